namespace Bramble.Utils;

/// <summary>
/// A 32-bit integer with optional lower and upper limits. Both limits are switched on together by
/// <see cref="SetMinMax"/> and only switched off again by <see cref="InitDefaults"/>. Adding only looks at the upper
/// limit and subtracting only at the lower one. Sums that leave the 32-bit range stop at its end instead of
/// wrapping round. Main thread only.
/// </summary>
public sealed partial class GenericCounter
{
    private int m_counterVal;
    private int m_minVal;
    private int m_maxVal;
    private bool m_hasMinVal;
    private bool m_hasMaxVal;

    /// <summary>Creates a counter with value 0, minimum 0, maximum 2147483647 and both limits off.</summary>
    public GenericCounter() => InitDefaults();

    /// <summary>Creates a counter limited as by <see cref="SetMinMax"/>, starting at <paramref name="i_start"/> clamped into the limits.</summary>
    public GenericCounter(int i_start, int i_min, int i_max)
    {
        InitDefaults();
        SetMinMax(i_min, i_max);
        SetValue(i_start);
    }

    /// <summary>Value 0, minimum 0, maximum 2147483647, both limits off.</summary>
    public void InitDefaults()
    {
        m_counterVal = 0;
        m_minVal = 0;
        m_maxVal = int.MaxValue;
        m_hasMinVal = false;
        m_hasMaxVal = false;
    }

    /// <summary>Switches both limits on, the smaller argument as minimum and the larger as maximum, and clamps the value.</summary>
    public void SetMinMax(int i_a, int i_b)
    {
        m_minVal = Math.Min(i_a, i_b);
        m_maxVal = Math.Max(i_a, i_b);
        m_hasMinVal = true;
        m_hasMaxVal = true;
        m_counterVal = Math.Clamp(m_counterVal, m_minVal, m_maxVal);
    }

    /// <summary>The current value.</summary>
    public int GetCurrentValue() => m_counterVal;
    /// <summary>The minimum (meaningful when <see cref="HasMinLimit"/>).</summary>
    public int GetMinValue() => m_minVal;
    /// <summary>The maximum (meaningful when <see cref="HasMaxLimit"/>).</summary>
    public int GetMaxValue() => m_maxVal;
    /// <summary>True when the lower limit is on.</summary>
    public bool HasMinLimit() => m_hasMinVal;
    /// <summary>True when the upper limit is on.</summary>
    public bool HasMaxLimit() => m_hasMaxVal;

    /// <summary>Adds 1, then applies the upper limit when it is on.</summary>
    public void Increment() => Increment(1);

    /// <summary>Adds <paramref name="i_amount"/> (which may be negative), then applies only the upper limit when it is on.</summary>
    public void Increment(int i_amount)
    {
        int sum = Saturate((long)m_counterVal + i_amount);
        m_counterVal = m_hasMaxVal ? Math.Min(sum, m_maxVal) : sum;
    }

    /// <summary>Subtracts 1, then applies the lower limit when it is on.</summary>
    public void Decrement() => Decrement(1);

    /// <summary>Subtracts <paramref name="i_amount"/> (which may be negative), then applies only the lower limit when it is on.</summary>
    public void Decrement(int i_amount)
    {
        int difference = Saturate((long)m_counterVal - i_amount);
        m_counterVal = m_hasMinVal ? Math.Max(difference, m_minVal) : difference;
    }

    /// <summary>Sets the value, clamped by the limits that are on.</summary>
    public void SetValue(int i_value)
    {
        if (m_hasMinVal) i_value = Math.Max(i_value, m_minVal);
        if (m_hasMaxVal) i_value = Math.Min(i_value, m_maxVal);
        m_counterVal = i_value;
    }

    /// <summary>Sets the value to the maximum when that limit is on, else to 2147483647.</summary>
    public void MaxOut() => m_counterVal = m_hasMaxVal ? m_maxVal : int.MaxValue;

    /// <summary>Sets the value to the minimum when that limit is on, else to 0.</summary>
    public void ResetToMin() => m_counterVal = m_hasMinVal ? m_minVal : 0;

    /// <summary>True when the upper limit is on and the value is at least the maximum.</summary>
    public bool IsMaxedOut() => m_hasMaxVal && m_counterVal >= m_maxVal;

    /// <summary>True when the lower limit is on and the value is at most the minimum.</summary>
    public bool IsSetToMinValue() => m_hasMinVal && m_counterVal <= m_minVal;

    /// <summary>True when both limits are on, equal to the given ones, and the value lies within them.</summary>
    public bool DoesCounterUseThisRange(int i_min, int i_max) =>
        m_hasMinVal && m_hasMaxVal && m_minVal == i_min && m_maxVal == i_max && m_counterVal >= i_min && m_counterVal <= i_max;

    private static int Saturate(long i_value) => (int)Math.Clamp(i_value, int.MinValue, int.MaxValue);
}
