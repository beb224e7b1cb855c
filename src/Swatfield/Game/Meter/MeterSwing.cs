namespace Swatfield.Game;

/// <summary>The swing of the meter's needle between ±range. Pure; any thread.</summary>
public static class MeterSwing
{
    /// <summary>
    /// Moves <paramref name="io_rotation"/> by <paramref name="i_dt"/> × <paramref name="i_speed"/> in the direction
    /// <paramref name="io_direction"/> (+1 or −1), clamps it to ±<paramref name="i_range"/> and reverses the direction
    /// when the needle sits exactly on a bound.
    /// </summary>
    public static void Step(ref float io_rotation, ref int io_direction, float i_dt, float i_speed, float i_range)
    {
        io_rotation += i_dt * i_speed * io_direction;
        io_rotation = Math.Clamp(io_rotation, -i_range, i_range);
        if (MathF.Abs(io_rotation) == i_range) io_direction = -io_direction;
    }

    /// <summary>True when a lock at <paramref name="i_rotation"/> lies within ±<paramref name="i_perfectRange"/>.</summary>
    public static bool IsPerfect(float i_rotation, float i_perfectRange) => MathF.Abs(i_rotation) <= i_perfectRange;
}
