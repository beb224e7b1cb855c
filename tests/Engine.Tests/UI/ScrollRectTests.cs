/*
 * Drives a masked vertical scroll view with simulated swipes and checks where its content ends up
 * under clamped, elastic and unrestricted movement. Each test builds its view through Vertical,
 * queues a swipe from the host's next frame or sets the position directly, and after a swipe runs
 * enough frames for the press, moves and release to play before it reads the result. Canvas units
 * equal screen pixels here, so swipe distances compare directly with content offsets.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200×200 vertical view centred at (300, 300) over a column of <paramref name="i_height"/> pinned at its top.</summary>
    private static (UIFixture f, ScrollRect scroll, RectTransform content) Vertical(float i_height, EMovementType i_type)
    {
        var f = new UIFixture();
        RectTransform view = f.Element("View", new Vector2(300f, 300f), new Vector2(200f, 200f));
        view.Node.AddComponent<Image>();
        view.Node.AddComponent<Mask>();
        RectTransform content = view.CreateChild("Content");
        // Anchored along the view's top edge with its pivot at the top, the content has
        // AnchoredPosition.Y 0 at the start and a larger Y as it scrolls up. The zero X in
        // SizeDelta then keeps it as wide as the view.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One).Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, i_height);
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = i_type;
        return (f, scroll, content);
    }

    [Fact]
    public void DraggingIsClampedToTheContentsEnds()
    {
        var (f, scroll, content) = Vertical(600f, EMovementType.Clamped);
        using var _ = f;
        Assert.Equal(1f, scroll.VerticalNormalisedPosition, 4);

        // Content of 600 in a view of 200 can travel 400. This swipe asks for 680 upwards, so the
        // content must stop at 400, where the normalised position is 0.
        f.Host.Input.Swipe(f.Host.NextFrame, new Vector2(300f, 220f), new Vector2(300f, 900f), 5);
        // Three frames play only part of the five moves, so the drag is still held when IsDragging
        // is read.
        f.Host.RunFrames(3);
        Assert.True(scroll.IsDragging);
        f.Host.RunFrames(20);
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalisedPosition, 4);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        f.Host.Input.Swipe(f.Host.NextFrame, new Vector2(300f, 380f), new Vector2(300f, -500f), 5);
        f.Host.RunFrames(30);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalisedPosition, 4);
    }

    /// <summary>
    /// The position runs from 1 at the top to 0 at the bottom, so Y = (1 - position) * 400: 0.25
    /// gives 300, and an unrestricted -0.5 gives 600.
    /// </summary>
    [Theory]
    [InlineData(EMovementType.Clamped, 2f, 0f, 1f)]
    [InlineData(EMovementType.Clamped, 0.25f, 300f, 0.25f)]
    [InlineData(EMovementType.Clamped, -3f, 400f, 0f)]
    [InlineData(EMovementType.Unrestricted, -0.5f, 600f, -0.5f)]
    public void SettingTheNormalisedPositionClampsUnlessUnrestricted(EMovementType i_type, float i_set, float i_y, float i_read)
    {
        var (f, scroll, content) = Vertical(600f, i_type);
        using var _ = f;
        scroll.VerticalNormalisedPosition = i_set;
        Assert.Equal(i_y, content.AnchoredPosition.Y, 3);
        Assert.Equal(i_read, scroll.VerticalNormalisedPosition, 4);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysPinnedByItsPivot()
    {
        var (f, scroll, content) = Vertical(100f, EMovementType.Clamped);
        using var _ = f;
        f.Host.Input.Swipe(f.Host.NextFrame, new Vector2(300f, 300f), new Vector2(300f, 380f), 4);
        f.Host.RunFrames(10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // With no travel to divide by, the position reads exactly 0, although longer content
        // resting at its top reads 1.
        Assert.Equal(0f, scroll.VerticalNormalisedPosition);
    }

    [Fact]
    public void AFlickKeepsMovingAfterReleaseAndSlowsToAStop()
    {
        var (f, scroll, content) = Vertical(5000f, EMovementType.Clamped);
        using var _ = f;
        f.Host.Input.Swipe(f.Host.NextFrame, new Vector2(300f, 220f), new Vector2(300f, 380f), 4);
        f.Host.RunFrames(5);   // press and four moves; the release comes next
        float atRelease = content.AnchoredPosition.Y;
        Assert.Equal(160f, atRelease, 1);
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 100f, $"speed {speed}");
        // The first of these frames plays the release; the other ten are free gliding.
        f.Host.RunFrames(11);
        Assert.True(content.AnchoredPosition.Y > atRelease);
        Assert.True(scroll.Velocity.Y < speed);
        f.Host.RunSeconds(10f);
        Assert.Equal(0f, scroll.Velocity.Y);
    }

    [Fact]
    public void AnElasticViewStretchesPastItsEndAndSpringsBack()
    {
        var (f, _, content) = Vertical(600f, EMovementType.Elastic);
        using var _ = f;
        f.Host.Input.Swipe(f.Host.NextFrame, new Vector2(300f, 380f), new Vector2(300f, 280f), 4);
        f.Host.RunFrames(5);
        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -99f, -1f);   // pulled 100 down, resisted
        f.Host.RunSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }
}
