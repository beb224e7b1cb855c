using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Swatfield.Game;

/// <summary>A box collider of the world in world space: centre, orientation and half sizes, in metres. Pure; any thread.</summary>
public readonly record struct ObstacleBox(Vector3 Center, Quaternion Rotation, Vector3 HalfSize)
{
    /// <summary>The world-space box of <paramref name="i_box"/> as its node stands now.</summary>
    public static ObstacleBox Of(BoxCollider i_box)
    {
        Node node = i_box.Node;
        return new ObstacleBox(node.TransformPoint(i_box.Center), node.Rotation, Vector3.Abs(i_box.Size * node.LossyScale) * 0.5f);
    }

    /// <summary>The height of the box's highest point.</summary>
    public float Top
    {
        get
        {
            // The reach of each of the box's axes up the world's y.
            Vector3 x = Vector3.Transform(Vector3.UnitX, Rotation), y = Vector3.Transform(Vector3.UnitY, Rotation), z = Vector3.Transform(Vector3.UnitZ, Rotation);
            return Center.Y + MathF.Abs(x.Y) * HalfSize.X + MathF.Abs(y.Y) * HalfSize.Y + MathF.Abs(z.Y) * HalfSize.Z;
        }
    }

    private Vector3 ToLocal(Vector3 i_world) => Vector3.Transform(i_world - Center, Quaternion.Conjugate(Rotation));

    /// <summary>True when <paramref name="i_point"/> lies inside the box grown by <paramref name="i_margin"/> on every side.</summary>
    public bool Contains(Vector3 i_point, float i_margin = 0f)
    {
        Vector3 p = Vector3.Abs(ToLocal(i_point));
        Vector3 h = HalfSize + new Vector3(i_margin);
        return p.X < h.X && p.Y < h.Y && p.Z < h.Z;
    }

    /// <summary>The point of the box nearest to <paramref name="i_point"/> (the point itself when it lies inside).</summary>
    public Vector3 ClosestPoint(Vector3 i_point)
    {
        Vector3 local = Vector3.Clamp(ToLocal(i_point), -HalfSize, HalfSize);
        return Center + Vector3.Transform(local, Rotation);
    }

    /// <summary>
    /// <paramref name="i_point"/> moved out of the box (grown by <paramref name="i_margin"/>) through its nearest side
    /// face; never through the bottom, so a point is not pushed under the ground. Unchanged when it is outside.
    /// </summary>
    public Vector3 PushOut(Vector3 i_point, float i_margin = 0f)
    {
        Vector3 p = ToLocal(i_point);
        Vector3 h = HalfSize + new Vector3(i_margin);
        if (MathF.Abs(p.X) >= h.X || MathF.Abs(p.Y) >= h.Y || MathF.Abs(p.Z) >= h.Z) return i_point;
        float dx = h.X - MathF.Abs(p.X), dz = h.Z - MathF.Abs(p.Z), dy = h.Y - p.Y;
        Vector3 local = p;
        if (dx <= dz && dx <= dy) local.X = MathF.CopySign(h.X + 1e-3f, p.X);
        else if (dz <= dy) local.Z = MathF.CopySign(h.Z + 1e-3f, p.Z);
        else local.Y = h.Y + 1e-3f;
        return Center + Vector3.Transform(local, Rotation);
    }

    /// <summary>
    /// Where the segment from <paramref name="i_from"/> to <paramref name="i_to"/> first enters the box grown by
    /// <paramref name="i_margin"/>, as a fraction 0..1 of the segment; 0 when it starts inside; null when it misses.
    /// </summary>
    public float? Enter(Vector3 i_from, Vector3 i_to, float i_margin = 0f)
    {
        Vector3 a = ToLocal(i_from), d = ToLocal(i_to) - a;
        Vector3 h = HalfSize + new Vector3(i_margin);
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = a[axis], v = d[axis], e = h[axis];
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o <= -e || o >= e) return null;
                continue;
            }
            float ta = (-e - o) / v, tb = (e - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return null;
        }
        return t0;
    }
}
