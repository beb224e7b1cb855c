namespace Bramble.Ads.Desktop;

/// <summary>How a desktop advert on screen ended.</summary>
public enum EDesktopAdvertEnd
{
    /// <summary>Watched to the end and closed.</summary>
    Completed = 0,
    /// <summary>Skipped before the countdown ran out.</summary>
    Skipped = 1,
    /// <summary>Could not be played.</summary>
    Failed = 2,
}
