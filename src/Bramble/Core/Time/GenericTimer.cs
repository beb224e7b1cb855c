namespace Bramble.Utils;

/// <summary>
/// A repeating tick driven by its owner's frame time: save intervals, batch intervals, time-outs. The owner calls
/// <see cref="Process"/> once per frame; a timer that is not processed never ticks. At most one tick happens per
/// call: time left over beyond the period is dropped, not carried into the next period. Main thread only.
/// </summary>
public sealed class GenericTimer
{
    private float m_durationBetweenTicks_Sec;
    private float m_timeSinceLastTick_Sec;
    private bool m_timerOn;
    private bool m_triggered;
    private bool m_autoSwitchOff_AfterXTicks;
    private int m_numTicksBeforeSwitchOff;
    private bool m_autoSwitchOff_AfterTime;
    private float m_timeBeforeSwitchOff;
    private int m_numTicksSoFar;

    /// <summary>Creates a timer that is off, has no limits, no ticks and a period of the largest float.</summary>
    public GenericTimer() => Reset();

    /// <summary>Puts every field back to its initial value: off, no limits, no ticks, period of the largest float.</summary>
    public void Reset()
    {
        m_durationBetweenTicks_Sec = float.MaxValue;
        m_timeSinceLastTick_Sec = 0f;
        m_timerOn = false;
        m_triggered = false;
        m_autoSwitchOff_AfterXTicks = false;
        m_numTicksBeforeSwitchOff = -1;
        m_autoSwitchOff_AfterTime = false;
        m_timeBeforeSwitchOff = -1f;
        m_numTicksSoFar = 0;
    }

    /// <summary>
    /// Sets the period to <paramref name="i_secondsBetweenTicks"/> and switches the timer on. A time limit (seconds)
    /// above 0 turns on the switch-off after that much time since the last tick; a tick limit above 0 turns on the
    /// switch-off after that many ticks. Limits of 0 or less keep the earlier limit settings. The accumulated time
    /// and the tick count are kept.
    /// </summary>
    public void StartTimer_WithTickDelay(float i_secondsBetweenTicks, float i_timeBeforeSwitchOff = 0f, int i_ticksBeforeSwitchOff = 0)
    {
        m_durationBetweenTicks_Sec = i_secondsBetweenTicks;
        if (i_timeBeforeSwitchOff > 0f)
        {
            m_autoSwitchOff_AfterTime = true;
            m_timeBeforeSwitchOff = i_timeBeforeSwitchOff;
        }
        if (i_ticksBeforeSwitchOff > 0)
        {
            m_autoSwitchOff_AfterXTicks = true;
            m_numTicksBeforeSwitchOff = i_ticksBeforeSwitchOff;
        }
        m_timerOn = true;
    }

    /// <summary>As <see cref="StartTimer_WithTickDelay"/> with a period of 1 / <paramref name="i_ticksPerSecond"/> seconds.</summary>
    public void StartTimer_WithFrequency(float i_ticksPerSecond, float i_timeBeforeSwitchOff = 0f, int i_ticksBeforeSwitchOff = 0) =>
        StartTimer_WithTickDelay(1f / i_ticksPerSecond, i_timeBeforeSwitchOff, i_ticksBeforeSwitchOff);

    /// <summary>Changes the period (seconds) only.</summary>
    public void SetDurationBetweenTicks(float i_seconds) => m_durationBetweenTicks_Sec = i_seconds;

    /// <summary>Changes the period to 1 / <paramref name="i_ticksPerSecond"/> seconds only.</summary>
    public void SetFrequency(float i_ticksPerSecond) => m_durationBetweenTicks_Sec = 1f / i_ticksPerSecond;

    /// <summary>Switches the timer on; nothing else changes.</summary>
    public void SwitchTimerOn() => m_timerOn = true;

    /// <summary>Switches the timer off; nothing else changes.</summary>
    public void SwitchTimerOff() => m_timerOn = false;

    /// <summary>
    /// Advances the timer by one frame of <paramref name="i_frameSeconds"/> seconds: clears the triggered flag, and
    /// when on, adds the time and ticks once when a period is complete; then applies the switch-off limits.
    /// </summary>
    public void Process(float i_frameSeconds)
    {
        m_triggered = false;
        if (!m_timerOn) return;

        m_timeSinceLastTick_Sec += i_frameSeconds;
        if (m_timeSinceLastTick_Sec >= m_durationBetweenTicks_Sec)
        {
            m_timeSinceLastTick_Sec = 0f;
            m_triggered = true;
            m_numTicksSoFar++;
        }

        bool ticksUsedUp = m_autoSwitchOff_AfterXTicks && m_numTicksSoFar >= m_numTicksBeforeSwitchOff;
        bool timeUsedUp = m_autoSwitchOff_AfterTime && m_timeSinceLastTick_Sec >= m_timeBeforeSwitchOff;
        if (ticksUsedUp || timeUsedUp) m_timerOn = false;
    }

    /// <summary>True while the timer counts.</summary>
    public bool IsTimerOn() => m_timerOn;

    /// <summary>True when the latest <see cref="Process"/> call ticked; stays so until the next call.</summary>
    public bool IsTriggered() => m_triggered;

    /// <summary>Ticks since construction or the last <see cref="Reset"/>.</summary>
    public int GetTicksSoFar() => m_numTicksSoFar;

    /// <summary>Seconds accumulated since the last tick.</summary>
    public float GetSecondsSinceLastTick() => m_timeSinceLastTick_Sec;
}
