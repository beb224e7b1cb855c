using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Engine.Tests.Animation;

public class ClipPoseTests
{
    [Theory]
    [InlineData(EInterpolation.Linear, 0.25f, 25f)]
    [InlineData(EInterpolation.Step, 0.25f, 0f)]
    [InlineData(EInterpolation.Step, 1f, 100f)]
    [InlineData(EInterpolation.EaseIn, 0.5f, 25f)]
    [InlineData(EInterpolation.EaseOut, 0.5f, 75f)]
    [InlineData(EInterpolation.EaseInOut, 0.25f, 15.625f)]
    [InlineData(EInterpolation.Linear, -1f, 0f)]      // before the first key: its value
    [InlineData(EInterpolation.Linear, 5f, 100f)]     // after the last key: its value
    public void CurvesInterpolateByTheEarlierKeysKind(EInterpolation i_kind, float i_time, float i_expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, i_kind), new Keyframe(1f, 100f));
        Assert.Equal(i_expected, curve.Evaluate(i_time), 3);
    }

    [Fact]
    public void AClipDrivesPositionScaleRotationAlphaColourActivationAndFill()
    {
        using var f = new AnimatorFixture(c =>
        {
            var clip = new AnimationClip("show")
                .Position("", EInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(100f, 50f, 0f)))
                .Scale("Icon", EInterpolation.Step, (0f, Vector3.Zero), (0.5f, Vector3.One))
                .Rotation("Icon", EInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 90f)))
                .Alpha("", EInterpolation.Linear, typeof(CanvasGroup), (0f, 0f), (1f, 1f))
                .Curve("Icon", EAnimatedProperty.ColorA, new Keyframe(0f, 1f), new Keyframe(1f, 0f))
                .Active("Icon/Badge", (0f, false), (0.5f, true))
                .Add(new AnimationBinding("Icon", EAnimatedProperty.Custom, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)), "FillAmount"));
            c.AddState("show", clip);
            c.BaseLayer.DefaultState = "show";
        });
        var group = f.Node.AddComponent<CanvasGroup>();
        var image = f.Node.AddComponent<Image>();     // the canvas group alone is driven, not this image
        var icon = new Node("Icon", f.Node);
        var iconImage = icon.AddComponent<Image>();
        iconImage.ImageType = EImageType.Filled;
        var badge = new Node("Badge", icon);
        f.Animator.Controller = f.Controller;

        f.Host.RunFrames(2);   // 0.25 s
        Assert.Equal(new Vector3(25f, 12.5f, 0f), f.Node.LocalPosition);
        Assert.Equal(Vector3.Zero, icon.LocalScale);
        Assert.Equal(22.5f, icon.LocalEulerAngles.Z, 2);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(1f, image.Alpha);
        Assert.Equal(0.75f, iconImage.Alpha, 4);
        Assert.Equal(0.25f, iconImage.FillAmount, 4);
        Assert.False(badge.ActiveSelf);

        f.Host.RunFrames(2);   // 0.5 s
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.True(badge.ActiveSelf);

        f.Host.RunFrames(10);  // held at the end
        Assert.Equal(new Vector3(100f, 50f, 0f), f.Node.LocalPosition);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void AnimatingAUIElementsPositionMovesItsAnchoredPosition()
    {
        using var f = new AnimatorFixture(c =>
        {
            c.AddState("slide", new AnimationClip("slide").Curve("", EAnimatedProperty.PositionX, new Keyframe(0f, -200f), new Keyframe(0.5f, 0f)));
            c.BaseLayer.DefaultState = "slide";
        });
        var rt = f.Node.AddComponent<RectTransform>();
        f.Animator.Controller = f.Controller;
        f.Host.RunFrames(2);
        Assert.Equal(new Vector2(-100f, 0f), rt.AnchoredPosition);
    }

    [Fact]
    public void AColourClipBlendsAllFourChannels()
    {
        using var f = new AnimatorFixture(c =>
        {
            c.AddState("flash", new AnimationClip("flash").Color("", EInterpolation.Linear,
                (0f, Engine.Core.Color.White), (1f, new Engine.Core.Color(1f, 0f, 0f, 0f))));
            c.BaseLayer.DefaultState = "flash";
        });
        var image = f.Node.AddComponent<Image>();
        f.Animator.Controller = f.Controller;
        f.Host.RunFrames(4);
        Assert.Equal(new Engine.Core.Color(1f, 0.5f, 0.5f, 0.5f), image.Color);
    }
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void AStateLeftAtItsEndLeavesItsLastKeysWhateverTheFrameTime(float i_frame)
    {
        // A fade to nothing that hands over to a state without a clip: a long frame steps past the last key, and
        // the fade must still end at zero rather than at the last value it was sampled at.
        using var f = new AnimatorFixture(c =>
        {
            var fade = new AnimationClip("fade")
                .Alpha("", EInterpolation.Linear, typeof(CanvasGroup), (0f, 1f), (0.5f, 1f), (0.85f, 0f))
                .Scale("", EInterpolation.EaseOut, (0f, new Vector3(0.5f, 0.5f, 1f)), (0.85f, Vector3.One));
            c.AddState("hidden");
            c.AddState("fade", fade).AddTransition("hidden").AfterExitTime(1f);
            c.BaseLayer.DefaultState = "fade";
        });
        var group = f.Node.AddComponent<CanvasGroup>();
        f.Animator.Controller = f.Controller;
        f.Host.FrameTime = i_frame;

        f.Host.RunFrames((int)MathF.Ceiling(1.5f / i_frame));
        Assert.Equal("hidden", f.Animator.GetCurrentStateInfo().Name);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Vector3.One, f.Node.LocalScale);
    }
}

public class TransitionBlendTests
{
    // "walk" slides x from 0 to 8 and turns z from 0° to 80° over a looping second; "strike" holds x = 100 and z = 200°
    // with an event at its start; the trigger "on" goes from walk to strike over the given glide.
    private static AnimatorFixture Fixture(float i_glide) => new(c =>
    {
        c.AddState("walk", new AnimationClip("walk", i_loop: true)
            .Position("", EInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(8f, 0f, 0f)))
            .Rotation("", EInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 80f))));
        c.AddState("strike", new AnimationClip("strike")
            .Position("", EInterpolation.Linear, (0f, new Vector3(100f, 0f, 0f)), (1f, new Vector3(100f, 0f, 0f)))
            .Rotation("", EInterpolation.Linear, (0f, new Vector3(0f, 0f, 200f)), (1f, new Vector3(0f, 0f, 200f)))
            .Event(0f, "Strike"));
        c.BaseLayer.FindState("walk")!.AddTransition("strike").WhenTrigger("on").BlendingOver(i_glide);
        c.BaseLayer.DefaultState = "walk";
    });

    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f, 100f, 160f)]      // at once: the destination's own pose in the switch's frame
    [InlineData(0.5f, 19f, 25f)]      // over half a second (four frames): an eighth of the way in, a sixth gone
    public void AGlideEasesFromTheSourcesLastPoseIntoTheDestinationWithoutMovingItsEvents(float i_glide, float i_x, float i_turned)
    {
        using AnimatorFixture f = Fixture(i_glide);
        f.Host.RunFrames(4);                       // walk at 0.5 s: x 4, turned 40°
        Quaternion before = f.Node.LocalRotation;
        f.Animator.SetTrigger("on");
        f.Host.RunFrames(1);
        Assert.Equal("strike", f.Animator.GetCurrentStateName());
        Assert.Equal(new[] { "Strike@5" }, f.Log.Seen);
        Assert.Equal(i_x, f.Node.LocalPosition.X, 3);
        Assert.Equal(i_turned, Degrees(before, f.Node.LocalRotation), 1);
        // Frame after frame the pose closes in on the destination's and then sits on it.
        float last = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            f.Host.RunFrames(1);
            float left = 100f - f.Node.LocalPosition.X;
            Assert.True(left <= last, $"the glide went back: {left} m left after {last}");
            last = left;
        }
        f.Host.RunFrames(1);
        Assert.Equal(100f, f.Node.LocalPosition.X, 4);
        Assert.True(Degrees(Rotations.FromEulerDegrees(0f, 0f, 200f), f.Node.LocalRotation) < 0.1f);
    }
}
