namespace Bramble.Utils;

public sealed partial class GenericCounter
{
    /// <summary>The larger of <paramref name="i_value"/> and <paramref name="i_min"/>. Touches no counter.</summary>
    public static int ClampMin(int i_value, int i_min) => Math.Max(i_value, i_min);

    /// <summary>The smaller of <paramref name="i_value"/> and <paramref name="i_max"/>. Touches no counter.</summary>
    public static int ClampMax(int i_value, int i_max) => Math.Min(i_value, i_max);

    /// <summary>
    /// <paramref name="i_value"/> clamped into [<paramref name="i_min"/>, <paramref name="i_max"/>]; when the range is
    /// upside down (max below min) the result is <paramref name="i_max"/>. Touches no counter.
    /// </summary>
    public static int ClampMinMax(int i_value, int i_min, int i_max)
    {
        if (i_max < i_min) return i_max;
        return Math.Clamp(i_value, i_min, i_max);
    }
}
