/*
 * Checks how the UI reuses its work between frames, on the screen that HudFixture builds. One test
 * measures allocation while nothing changes; the others change one thing at a time and compare
 * object identity to see what was rebuilt and what was carried over. Draw lists, layout frames and
 * text layouts taken before a change are kept and read again after it, since they must not be
 * altered in place.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A screen that does not change must cost no garbage per frame, and the frames and draw lists it shares between
/// builds must still behave as snapshots when something does change.
/// </summary>
public class SteadyFrameTests
{
    [Fact]
    public void ASteadyHudAllocatesNothingPerFrame()
    {
        using var hud = new HudFixture();
        // Rest the mouse over the scroll view, so hover hit-testing runs every frame; then let everything settle.
        hud.UI.Tap(new Vector2(1100f, 300f));
        // First frames may build and cache things, so they have to run before the measurement
        // starts.
        for (int i = 0; i < 30; i++) hud.Frame();
        UIDrawList list = hud.Frame();
        // Guards against a nearly empty screen, which would pass the allocation check without
        // proving anything.
        Assert.True(list.Items.Count > 20);

        // This counter covers only the calling thread and counts bytes handed out, so neither
        // tests on other threads nor a garbage collection disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) hud.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(list, hud.Frame());
        Assert.Same(list.Frame, hud.UI.UI.Input.LastFrame);
    }

    [Fact]
    public void AChangeGivesNewSnapshotsAndLeavesTheOldOnesAsTheyWere()
    {
        using var hud = new HudFixture();
        UIDrawList before = hud.Frame();
        // The counter is drawn twice, as text and as its shadow, so Single needs the IsShadow
        // filter to find one item.
        UIDrawItem counterBefore = before.Items.Single(i => i.Graphic == hud.Counter && !i.IsShadow);

        hud.Counter.Value = "250 m";
        UIDrawList relabelled = hud.Frame();
        Assert.NotSame(before, relabelled);
        Assert.Same(before.Frame, relabelled.Frame);           // the layout did not move
        Assert.Equal("DEMO", counterBefore.Text!.Lines.Single().Text);
        Assert.Equal("250 m", relabelled.Items.Single(i => i.Graphic == hud.Counter && !i.IsShadow).Text!.Lines.Single().Text);
        Assert.Equal("250 m", relabelled.Items.Single(i => i.Graphic == hud.Counter && i.IsShadow).Text!.Lines.Single().Text);
        // An untouched element must keep the very same draw item, not an equal copy, because
        // identity is what tells a later cache that nothing changed.
        Assert.Same(Item(before, hud.Strike.Node), Item(relabelled, hud.Strike.Node));

        Rect strikeBefore = relabelled.Frame.Find(hud.Strike.Node)!.ScreenBounds;
        hud.Strike.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0f, 30f);
        UIDrawList moved = hud.Frame();
        Assert.NotSame(relabelled.Frame, moved.Frame);
        Assert.Equal(strikeBefore, relabelled.Frame.Find(hud.Strike.Node)!.ScreenBounds);
        Assert.Equal(strikeBefore.Y + 30f, moved.Frame.Find(hud.Strike.Node)!.ScreenBounds.Y, 3);
        // Moving one button must not rebuild the state of unrelated elements: both frames share
        // this one.
        Assert.Same(relabelled.Frame.Find(hud.View.Node), moved.Frame.Find(hud.View.Node));
        Assert.Equal(Item(relabelled, hud.Strike.Node).ScreenBounds.Y + 30f, Item(moved, hud.Strike.Node).ScreenBounds.Y, 3);

        hud.Strike.GetComponent<Image>()!.Enabled = false;
        // Shadows are not filtered out here, so the disabled image's shadow has to disappear with
        // it.
        Assert.DoesNotContain(hud.Frame().Items, i => i.Graphic.Node == hud.Strike.Node && i.Graphic is Image);
        Assert.Contains(moved.Items, i => i.Graphic.Node == hud.Strike.Node && i.Graphic is Image);
    }

    [Theory]
    [InlineData("value")]
    [InlineData("font size")]
    [InlineData("bold")]
    [InlineData("alignment")]
    [InlineData("rect")]
    [InlineData("best fit")]
    [InlineData("measurer")]
    public void ALabelIsLaidOutAgainWhenAnyOfItsInputsChanges(string i_change)
    {
        using var hud = new HudFixture();
        Text label = hud.Wrapping;
        TextLayoutResult first = Layout(hud.Frame(), label);
        Assert.Same(first, Layout(hud.Frame(), label));

        // Each case changes one input of the layout. There is no default, so a name without a case
        // changes nothing and fails at the NotSame check below.
        switch (i_change)
        {
            case "value": label.Value = "Strike!"; break;
            case "font size": label.FontSize = 30f; break;
            case "bold": label.Bold = true; break;
            case "alignment": label.Alignment = EAlignment.LowerRight; break;
            case "rect": label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-30f, 0f); break;
            case "best fit": label.BestFit = true; break;
            case "measurer": hud.UI.UI.TextMeasurer = new ApproximateTextMeasurer { CharacterWidth = 0.7f }; break;
        }
        UIDrawList list = hud.Frame();
        TextLayoutResult second = Layout(list, label);
        Assert.NotSame(first, second);
        UIElementState state = list.Frame.Find(label.Node)!;
        // A new object alone could still hold stale content, so the result is compared with a
        // layout computed directly from the current rectangle and measurer.
        TextLayoutResult fresh = TextLayout.Layout(label, state.LocalRect, hud.UI.UI.TextMeasurer);
        Assert.Equal(fresh.Lines, second.Lines);
        Assert.Equal(fresh.FontSize, second.FontSize);
    }

    private static UIDrawItem Item(UIDrawList i_list, Node i_node) => i_list.Items.Single(i => i.Graphic.Node == i_node && !i.IsShadow);

    /// <summary>
    /// Has no shadow filter, so the label must have exactly one draw item; Single would throw for a
    /// label with a shadow, such as the counter.
    /// </summary>
    private static TextLayoutResult Layout(UIDrawList i_list, Text i_label) => i_list.Items.Single(i => i.Graphic == i_label).Text!;
}
