using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>A ready Unity Ads placement of the desktop network; showing it plays a house advert. Main thread.</summary>
public sealed class DesktopUnityShowAdContent : IUnityAdsShowAdPlacementContent
{
    private readonly DesktopUnityAdsSdk m_sdk;

    internal DesktopUnityShowAdContent(DesktopUnityAdsSdk i_sdk, string i_placementId)
    {
        m_sdk = i_sdk;
        PlacementId = i_placementId;
    }

    /// <inheritdoc />
    public string PlacementId { get; }

    /// <summary>Plays the advert; the result is delivered in the network's next frame step.</summary>
    public void Show(Action<EUnityAdsShowResult> i_onFinish)
    {
        ArgumentNullException.ThrowIfNull(i_onFinish);
        m_sdk.Show(PlacementId, i_onFinish);
    }
}
