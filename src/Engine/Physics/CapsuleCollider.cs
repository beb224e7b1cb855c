using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule collider along the node's y axis. The radius scales with the larger of the node's x and z scale, the
/// height with its y scale; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float m_radius = 0.5f;
    private float m_height = 2f;

    /// <summary>Radius in metres. Default 0.5. Radii below 1 mm are treated as 1 mm.</summary>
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

    /// <summary>Total height in metres, caps included. Default 2.</summary>
    public float Height
    {
        get => m_height;
        set
        {
            if (m_height == value) return;
            m_height = PhysicsWorld.RequireFinite(value, nameof(Height));
            ShapeChanged();
        }
    }

    private (float Radius, float Length) Scaled(Vector3 i_scale)
    {
        float r = AtLeastMinimum(MathF.Abs(m_radius) * MathF.Max(MathF.Abs(i_scale.X), MathF.Abs(i_scale.Z)));
        float length = MathF.Max(0f, MathF.Abs(m_height * i_scale.Y) - 2f * r);
        return (r, length);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 i_scale)
    {
        (float r, float length) = Scaled(i_scale);
        return new CapsuleShape(r, length);
    }

    internal override bool ResizePrimitive(RigidBodyShape i_primitive, Vector3 i_scale)
    {
        if (i_primitive is not CapsuleShape capsule) return false;
        (float r, float length) = Scaled(i_scale);
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    internal override float MinExtent(Vector3 i_scale) => Scaled(i_scale).Radius;
}
