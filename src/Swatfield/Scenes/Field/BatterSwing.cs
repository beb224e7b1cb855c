using System.Numerics;
using Engine.Animation;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The batter's poses and the animator that plays them: an idle stance, and a front-foot drive whose contact falls
/// at the tuning's contact time and whose end at its swing length. Positions and angles are in the model's frame
/// (+z where he faces, −x towards the bowler, y up); the bat's angle rolls it in the vertical plane along the line of
/// the shot: 0 hangs it straight down, positive lifts the toe behind him, negative sweeps it through towards the
/// bowler and up. Pure data; main thread only.
/// </summary>
internal static class BatterSwing
{
    // Stance: side-on, knees a little bent, head turned to the bowler, hands at the back hip and the bat grounded
    // behind the back foot.
    public static readonly Vector3 StanceTorso = new(0f, 0.84f, 0f);
    public static readonly Vector3 StanceTorsoTurn = new(10f, 0f, 0f);
    public static readonly Vector3 StanceHead = new(8f, -58f, 0f);
    public static readonly Vector3 StanceHands = new(0.06f, 0.86f, 0.36f);
    public const float StanceBat = 18f;
    public static readonly Vector3 StanceFrontFoot = new(-0.24f, 0f, 0.06f);
    public static readonly Vector3 StanceBackFoot = new(0.2f, 0f, 0.02f);

    /// <summary>Seconds over which a swing glides out of the pose it started from.</summary>
    public const float kSwingBlend = 0.12f;

    /// <summary>The batter's controller: idle until the trigger "hit", then the drive, then idle again.</summary>
    public static AnimatorController Controller(float i_contact, float i_length)
    {
        var controller = new AnimatorController("batter").AddTriggers(CharacterController.kHitTrigger);
        AnimatorState idle = controller.AddState("idle", Idle());
        AnimatorState swing = controller.AddState("swing", Drive(i_contact, i_length));
        AnimatorState recover = controller.AddState("recover", Recover());
        // The swing starts from the stance's own pose, but the waggle and the breath may stand anywhere in their loop
        // when the trigger comes (the bat up to 7° off): the first moment of the take-back glides out of wherever
        // they were, so the bat never jumps. The swing's timing, and so its contact, stays as it is.
        idle.AddTransition("swing").WhenTrigger(CharacterController.kHitTrigger).BlendingOver(kSwingBlend);
        swing.AddTransition("recover").AfterExitTime(1f);
        recover.AddTransition("swing").WhenTrigger(CharacterController.kHitTrigger).BlendingOver(kSwingBlend);
        recover.AddTransition("idle").AfterExitTime(1f);
        controller.BaseLayer.DefaultState = "idle";
        return controller;
    }

    // Waiting: a slow breath and a small waggle of the bat on the crease.
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", i_loop: true);
        Track(clip, "Torso", Position, (0f, StanceTorso), (1f, StanceTorso - new Vector3(0f, 0.012f, 0f)), (2f, StanceTorso));
        Track(clip, "Torso", Rotation, (0f, StanceTorsoTurn), (2f, StanceTorsoTurn));
        Track(clip, "Torso/Head", Rotation, (0f, StanceHead), (1f, StanceHead + new Vector3(2f, 0f, 0f)), (2f, StanceHead));
        Track(clip, "Swing", Position, (0f, StanceHands), (1f, StanceHands + new Vector3(0.01f, 0.02f, 0f)), (2f, StanceHands));
        Track(clip, "Swing", Rotation, (0f, Bat(StanceBat)), (1f, Bat(StanceBat + 7f)), (2f, Bat(StanceBat)));
        Track(clip, "Foot_front", Position, (0f, StanceFrontFoot), (2f, StanceFrontFoot));
        Track(clip, "Foot_back", Position, (0f, StanceBackFoot), (2f, StanceBackFoot));
        Track(clip, "Foot_back", Rotation, (0f, Vector3.Zero), (2f, Vector3.Zero));
        return clip;
    }

    // The drive: the bat goes up high behind the head with the front elbow up while the front foot lifts; the foot
    // strides down the pitch to the ball as the bat comes down straight; contact with the head over the front knee;
    // then the bat follows through high over the front shoulder as the back heel comes up.
    private static AnimationClip Drive(float i_contact, float i_length)
    {
        float hit = i_contact, after = MathF.Max(0.01f, i_length - i_contact);
        float Before(float f) => hit * f;
        float After(float f) => hit + after * f;
        var clip = new AnimationClip("swing");
        Track(clip, "Torso", Position,
            (0f, StanceTorso), (Before(0.55f), new Vector3(0.04f, 0.84f, 0.02f)), (Before(0.8f), new Vector3(-0.22f, 0.8f, 0.12f)),
            (hit, new Vector3(-0.4f, 0.76f, 0.2f)), (After(0.45f), new Vector3(-0.44f, 0.77f, 0.2f)), (i_length, FinishTorso));
        Track(clip, "Torso", Rotation,
            (0f, StanceTorsoTurn), (Before(0.55f), new Vector3(10f, 12f, -4f)), (Before(0.8f), new Vector3(14f, 0f, 8f)),
            (hit, new Vector3(18f, -22f, 20f)), (After(0.45f), new Vector3(14f, -32f, 18f)), (i_length, FinishTorsoTurn));
        Track(clip, "Torso/Head", Rotation,
            (0f, StanceHead), (Before(0.55f), new Vector3(8f, -68f, 0f)), (hit, new Vector3(18f, -50f, 0f)), (i_length, FinishHead));
        Track(clip, "Swing", Position,
            (0f, StanceHands), (Before(0.25f), new Vector3(0.18f, 1.18f, 0.34f)), (Before(0.55f), new Vector3(0.22f, 1.42f, 0.3f)), (Before(0.8f), new Vector3(-0.45f, 1.22f, 0.62f)),
            (hit, new Vector3(-0.86f, 0.96f, 0.75f)), (After(0.3f), new Vector3(-1.0f, 1.25f, 0.62f)), (After(0.65f), new Vector3(-0.7f, 1.7f, 0.4f)),
            (i_length, FinishHands));
        Track(clip, "Swing", Rotation,
            (0f, Bat(StanceBat)), (Before(0.25f), Bat(95f)), (Before(0.55f), Bat(145f)), (Before(0.8f), Bat(70f)), (hit, Bat(8f)),
            (After(0.3f), Bat(-100f)), (After(0.65f), Bat(-175f)), (i_length, Bat(FinishBat)));
        Track(clip, "Foot_front", Position,
            (0f, StanceFrontFoot), (Before(0.55f), new Vector3(-0.34f, 0.1f, 0.16f)), (Before(0.68f), new Vector3(-0.58f, 0.07f, 0.3f)),
            (Before(0.8f), FinishFrontFoot), (i_length, FinishFrontFoot));
        Track(clip, "Foot_back", Position, (0f, StanceBackFoot), (hit, StanceBackFoot), (i_length, FinishBackFoot));
        Track(clip, "Foot_back", Rotation, (0f, Vector3.Zero), (hit, Vector3.Zero), (i_length, FinishBackFootTurn));
        return clip.Event(hit, CharacterAnimationHelper.kHitEvent).Event(i_length, CharacterAnimationHelper.kEndEvent);
    }

    // The follow-through's last pose, held a moment (the camera is leaving to chase the ball), then back to the stance.
    private static readonly Vector3 FinishTorso = new(-0.42f, 0.79f, 0.18f), FinishTorsoTurn = new(10f, -36f, 14f), FinishHead = new(4f, -40f, 0f);
    private static readonly Vector3 FinishHands = new(-0.5f, 1.8f, 0.3f), FinishFrontFoot = new(-0.72f, 0f, 0.38f);
    private static readonly Vector3 FinishBackFoot = new(0.14f, 0.05f, 0.04f), FinishBackFootTurn = new(24f, -20f, 0f);
    private const float FinishBat = -205f;

    private static AnimationClip Recover()
    {
        const float hold = 0.6f, back = 1.5f;
        var clip = new AnimationClip("recover");
        Track(clip, "Torso", Position, (0f, FinishTorso), (hold, FinishTorso), (back, StanceTorso));
        Track(clip, "Torso", Rotation, (0f, FinishTorsoTurn), (hold, FinishTorsoTurn), (back, StanceTorsoTurn));
        Track(clip, "Torso/Head", Rotation, (0f, FinishHead), (hold, FinishHead), (back, StanceHead));
        Track(clip, "Swing", Position, (0f, FinishHands), (hold, FinishHands), (hold + 0.45f, new Vector3(-0.1f, 1.25f, 0.45f)), (back, StanceHands));
        // The bat comes back over the head and down in front, the way a batter walks it back to the crease.
        Track(clip, "Swing", Rotation, (0f, Bat(FinishBat)), (hold, Bat(FinishBat)), (hold + 0.45f, Bat(-300f)), (back, Bat(StanceBat - 360f)));
        Track(clip, "Foot_front", Position, (0f, FinishFrontFoot), (hold, FinishFrontFoot), (hold + 0.45f, new Vector3(-0.4f, 0.08f, 0.2f)), (back, StanceFrontFoot));
        Track(clip, "Foot_back", Position, (0f, FinishBackFoot), (hold, FinishBackFoot), (back, StanceBackFoot));
        Track(clip, "Foot_back", Rotation, (0f, FinishBackFootTurn), (hold, FinishBackFootTurn), (back, Vector3.Zero));
        return clip;
    }

    private static Vector3 Bat(float i_angle) => new(0f, 0f, i_angle);

    private const EAnimatedProperty Position = EAnimatedProperty.PositionX, Rotation = EAnimatedProperty.RotationX;

    // Samples a smooth curve through the poses (a cubic through each with the slope of its neighbours, at rest at the
    // ends) into straight keys every sixtieth of a second, the poses themselves kept exactly.
    private static void Track(AnimationClip i_clip, string i_path, EAnimatedProperty i_first, params (float Time, Vector3 Value)[] i_poses)
    {
        var curves = new[] { new AnimationCurve(), new AnimationCurve(), new AnimationCurve() };
        void Key(float t, Vector3 v)
        {
            curves[0].AddKey(t, v.X);
            curves[1].AddKey(t, v.Y);
            curves[2].AddKey(t, v.Z);
        }
        for (int i = 0; i < i_poses.Length - 1; i++)
        {
            (float t0, Vector3 p0) = i_poses[i];
            (float t1, Vector3 p1) = i_poses[i + 1];
            float span = t1 - t0;
            Vector3 m0 = Slope(i_poses, i) * span, m1 = Slope(i_poses, i + 1) * span;
            int steps = Math.Max(1, (int)MathF.Ceiling(span * 60f));
            for (int s = 0; s < steps; s++)
            {
                float u = (float)s / steps, u2 = u * u, u3 = u2 * u;
                Key(t0 + span * u, (2f * u3 - 3f * u2 + 1f) * p0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * p1 + (u3 - u2) * m1);
            }
        }
        Key(i_poses[^1].Time, i_poses[^1].Value);
        for (int axis = 0; axis < 3; axis++) i_clip.Add(new AnimationBinding(i_path, i_first + axis, curves[axis]));
    }

    private static Vector3 Slope((float Time, Vector3 Value)[] i_poses, int i)
    {
        if (i == 0 || i == i_poses.Length - 1) return Vector3.Zero;
        return (i_poses[i + 1].Value - i_poses[i - 1].Value) / (i_poses[i + 1].Time - i_poses[i - 1].Time);
    }
}
