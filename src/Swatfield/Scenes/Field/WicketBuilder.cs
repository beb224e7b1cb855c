using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// Big target wickets out in the field: three stumps and two bails, a solid box the ball knocks, and the
/// "slow", "mild", "fast" falls with a "reset" back to standing. One controller shared by every copy.
/// </summary>
internal sealed class WicketBuilder
{
    private const float kHeight = 1.6f;
    private readonly Kit m_kit;
    private readonly FieldTuning m_tuning;
    private readonly AnimatorController m_controller = Controller();

    public WicketBuilder(Kit i_kit, FieldTuning i_tuning)
    {
        m_kit = i_kit;
        m_tuning = i_tuning;
    }

    /// <summary>Adds a wicket at <paramref name="i_at"/> under <paramref name="i_parent"/>.</summary>
    public Node Build(Node i_parent, Vector3 i_at)
    {
        Node wicket = Kit.Group(i_parent, "wicket", i_at);
        for (int i = 0; i < 3; i++)
        {
            var stump = new Node($"stump{i}", wicket) { LocalPosition = new Vector3((i - 1) * 0.48f, 0f, 0f) };
            m_kit.Part(stump, "wood", PrimitiveMesh.Cylinder, new Vector3(0f, kHeight * 0.5f, 0f), new Vector3(0.14f, kHeight, 0.14f), "#F5E6C8");
            m_kit.Part(stump, "tip", PrimitiveMesh.Cylinder, new Vector3(0f, kHeight * 0.92f, 0f), new Vector3(0.15f, 0.12f, 0.15f), "#E53935");
        }
        for (int i = 0; i < 2; i++)
        {
            var bail = new Node($"bail{i}", wicket) { LocalPosition = new Vector3((i - 0.5f) * 0.48f, kHeight + 0.05f, 0f) };
            m_kit.Part(bail, "wood", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.08f, 0.46f, 0.08f), "#FFD54F", new Vector3(0f, 0f, 90f));
        }
        m_kit.Part(wicket, "crease", PrimitiveMesh.Plane, new Vector3(0f, 0.03f, -1.2f), new Vector3(3f, 1f, 0.1f), "#FFFFFF");
        Kit.Solid(wicket, WorldTags.kWicket, new Vector3(1.3f, kHeight + 0.1f, 0.35f), new Vector3(0f, (kHeight + 0.1f) * 0.5f, 0f));
        wicket.AddComponent<Animator>().Controller = m_controller;
        WicketController controller = wicket.AddComponent<WicketController>();
        controller.SlowVelocity = m_tuning.WicketSlowVelocity;
        controller.MildVelocity = m_tuning.WicketMildVelocity;
        return wicket;
    }

    private static AnimatorController Controller()
    {
        // Only the falls and the stand-up write poses; standing and lying down hold the last pose for free.
        var controller = new AnimatorController("wicket").AddTriggers("slow", "mild", "fast", "reset");
        controller.AddState("standing");
        controller.AddState("down");
        controller.BaseLayer.DefaultState = "standing";
        foreach ((string fall, AnimationClip clip) in new[]
        {
            ("slow", Pose("slow", 0.5f, 22f, 0.4f, 0.6f)), ("mild", Pose("mild", 0.45f, 48f, 1.2f, 1.6f)), ("fast", Pose("fast", 0.35f, 84f, 2.6f, 3.5f)),
        })
        {
            controller.AddState(fall, clip).AddTransition("down").AfterExitTime(1f);
            controller.BaseLayer.AddAnyStateTransition(fall).WhenTrigger(fall);
        }
        controller.AddState("standup", Pose("standup", 0.05f, 0f, 0f, 0f)).AddTransition("standing").AfterExitTime(1f);
        controller.BaseLayer.AddAnyStateTransition("standup").WhenTrigger("reset");
        return controller;
    }

    // Stumps tip back (+z, away from the ball) by up to the given angle, bails fly back and drop to the grass.
    private static AnimationClip Pose(string i_name, float i_time, float i_tilt, float i_fly, float i_bailFly)
    {
        var clip = new AnimationClip(i_name);
        float t = Math.Max(i_time, 0.01f);
        for (int i = 0; i < 3; i++)
        {
            float lean = i_tilt * (i == 1 ? 1f : 0.75f);
            float spread = (i - 1) * i_tilt * 0.3f;
            clip.Rotation($"stump{i}", EInterpolation.EaseOut, (0f, Vector3.Zero), (t, new Vector3(lean, 0f, -spread)));
            clip.Position($"stump{i}", EInterpolation.EaseOut, (0f, new Vector3((i - 1) * 0.48f, 0f, 0f)), (t, new Vector3((i - 1) * 0.48f, 0f, i_fly * 0.4f)));
        }
        for (int i = 0; i < 2; i++)
        {
            Vector3 rest = new((i - 0.5f) * 0.48f, kHeight + 0.05f, 0f);
            Vector3 peak = rest + new Vector3((i - 0.5f) * i_bailFly * 0.6f, i_bailFly * 0.5f, i_bailFly * 0.6f);
            Vector3 land = i_bailFly > 0f ? new Vector3(rest.X * (1f + i_bailFly), 0.05f, i_bailFly * 1.3f + 0.3f) : rest;
            clip.Position($"bail{i}", EInterpolation.Linear, (0f, rest), (t * 0.6f, i_bailFly > 0f ? peak : rest), (t * 1.5f, land));
            clip.Rotation($"bail{i}", EInterpolation.Linear, (0f, Vector3.Zero), (t * 1.5f, new Vector3(i_bailFly * 120f, i_bailFly * 60f, 0f)));
        }
        return clip;
    }
}
