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
        Node.LookAt(Framed(Node.Position, ball, FollowAim(ball, Node.Forward.Y)));
    }

    /// <summary>Share of the picture's half height the ball may lie off the centre of the view before the aim tilts to it.</summary>
    public const float kFramedShare = 0.6f;

    private Engine.Rendering.Camera? m_view;

    /// <summary>
    /// The aim point, turned towards the ball just enough to keep it within <see cref="kFramedShare"/> of the
    /// picture's half height from the centre (by angle), seen from <paramref name="i_camera"/>. From the plain follow
    /// position the ball always lies well within that, so this only comes into play where props have moved the camera
    /// up or in close above the ball, which would otherwise aim past it.
    /// </summary>
    internal Vector3 Framed(Vector3 i_camera, Vector3 i_ball, Vector3 i_aim)
    {
        m_view ??= Node.GetComponent<Engine.Rendering.Camera>();
        float fov = m_view?.FieldOfView ?? 60f;
        Vector3 toAim = i_aim - i_camera, toBall = i_ball - i_camera;
        float aimLength = toAim.Length(), ballLength = toBall.Length();
        if (aimLength < 1e-4f || ballLength < 1e-4f) return i_aim;
        Vector3 aimDir = toAim / aimLength, ballDir = toBall / ballLength;
        float most = kFramedShare * Math.Clamp(fov, 1f, 179f) * (MathF.PI / 360f);
        float cos = Math.Clamp(Vector3.Dot(aimDir, ballDir), -1f, 1f);
        if (MathF.Acos(cos) <= most) return i_aim;
        // The direction as far from the ball's as allowed, in the plane of the two.
        Vector3 side = aimDir - ballDir * cos;
        if (side.LengthSquared() < 1e-10f) return i_ball;
        Vector3 dir = ballDir * MathF.Cos(most) + Vector3.Normalize(side) * MathF.Sin(most);
        return i_camera + dir * aimLength;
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
