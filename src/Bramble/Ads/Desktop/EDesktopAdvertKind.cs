namespace Bramble.Ads.Desktop;

/// <summary>The full-screen adverts the desktop network plays.</summary>
public enum EDesktopAdvertKind
{
    /// <summary>An advert between play; nothing is earned.</summary>
    Interstitial = 0,
    /// <summary>An advert watched for a reward.</summary>
    RewardedVideo = 1,
}
