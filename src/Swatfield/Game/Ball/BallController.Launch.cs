using System.Collections;
using System.Numerics;
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

public sealed partial class BallController
{
    private void MeterLock(float i_rotation, bool i_perfect)
    {
        m_perfectLaunch = i_perfect;
        StartRoutine(Launch(i_rotation));
    }

    /// <summary>The launch vector for meter angle <paramref name="i_rotation"/> with the current upgrades and bonus.</summary>
    public Vector3 ComputeLaunchVector(float i_rotation, bool i_perfect)
    {
        float effect = PowerUpController.Instance?.GetEffect(Types.PowerUp.Power) ?? 0f;
        int bonus = LoadedProfile.Get()?.LevelBonus ?? 0;
        Vector3 v = LaunchMath.LaunchVector(LaunchMath.LaunchSpeed(BaseForce, effect, bonus), i_rotation, LaunchAngle);
        return i_perfect ? v * PerfectMultiplier : v;
    }

    private IEnumerator Launch(float i_rotation)
    {
        yield return WaitForEndOfFrame.Instance;
        Vector3 v = ComputeLaunchVector(i_rotation, m_perfectLaunch);
        if (MathF.Abs(i_rotation) <= GhostAngle) GhostBallController.Instance?.StartGhost(v);
        yield return WaitForEndOfFrame.Instance;
        while (!m_launchBall) yield return WaitForEndOfFrame.Instance;

        m_launchBall = false;
        m_StartZ = Node.Position.Z;
        TrailManager.Instance?.SetupTrail(m_perfectLaunch);
        if (MathF.Abs(i_rotation) <= SpeedLinesAngle) SpeedEffectController.Instance?.StartEffect();
        if (BallMaterial != null) BallMaterial.Bounciness = CurrentBounciness();
        if (m_rigidBody != null)
        {
            m_rigidBody.UseGravity = true;
            m_rigidBody.WakeUp();
            m_rigidBody.AddVelocityChange(v);
        }
        RaiseLaunched();
        m_updateTimer = 0f;
        m_launched = true;
        m_rotateInAir = true;
        StartRoutine(SlowDownRamp());
        StartRoutine(DampingTick());
    }

    /// <summary>Bounciness for the current Bounce level, capped at <see cref="MaximumBounciness"/>.</summary>
    public float CurrentBounciness()
    {
        int level = LoadedProfile.Get()?.BounceLevel ?? 0;
        return MathF.Min(MaximumBounciness, BaseBounciness + BouncinessIncreasePerLevel * level);
    }
}
