using System.Numerics;
using Engine.Mathx;

namespace Engine.Core;

// World axes: +x right, +y up, +z forward (left-handed, as the game's content is laid out).
public sealed partial class Node
{
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    internal long m_transformStamp;

    /// <summary>Position relative to the parent, in metres.</summary>
    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; TouchTransform(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set { m_localRotation = value; TouchTransform(); }
    }

    /// <summary>Scale relative to the parent. Default (1, 1, 1).</summary>
    public Vector3 LocalScale
    {
        get => m_localScale;
        set { m_localScale = value; TouchTransform(); }
    }

    // Services that mirror transforms (physics bodies) compare stamps instead of poses: a stamp is taken from a
    // runtime-wide counter on every local change, so the largest stamp along the parent chain tells whether the
    // world pose may have changed since it was last read.
    internal void TouchTransform()
    {
        m_transformStamp = Runtime.NextTransformStamp();
        if (m_watchersInSubtree > 0) QueueWatchedMove();
    }

    /// <summary>The largest transform stamp of this node and its ancestors up to (not including) <paramref name="i_stopAt"/>.</summary>
    internal long TransformStampUpTo(Node? i_stopAt)
    {
        if (i_stopAt == null) return TransformStampToRoot();
        long stamp = m_transformStamp;
        for (Node? n = Parent; n != null && n != i_stopAt; n = n.Parent)
            if (n.m_transformStamp > stamp) stamp = n.m_transformStamp;
        return stamp;
    }

    // The physics world asks this of its bodies and of the static colliders below a node that moved (a tile's props
    // when the tile moves ahead), and colliders share most of their ancestors: each node remembers its answer until
    // the next transform change anywhere, which moves the runtime's counter, so a shared ancestor is walked once per
    // step instead of once per collider below it.
    private long m_rootStampAt = -1;
    private long m_rootStamp;

    private long TransformStampToRoot()
    {
        long now = Runtime.CurrentTransformStamp;
        if (m_rootStampAt == now) return m_rootStamp;
        long stamp = m_transformStamp;
        if (Parent != null) stamp = Math.Max(stamp, Parent.TransformStampToRoot());
        m_rootStampAt = now;
        m_rootStamp = stamp;
        return stamp;
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEulerDegrees(LocalRotation);
        set => LocalRotation = Rotations.FromEulerDegrees(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEulerDegrees(Rotation);
        set => Rotation = Rotations.FromEulerDegrees(value);
    }

    /// <summary>World position in metres.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>
    /// <see cref="Position"/>, <see cref="Rotation"/> and <see cref="LossyScale"/> at once, by the same operations in
    /// the same order (so the very same values) in two walks of the parent chain instead of three. For services that
    /// mirror many moving nodes every step (physics).
    /// </summary>
    internal void GetWorldPose(out Vector3 o_position, out Quaternion o_rotation, out Vector3 o_lossyScale)
    {
        Vector3 p = LocalPosition;
        for (Node? a = Parent; a != null; a = a.Parent) p = a.LocalPosition + Vector3.Transform(p * a.LocalScale, a.LocalRotation);
        o_position = p;
        WorldRotationAndScale(out o_rotation, out o_lossyScale);
    }

    private void WorldRotationAndScale(out Quaternion o_rotation, out Vector3 o_scale)
    {
        if (Parent == null)
        {
            o_rotation = LocalRotation;
            o_scale = LocalScale;
            return;
        }
        Parent.WorldRotationAndScale(out Quaternion rotation, out Vector3 scale);
        o_rotation = Quaternion.Normalize(rotation * LocalRotation);
        o_scale = scale * LocalScale;
    }

    /// <summary>The node's forward axis (+z) in world space.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The node's right axis (+x) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The node's up axis (+y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Maps a point from this node's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 i_local)
    {
        Vector3 p = LocalPosition + Vector3.Transform(i_local * LocalScale, LocalRotation);
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    /// <summary>Maps a world point into this node's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 i_world)
    {
        Vector3 p = Parent == null ? i_world : Parent.InverseTransformPoint(i_world);
        Vector3 q = Vector3.Transform(p - LocalPosition, Quaternion.Inverse(LocalRotation));
        return new Vector3(Div(q.X, LocalScale.X), Div(q.Y, LocalScale.Y), Div(q.Z, LocalScale.Z));
    }

    /// <summary>Maps a direction from this node's space to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 i_local) => Vector3.Transform(i_local, Rotation);

    /// <summary>Maps a world direction into this node's space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 i_world) => Vector3.Transform(i_world, Quaternion.Inverse(Rotation));

    /// <summary>The matrix from this node's space to world space (row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>Turns the node so that its forward axis points at <paramref name="i_target"/>.</summary>
    public void LookAt(Vector3 i_target) => LookAt(i_target, Vector3.UnitY);

    /// <summary>Turns the node so that its forward axis points at the target, keeping <paramref name="i_up"/> up.</summary>
    public void LookAt(Vector3 i_target, Vector3 i_up)
    {
        Vector3 dir = i_target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, i_up);
    }

    /// <summary>Moves the node by <paramref name="i_delta"/> in world space.</summary>
    public void Translate(Vector3 i_delta) => Position += i_delta;

    /// <summary>Rotates the node by Euler angles in degrees about its local axes.</summary>
    public void Rotate(Vector3 i_eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.FromEulerDegrees(i_eulerDegrees));

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
