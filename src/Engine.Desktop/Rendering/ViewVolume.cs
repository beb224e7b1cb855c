using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume, for telling whether a shape's bounding sphere can show, and how many
/// pixels its radius covers on screen. Set once per camera per frame; a test costs a few dozen multiplies.
/// </summary>
internal sealed class ViewVolume
{
    private readonly Vector4[] m_planes = new Vector4[6];
    private Vector3 m_eye, m_forward;
    private float m_pixelsPerUnitAtOne;

    /// <summary>
    /// Takes the planes from the view-projection matrix <paramref name="m"/> (row-vector convention, GL clip space);
    /// <paramref name="i_pixelsAtOne"/> is how many pixels one world unit covers one unit in front of the eye.
    /// </summary>
    public void Set(in Matrix4x4 m, Vector3 i_eye, Vector3 i_forward, float i_pixelsAtOne)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        m_planes[0] = Normalised(c4 + c1);
        m_planes[1] = Normalised(c4 - c1);
        m_planes[2] = Normalised(c4 + c2);
        m_planes[3] = Normalised(c4 - c2);
        m_planes[4] = Normalised(c4 + c3);
        m_planes[5] = Normalised(c4 - c3);
        m_eye = i_eye;
        m_forward = i_forward;
        m_pixelsPerUnitAtOne = i_pixelsAtOne;
    }

    private static Vector4 Normalised(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    /// <summary>
    /// True unless the sphere of <paramref name="i_unitRadius"/> around the origin of <paramref name="i_world"/>,
    /// scaled by its largest axis, lies wholly outside; <paramref name="o_pixels"/> is its radius on screen.
    /// </summary>
    public bool Sees(in Matrix4x4 i_world, float i_unitRadius, out float o_pixels)
    {
        var center = new Vector3(i_world.M41, i_world.M42, i_world.M43);
        float sx = i_world.M11 * i_world.M11 + i_world.M12 * i_world.M12 + i_world.M13 * i_world.M13;
        float sy = i_world.M21 * i_world.M21 + i_world.M22 * i_world.M22 + i_world.M23 * i_world.M23;
        float sz = i_world.M31 * i_world.M31 + i_world.M32 * i_world.M32 + i_world.M33 * i_world.M33;
        float radius = i_unitRadius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        float depth = MathF.Max(Vector3.Dot(center - m_eye, m_forward), 1e-3f);
        o_pixels = radius * m_pixelsPerUnitAtOne / depth;
        for (int i = 0; i < 6; i++)
        {
            Vector4 p = m_planes[i];
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        }
        return true;
    }
}
