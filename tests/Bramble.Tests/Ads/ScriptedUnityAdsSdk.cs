/*
 * Replaces the Unity Ads SDK with one object that plays the SDK and both of its sub-interfaces, so
 * all traffic lands in a single ordered Calls list. Readiness comes from the Ready set. Showing a
 * placement's content parks the finish callback in PendingFinish, and the advert ends when the
 * test invokes it with a result.
 */
using Bramble.Ads.AdServices;

namespace Bramble.Tests.Ads;

/// <summary>A Unity Ads SDK whose readiness the test sets and whose show ends when the test says.</summary>
public sealed class ScriptedUnityAdsSdk : IUnityAdsSdk, IUnityAdsPlacementContentApi, IUnityAdsAdvertisementApi
{
    public readonly List<string> Calls = new();
    public readonly HashSet<string> Ready = new();
    /// <summary>
    /// Null until the first show; a further show overwrites it, and invoking it does not clear it.
    /// </summary>
    public Action<EUnityAdsShowResult>? PendingFinish;

    public IUnityAdsPlacementContentApi PlacementContent => this;
    public IUnityAdsAdvertisementApi Advertisement => this;
    public bool IsSupported => true;
    public bool DebugMode { set => Calls.Add($"DebugMode {value}"); }

    public void Initialize(string i_gameId, bool i_testMode) => Calls.Add($"Initialize {i_gameId} {i_testMode}");

    public bool IsReady(string i_placementId)
    {
        Calls.Add($"IsReady {i_placementId}");
        return Ready.Contains(i_placementId);
    }

    /// <summary>
    /// Gives content for any id, ready or not, and logs nothing; only IsReady consults the Ready
    /// set.
    /// </summary>
    public IUnityAdsPlacementContent? GetPlacementContent(string i_placementId) => new Content(this, i_placementId);
    public void SetMetaData(string i_category, string i_key, string i_value) => Calls.Add($"MetaData {i_category} {i_key} {i_value}");
    public void LoadBanner(string i_placementId) => Calls.Add($"LoadBanner {i_placementId}");
    public void ShowBanner(string i_placementId) => Calls.Add($"ShowBanner {i_placementId}");
    public void HideBanner() => Calls.Add("HideBanner");

    private sealed class Content(ScriptedUnityAdsSdk i_sdk, string i_placementId) : IUnityAdsShowAdPlacementContent
    {
        public string PlacementId => i_placementId;

        public void Show(Action<EUnityAdsShowResult> i_onFinish)
        {
            i_sdk.Calls.Add($"Show {i_placementId}");
            // Stored and not called, which leaves the advert open for as long as the test needs.
            i_sdk.PendingFinish = i_onFinish;
        }
    }
}
