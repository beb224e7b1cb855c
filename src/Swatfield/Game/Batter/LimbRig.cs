using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Keeps a limb joined at both ends while the swing moves one of them: every frame, after the animation, the limb's
/// model (a primitive one unit long along its y axis, centred) is stretched from <see cref="From"/> to
/// <see cref="To"/>, so the batter's arms run from the shoulders to the gloves on the handle all through the drive.
/// Main thread only.
/// </summary>
public sealed class LimbRig : Component
{
    /// <summary>Where the limb starts (a shoulder).</summary>
    public Node? From;
    /// <summary>Where it ends (a glove).</summary>
    public Node? To;
    /// <summary>The limb's model; a child of the batter, with no scale above it.</summary>
    public Node? Limb;
    /// <summary>The limb's thickness in metres. Default 0.09.</summary>
    public float Thickness = 0.09f;

    protected override void LateUpdate()
    {
        if (From == null || To == null || Limb == null) return;
        Vector3 a = From.Position, b = To.Position, along = b - a;
        float length = along.Length();
        if (length < 1e-4f) return;
        Vector3 up = along / length;
        Vector3 axis = Vector3.Cross(Vector3.UnitY, up);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f);
        Quaternion turn = axis.LengthSquared() < 1e-10f
            ? (dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
        Limb.Position = (a + b) * 0.5f;
        Limb.Rotation = turn;
        Vector3 parentScale = Limb.Parent?.LossyScale ?? Vector3.One;
        Limb.LocalScale = new Vector3(Thickness, length * 0.5f, Thickness) / parentScale;
    }
}
