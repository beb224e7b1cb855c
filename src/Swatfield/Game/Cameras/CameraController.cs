using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// Decides the main camera's view: on the rail while the player aims (<see cref="State.Wait"/>), at the wardrobe
/// end of the rail while a cosmetics tab is open (<see cref="State.Wardrobe"/>), and following the ball from the end
/// of the batter's swing until the level resets (<see cref="State.Play"/>). Sits on the camera's node; its per-frame
/// tick is off until the level has loaded. Main thread only.
/// </summary>
public sealed partial class CameraController : Component
{
    /// <summary>The camera's views.</summary>
    public new enum State { Wait = 0, Play = 1, Wardrobe = 2, Noof = 3 }

    /// <summary>Camera height above the ball while following, in metres. Default 3.5.</summary>
    public float FollowHeight = 3.5f;
    /// <summary>Camera distance behind the ball (−z) while following, in metres. Default 11.</summary>
    public float FollowOffset = 11f;
    /// <summary>Seconds of the swoop from the rail into the follow view; 0 cuts straight to it. Default 0.6.</summary>
    public float FollowTransitionTime = 0.6f;
    /// <summary>Cap in metres on how far below the ball the camera aims. Default 3.</summary>
    public float LookYOffset = 3f;
    /// <summary>How far ahead of the ball (+z) the camera aims, in metres. Default 12.</summary>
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
        TabController.OnTabOpened += TabOpened;
        TabController.OnTabClosed += TabClosed;
    }

    protected override void OnDestroy()
    {
        CharacterAnimationHelper.OnAnimEnd -= HitAnimEnd;
        LevelManager.OnLevelLoaded -= LevelLoaded;
        LevelManager.OnLevelReset -= LevelReset;
        TabController.OnTabOpened -= TabOpened;
        TabController.OnTabClosed -= TabClosed;
    }

    private void LevelLoaded()
    {
        m_ball = BallController.Instance;
        m_ticking = true;
    }

    private void LevelReset()
    {
        m_state = State.Wait;
        StopEase();
    }

    /// <summary>A menu tab opened (<see cref="TabController.OnTabOpened"/>): to the wardrobe, only from the waiting view.</summary>
    internal void TabOpened(Types.TabType i_tab)
    {
        if (m_state != State.Wait) return;
        CameraAnimationController.Instance?.TransitionToWardrobe();
        m_state = State.Wardrobe;
    }

    /// <summary>A menu tab closed (<see cref="TabController.OnTabClosed"/>): back to waiting, only from the wardrobe.</summary>
    internal void TabClosed(Types.TabType i_tab)
    {
        if (m_state != State.Wardrobe) return;
        CameraAnimationController.Instance?.TransitionToWait();
        m_state = State.Wait;
    }

    private void HitAnimEnd()
    {
        m_state = State.Play;
        StartEase();
    }

    protected override void LateUpdate()
    {
        if (!m_ticking || m_state != State.Play || m_ball == null || m_ball.IsDestroyed) return;
        if (!Easing) UpdateFollowCamera();
        else EaseStep();
    }
}
