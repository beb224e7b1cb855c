using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere collider. Default radius 0.5 m. A non-uniform node scale uses its largest component.</summary>
public sealed class SphereCollider : Collider
{
    private float m_radius = 0.5f;

    /// <summary>Radius in metres before the node's scale. Default 0.5. Radii below 1 mm are treated as 1 mm.</summary>
    public float Radius
    {
        get => m_radius;
        set
        {
            if (m_radius == value) return;
            m_radius = PhysicsWorld.RequireFinite(value, nameof(Radius));
            ShapeChanged();
        }
    }

    private float ScaledRadius(Vector3 i_scale) =>
        AtLeastMinimum(MathF.Abs(m_radius) * MathF.Max(MathF.Abs(i_scale.X), MathF.Max(MathF.Abs(i_scale.Y), MathF.Abs(i_scale.Z))));

    internal override RigidBodyShape CreatePrimitive(Vector3 i_scale) => new SphereShape(ScaledRadius(i_scale));

    internal override bool ResizePrimitive(RigidBodyShape i_primitive, Vector3 i_scale)
    {
        if (i_primitive is not SphereShape sphere) return false;
        sphere.Radius = ScaledRadius(i_scale);
        return true;
    }

    internal override float MinExtent(Vector3 i_scale) => ScaledRadius(i_scale);
}
