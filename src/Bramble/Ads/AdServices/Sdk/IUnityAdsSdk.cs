namespace Bramble.Ads.AdServices;

/// <summary>
/// The Unity Ads SDK as <see cref="AdServiceUnityAds"/> uses it: its placement-content interface and its advertisement
/// interface. The SDK may report a show's end on any thread; the adapter hands it to the game in its frame step.
/// </summary>
public interface IUnityAdsSdk
{
    /// <summary>The placement-content interface (interstitial and rewarded adverts).</summary>
    IUnityAdsPlacementContentApi PlacementContent { get; }

    /// <summary>The advertisement interface (initialisation, debug mode and banners).</summary>
    IUnityAdsAdvertisementApi Advertisement { get; }
}
