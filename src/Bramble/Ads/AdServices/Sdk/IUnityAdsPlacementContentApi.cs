namespace Bramble.Ads.AdServices;

/// <summary>The Unity Ads placement-content interface: the calls <see cref="AdServiceUnityAds"/> makes.</summary>
public interface IUnityAdsPlacementContentApi
{
    /// <summary>True when this interface works on the platform.</summary>
    bool IsSupported { get; }

    /// <summary>Starts the SDK for the game id.</summary>
    void Initialize(string i_gameId, bool i_testMode);

    /// <summary>True when an advert is loaded for the placement.</summary>
    bool IsReady(string i_placementId);

    /// <summary>The placement's content (null when none).</summary>
    IUnityAdsPlacementContent? GetPlacementContent(string i_placementId);

    /// <summary>Sets one metadata value, for example category "gdpr", key "consent".</summary>
    void SetMetaData(string i_category, string i_key, string i_value);
}
