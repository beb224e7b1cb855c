using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Keeps a two-part limb (upper arm and forearm, thigh and shin) joined while the animation moves its ends: every
/// frame, after the animation, the joint (elbow, knee) is put where both parts keep their lengths and the limb bends
/// towards <see cref="Pole"/>, and the two part nodes are laid from <see cref="Root"/> to the joint and on to
/// <see cref="Target"/>. A target beyond the limb's reach lengthens both parts alike, so a glove never leaves the
/// handle and a boot never leaves the leg. Main thread only.
/// </summary>
public sealed class TwoBoneRig : Component
{
    /// <summary>Where the limb starts (a shoulder, a hip).</summary>
    public Node? Root;
    /// <summary>Where it ends (a glove, an ankle).</summary>
    public Node? Target;
    /// <summary>The point the joint bends towards.</summary>
    public Node? Pole;
    /// <summary>
    /// The upper part: a node with no scale above it whose +y runs from the root to the joint and whose +z faces the
    /// way the joint bends; its models hang along +y over <see cref="UpperLength"/>.
    /// </summary>
    public Node? Upper;
    /// <summary>The lower part, laid from the joint to the target the same way.</summary>
    public Node? Lower;
    /// <summary>A model put on the joint (an elbow, a knee), or null.</summary>
    public Node? Joint;
    /// <summary>Length of the upper part in metres. Default 0.3.</summary>
    public float UpperLength = 0.3f;
    /// <summary>Length of the lower part in metres. Default 0.3.</summary>
    public float LowerLength = 0.3f;

    protected override void LateUpdate()
    {
        if (Root == null || Target == null || Upper == null || Lower == null) return;
        Vector3 a = Root.Position, c = Target.Position;
        Vector3 pole = Pole?.Position ?? a + Vector3.UnitZ;
        (Vector3 joint, float stretch) = Solve(a, c, pole, UpperLength, LowerLength);
        Lay(Upper, a, joint, pole, stretch);
        Lay(Lower, joint, c, pole, stretch);
        if (Joint != null) Joint.Position = joint;
    }

    /// <summary>
    /// Where the joint of a limb from <paramref name="i_root"/> to <paramref name="i_target"/> goes, bending towards
    /// <paramref name="i_pole"/>, and by how much both parts lengthen (1 while the target is within reach). Pure.
    /// </summary>
    public static (Vector3 Joint, float Stretch) Solve(Vector3 i_root, Vector3 i_target, Vector3 i_pole, float i_upper, float i_lower)
    {
        Vector3 along = i_target - i_root;
        float d = along.Length();
        float reach = i_upper + i_lower;
        if (d < 1e-5f) return (i_root + Bend(Vector3.UnitY, i_pole - i_root) * i_upper, 1f);
        Vector3 dir = along / d;
        if (d >= reach) return (i_root + dir * (i_upper * d / reach), d / reach);
        // The law of cosines gives the angle at the root; a target nearer than the parts' difference folds the limb.
        d = MathF.Max(d, MathF.Abs(i_upper - i_lower) + 1e-4f);
        float cos = Math.Clamp((i_upper * i_upper + d * d - i_lower * i_lower) / (2f * i_upper * d), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        return (i_root + (dir * cos + Bend(dir, i_pole - i_root) * sin) * i_upper, 1f);
    }

    // The unit direction square to the bone that points most towards the pole (any square one when the pole is on the bone's line).
    private static Vector3 Bend(Vector3 i_dir, Vector3 i_toPole)
    {
        Vector3 side = i_toPole - i_dir * Vector3.Dot(i_toPole, i_dir);
        if (side.LengthSquared() < 1e-10f) side = Vector3.Cross(i_dir, MathF.Abs(i_dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        return Vector3.Normalize(side);
    }

    private static void Lay(Node i_part, Vector3 i_from, Vector3 i_to, Vector3 i_pole, float i_stretch)
    {
        Vector3 along = i_to - i_from;
        float length = along.Length();
        if (length < 1e-5f) return;
        Vector3 y = along / length;
        Vector3 z = Bend(y, i_pole - i_from);
        Vector3 x = Vector3.Cross(y, z);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        i_part.Position = i_from;
        i_part.Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        i_part.LocalScale = new Vector3(1f, i_stretch, 1f);
    }
}
