using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// Keeps the fog object (the haze at the end of the visible world) a fixed distance ahead of the ball down the
/// field, on the field's centre line. Its tick is off until the level has loaded. Main thread only.
/// </summary>
public sealed class FogController : Component
{
    /// <summary>How far ahead of the ball (+z) the fog stands, in metres. Default 200.</summary>
    public int DistanceFromBall = 200;

    private BallController? m_ball;
    private bool m_ticking;

    protected override void Awake() => LevelManager.OnLevelLoaded += LevelLoaded;

    protected override void OnDestroy() => LevelManager.OnLevelLoaded -= LevelLoaded;

    private void LevelLoaded()
    {
        m_ball = BallController.Instance;
        m_ticking = true;
        Update();
    }

    protected override void Update()
    {
        if (!m_ticking || m_ball == null || m_ball.IsDestroyed) return;
        Node.Position = new Vector3(0f, 0f, m_ball.Node.Position.Z + DistanceFromBall);
    }
}
