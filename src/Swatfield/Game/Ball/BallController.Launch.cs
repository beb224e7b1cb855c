using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

public sealed partial class BallController
{
    private void MeterLock(float i_rotation, bool i_perfect)
    {
        m_perfectLaunch = i_perfect;
        StartRoutine(Launch(i_rotation));
    }

    /// <summary>The launch vector for meter angle <paramref name="i_rotation"/> with the current upgrades and bonus.</summary>
    public Vector3 ComputeLaunchVector(float i_rotation, bool i_perfect) => ComputeLaunchVector(i_rotation, i_perfect, ShotConditions.Live());

    /// <summary>The launch vector for meter angle <paramref name="i_rotation"/> with the upgrades of <paramref name="i_conditions"/>.</summary>
    public Vector3 ComputeLaunchVector(float i_rotation, bool i_perfect, ShotConditions i_conditions)
    {
        Vector3 v = LaunchMath.LaunchVector(LaunchMath.LaunchSpeed(BaseForce, i_conditions.PowerEffect, i_conditions.LevelBonus), i_rotation, LaunchAngle);
        return i_perfect ? v * PerfectMultiplier : v;
    }

    // The shot's recorded conditions when a session keeps them (a replay brings its own), else the live ones.
    private static ShotConditions Conditions => ShotSession.Instance?.Conditions ?? ShotConditions.Live();

    private IEnumerator Launch(float i_rotation)
    {
        yield return WaitForEndOfFrame.Instance;
        ShotConditions conditions = Conditions;
        Vector3 v = ComputeLaunchVector(i_rotation, m_perfectLaunch, conditions);
        if (MathF.Abs(i_rotation) <= GhostAngle) GhostBallController.Instance?.StartGhost(v);
        yield return WaitForEndOfFrame.Instance;
        while (!m_launchBall) yield return WaitForEndOfFrame.Instance;

        m_launchBall = false;
        // The bat meets the ball where the delivery ends, whatever frame the swing's contact fell in.
        if (IntroAnimationController.Instance is { HasPath: true } intro) Node.Position = intro.DeliveryEnd;
        m_StartZ = Node.Position.Z;
        TrailManager.Instance?.SetupTrail(m_perfectLaunch);
        if (MathF.Abs(i_rotation) <= SpeedLinesAngle) SpeedEffectController.Instance?.StartEffect();
        if (BallMaterial != null) BallMaterial.Bounciness = BouncinessAt(conditions.BounceLevel);
        if (m_rigidBody != null)
        {
            // Whatever the delivery's path through the pitch left on the body goes: the flight starts from rest.
            Node.Rotation = Quaternion.Identity;
            m_rigidBody.Velocity = Vector3.Zero;
            m_rigidBody.AngularVelocity = Vector3.Zero;
            m_rigidBody.UseGravity = true;
            m_rigidBody.WakeUp();
            m_rigidBody.AddVelocityChange(v);
        }
        RaiseLaunched();
        m_updateTimer = 0f;
        m_flightStep = 0;
        m_bounceBlockedUntil = 0;
        m_rampPhase = RampPhase.WaitForDrag;
        m_launched = true;
        m_rotateInAir = true;
    }

    /// <summary>Bounciness for the current Bounce level, capped at <see cref="MaximumBounciness"/>.</summary>
    public float CurrentBounciness() => BouncinessAt(LoadedProfile.Get()?.BounceLevel ?? 0);

    private float BouncinessAt(int i_level) => MathF.Min(MaximumBounciness, BaseBounciness + BouncinessIncreasePerLevel * i_level);
}
