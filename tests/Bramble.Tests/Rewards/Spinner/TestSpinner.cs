/*
 * Stands in for a real wheel by overriding the hooks of Spinner: the two creation hooks supply the
 * layout and the segment nodes, and the others only write to lists or a counter. Tests set Layout
 * and WithButtons before Init, because both are read while the wheel is being built.
 */
using Bramble.RetentionSpinner;
using Engine.Core;
using Engine.UI;

namespace Bramble.Tests.Rewards.Spinner;

/// <summary>A wheel whose hooks record what they were told; segment objects carry a "btnSegment" button.</summary>
internal sealed class TestSpinner : Bramble.RetentionSpinner.Spinner
{
    /// <summary>
    /// Null plays the part of an unknown wheel type and leaves the spinner uninitialised.
    /// </summary>
    public SpinnerSpec? Layout;
    /// <summary>
    /// One list shared by several hooks, so a test can check their order as well as their number.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<SpinnerSegment?> Results = new();
    public readonly List<SpinnerSegment?> Arrivals = new();
    public readonly List<SpinnerSegment> Clicks = new();
    public readonly List<(int Segment, int Tier)> Built = new();
    public int SuspenseCount;
    public bool WithButtons = true;

    protected override SpinnerSpec? CreateSpinnerSpec(string i_typeId)
    {
        // Logged before the layout is returned, so requests that yield null are recorded too.
        Calls.Add("wheelLayout:" + i_typeId);
        return Layout;
    }

    protected override Node? CreateSpinnerSegmentGameObject(SpinnerSegment i_segment, int i_tierIndex, Node i_parent)
    {
        // Each rebuild adds an entry, so the last one tells which segment and tier was built most
        // recently.
        Built.Add((i_segment.GetSegmentIndex(), i_tierIndex));
        var node = new Node($"Segment{i_segment.GetSegmentIndex()}_T{i_tierIndex}", i_parent);
        if (WithButtons) new Node("btnSegment", node).AddComponent<Button>();
        return node;
    }

    protected override void OnSpinnerHasInitialised() => Calls.Add("initialised");
    protected override void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex) => Calls.Add($"selected:{i_previousIndex}->{i_newIndex}");
    protected override void OnSpinnerSpinStarted() => Calls.Add("started");
    protected override void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment) => Results.Add(i_segment);
    protected override void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment) => Arrivals.Add(i_segment);
    protected override void OnSuspenseSecondsStarted() => SuspenseCount++;
    protected override void OnSegmentClicked(SpinnerSegment i_segment) => Clicks.Add(i_segment);
}
