/*
 * Checks how a wheel is built from its description and how its segment objects, buttons and tiers
 * behave afterwards. WheelFixture supplies the nodes and a TestSpinner whose overridden hooks
 * record what the wheel calls, and the tests read those records. Tests about set-up pass i_init:
 * false, so they can prepare the spinner before calling Init themselves. Replaced nodes are
 * destroyed only once a frame has run, so tests run one before checking that they are gone.
 */
using Bramble.RetentionSpinner;
using Engine.Core;
using Engine.UI;

namespace Bramble.Tests.Rewards.Spinner;

public sealed class SpinnerSetupTests
{
    /// <summary>
    /// Shares 0.1, 0.2, 0.3 and 0.4 of 360 degrees put the starts at 0, 36, 108 and 216. A start
    /// belongs to its own segment and not to the one before: 35.9 gives 0 and 36 gives 1. An angle
    /// below 0 gives -1, meaning no segment.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(35.9f, 0)]
    [InlineData(36f, 1)]
    [InlineData(108f, 2)]
    [InlineData(215.9f, 2)]
    [InlineData(216f, 3)]
    [InlineData(359.9f, 3)]
    [InlineData(360f, -1)]
    [InlineData(-0.1f, -1)]
    [InlineData(468f, 2)]
    public void SegmentBoundariesAndTheSegmentAtAnAngle(float i_angle, int i_segment)
    {
        using var f = new WheelFixture();
        Assert.Equal(new[] { 0f, 36f, 108f, 216f }, f.Spinner.GetSegmentStartBoundariesInDeg());
        Assert.Equal(i_segment, f.Spinner.FindSegmentAtAngle(i_angle));
    }

    [Fact]
    public void SetUpBuildsOneObjectPerSegment_MovesTheirButtonsToTheOverlay_AndSwitchesThemOff()
    {
        using var f = new WheelFixture(i_init: false);
        // Turned before Init so that set-up has to find the segment itself: 120 lies in [108,
        // 216), which is segment 2. No "selected" entry may appear in Calls for it.
        f.Spinner.SetWheelAtAngle(120f);
        f.Spinner.Init("daily", f.Progress, false);

        Assert.True(f.Spinner.IsInitialised());
        Assert.False(f.Spinner.IsInteractable());
        Assert.Equal(new[] { "wheelLayout:daily", "initialised" }, f.Spinner.Calls);   // set-up selects without telling
        Assert.Equal(2, f.Spinner.GetCurrentSelectedSegmentIndex());
        Assert.Equal(4, f.Spinner.GetSegmentGameObjects().Count);
        Assert.All(f.Spinner.GetSegmentGameObjects(), n => Assert.Same(f.Wheel.Find("Segments"), n!.Parent));
        Node holder = f.Overlay.Find("SegmentBtnHolder")!;
        Assert.Equal(4, holder.ChildCount);
        Assert.All(f.Spinner.GetSegmentButtons(), b => Assert.False(b!.Enabled || b.Interactable));
        Assert.Equal(4, f.Progress.GetRawSegTierStatuses().Count);   // reconciled with the wheel

        // Clicks reach the hook only from a button that was switched on: segment 3 reports,
        // segment 1 stays silent, and Single proves both.
        f.Spinner.EnableSegmentButton(3);
        f.Spinner.GetSegmentButtons()[3]!.Click();
        f.Spinner.GetSegmentButtons()[1]!.Click();   // still off
        Assert.Equal(3, Assert.Single(f.Spinner.Clicks).GetSegmentIndex());

        // A second Init does nothing; ReInit rebuilds from a fresh description.
        f.Spinner.Init("daily", f.Progress, true);
        Assert.Single(f.Spinner.Calls, "wheelLayout:daily");
        f.Spinner.ReInit("daily", f.Progress, true);
        // The counts are taken after a frame so that replaced nodes are gone. Four under each
        // parent shows that the rebuild also removed the old buttons that had been moved to the
        // overlay.
        f.Host.RunFrames(1);
        Assert.Equal(4, f.Wheel.Find("Segments")!.ChildCount);
        Assert.Equal(4, holder.ChildCount);
    }

    [Fact]
    public void WithoutADescriptionTheWheelStaysUninitialised()
    {
        using var f = new WheelFixture(i_init: false);
        // With no description, Init logs the type id and gives up. The spin request and the ten
        // frames after it must then pass without moving anything or throwing.
        f.Spinner.Layout = null;
        f.Spinner.Init("missing", null, true);
        f.Spinner.SpinTheWheel();
        f.Host.RunFrames(10);
        Assert.False(f.Spinner.IsInitialised());
        Assert.Equal(ESpinnerMovementType.NotMoving, f.Spinner.GetMovementType());
        Assert.True(f.Host.Log.Contains("no wheel description for 'missing'"));
    }

    [Fact]
    public void SegmentsWithoutAButtonGetANullEntry()
    {
        using var f = new WheelFixture(i_init: false);
        f.Spinner.WithButtons = false;
        f.Spinner.Init("test", f.Progress, true);
        Assert.All(f.Spinner.GetSegmentButtons(), Assert.Null);
        // There is no assertion because the check is that null entries are skipped without an
        // exception.
        f.Spinner.EnableAllSegmentButtons();
    }

    [Fact]
    public void TierChangesRebuildTheSegmentsLook_AndKeepItsButton()
    {
        // i_lockedBase gives tier 0 the prize NONE, which the wheel reads as locked. Tier 1 pays
        // Coins, so a single upgrade unlocks the segment.
        var wheelLayout = TestWheels.Build([0.5f, 0.5f], [0.5f, 0.5f], i_lockedBase: true);
        using var f = new WheelFixture(wheelLayout);
        Assert.True(f.Spinner.IsSegmentLocked(1));
        Assert.True(f.Spinner.DoesSegmentHaveLockAtBaseTier(1));
        Button button = f.Spinner.GetSegmentButtons()[1]!;
        Node old = f.Spinner.GetSegmentGameObject(1)!;

        f.Spinner.UpgradeSegmentToNextTier(1);
        Assert.Equal((1, 1), f.Spinner.Built[^1]);
        Assert.False(f.Spinner.IsSegmentLocked(1));
        Assert.True(f.Spinner.IsSegmentUnlocked(1));
        Assert.Null(old.Parent);
        // The old look leaves the tree and is moved far away at once, because it still exists
        // until the next frame has run.
        Assert.True(old.Position.X >= 9000f);
        Assert.Same(button, f.Spinner.GetSegmentButtons()[1]);
        Assert.Null(f.Spinner.GetSegmentGameObject(1)!.Find("btnSegment"));   // no second, unwired button
        f.Host.RunFrames(1);
        Assert.True(old.IsDestroyed);

        // The flag matters only at the top: from tier 1 the next is 2, while at tier 3 false gives
        // -1 and true gives 3 again.
        Assert.Equal(2, f.Spinner.GetNextTierIndexOfSegment(1, false));
        f.Spinner.MaxOutAllSegments();
        Assert.Equal(-1, f.Spinner.GetNextTierIndexOfSegment(1, false));
        Assert.Equal(3, f.Spinner.GetNextTierIndexOfSegment(1, true));
        f.Spinner.RevertAllSegmentsToLowestState();
        Assert.Equal(new[] { 0, 0 }, f.Progress.GetRawSegTierStatuses());
        // A segment that does not exist is neither locked nor unlocked, so one answer cannot be
        // taken as the negation of the other.
        Assert.False(f.Spinner.IsSegmentLocked(5));
        Assert.False(f.Spinner.IsSegmentUnlocked(5));
        f.Spinner.UpgradeSegmentToNextTier(5);
    }
}
