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
        Node.LocalRotation = Rotations.FromEulerDegrees(0f, m_angle, 0f);
    }
}
