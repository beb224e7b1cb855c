using Engine.Platform;

namespace Bramble.RetentionSpinner;

// Starting, stopping and jumping: the operations a game calls.
public abstract partial class Spinner
{
    /// <summary>Starts a normal spin with the default settings.</summary>
    public void SpinTheWheel() => SpinTheWheel(SpinnerSpinSettings.GetDefaultSpinSettings());

    /// <summary>Starts a normal spin with the default settings that never aims at <paramref name="i_segmentsNotToTarget"/>.</summary>
    public void SpinTheWheel(HashSet<int>? i_segmentsNotToTarget)
    {
        SpinnerSpinSettings settings = SpinnerSpinSettings.GetDefaultSpinSettings();
        settings.SetSegmentsNotToTarget(i_segmentsNotToTarget);
        SpinTheWheel(settings);
    }

    /// <summary>
    /// Starts a normal spin with <paramref name="i_settings"/> (the defaults when null): stops the wheel, draws the
    /// target segment by the segments' probabilities (avoiding the excluded ones) and an angle inside it, then speeds
    /// up clockwise. The target only matters to <see cref="PerformWheelDirectTeleportToTarget"/>; a spin left to run
    /// stops wherever its slow-down ends. Nothing before set-up.
    /// </summary>
    public void SpinTheWheel(SpinnerSpinSettings? i_settings)
    {
        if (!m_bIsInitialised || m_spec == null || m_spec.GetNumSegments() == 0) return;
        StopTheWheel();
        m_spinSettings = i_settings ?? SpinnerSpinSettings.GetDefaultSpinSettings();
        m_currentWheelSpeed_UnitsPerSecond = m_spinSettings.ShouldSkipAcceleration() ? m_spinSettings.GetWheelCruisingSpeed() : 0f;
        m_currentWheelAcceleration = 0f;
        m_targetSegmentIndex = DrawTargetSegment();
        m_targetRotDegAngle = DrawAngleInSegment(m_targetSegmentIndex);
        ((ILog)Log).Info($"Spinner: Aiming for target segment index: {m_targetSegmentIndex} at angle: {Invariant(m_targetRotDegAngle)}");
        m_wheelSpinDirection = -1f;
        m_eSpinnerMovementType = ESpinnerMovementType.NormalWheelSpin;
        EnterSpinCycleState(ESpinnerSpinCycleState.InitialAcceleration);
        CallHook(nameof(OnSpinnerSpinStarted), OnSpinnerSpinStarted);
    }

    /// <summary>Lets a spin whose settings wait for the manual brake start slowing down (after its least cruising time).</summary>
    public void InitiateManualBrake() => m_bManualBrakeEngaged = true;

    /// <summary>
    /// Stops the wheel where it stands: no speed, no acceleration, no movement, brake released. The segment under the
    /// pointer is recomputed (the game is told when it changed) and logged.
    /// </summary>
    public void StopTheWheel()
    {
        m_currentWheelSpeed_UnitsPerSecond = 0f;
        m_currentWheelAcceleration = 0f;
        m_bManualBrakeEngaged = false;
        m_bSpinCycleStateChange = false;
        m_eSpinnerMovementType = ESpinnerMovementType.NotMoving;
        m_eSpinCycleState = ESpinnerSpinCycleState.NotSpinning;
        RefreshSelectedSegment();
        ((ILog)Log).Info($"Spinner: Currently selecting spinner segment index: {m_currentSelectedSegmentIndex}");
    }

    /// <summary>
    /// During a normal or obvious spin: puts the wheel at the spin's target at once, signals the suspense, stops the
    /// wheel and reports the result. Nothing while the wheel is at rest.
    /// </summary>
    public void PerformWheelDirectTeleportToTarget()
    {
        if (m_eSpinnerMovementType == ESpinnerMovementType.NotMoving) return;
        SetWheelAtAngle(m_targetRotDegAngle);
        CallHook(nameof(OnSuspenseSecondsStarted), OnSuspenseSecondsStarted);
        StopTheWheel();
        SpinnerSegment? result = m_spec?.GetSegmentByIndex(m_currentSelectedSegmentIndex);
        CallHook(nameof(OnSpinnerSpinResultObtained), () => OnSpinnerSpinResultObtained(result));
    }

    /// <summary>Restarts the runtime's shared random source (used for every draw here, and by the rest of the game) from <paramref name="i_seed"/>.</summary>
    public void SeedSpinnerRandomNumberGenerator(int i_seed) => Runtime.Random.Reseed(i_seed);

    private int DrawTargetSegment()
    {
        List<SpinnerSegment> segments = m_spec!.GetAllSegments();
        float r = Runtime.Random.Value;
        float sum = 0f;
        int drawn = -1;
        for (int i = 0; i < segments.Count && drawn < 0; i++)
        {
            float p = segments[i].GetProbability();
            if (!(p > 0f)) continue; // a segment of no weight is never drawn, even for r = 0
            sum += p;
            if (sum >= r) drawn = i;
        }
        // Weights that fall short of 1 leave the rest of the range to the last segment that has any weight.
        if (drawn < 0) drawn = segments.FindLastIndex(s => s.GetProbability() > 0f);
        if (drawn >= 0 && m_spinSettings.IsSegmentTargetable(drawn)) return drawn;
        var allowed = Enumerable.Range(0, segments.Count)
            .Where(i => segments[i].GetProbability() > 0f && m_spinSettings.IsSegmentTargetable(i)).ToList();
        return allowed.Count == 0 ? 0 : allowed[Runtime.Random.Range(0, allowed.Count)];
    }

    private float DrawAngleInSegment(int i_segment)
    {
        int percentage;
        if (Runtime.Random.Value < 0.5f) percentage = Runtime.Random.Range(40, 80);
        else if (Runtime.Random.Value < 0.5f) percentage = Runtime.Random.Range(88, 90);
        else percentage = Runtime.Random.Range(20, 30);
        SpinnerSegment segment = m_spec!.GetSegmentByIndex(i_segment)!;
        return m_segmentStartBoundariesInDeg[i_segment] + segment.GetPercOfWholeInDeg() * percentage / 100f;
    }

    private void EnterSpinCycleState(ESpinnerSpinCycleState i_state)
    {
        m_eSpinCycleState = i_state;
        m_bSpinCycleStateChange = true;
    }
}
