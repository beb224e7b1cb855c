using System.Numerics;

namespace Swatfield.Game;

/// <summary>Tells taps from swipes and swipes from each other. Pure maths; any thread.</summary>
public static class SwipeReader
{
    /// <summary>Squared pixels a touch must exceed to count as a swipe: more than 10 pixels is a swipe.</summary>
    public const float kTapLimitSquared = 100f;

    /// <summary>The four screen directions, indexed by <see cref="Types.SwipeDirection"/> (y up).</summary>
    public static Vector2[] CreateDirections() => new[]
    {
        new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0f, -1f),
    };

    /// <summary>True when a touch that moved by <paramref name="i_delta"/> pixels is a tap (at most 10 pixels).</summary>
    public static bool IsTap(Vector2 i_delta) => i_delta.LengthSquared() <= kTapLimitSquared;

    /// <summary>
    /// The first direction (Left, Right, Up, Down) within <paramref name="i_threshold"/> degrees of the swipe, or
    /// <see cref="Types.SwipeDirection.Noof"/> when none is (a swipe near a diagonal).
    /// </summary>
    public static Types.SwipeDirection Classify(Vector2 i_delta, Vector2[] i_directions, float i_threshold)
    {
        if (i_delta.LengthSquared() == 0f) return Types.SwipeDirection.Noof;
        Vector2 d = Vector2.Normalize(i_delta);
        int count = Math.Min(i_directions.Length, (int)Types.SwipeDirection.Noof);
        for (int i = 0; i < count; i++)
        {
            float cos = Math.Clamp(Vector2.Dot(d, i_directions[i]), -1f, 1f);
            if (MathF.Acos(cos) * (180f / MathF.PI) <= i_threshold) return (Types.SwipeDirection)i;
        }
        return Types.SwipeDirection.Noof;
    }
}
