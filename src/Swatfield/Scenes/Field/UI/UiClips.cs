using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Swatfield.Scenes;

/// <summary>Small animations of the main screen: endless pulses and spins for hints and glows. Main thread only.</summary>
internal static class UiClips
{
    /// <summary>An animator on <paramref name="i_node"/> playing <paramref name="i_clip"/> in a loop, forever.</summary>
    public static Animator Loop(Node i_node, AnimationClip i_clip)
    {
        var controller = new AnimatorController(i_clip.Name);
        controller.AddState("loop", i_clip);
        Animator animator = i_node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A breathing scale between 1 and <paramref name="i_peak"/> over <paramref name="i_seconds"/>.</summary>
    public static AnimationClip Pulse(string i_path, float i_peak, float i_seconds) =>
        new AnimationClip("pulse", i_loop: true).Scale(i_path, EInterpolation.EaseInOut,
            (0f, Vector3.One), (i_seconds * 0.5f, new Vector3(i_peak, i_peak, 1f)), (i_seconds, Vector3.One));

    /// <summary>A bob up and down by <paramref name="i_height"/> canvas units from <paramref name="i_base"/>.</summary>
    public static AnimationClip Bob(string i_path, Vector3 i_base, float i_height, float i_seconds) =>
        new AnimationClip("bob", i_loop: true).Position(i_path, EInterpolation.EaseInOut,
            (0f, i_base), (i_seconds * 0.5f, i_base + new Vector3(0f, i_height, 0f)), (i_seconds, i_base));

    /// <summary>A full turn about the screen's axis every <paramref name="i_seconds"/>.</summary>
    public static AnimationClip Spin(string i_path, float i_seconds) =>
        new AnimationClip("spin", i_loop: true).Rotation(i_path, EInterpolation.Linear,
            (0f, Vector3.Zero), (i_seconds, new Vector3(0f, 0f, -360f)));

    /// <summary>A glow fading between two opacities.</summary>
    public static AnimationClip Shimmer(string i_path, float i_low, float i_high, float i_seconds) =>
        new AnimationClip("shimmer", i_loop: true).Alpha(i_path, EInterpolation.EaseInOut, null,
            (0f, i_low), (i_seconds * 0.5f, i_high), (i_seconds, i_low));
}
