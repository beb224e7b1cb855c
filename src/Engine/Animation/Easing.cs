namespace Engine.Animation;

/// <summary>The easing functions of <see cref="EInterpolation"/>, mapping 0–1 to 0–1. Pure; any thread.</summary>
public static class Easing
{
    /// <summary>Eases <paramref name="t"/> (clamped to 0–1) by <paramref name="i_kind"/>; step gives 0 below 1.</summary>
    public static float Apply(EInterpolation i_kind, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return i_kind switch
        {
            EInterpolation.Step => t >= 1f ? 1f : 0f,
            EInterpolation.EaseIn => t * t,
            EInterpolation.EaseOut => 1f - (1f - t) * (1f - t),
            EInterpolation.EaseInOut => t * t * (3f - 2f * t),
            _ => t,
        };
    }
}
