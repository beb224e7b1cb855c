using Bramble.Ads.AdServices;

namespace Bramble.Ads.Desktop;

/// <summary>
/// The Unity Ads SDK on the desktop: both interfaces over the <see cref="DesktopAdNetwork"/>'s placements. A
/// placement whose name contains "reward" (any case) plays as a rewarded video, any other as an interstitial.
/// Nothing is ready before <c>Initialize</c>. Main thread.
/// </summary>
public sealed class DesktopUnityAdsSdk : IUnityAdsSdk
{
    private readonly DesktopUnityPlacementContentApi m_placementContent;
    private readonly DesktopUnityAdvertisementApi m_advertisement;

    internal DesktopUnityAdsSdk(DesktopAdNetwork i_network)
    {
        Network = i_network;
        m_placementContent = new DesktopUnityPlacementContentApi(this);
        m_advertisement = new DesktopUnityAdvertisementApi(this);
    }

    /// <summary>The network serving the adverts.</summary>
    public DesktopAdNetwork Network { get; }

    /// <inheritdoc />
    public IUnityAdsPlacementContentApi PlacementContent => m_placementContent;

    /// <inheritdoc />
    public IUnityAdsAdvertisementApi Advertisement => m_advertisement;

    /// <summary>The game id of the latest <c>Initialize</c>, or null before it.</summary>
    public string? GameId { get; internal set; }

    /// <summary>The test mode of the latest <c>Initialize</c>.</summary>
    public bool TestMode { get; internal set; }

    /// <summary>The debug mode last set.</summary>
    public bool DebugMode { get; internal set; }

    /// <summary>True once either interface was initialised.</summary>
    public bool IsInitialised => GameId != null;

    internal void Initialize(string i_gameId, bool i_testMode)
    {
        GameId = i_gameId ?? "";
        TestMode = i_testMode;
    }

    internal bool IsReady(string i_placementId)
    {
        return IsInitialised && Network.IsPlacementReady(i_placementId);
    }

    internal void Show(string i_placementId, Action<EUnityAdsShowResult> i_onFinish)
    {
        void Answer(EUnityAdsShowResult r) => Network.Enqueue(() => i_onFinish(r));
        if (!IsInitialised || !Network.TakePlacementAdvert(i_placementId))
        {
            Answer(EUnityAdsShowResult.Failed);
            return;
        }
        if (Network.Settings.Fill == EDesktopAdFill.Failure)
        {
            Network.LogFailedShow(i_placementId);
            Answer(EUnityAdsShowResult.Failed);
            return;
        }
        EDesktopAdvertKind kind = i_placementId.Contains("reward", StringComparison.OrdinalIgnoreCase)
            ? EDesktopAdvertKind.RewardedVideo
            : EDesktopAdvertKind.Interstitial;
        DesktopAdvertSession? session = Network.StartAdvert(kind, i_placementId, end => Answer(end switch
        {
            EDesktopAdvertEnd.Completed => EUnityAdsShowResult.Finished,
            EDesktopAdvertEnd.Skipped => EUnityAdsShowResult.Skipped,
            _ => EUnityAdsShowResult.Failed,
        }));
        if (session is null) Answer(EUnityAdsShowResult.Failed);
    }
}
