using System.Numerics;

namespace Engine.UI;

/// <summary>Helpers for <see cref="EAlignment"/>.</summary>
public static class AlignmentExtensions
{
    /// <summary>
    /// The alignment as a normalised point, y up: x 0 left, 0.5 centre, 1 right; y 1 upper, 0.5 middle, 0 lower.
    /// </summary>
    public static Vector2 ToNormalised(this EAlignment i_alignment)
    {
        int i = (int)i_alignment;
        if ((uint)i > 8u) i = 4;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
