namespace Bramble.Ads;

/// <summary>How the game offers an advert to the player. 32-bit; <see cref="Noof"/> is the count.</summary>
public enum EAdRevealMethod
{
    /// <summary>No method (also what an unreadable name parses to).</summary>
    Invalid = -1,
    /// <summary>A button on a screen the player is already looking at.</summary>
    ButtonWidget = 0,
    /// <summary>A popup of its own.</summary>
    Popup = 1,
    /// <summary>The number of methods.</summary>
    Noof = 2,
}
