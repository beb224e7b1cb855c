using System.Numerics;
using Engine.Mathx;

namespace Swatfield.Game;

/// <summary>The launch vector of a shot. Pure maths; any thread.</summary>
public static class LaunchMath
{
    /// <summary>
    /// Forward (+z) turned by <paramref name="i_meterAngle"/> degrees about the vertical (positive towards +x),
    /// scaled by <paramref name="i_speed"/> m/s, then pitched up by <paramref name="i_launchAngle"/> degrees about
    /// the world x axis. The sideways part is not tilted: V = (M·sin r, M·cos r·sin a, M·cos r·cos a), so a wide
    /// angle also flies lower.
    /// </summary>
    public static Vector3 LaunchVector(float i_speed, float i_meterAngle, float i_launchAngle)
    {
        Vector3 flat = Vector3.Transform(Vector3.UnitZ, Rotations.AngleAxis(i_meterAngle, Vector3.UnitY)) * i_speed;
        return Vector3.Transform(flat, Rotations.AngleAxis(-i_launchAngle, Vector3.UnitX));
    }

    /// <summary>
    /// Launch speed in m/s: the base speed, plus the Power upgrade's effect, plus the level bonus as a percentage
    /// of the base speed.
    /// </summary>
    public static float LaunchSpeed(float i_baseForce, float i_powerEffect, int i_levelBonusPercent) =>
        i_baseForce + i_powerEffect + i_baseForce * i_levelBonusPercent / 100f;
}
