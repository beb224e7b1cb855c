namespace Swatfield.Game;

/// <summary>
/// When a flying ball counts as stopped: once its squared speed has stayed at or below 0.1 (m/s)² for one second
/// of physics time; any faster step restarts the count. Pure; any thread.
/// </summary>
public static class StopRule
{
    /// <summary>Squared speed in (m/s)² at or below which the ball counts as slow.</summary>
    public const float kSlowSpeedSquared = 0.1f;
    /// <summary>Seconds the ball must stay slow.</summary>
    public const float kSlowSeconds = 1f;

    // Fifty steps of 0.02 s add up to a hair under 1 in single precision; the tolerance keeps "one second" one second.
    private const float kTolerance = 1e-4f;

    /// <summary>
    /// Advances the slow timer by one physics step of <paramref name="i_step"/> seconds at squared speed
    /// <paramref name="i_speedSquared"/>; true when the ball has now been slow for a full second.
    /// </summary>
    public static bool Step(ref float io_timer, float i_speedSquared, float i_step)
    {
        if (i_speedSquared > kSlowSpeedSquared)
        {
            io_timer = 0f;
            return false;
        }
        io_timer += i_step;
        return io_timer >= kSlowSeconds - kTolerance;
    }
}
