/*
 * Spins and bobs a node around the position it had at Start, computing each pose from the time
 * rather than adding to the last, so errors don't build up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Engine.Samples;

/// <summary>Turns its node about y and bobs it up and down (coins, pickups).</summary>
internal sealed class DemoSpinner : Component
{
    public float DegreesPerSecond = 120f;
    public float BobHeight = 0.15f;
    private Vector3 m_base;
    private float m_phase;

    protected override void Start()
    {
        m_base = Node.LocalPosition;
        // Derived from position, so coins in different places move out of step.
        m_phase = m_base.X * 0.7f + m_base.Z * 0.3f;
    }

    protected override void Update()
    {
        float t = Time.TimeSinceStart + m_phase;
        Node.LocalPosition = m_base + new Vector3(0f, MathF.Sin(t * 2.5f) * BobHeight, 0f);
        // The fixed 90 degrees stands a flat cylinder on its edge.
        Node.LocalRotation = Rotations.FromEulerDegrees(new Vector3(0f, t * DegreesPerSecond, 90f));
    }
}
