namespace Bramble.Ads;

/// <summary>The kinds of advert. 32-bit; <see cref="Noof"/> is the count.</summary>
public enum EAdType
{
    /// <summary>No type (also what an unreadable type name parses to).</summary>
    Invalid = -1,
    /// <summary>A strip shown while the game runs.</summary>
    Banner = 0,
    /// <summary>A full-screen advert between play.</summary>
    Interstitial = 1,
    /// <summary>A full-screen advert watched for a reward.</summary>
    Reward = 2,
    /// <summary>The number of types.</summary>
    Noof = 3,
}
