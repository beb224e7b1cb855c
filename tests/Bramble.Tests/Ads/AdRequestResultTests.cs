/*
 * Pins down the value rules of ad requests and results. A request's constructors replace missing
 * services and placements with usable ones, while its setters store what they are given. A result
 * keeps a reference to its request and answers questions about type, placement and decision point
 * from it.
 */
using Bramble.Ads;
using Bramble.Ads.ModelLayer;

namespace Bramble.Tests.Ads;

public sealed class AdRequestResultTests
{
    /// <summary>
    /// Noof and Invalid both turn into AnyService, and a null or empty placement turns into
    /// "default". Real values pass through untouched, the editor dummy included.
    /// </summary>
    [Theory]
    [InlineData(EAdService.Noof, null, EAdService.AnyService, "default")]
    [InlineData(EAdService.Invalid, "", EAdService.AnyService, "default")]
    [InlineData(EAdService.UnityAds, "rewardedVideo", EAdService.UnityAds, "rewardedVideo")]
    [InlineData(EAdService.DummyUnityEditorAds, "x", EAdService.DummyUnityEditorAds, "x")]
    public void EveryConstructorNormalisesServiceAndPlacement(EAdService i_service, string? i_placement, EAdService o_service, string o_placement)
    {
        var request = new AdRequest("ResultPopup", i_service, EAdType.Reward, i_placement);
        Assert.Equal(o_service, request.GetAdServiceID());
        Assert.Equal(o_placement, request.GetAdPlacementID());
        Assert.Equal("ResultPopup", request.GetDecisionPointID());
        Assert.Equal(EAdType.Reward, request.GetAdType());
    }

    /// <summary>
    /// Leaving out the service gives AnyService, and leaving out the placement has the same effect
    /// as passing an empty one.
    /// </summary>
    [Fact]
    public void ShortConstructorsChooseAnyServiceAndTheDefaultPlacement()
    {
        Assert.Equal(EAdService.AnyService, new AdRequest("a", EAdType.Banner).GetAdServiceID());
        Assert.Equal("default", new AdRequest("a", EAdType.Banner).GetAdPlacementID());
        Assert.Equal("default", new AdRequest("a", EAdType.Banner, "").GetAdPlacementID());
        Assert.Equal("p", new AdRequest("a", EAdType.Banner, "p").GetAdPlacementID());
        Assert.Equal("default", new AdRequest("a", EAdService.Noof, EAdType.Interstitial).GetAdPlacementID());
    }

    /// <summary>
    /// Substitution happens during construction only, so an empty placement or the Noof type set
    /// later is read back as it stands.
    /// </summary>
    [Fact]
    public void SettersDoNotNormalise()
    {
        var request = new AdRequest("a", EAdType.Reward);
        request.SetAdPlacementID("");
        request.SetAdType(EAdType.Noof);
        Assert.Equal("", request.GetAdPlacementID());
        Assert.Equal(EAdType.Noof, request.GetAdType());
    }

    /// <summary>
    /// Each row expects exactly one of the three outcome flags to be true.
    /// </summary>
    [Theory]
    [InlineData(EAdResultOutcome.Finished, true, false, false)]
    [InlineData(EAdResultOutcome.Skipped, false, true, false)]
    [InlineData(EAdResultOutcome.Failed, false, false, true)]
    public void ResultReadsItsRequestAndOutcome(EAdResultOutcome i_outcome, bool i_completed, bool i_skipped, bool i_failed)
    {
        var request = new AdRequest("Offline", EAdService.UnityAds, EAdType.Reward, "p");
        var result = new AdResult(request, i_outcome, "UnityAds", "UNKNOWN", "UNKNOWN", "", true, false);
        Assert.Same(request, result.GetOriginalRequest());
        Assert.Equal(("Offline", EAdType.Reward, "p"), (result.GetDecisionPointID(), result.GetAdType(), result.GetAdPlacementID()));
        Assert.Equal((i_completed, i_skipped, i_failed), (result.WasAdCompleted(), result.WasAdSkipped(), result.DidErrorOccurWhileShowingAd()));
        Assert.True(result.IsOutcome(i_outcome));
        Assert.True(result.WasAdClicked());
        Assert.False(result.DidPlayerLeaveApplication());
        // The flags are read from the current outcome, so a result built as Finished or Failed
        // also reports a skip after this call.
        result.SetOutcome(EAdResultOutcome.Skipped);
        Assert.True(result.WasAdSkipped());
    }
}
