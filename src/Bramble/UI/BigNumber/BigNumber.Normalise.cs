namespace Bramble.UI;

public sealed partial class BigNumber
{
    /// <summary>
    /// Normalisation, one pass upward from the units: a group of 1000 or more carries its thousands into
    /// the group above (creating it if needed); a negative group borrows one from the group above when
    /// some higher group is positive, and is set to 0 otherwise. A carry out of the top group
    /// (<see cref="Multiplier.Limit"/>) saturates the number at its largest value (every group 999).
    /// </summary>
    public void UpdateNumber()
    {
        for (int key = 0; key <= kTopKey && TryGetGroup(key, out float value); key++)
        {
            if (value >= 0f && value < 1000f)
            {
                continue;
            }
            if (key == kTopKey)
            {
                SettleTopGroup(value);
                continue;
            }
            int up = key + 1;
            if (!HasGroup(up))
            {
                SetGroup(up, 0f);
            }
            if (value >= 1000f)
            {
                // In double: whole groups beyond 2^31 (large factors) must not overflow an integer.
                double carry = Math.Floor(Math.Truncate((double)value) / 1000.0);
                SetGroup(up, (float)(GroupOrZero(up) + carry));
                SetGroup(key, (float)(value - 1000.0 * carry));
            }
            else if (value < 0f)
            {
                if (AnyPositiveAbove(key))
                {
                    SetGroup(up, GroupOrZero(up) - 1f);
                    SetGroup(key, value + 1000f);
                }
                else
                {
                    SetGroup(key, 0f);
                }
            }
        }
    }

    private void SettleTopGroup(float i_value)
    {
        if (i_value < 0f)
        {
            SetGroup(kTopKey, 0f);
            return;
        }
        if (i_value >= 1000f)
        {
            for (int key = 0; key <= kTopKey; key++)
            {
                SetGroup(key, 999f);
            }
        }
    }

    private bool AnyPositiveAbove(int i_key)
    {
        for (int key = i_key + 1; key <= kTopKey; key++)
        {
            if (TryGetGroup(key, out float value) && value > 0f)
            {
                return true;
            }
        }
        return false;
    }
}
