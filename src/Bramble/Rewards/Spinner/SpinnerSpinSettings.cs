namespace Bramble.RetentionSpinner;

/// <summary>
/// How one normal spin runs. Speeds are degrees per second, accelerations degrees per second squared, times
/// seconds. Main thread.
/// </summary>
public sealed class SpinnerSpinSettings
{
    private float m_kWheelSpeedAcceleration;
    private float m_kWheelCruisingSpeed;
    private float m_kSecondsOfConstantSpeedSpinning;
    private float m_kWheelSpeedDeceleration;
    private bool m_bManualBrakeStart;
    private bool m_bSkipAcceleration;
    private HashSet<int> m_segmentsNotToTarget;

    /// <summary>Settings with all seven values; a null set of excluded segments becomes an empty one.</summary>
    public SpinnerSpinSettings(float i_acceleration, float i_cruisingSpeed, float i_secondsOfConstantSpeed, float i_deceleration,
        bool i_manualBrakeStart, bool i_skipAcceleration, HashSet<int>? i_segmentsNotToTarget)
    {
        m_kWheelSpeedAcceleration = i_acceleration;
        m_kWheelCruisingSpeed = i_cruisingSpeed;
        m_kSecondsOfConstantSpeedSpinning = i_secondsOfConstantSpeed;
        m_kWheelSpeedDeceleration = i_deceleration;
        m_bManualBrakeStart = i_manualBrakeStart;
        m_bSkipAcceleration = i_skipAcceleration;
        m_segmentsNotToTarget = i_segmentsNotToTarget ?? new HashSet<int>();
    }

    /// <summary>The defaults: acceleration 250, cruising speed 720, at least 0.1 s of cruising, deceleration 500,
    /// automatic brake, acceleration not skipped, every segment targetable.</summary>
    public static SpinnerSpinSettings GetDefaultSpinSettings() => new(250f, 720f, 0.1f, 500f, false, false, null);

    /// <summary>Acceleration while speeding up (°/s²). Default 250.</summary>
    public float GetWheelSpeedAcceleration() => m_kWheelSpeedAcceleration;
    /// <summary>The speed at which speeding up ends (°/s). Default 720.</summary>
    public float GetWheelCruisingSpeed() => m_kWheelCruisingSpeed;
    /// <summary>The least time at cruising speed (s). Default 0.1.</summary>
    public float GetSecondsOfConstantSpeedSpinning() => m_kSecondsOfConstantSpeedSpinning;
    /// <summary>The deceleration scale when slowing down (°/s² at the speed slowing began). Default 500.</summary>
    public float GetWheelSpeedDeceleration() => m_kWheelSpeedDeceleration;
    /// <summary>True when slowing down waits for the manual brake. Default false.</summary>
    public bool IsBrakeStartSetToManual() => m_bManualBrakeStart;
    /// <summary>True when the spin starts at cruising speed. Default false.</summary>
    public bool ShouldSkipAcceleration() => m_bSkipAcceleration;
    /// <summary>The segments a spin must not aim at (the live set).</summary>
    public HashSet<int> GetSegmentsNotToTarget() => m_segmentsNotToTarget;
    /// <summary>False when the excluded set holds <paramref name="i_segment"/>.</summary>
    public bool IsSegmentTargetable(int i_segment) => !m_segmentsNotToTarget.Contains(i_segment);

    /// <summary>Sets the acceleration (°/s²).</summary>
    public void SetWheelSpeedAcceleration(float i_value) => m_kWheelSpeedAcceleration = i_value;
    /// <summary>Sets the cruising speed (°/s).</summary>
    public void SetWheelCruisingSpeed(float i_value) => m_kWheelCruisingSpeed = i_value;
    /// <summary>Sets the least cruising time (s).</summary>
    public void SetSecondsOfConstantSpeedSpinning(float i_value) => m_kSecondsOfConstantSpeedSpinning = i_value;
    /// <summary>Sets the deceleration scale (°/s²).</summary>
    public void SetWheelSpeedDeceleration(float i_value) => m_kWheelSpeedDeceleration = i_value;
    /// <summary>Slowing down waits for the manual brake.</summary>
    public void SetBrakeStartToManual() => m_bManualBrakeStart = true;
    /// <summary>Slowing down starts on its own after the cruising time.</summary>
    public void SetBrakeStartToAutomatic() => m_bManualBrakeStart = false;
    /// <summary>Sets whether the spin starts at cruising speed.</summary>
    public void SetSkipAcceleration(bool i_skip) => m_bSkipAcceleration = i_skip;

    /// <summary>
    /// Empties the excluded set, then uses <paramref name="i_segments"/> itself (not a copy) when it is not null.
    /// Passing the set already in use keeps it as it is.
    /// </summary>
    public void SetSegmentsNotToTarget(HashSet<int>? i_segments)
    {
        if (ReferenceEquals(i_segments, m_segmentsNotToTarget)) return;
        m_segmentsNotToTarget.Clear();
        if (i_segments != null) m_segmentsNotToTarget = i_segments;
    }
}
