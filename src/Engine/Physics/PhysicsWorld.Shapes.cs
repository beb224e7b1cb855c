using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

// The shape of each collider: sized by its node's scale, placed in its body's frame, resized in place when it can.
public sealed partial class PhysicsWorld
{
    private void BuildShape(ColliderEntry i_entry)
    {
        Collider collider = i_entry.Collider;
        Vector3 scale = Vector3.Abs(collider.Node.LossyScale);
        i_entry.Scale = scale;
        // A collider entering the world again (a prop shown again) keeps its shapes when they still fit.
        RigidBodyShape? primitive = i_entry.Primitive;
        if (primitive == null || !collider.ResizePrimitive(primitive, scale)) primitive = collider.CreatePrimitive(scale);
        i_entry.Primitive = primitive;
        i_entry.MinExtent = collider.MinExtent(scale);
        (Vector3 offset, Quaternion turn) = RelativePose(i_entry);
        bool plain = offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(turn.W) - 1f) < 1e-6f;
        if (plain) i_entry.Shape = primitive;
        else if (i_entry.Shape is TransformedShape kept && kept.OriginalShape == primitive)
        {
            kept.Translation = offset;
            kept.Transformation = JMatrix.CreateFromQuaternion(turn);
        }
        else i_entry.Shape = new TransformedShape(primitive, offset, JMatrix.CreateFromQuaternion(turn));
        i_entry.RelativeStamp = RelativeStampOf(i_entry);
    }

    /// <summary>The shape's pose in its body's frame: the collider's centre and rotation seen from the body's node.</summary>
    private static (Vector3 Offset, Quaternion Turn) RelativePose(ColliderEntry i_entry)
    {
        Node node = i_entry.Node, bodyNode = i_entry.Owner.Node;
        Quaternion inverse = Quaternion.Inverse(Quaternion.Normalize(bodyNode.Rotation));
        Vector3 offset = Vector3.Transform(node.TransformPoint(i_entry.Collider.Center) - bodyNode.Position, inverse);
        return (offset, Quaternion.Normalize(inverse * node.Rotation));
    }

    private static long RelativeStampOf(ColliderEntry i_entry) =>
        i_entry.Node == i_entry.Owner.Node ? 0 : i_entry.Node.TransformStampUpTo(i_entry.Owner.Node);

    /// <summary>Brings a collider's shape up to date with its size, scale and offset; rebuilds it when it must.</summary>
    private void RefreshShape(ColliderEntry i_entry)
    {
        i_entry.Dirty = false;
        Collider collider = i_entry.Collider;
        Vector3 scale = Vector3.Abs(collider.Node.LossyScale);
        (Vector3 offset, Quaternion turn) = RelativePose(i_entry);
        bool plain = offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(turn.W) - 1f) < 1e-6f;
        bool sameKind = plain ? i_entry.Shape == i_entry.Primitive : i_entry.Shape is TransformedShape;
        if (sameKind && collider.ResizePrimitive(i_entry.Primitive, scale))
        {
            // Resizing in place keeps the body's contacts (no exit and enter for a shape that merely grew).
            if (i_entry.Shape is TransformedShape t)
            {
                t.Translation = offset;
                t.Transformation = JMatrix.CreateFromQuaternion(turn);
            }
            i_entry.Scale = scale;
            i_entry.MinExtent = collider.MinExtent(scale);
            i_entry.RelativeStamp = RelativeStampOf(i_entry);
            if (i_entry.Loose) UpdateLooseBox(i_entry);
            else
            {
                m_world!.DynamicTree.Update(i_entry.Shape);
                i_entry.Owner.Body.ClearContactCache();
            }
            if (!i_entry.Owner.IsStatic) RefreshMass(i_entry.Owner);
            return;
        }
        BodyEntry owner = i_entry.Owner;
        EndPairsOf(i_entry, i_includeTriggers: false, i_removeArbiters: false);
        m_byShape.Remove(i_entry.Shape.ShapeId);
        TakeShape(i_entry);
        owner.Colliders.Remove(i_entry);
        Attach(i_entry, owner);
    }
}
