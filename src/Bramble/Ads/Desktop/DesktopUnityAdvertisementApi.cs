using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>The desktop Unity Ads advertisement interface: start-up, debug mode, readiness, banners and metadata. Main thread.</summary>
public sealed class DesktopUnityAdvertisementApi : IUnityAdsAdvertisementApi
{
    private readonly DesktopUnityAdsSdk m_sdk;

    internal DesktopUnityAdvertisementApi(DesktopUnityAdsSdk i_sdk) => m_sdk = i_sdk;

    /// <summary>Always true.</summary>
    public bool IsSupported => true;

    /// <inheritdoc />
    public bool DebugMode { set => m_sdk.DebugMode = value; }

    /// <inheritdoc />
    public void Initialize(string i_gameId, bool i_testMode) => m_sdk.Initialize(i_gameId, i_testMode);

    /// <inheritdoc />
    public bool IsReady(string i_placementId) => m_sdk.IsReady(i_placementId);

    /// <inheritdoc />
    public void LoadBanner(string i_placementId)
    {
        if (m_sdk.IsInitialised) m_sdk.Network.BeginPlacementLoad(i_placementId);
    }

    /// <summary>Shows the banner strip at the bottom of the screen, when the placement is loaded.</summary>
    public void ShowBanner(string i_placementId)
    {
        if (m_sdk.IsInitialised && m_sdk.Network.IsPlacementReady(i_placementId)) m_sdk.Network.ShowBannerStrip(EBannerPosition.Bottom);
    }

    /// <inheritdoc />
    public void HideBanner() => m_sdk.Network.HideBannerStrip();

    /// <inheritdoc />
    public void SetMetaData(string i_category, string i_key, string i_value) => m_sdk.Network.SetMetaData(i_category, i_key, i_value);
}
