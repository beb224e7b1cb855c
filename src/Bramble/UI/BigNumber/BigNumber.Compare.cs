namespace Bramble.UI;

public sealed partial class BigNumber
{
    /// <summary>
    /// True when this number is less than <paramref name="other"/>, decided at the highest group where
    /// the two differ (a missing group counts as 0). Fractions in the units group take part.
    /// </summary>
    public bool IsInferior(BigNumber other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (int key = kTopKey; key >= 0; key--)
        {
            bool mine = TryGetGroup(key, out float value);
            bool theirs = other.TryGetGroup(key, out float otherValue);
            if (mine && theirs)
            {
                if (value != otherValue)
                {
                    return value < otherValue;
                }
            }
            else if (mine && value > 0f)
            {
                return false;
            }
            else if (theirs && otherValue > 0f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// False for a missing <paramref name="other"/>; otherwise true when both show the same digits
    /// (<see cref="FormatToString"/>), so 12.4 and 12 are equal.
    /// </summary>
    public bool IsEqual(BigNumber? other) => other is not null && FormatToString() == other.FormatToString();

    /// <summary>a is greater than b: b is inferior to a and they are not equal.</summary>
    public static bool operator >(BigNumber a, BigNumber b) => b.IsInferior(a) && !a.IsEqual(b);

    /// <summary>a is less than b: a is inferior to b and they are not equal.</summary>
    public static bool operator <(BigNumber a, BigNumber b) => a.IsInferior(b) && !a.IsEqual(b);

    /// <summary>b is inferior to a, or they are equal.</summary>
    public static bool operator >=(BigNumber a, BigNumber b) => b.IsInferior(a) || a.IsEqual(b);

    /// <summary>a is inferior to b, or they are equal.</summary>
    public static bool operator <=(BigNumber a, BigNumber b) => a.IsInferior(b) || a.IsEqual(b);
}
