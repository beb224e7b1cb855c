/*
 * Places the camera behind its target in Start, then eases its position and look point after the
 * target in each LateUpdate; without a target neither does anything.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Samples;

/// <summary>Follows the ball from behind and above, easing so the view never jumps.</summary>
internal sealed class DemoCamera : Component
{
    public Node? Target;
    public Vector3 Offset = new(1.5f, 3.2f, -8.5f);
    public float Sharpness = 2.5f;
    private Vector3 m_look;

    protected override void Start()
    {
        if (Target == null) return;
        m_look = Target.Position;
        Node.Position = Target.Position + Offset;
        Node.LookAt(m_look + new Vector3(0, 0.5f, 4f));
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        // The exponential keeps the easing speed independent of frame rate; at 60 frames a second
        // k is about 0.04.
        float k = 1f - MathF.Exp(-Sharpness * Time.DeltaTime);
        Vector3 ball = Target.Position;
        // With the default offset the camera climbs only once the ball is above 2 m, where 2 * 0.6
        // + 2 reaches 3.2.
        Vector3 wanted = new(ball.X * 0.5f + Offset.X, MathF.Max(Offset.Y, ball.Y * 0.6f + 2f), ball.Z + Offset.Z);
        Node.Position = Vector3.Lerp(Node.Position, wanted, k);
        m_look = Vector3.Lerp(m_look, ball, k * 1.5f);
        Node.LookAt(m_look + new Vector3(0, 0.5f, 4f));
    }
}
