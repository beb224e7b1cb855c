using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box collider. <see cref="Size"/> is the full extent in metres before the node's scale. Default 1×1×1.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_size = Vector3.One;

    /// <summary>Full size in metres. Default (1, 1, 1). Components below 1 mm are treated as 1 mm.</summary>
    public Vector3 Size
    {
        get => m_size;
        set
        {
            if (m_size == value) return;
            m_size = PhysicsWorld.RequireFinite(value, nameof(Size));
            ShapeChanged();
        }
    }

    private Vector3 ScaledSize(Vector3 i_scale)
    {
        Vector3 s = Vector3.Abs(m_size * i_scale);
        return new Vector3(AtLeastMinimum(s.X), AtLeastMinimum(s.Y), AtLeastMinimum(s.Z));
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 i_scale) => new BoxShape(ScaledSize(i_scale));

    internal override bool ResizePrimitive(RigidBodyShape i_primitive, Vector3 i_scale)
    {
        if (i_primitive is not BoxShape box) return false;
        box.Size = ScaledSize(i_scale);
        return true;
    }

    internal override float MinExtent(Vector3 i_scale)
    {
        Vector3 s = ScaledSize(i_scale);
        return 0.5f * MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }
}
