using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Game;

/// <summary>
/// Carries the ball's two trails (plain and perfect) along with the ball during a flight. The ball shows one at
/// launch and ends it at its first touch of the world; an ended trail stops drawing new ribbon and is hidden as soon
/// as what it has drawn has faded, so the streak dies away behind the bounce instead of vanishing. The ball's stop
/// hides both at once. One per level scene, reachable through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed class TrailManager : Component
{
    /// <summary>The trail of an ordinary shot (a node with a <see cref="TrailRenderer"/>).</summary>
    public Node? BallTrail;
    /// <summary>The trail of a perfect shot.</summary>
    public Node? PerfectTrail;

    /// <summary>The live trail manager, or null.</summary>
    public static TrailManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<TrailManager> s_instance = new();

    private bool m_ticking;

    /// <summary>True while the manager follows the ball (from launch to stop).</summary>
    public bool Following => m_ticking;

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

    /// <summary>The ball launched: the manager follows it again.</summary>
    internal void BallLaunched() => m_ticking = true;

    /// <summary>The ball came to rest (also the first frame): the manager stops following and both trails hide.</summary>
    internal void BallStopped()
    {
        m_ticking = false;
        Hide(BallTrail);
        Hide(PerfectTrail);
    }

    protected override void Update()
    {
        BallController? ball = BallController.Instance;
        if (m_ticking && ball != null) Node.Position = ball.Node.Position;
    }

    protected override void LateUpdate()
    {
        HideWhenFaded(BallTrail);
        HideWhenFaded(PerfectTrail);
    }

    /// <summary>Shows the perfect trail for a perfect shot and the plain one otherwise, starting from the ball.</summary>
    public void SetupTrail(bool i_perfect)
    {
        BallController? ball = BallController.Instance;
        if (ball != null) Node.Position = ball.Node.Position;
        Hide(i_perfect ? BallTrail : PerfectTrail);
        Show(i_perfect ? PerfectTrail : BallTrail);
    }

    /// <summary>Ends both trails: no new ribbon; each is hidden once its ribbon has faded (the manager keeps following).</summary>
    public void StopTrail()
    {
        StopEmitting(BallTrail);
        StopEmitting(PerfectTrail);
    }

    private static void Show(Node? i_trail)
    {
        if (i_trail == null) return;
        // Off and on again, so a ribbon left from an earlier flight never joins the new one.
        i_trail.SetActive(false);
        if (i_trail.GetComponent<TrailRenderer>() is { } renderer) renderer.Emitting = true;
        i_trail.SetActive(true);
    }

    private static void Hide(Node? i_trail)
    {
        if (i_trail == null) return;
        i_trail.SetActive(false);
        if (i_trail.GetComponent<TrailRenderer>() is { } renderer) renderer.Emitting = true;
    }

    private static void StopEmitting(Node? i_trail)
    {
        if (i_trail == null || !i_trail.ActiveSelf) return;
        if (i_trail.GetComponent<TrailRenderer>() is { } renderer) renderer.Emitting = false;
        else i_trail.SetActive(false);
    }

    private static void HideWhenFaded(Node? i_trail)
    {
        if (i_trail == null || !i_trail.ActiveSelf) return;
        if (i_trail.GetComponent<TrailRenderer>() is { Emitting: false, PointCount: 0 }) i_trail.SetActive(false);
    }
}
