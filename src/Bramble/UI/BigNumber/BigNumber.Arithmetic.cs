namespace Bramble.UI;

public sealed partial class BigNumber
{
    /// <summary>this += <paramref name="toAdd"/>, group by group, then normalised. The argument is read, never kept.</summary>
    public void Add(BigNumber toAdd) => Combine(toAdd, 1f);

    /// <summary>
    /// this −= <paramref name="toSub"/>, group by group, then normalised: exact long subtraction while the
    /// result is not negative. A result below zero is zero (every group 0).
    /// </summary>
    public void Substract(BigNumber toSub)
    {
        ArgumentNullException.ThrowIfNull(toSub);
        // Borrowing alone would leave the low groups of an overdrawn result standing (1,000,999 − 2,000,000
        // would give 999), so an overdraft is settled as zero.
        bool overdrawn = IsInferior(toSub);
        Combine(toSub, -1f);
        if (overdrawn)
        {
            foreach (Multiplier key in Groups.Keys.ToArray())
            {
                Groups[key] = 0f;
            }
        }
    }

    /// <summary>
    /// this ×= <paramref name="mul"/>. Each group's fraction is pushed down into the group below, so only
    /// the units group keeps a fraction. Meant for factors ≥ 1 (bonuses, price growth, doubling).
    /// </summary>
    public void Multiply(float mul)
    {
        for (int key = 0; key <= kTopKey && TryGetGroup(key, out float value); key++)
        {
            value *= mul;
            if (key > 0)
            {
                float fraction = value - MathF.Truncate(value);
                SetGroup(key - 1, GroupOrZero(key - 1) + fraction * 1000f);
                value -= fraction;
            }
            SetGroup(key, value);
        }
        UpdateNumber();
    }

    private void Combine(BigNumber i_other, float i_sign)
    {
        ArgumentNullException.ThrowIfNull(i_other);
        // A copy, so that adding a number to itself does not walk a dictionary being changed.
        KeyValuePair<Multiplier, float>[] groups = i_other.Groups.ToArray();
        foreach ((Multiplier key, float value) in groups)
        {
            Groups[key] = (Groups.TryGetValue(key, out float current) ? current : 0f) + i_sign * value;
        }
        UpdateNumber();
    }
}
