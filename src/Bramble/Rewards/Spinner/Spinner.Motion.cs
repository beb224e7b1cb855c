/*
 * Advances a moving wheel by one frame, as a normal spin or as an obvious spin to a chosen angle.
 * A normal spin passes through acceleration, cruising and deceleration: the step for the current
 * stage sets the acceleration, then shared code turns that into speed and angle. An obvious spin
 * holds its speed and snaps to the target on arrival. Both refresh the selected segment before
 * calling the hook for their end, so the hook receives the segment at the resting angle.
 */
using Engine.Mathx;

namespace Bramble.RetentionSpinner;

// The per-frame steps of a normal spin and of an obvious spin.
public abstract partial class Spinner
{
    private const float kSuspenseSpeed = 150f;
    /// <summary>
    /// Proportional slowing only creeps towards zero, so deceleration cuts the speed to nothing
    /// from here down.
    /// </summary>
    private const float kStopSpeed = 5f;
    private const float kRestSpeed = 0.1f;
    private const float kArrivalToleranceDeg = 2f;

    private void Process_NormalWheelSpin()
    {
        float dt = Time.DeltaTime;
        bool entered = m_bSpinCycleStateChange;
        // Cleared before the stage step runs, so a stage change made during that step is still
        // flagged on the next frame.
        m_bSpinCycleStateChange = false;
        switch (m_eSpinCycleState)
        {
            case ESpinnerSpinCycleState.NotSpinning:
                m_prevDegAngle = GetCurrentWheelZRot();
                SpinTheWheel(SpinnerSpinSettings.GetDefaultSpinSettings());
                return;
            case ESpinnerSpinCycleState.InitialAcceleration:
                StepInitialAcceleration(entered);
                break;
            case ESpinnerSpinCycleState.ConstantSpeed:
                StepConstantSpeed(entered, dt);
                break;
            case ESpinnerSpinCycleState.PlainDecelerationNoTarget:
                StepPlainDeceleration(entered);
                break;
        }

        // Speed is updated before the angle, so an acceleration set by the step above already
        // counts in this frame's movement.
        m_currentWheelSpeed_UnitsPerSecond += m_currentWheelAcceleration * dt;
        if (m_currentWheelSpeed_UnitsPerSecond <= kRestSpeed)
        {
            m_currentWheelSpeed_UnitsPerSecond = 0f;
            StopTheWheel();
        }
        m_prevDegAngle = GetCurrentWheelZRot();
        SetWheelAtAngle(m_prevDegAngle + m_currentWheelSpeed_UnitsPerSecond * m_wheelSpinDirection * dt);
        RefreshSelectedSegment();
        if (m_currentWheelSpeed_UnitsPerSecond <= 0f)
        {
            // Usage is recorded before the hook runs, so the game's handler sees progress that
            // includes this spin.
            m_spinnerPlayerProgress.RecordUsageOfSpinner();
            SpinnerSegment? result = m_spec?.GetSegmentByIndex(m_currentSelectedSegmentIndex);
            CallHook(nameof(OnSpinnerSpinResultObtained), () => OnSpinnerSpinResultObtained(result));
        }
    }

    private void StepInitialAcceleration(bool i_entered)
    {
        if (i_entered)
        {
            m_currentWheelAcceleration = m_spinSettings.GetWheelSpeedAcceleration();
            ShowDebugStage(Engine.Core.Color.Red);
            return;
        }
        // The acceleration stays set until the cruising stage's entry frame clears it, so the
        // wheel cruises slightly above the configured speed unless acceleration is skipped.
        if (m_currentWheelSpeed_UnitsPerSecond >= m_spinSettings.GetWheelCruisingSpeed()) EnterSpinCycleState(ESpinnerSpinCycleState.ConstantSpeed);
        if (m_spinSettings.ShouldSkipAcceleration())
        {
            m_currentWheelAcceleration = 0f;
            m_currentWheelSpeed_UnitsPerSecond = m_spinSettings.GetWheelCruisingSpeed();
            EnterSpinCycleState(ESpinnerSpinCycleState.ConstantSpeed);
        }
    }

    private void StepConstantSpeed(bool i_entered, float i_dt)
    {
        if (i_entered)
        {
            m_currentWheelAcceleration = 0f;
            m_tmpTimer = 0f;
            ShowDebugStage(Engine.Core.Color.Green);
            return;
        }
        // The timer keeps running while a manual brake is awaited, so a brake engaged after the
        // minimum time takes effect at the next check.
        bool brakeAllowed = !m_spinSettings.IsBrakeStartSetToManual() || m_bManualBrakeEngaged;
        if (m_tmpTimer >= m_spinSettings.GetSecondsOfConstantSpeedSpinning() && brakeAllowed)
        {
            m_tmpTimer = 0f;
            EnterSpinCycleState(ESpinnerSpinCycleState.PlainDecelerationNoTarget);
        }
        // A wheel left cruising for ever must not overflow its timer.
        if (m_tmpTimer + i_dt < float.MaxValue) m_tmpTimer += i_dt;
    }

    private void StepPlainDeceleration(bool i_entered)
    {
        if (i_entered)
        {
            m_speedRecordedAtStartOfDeceleration = m_currentWheelSpeed_UnitsPerSecond;
            m_bSignaledSuspenseSeconds = false;
            ShowDebugStage(Engine.Core.Color.Blue);
        }
        float recorded = m_speedRecordedAtStartOfDeceleration;
        // Braking weakens with speed: with 300 recorded and a deceleration of 100, it is 100 at
        // speed 300 and 50 at 150. A recorded speed of zero uses 1 to avoid dividing by zero.
        float ratio = recorded > 0f ? m_currentWheelSpeed_UnitsPerSecond / recorded : 1f;
        m_currentWheelAcceleration = -m_spinSettings.GetWheelSpeedDeceleration() * ratio;
        // Signalled once per slowdown, on the entry frame itself if the wheel was already below
        // the threshold.
        if (!m_bSignaledSuspenseSeconds && m_currentWheelSpeed_UnitsPerSecond < kSuspenseSpeed)
        {
            m_bSignaledSuspenseSeconds = true;
            CallHook(nameof(OnSuspenseSecondsStarted), OnSuspenseSecondsStarted);
        }
        if (m_currentWheelSpeed_UnitsPerSecond <= kStopSpeed)
        {
            m_currentWheelSpeed_UnitsPerSecond = 0f;
            m_eSpinnerMovementType = ESpinnerMovementType.NotMoving;
            m_eSpinCycleState = ESpinnerSpinCycleState.NotSpinning;
        }
    }

    private void Process_ObviousSpinToSegment()
    {
        float dt = Time.DeltaTime;
        float step = m_currentWheelSpeed_UnitsPerSecond * dt;
        m_prevDegAngle = GetCurrentWheelZRot();
        // How far the target still lies ahead in the direction of travel, across 0/360 if need be.
        float ahead = Rotations.Wrap360((m_targetRotDegAngle - m_prevDegAngle) * m_wheelSpinDirection);
        SetWheelAtAngle(m_prevDegAngle + step * m_wheelSpinDirection);
        float now = GetCurrentWheelZRot();
        float gap = MathF.Abs(Rotations.Wrap180(now - m_targetRotDegAngle));
        // The second test catches a long frame that jumps the target: with 5 degrees ahead and a
        // step of 12, the wheel lands 7 past, outside the tolerance.
        if (gap < kArrivalToleranceDeg || ahead <= step)
        {
            SetWheelAtAngle(m_targetRotDegAngle);
            m_eSpinnerMovementType = ESpinnerMovementType.NotMoving;
            StopTheWheel();
        }
        RefreshSelectedSegment();
        // An obvious spin starts with a positive speed, so this holds only once the wheel has been
        // stopped.
        if (m_currentWheelSpeed_UnitsPerSecond <= 0f)
        {
            SpinnerSegment? arrivedOn = m_spec?.GetSegmentByIndex(m_currentSelectedSegmentIndex);
            CallHook(nameof(OnSpinnerObviousMovementToSegmentCompleted), () => OnSpinnerObviousMovementToSegmentCompleted(arrivedOn));
        }
    }
}
