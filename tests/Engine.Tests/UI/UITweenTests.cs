/*
 * Checks timed and immediate tweens started from a component, using a coarse frame time so that
 * the expected values can be worked out by hand.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void AFadeMovesLinearlyAndEndsExactlyOnTheTarget()
    {
        using var f = new UIFixture();
        RectTransform e = f.Element("Popup", new Vector2(640f, 360f), new Vector2(100f, 100f));
        var image = e.Node.AddComponent<Image>();
        var owner = e.Node.AddComponent<Owner>();
        f.Host.FrameTime = 0.125f;
        // At 0.125 s a frame the 0.5 s fade takes four frames, so two frames bring alpha from 1 to
        // 0.5.
        Routine r = owner.Fade(image, 0f, 0.5f, EInterpolation.Linear);
        Assert.Equal(1f, image.Alpha);
        f.Host.RunFrames(2);
        Assert.Equal(0.5f, image.Alpha, 4);
        owner.Move(e, new Vector2(0f, 0f), 0f);   // no duration: jumps
        Assert.Equal(Vector2.Zero, e.AnchoredPosition);
        // Runs past the end of the fade, so alpha must stop at the target itself; hence no
        // tolerance below.
        f.Host.RunFrames(5);
        Assert.Equal(0f, image.Alpha);
        Assert.True(r.IsDone);
    }

    private sealed class Owner : Component { }
}
