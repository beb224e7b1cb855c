namespace Bramble.Ads.AdServices;

/// <summary>The AdMob rewarded-video object: the calls and notifications the adapter uses.</summary>
public interface IGoogleRewardBasedVideoAd
{
    /// <summary>A video loaded.</summary>
    event Action? OnAdLoaded;

    /// <summary>A load failed; the text is the SDK's message.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>The player earned the reward: its type and amount.</summary>
    event Action<string, double>? OnAdRewarded;

    /// <summary>The video was closed.</summary>
    event Action? OnAdClosed;

    /// <summary>Loads a video for the ad unit with an empty ad request.</summary>
    void LoadAd(string i_adUnitId);

    /// <summary>True when a video is loaded.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video.</summary>
    void Show();
}
