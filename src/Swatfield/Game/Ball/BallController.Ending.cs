using System.Numerics;

namespace Swatfield.Game;

public sealed partial class BallController
{
    /// <summary>
    /// Ends a flight that cannot end by itself (the ball left the world or flew too long) through the normal stop:
    /// the ball is held at <paramref name="i_restAt"/>, its distance is taken from there, and
    /// <see cref="OnBallStopped"/> is raised so the shot is marked and paid as any other. Does nothing when the ball
    /// is not in flight or <paramref name="i_restAt"/> is not finite.
    /// </summary>
    internal void EndFlight(Vector3 i_restAt)
    {
        if (!m_launched || !float.IsFinite(i_restAt.X) || !float.IsFinite(i_restAt.Y) || !float.IsFinite(i_restAt.Z)) return;
        if (m_rigidBody != null)
        {
            m_rigidBody.UseGravity = false;
            m_rigidBody.Velocity = Vector3.Zero;
            m_rigidBody.AngularVelocity = Vector3.Zero;
            if (Node.Position != i_restAt) m_rigidBody.MovePosition(i_restAt);
        }
        else Node.Position = i_restAt;
        m_rotateInAir = false;
        m_travelDistance = Math.Max((int)MathF.Floor(i_restAt.Z - m_StartZ), 0);
        Stop();
    }
}
