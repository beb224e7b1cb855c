using System.Globalization;

namespace Bramble.UI;

public sealed partial class BigNumber
{
    /// <summary>
    /// Replaces this number's groups with a copy of <paramref name="number"/>'s (a new dictionary, so later
    /// changes to either do not affect the other).
    /// </summary>
    public void CreateFromNumber(BigNumber number)
    {
        ArgumentNullException.ThrowIfNull(number);
        m_number = new Dictionary<Multiplier, float>(number.Groups);
    }

    /// <summary>
    /// Clears this number and loads it from decimal digits, three at a time from the right ("1234567" gives
    /// U=567, K=234, M=1; "" gives zero). Not normalised afterwards. A character that is not a digit throws
    /// <see cref="FormatException"/>, leaving the groups parsed so far; more than 174 digits throws
    /// <see cref="OverflowException"/> the same way.
    /// </summary>
    public void CreateFromString(string number)
    {
        ArgumentNullException.ThrowIfNull(number);
        Groups.Clear();
        int key = 0;
        for (int length = number.Length; length > 0; length -= 3, key++)
        {
            if (key > kTopKey)
            {
                throw new OverflowException($"A big number holds at most {(kTopKey + 1) * 3} digits.");
            }
            int start = Math.Max(0, length - 3);
            int group = int.Parse(number.AsSpan(start, length - start), NumberStyles.None, CultureInfo.InvariantCulture);
            SetGroup(key, group);
        }
    }
}
