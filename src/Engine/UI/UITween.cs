using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Small tweens for UI, run as routines of an owner component (they stop with it, or with
/// <see cref="Component.StopRoutine"/>). Each sets the start value at once, moves by the eased share of the elapsed
/// time every frame (scaled time, or real time with <c>i_unscaled</c>) and ends exactly on the target value.
/// A duration of 0 or less jumps to the target. Main thread.
/// </summary>
public static class UITween
{
    /// <summary>Fades an image, label or canvas group from its current alpha to <paramref name="i_to"/>.</summary>
    public static Routine Fade(this Component i_owner, IAlphaTarget i_target, float i_to, float i_seconds,
        EInterpolation i_ease = EInterpolation.EaseInOut, bool i_unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(i_target);
        float from = i_target.Alpha;
        return Run(i_owner, i_seconds, i_ease, i_unscaled, u => i_target.Alpha = from + (i_to - from) * u);
    }

    /// <summary>Moves a UI element's anchored position to <paramref name="i_to"/>.</summary>
    public static Routine Move(this Component i_owner, RectTransform i_target, Vector2 i_to, float i_seconds,
        EInterpolation i_ease = EInterpolation.EaseInOut, bool i_unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(i_target);
        Vector2 from = i_target.AnchoredPosition;
        return Run(i_owner, i_seconds, i_ease, i_unscaled, u => i_target.AnchoredPosition = Vector2.Lerp(from, i_to, u));
    }

    /// <summary>Scales a node's local scale to <paramref name="i_to"/>.</summary>
    public static Routine ScaleTo(this Component i_owner, Node i_target, Vector3 i_to, float i_seconds,
        EInterpolation i_ease = EInterpolation.EaseInOut, bool i_unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(i_target);
        Vector3 from = i_target.LocalScale;
        return Run(i_owner, i_seconds, i_ease, i_unscaled, u => i_target.LocalScale = Vector3.Lerp(from, i_to, u));
    }

    private static Routine Run(Component i_owner, float i_seconds, EInterpolation i_ease, bool i_unscaled, Action<float> i_apply)
    {
        ArgumentNullException.ThrowIfNull(i_owner);
        return i_owner.StartRoutine(Body(i_owner, i_seconds, i_ease, i_unscaled, i_apply));
    }

    private static IEnumerator Body(Component i_owner, float i_seconds, EInterpolation i_ease, bool i_unscaled, Action<float> i_apply)
    {
        if (!(i_seconds > 0f)) { i_apply(1f); yield break; }
        float elapsed = 0f;
        i_apply(0f);
        while (elapsed < i_seconds)
        {
            yield return null;
            elapsed += i_unscaled ? i_owner.Time.UnscaledDeltaTime : i_owner.Time.DeltaTime;
            i_apply(Easing.Apply(i_ease, elapsed / i_seconds));
        }
    }
}
