namespace Bramble.Ads.AdServices;

/// <summary>An AdMob banner view: the calls and notifications the adapter uses.</summary>
public interface IGoogleBannerView
{
    /// <summary>The player opened the banner's advert.</summary>
    event Action? OnAdOpening;

    /// <summary>The banner loaded (and shows).</summary>
    event Action? OnAdLoaded;

    /// <summary>The load failed; the text is the SDK's message.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>Loads it with an empty ad request; it shows once loaded.</summary>
    void LoadAd();

    /// <summary>Hides it.</summary>
    void Hide();

    /// <summary>Frees it.</summary>
    void Destroy();
}
