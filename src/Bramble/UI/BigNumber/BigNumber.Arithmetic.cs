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
    /// the units group keeps a fraction. Meant for factors ≥ 1 (bonuses, price growth, doubling). A factor so
    /// large that a group times it would overflow a single-precision group (beyond 10^30) is worked in double
    /// precision instead, so the product is still the right size; an infinite factor, or a product beyond the top
    /// group, saturates the number at its largest value (every group 999).
    /// </summary>
    public void Multiply(float mul)
    {
        if (OverflowsAGroup(mul))
        {
            MultiplyWide(mul);
            return;
        }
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

    // Below this a group times the factor, and the carries it makes, are safe in single precision.
    private const double kSingleSafeProduct = 1e30;

    private bool OverflowsAGroup(float i_mul)
    {
        if (float.IsPositiveInfinity(i_mul)) return true;
        if (!(i_mul > 1f)) return false;
        for (int key = 0; key <= kTopKey && TryGetGroup(key, out float value); key++)
        {
            if ((double)value * i_mul >= kSingleSafeProduct) return true;
        }
        return false;
    }

    // The product in double precision, carried up group by group; each group ends whole and below 1000 (the
    // units keep their fraction), so storing it back as single precision loses nothing a group can hold.
    private void MultiplyWide(float i_mul)
    {
        var wide = new double[kTopKey + 1];
        int top = -1;
        for (int key = 0; key <= kTopKey && TryGetGroup(key, out float value); key++)
        {
            wide[key] = (double)value * i_mul;
            top = key;
        }
        if (top < 0) return;
        if (float.IsPositiveInfinity(i_mul))
        {
            Saturate();
            return;
        }
        for (int key = top; key > 0; key--)
        {
            double fraction = wide[key] - Math.Truncate(wide[key]);
            wide[key - 1] += fraction * 1000.0;
            wide[key] -= fraction;
        }
        for (int key = 0; key < kTopKey; key++)
        {
            if (wide[key] < 1000.0) continue;
            // The remainder of a double is exact, so the group always ends in [0, 1000); beyond 2^53 the digits
            // below the double's precision are those of its binary value, which no display shows.
            double rest = wide[key] % 1000.0;
            wide[key + 1] += (wide[key] - rest) / 1000.0;
            wide[key] = rest;
            top = Math.Max(top, key + 1);
        }
        if (wide[kTopKey] >= 1000.0)
        {
            Saturate();
            return;
        }
        for (int key = 0; key <= top; key++)
        {
            SetGroup(key, (float)(key == 0 ? wide[key] : Math.Floor(wide[key])));
        }
        // A units group just under 1000 can round up to 1000 in single precision: the usual pass carries it.
        UpdateNumber();
    }

    private void Saturate()
    {
        for (int key = 0; key <= kTopKey; key++)
        {
            SetGroup(key, 999f);
        }
    }
}
