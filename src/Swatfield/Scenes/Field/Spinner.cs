using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Swatfield.Scenes;

/// <summary>Turns its node about the vertical at a steady rate (coins, props). Main thread only.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second. Default 180.</summary>
    public float DegreesPerSecond = 180f;

    private float m_angle;

    protected override void Update()
    {
        m_angle = Rotations.Wrap360(m_angle + DegreesPerSecond * Time.DeltaTime);
        // A turn about the vertical alone: one sine and cosine instead of a whole Euler rotation per frame.
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_angle * Rotations.Deg2Rad);
    }
}
