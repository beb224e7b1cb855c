using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>Clips convex polygons against convex regions (Sutherland–Hodgman), without allocating.</summary>
internal static class PolygonClip
{
    /// <summary>
    /// Clips the convex polygon in <paramref name="io_poly"/> (first <paramref name="i_count"/> points) against the
    /// convex, counter-clockwise region <paramref name="i_region"/>; returns the new count. <paramref name="i_scratch"/>
    /// must be as large as <paramref name="io_poly"/>.
    /// </summary>
    public static int ClipConvex(Span<Vector2> io_poly, int i_count, ReadOnlySpan<Vector2> i_region, Span<Vector2> i_scratch)
    {
        int count = i_count;
        for (int e = 0; e < i_region.Length && count > 0; e++)
        {
            Vector2 a = i_region[e], b = i_region[(e + 1) % i_region.Length];
            Vector2 edge = b - a;
            int outCount = 0;
            for (int i = 0; i < count; i++)
            {
                Vector2 p = io_poly[i], q = io_poly[(i + 1) % count];
                float dp = Cross(edge, p - a), dq = Cross(edge, q - a);
                bool pIn = dp >= 0f, qIn = dq >= 0f;
                if (pIn && outCount < i_scratch.Length) i_scratch[outCount++] = p;
                if (pIn != qIn && outCount < i_scratch.Length)
                {
                    float t = dp / (dp - dq);
                    i_scratch[outCount++] = p + (q - p) * t;
                }
            }
            i_scratch[..outCount].CopyTo(io_poly);
            count = outCount;
        }
        return count;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
