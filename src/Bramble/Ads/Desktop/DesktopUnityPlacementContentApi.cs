using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>The desktop Unity Ads placement-content interface. Main thread.</summary>
public sealed class DesktopUnityPlacementContentApi : IUnityAdsPlacementContentApi
{
    private readonly DesktopUnityAdsSdk m_sdk;

    internal DesktopUnityPlacementContentApi(DesktopUnityAdsSdk i_sdk) => m_sdk = i_sdk;

    /// <summary>Always true.</summary>
    public bool IsSupported => true;

    /// <inheritdoc />
    public void Initialize(string i_gameId, bool i_testMode) => m_sdk.Initialize(i_gameId, i_testMode);

    /// <inheritdoc />
    public bool IsReady(string i_placementId) => m_sdk.IsReady(i_placementId);

    /// <summary>Showable content for a ready placement; null otherwise.</summary>
    public IUnityAdsPlacementContent? GetPlacementContent(string i_placementId) =>
        m_sdk.IsInitialised && m_sdk.Network.IsPlacementReady(i_placementId) ? new DesktopUnityShowAdContent(m_sdk, i_placementId) : null;

    /// <inheritdoc />
    public void SetMetaData(string i_category, string i_key, string i_value) => m_sdk.Network.SetMetaData(i_category, i_key, i_value);
}
