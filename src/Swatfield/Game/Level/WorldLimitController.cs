using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// The boundary piece that travels with the ball (or the ghost ball): it keeps its own x and takes the followed
/// ball's height and distance every physics step, so its side walls are always beside the ball. Main thread only.
/// </summary>
public sealed class WorldLimitController : Component
{
    /// <summary>Follow the ghost ball instead of the cricket ball. Default false.</summary>
    public bool FollowGhost;

    private BallController? m_ball;
    private GhostBallController? m_ghost;

    protected override void Awake() => LevelManager.OnLevelLoaded += LevelLoaded;

    protected override void OnDestroy() => LevelManager.OnLevelLoaded -= LevelLoaded;

    private void LevelLoaded()
    {
        m_ball = BallController.Instance;
        m_ghost = GhostBallController.Instance;
    }

    // The walls are colliders: they move with the physics steps, so that what the ball meets never depends on the frame rate.
    protected override void FixedUpdate()
    {
        if (m_ball == null || m_ball.IsDestroyed) return;
        Node? followed = FollowGhost ? m_ghost?.Node : m_ball.Node;
        if (followed == null) return;
        System.Numerics.Vector3 p = followed.Position;
        Node.Position = new System.Numerics.Vector3(Node.Position.X, p.Y, p.Z);
    }
}
