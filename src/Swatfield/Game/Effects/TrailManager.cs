using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Carries the ball's two trails (plain and perfect) along with the ball during a flight.
/// One per level scene; main thread only.
/// </summary>
public sealed class TrailManager : Component
{
    /// <summary>The trail of an ordinary shot.</summary>
    public Node? BallTrail;
    /// <summary>The trail of a perfect shot.</summary>
    public Node? PerfectTrail;

    /// <summary>The live trail manager, or null.</summary>
    public static TrailManager? Instance { get; private set; }

    private bool m_ticking;

    protected override void Awake()
    {
        Instance = this;
        BallController.OnBallLaunched += BallLaunched;
        BallController.OnBallStopped += BallStopped;
    }

    protected override void Start() => BallStopped();

    protected override void OnDestroy()
    {
        BallController.OnBallLaunched -= BallLaunched;
        BallController.OnBallStopped -= BallStopped;
        if (Instance == this) Instance = null;
    }

    private void BallLaunched() => m_ticking = true;

    private void BallStopped()
    {
        m_ticking = false;
        StopTrail();
    }

    protected override void Update()
    {
        BallController? ball = BallController.Instance;
        if (m_ticking && ball != null) Node.Position = ball.Node.Position;
    }

    /// <summary>Shows the perfect trail for a perfect shot, the plain one otherwise.</summary>
    public void SetupTrail(bool i_perfect)
    {
        BallController? ball = BallController.Instance;
        if (ball != null) Node.Position = ball.Node.Position;
        PerfectTrail?.SetActive(i_perfect);
        BallTrail?.SetActive(!i_perfect);
    }

    /// <summary>Hides both trails (the manager keeps following the ball).</summary>
    public void StopTrail()
    {
        BallTrail?.SetActive(false);
        PerfectTrail?.SetActive(false);
    }
}
