using System.Numerics;
using Engine.Mathx;

namespace Swatfield.Game;

// The cut from the rail to the follow view is eased. When the swing ends the ball is already some 30-40 m down the
// field: a hard cut jumps the picture from behind the batter to a view of open grass, and the player loses the ball
// for a moment. A short swoop (position eased in and out towards the moving follow point, the aim leading at twice
// the rate so the ball is centred before the camera arrives) keeps the ball on screen the whole time, reads as the
// camera chasing the shot, and is over in about half a second, before the ball's first bounce.
public sealed partial class CameraController
{
    private bool m_easing;
    private float m_easeTime;
    private Vector3 m_easeFromPosition;
    private Vector3 m_easeFromAim;

    /// <summary>True while the camera swoops from the rail into the follow view.</summary>
    public bool Easing => m_easing;

    /// <summary>The follow view's camera position for a ball at <paramref name="i_ball"/>.</summary>
    public Vector3 FollowPosition(Vector3 i_ball) => i_ball + new Vector3(0f, FollowHeight, -FollowOffset);

    /// <summary>
    /// The follow view's aim point for a ball at <paramref name="i_ball"/>, given the y of the camera's forward axis
    /// before this frame's aim: at most <see cref="LookYOffset"/> below the ball, blended 10 % towards that y, and
    /// <see cref="LookZOffset"/> ahead of it.
    /// </summary>
    public Vector3 FollowAim(Vector3 i_ball, float i_forwardY)
    {
        float h = MathF.Min(MathF.Abs(i_ball.Y), LookYOffset);
        h += (i_forwardY - h) * 0.1f;
        return i_ball + new Vector3(0f, -h, LookZOffset);
    }

    private void UpdateFollowCamera()
    {
        Vector3 ball = m_ball!.Node.Position;
        Node.Position = ClearPosition(ball, FollowPosition(ball), Time.DeltaTime);
        Node.LookAt(FollowAim(ball, Node.Forward.Y));
    }

    private void StartEase()
    {
        ResetClearance();
        m_easing = FollowTransitionTime > 0f;
        m_easeTime = 0f;
        m_easeFromPosition = Node.Position;
        // The camera's own line of sight, one metre out, so the first frame of the swoop looks where the rail did.
        m_easeFromAim = Node.Position + Node.Forward;
    }

    private void StopEase() => m_easing = false;

    private void EaseStep()
    {
        m_easeTime += Time.DeltaTime;
        float t = Math.Clamp(m_easeTime / FollowTransitionTime, 0f, 1f);
        Vector3 ball = m_ball!.Node.Position;
        Vector3 aim = FollowAim(ball, Node.Forward.Y);
        Node.Position = ClearPosition(ball, Vector3.Lerp(m_easeFromPosition, FollowPosition(ball), MathUtil.SmoothStep(0f, 1f, t)), Time.DeltaTime);
        Node.LookAt(Vector3.Lerp(m_easeFromAim, aim, MathUtil.SmoothStep(0f, 1f, MathF.Min(1f, t * 2f))));
        if (t >= 1f) m_easing = false;
    }
}
