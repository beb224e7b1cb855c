namespace Bramble.Ads.AdServices;

/// <summary>The Unity Ads advertisement interface: the calls <see cref="AdServiceUnityAds"/> makes.</summary>
public interface IUnityAdsAdvertisementApi
{
    /// <summary>True when this interface works on the platform.</summary>
    bool IsSupported { get; }

    /// <summary>The SDK's debug logging.</summary>
    bool DebugMode { set; }

    /// <summary>Starts the SDK for the game id.</summary>
    void Initialize(string i_gameId, bool i_testMode);

    /// <summary>True when an advert (or banner) is loaded for the placement.</summary>
    bool IsReady(string i_placementId);

    /// <summary>Loads a banner for the placement.</summary>
    void LoadBanner(string i_placementId);

    /// <summary>Shows the banner of the placement.</summary>
    void ShowBanner(string i_placementId);

    /// <summary>Hides the banner.</summary>
    void HideBanner();

    /// <summary>Sets one metadata value, for example category "gdpr", key "consent".</summary>
    void SetMetaData(string i_category, string i_key, string i_value);
}
