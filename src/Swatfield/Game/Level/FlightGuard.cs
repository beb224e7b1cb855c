using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// The field's safety net: every fixed step of a flight it keeps ground behind a ball flying back (through the level's
/// tile ring), and it ends the shot through the ball's normal stop when the ball has left the world
/// (<see cref="Bounds"/>) or has flown longer than <see cref="MaxFlightSeconds"/>, so that a shot always ends and
/// pays the distance it reached: the ball is put to rest at the farthest point of its flight inside the world. Runs on fixed steps, so a replay ends where the recorded shot ended whatever the frame rate. Main thread only.
/// </summary>
public sealed class FlightGuard : Component
{
    /// <summary>Where the ball counts as out of the world.</summary>
    public FlightBounds Bounds = new();
    /// <summary>Longest flight in game seconds; real shots stop well within a minute or two. Default 300.</summary>
    public float MaxFlightSeconds = 300f;

    private float m_flightSeconds;
    private Vector3 m_farthest;

    /// <summary>Game seconds the current flight has lasted.</summary>
    public float FlightSeconds => m_flightSeconds;

    protected override void FixedUpdate()
    {
        LevelManager? level = LevelManager.Instance;
        BallController? ball = BallController.Instance;
        if (level == null || ball == null || level.State != Types.LevelState.Fly || !ball.Launched)
        {
            m_flightSeconds = 0f;
            m_farthest = new Vector3(0f, 0f, float.NegativeInfinity);
            return;
        }
        m_flightSeconds += Time.DeltaTime;
        Vector3 position = ball.Node.Position;
        if (float.IsFinite(position.Z)) level.StreamBack(position.Z);
        string? reason = Bounds.Exit(position, ball.Body?.Velocity ?? Vector3.Zero, level.RearEdgeZ);
        if (reason == null)
        {
            if (position.Z > m_farthest.Z) m_farthest = position;
            if (m_flightSeconds <= MaxFlightSeconds) return;
            reason = $"still flying after {MaxFlightSeconds:F0} s";
        }
        // The shot ends where the ball got farthest down the field, so it pays the distance it reached.
        Vector3 restAt = float.IsFinite(m_farthest.Z) ? m_farthest with { Y = MathF.Max(m_farthest.Y, 0f) } : Vector3.Zero;
        Log.Warning($"FlightGuard: the ball left play ({reason}) after {m_flightSeconds:F1} s; the shot ends at its farthest point, z = {restAt.Z:F1} m");
        ball.EndFlight(restAt);
    }
}
