using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Keeps the projector object (which throws the ball's soft shadow on the ground) a fixed height above the ball.
/// Main thread only.
/// </summary>
public sealed class ProjectorController : Component
{
    /// <summary>Height above the ball in metres. Default 0.5.</summary>
    public float HeightOffset = 0.5f;

    private BallController? m_ball;

    protected override void Awake() => LevelManager.OnLevelLoaded += LevelLoaded;

    protected override void OnDestroy() => LevelManager.OnLevelLoaded -= LevelLoaded;

    private void LevelLoaded()
    {
        m_ball = BallController.Instance;
        Update();
    }

    protected override void Update()
    {
        if (m_ball == null || m_ball.IsDestroyed) return;
        Node.Position = m_ball.Node.Position + new Vector3(0f, HeightOffset, 0f);
    }
}
