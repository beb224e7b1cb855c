namespace Bramble.Ads.AdServices;

/// <summary>An AdMob interstitial: the calls and notifications the adapter uses.</summary>
public interface IGoogleInterstitialAd
{
    /// <summary>The interstitial loaded.</summary>
    event Action? OnAdLoaded;

    /// <summary>The load failed; the text is the SDK's message.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>The interstitial was closed.</summary>
    event Action? OnAdClosed;

    /// <summary>Loads it with an empty ad request.</summary>
    void LoadAd();

    /// <summary>True when it is loaded.</summary>
    bool IsLoaded();

    /// <summary>Shows it.</summary>
    void Show();

    /// <summary>Frees it.</summary>
    void Destroy();
}
