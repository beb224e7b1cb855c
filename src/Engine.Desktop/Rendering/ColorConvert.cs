/*
 * Turns an engine colour into raylib's byte colour through ToBytes, or into a float vector without
 * the alpha.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Rendering;

/// <summary>Conversions between the engine's colours and raylib's.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(this Engine.Core.Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static Vector3 Rgb(this Engine.Core.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The products are not clamped: a red of 0.8 with k = 2 gives 1.6.
    /// </summary>
    public static Vector3 Rgb(this Engine.Core.Color c, float k) => new(c.R * k, c.G * k, c.B * k);
}
