using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Decides the main camera's view: it waits on the rail while the player aims and follows the ball from the end of
/// the batter's swing until the level resets. The wardrobe view of the cosmetics tabs is not here yet.
/// Sits on the camera's node; main thread only.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>The camera's views.</summary>
    public new enum State { Wait = 0, Play = 1, Wardrobe = 2, Noof = 3 }

    /// <summary>Camera height above the ball while following, in metres.</summary>
    public float FollowHeight = 3.5f;
    /// <summary>Camera distance behind the ball (−z) while following, in metres.</summary>
    public float FollowOffset = 11f;
    /// <summary>Seconds of the ease into the follow view (the cut is immediate here).</summary>
    public float FollowTransitionTime = 0.5f;
    /// <summary>Cap in metres on how far below the ball the camera aims.</summary>
    public float LookYOffset = 3f;
    /// <summary>How far ahead of the ball (+z) the camera aims, in metres.</summary>
    public float LookZOffset = 12f;

    private State m_state = State.Wait;
    private BallController? m_ball;
    private bool m_ticking;

    /// <summary>The current view.</summary>
    public State CurrentState => m_state;

    protected override void Awake()
    {
        CharacterAnimationHelper.OnAnimEnd += HitAnimEnd;
        LevelManager.OnLevelLoaded += LevelLoaded;
        LevelManager.OnLevelReset += LevelReset;
    }

    protected override void OnDestroy()
    {
        CharacterAnimationHelper.OnAnimEnd -= HitAnimEnd;
        LevelManager.OnLevelLoaded -= LevelLoaded;
        LevelManager.OnLevelReset -= LevelReset;
    }

    private void LevelLoaded()
    {
        m_ball = BallController.Instance;
        m_ticking = true;
    }

    private void LevelReset() => m_state = State.Wait;

    private void HitAnimEnd() => m_state = State.Play;

    protected override void LateUpdate()
    {
        if (m_ticking && m_state == State.Play && m_ball != null && !m_ball.IsDestroyed) UpdateFollowCamera();
    }

    private void UpdateFollowCamera()
    {
        Vector3 ball = m_ball!.Node.Position;
        Node.Position = ball + new Vector3(0f, FollowHeight, -FollowOffset);
        float h = MathF.Min(MathF.Abs(ball.Y), LookYOffset);
        h += (Node.Forward.Y - h) * 0.1f;
        Node.LookAt(ball + new Vector3(0f, -h, LookZOffset));
    }
}
