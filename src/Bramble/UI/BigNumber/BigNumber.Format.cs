using System.Globalization;
using System.Text;

namespace Bramble.UI;

public sealed partial class BigNumber
{
    /// <summary>All digits without leading zeros ("1000000", "12345"); zero is "0". The units group is
    /// rounded to a whole number, halves away from zero (12.5 shows as 13).</summary>
    public string FormatToString()
    {
        var text = new StringBuilder();
        for (int key = kTopKey; key >= 0; key--)
        {
            if (!TryGetGroup(key, out float value) || (text.Length == 0 && value == 0f))
            {
                continue;
            }
            double whole = Math.Round(value, MidpointRounding.AwayFromZero);
            text.Append(whole.ToString("000", CultureInfo.InvariantCulture));
        }
        return TrimLeadingZeros(text.ToString());
    }

    /// <summary>
    /// The short form: the top group's whole value, two truncated digits of the group below when they
    /// are not both zero, and the top group's suffix (1,234,567 → "1.23M", 1,050,000 → "1.05M",
    /// 1,004,999 → "1M", 10^15 → "1AA"). Below a thousand: the value with at most one decimal. Zero is "0".
    /// </summary>
    public string FormatToUI()
    {
        int top = HighestNonZeroKey();
        if (top < 0)
        {
            return "0";
        }
        float value = GroupOrZero(top);
        string head;
        int tail = 0;
        if (top > 0)
        {
            head = MathF.Truncate(value).ToString("0.#", CultureInfo.InvariantCulture);
            long below = (long)Math.Truncate((double)GroupOrZero(top - 1));
            tail = (int)Math.Clamp(below / 10, 0, 99);
        }
        else
        {
            head = value.ToString("0.#", CultureInfo.InvariantCulture);
        }
        string suffix = top == 0 ? "" : ((Multiplier)top).ToString();
        if (tail == 0)
        {
            return head + suffix;
        }
        string tailDigits = tail.ToString(tail < 10 ? "0#" : "##", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}{2}", head, tailDigits, suffix);
    }

    /// <summary>
    /// Full digits while the number is below the magnitude <paramref name="limit"/>, the short form from
    /// there up. The game shows every amount with <see cref="Multiplier.M"/>: 999999 → "999999",
    /// 1,000,000 → "1M". Zero is "0".
    /// </summary>
    public string FormatToUI(Multiplier limit)
    {
        int top = HighestNonZeroKey();
        string text = top < 0 ? "" : top < (int)limit ? FormatToString() : FormatToUI();
        return TrimLeadingZeros(text);
    }

    private int HighestNonZeroKey()
    {
        for (int key = kTopKey; key >= 0; key--)
        {
            if (TryGetGroup(key, out float value) && value != 0f)
            {
                return key;
            }
        }
        return -1;
    }

    private static string TrimLeadingZeros(string i_text)
    {
        string trimmed = i_text.TrimStart('0');
        return trimmed.Length == 0 ? "0" : trimmed;
    }
}
