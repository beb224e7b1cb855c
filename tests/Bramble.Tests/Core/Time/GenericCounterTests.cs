/*
 * Pins GenericCounter: how limits are ordered and applied, how an unlimited counter behaves, and
 * where sums saturate. Most tests drive one counter through a chain of calls, so each expected
 * number depends on the steps before it and a new step has to keep the running value in mind. The
 * static clamp helpers are checked on their own, without a counter.
 */
using Bramble.Utils;

namespace Bramble.Tests.Core.Time;

public sealed class GenericCounterTests
{
    [Fact]
    public void LimitsAreSortedAndEachDirectionLooksOnlyAtItsOwnLimit()
    {
        // The first argument is the start value; the limits 10 and 0 are given in reverse and come
        // back as minimum 0 and maximum 10.
        var counter = new GenericCounter(5, 10, 0);
        Assert.Equal((0, 10, 5), (counter.GetMinValue(), counter.GetMaxValue(), counter.GetCurrentValue()));
        Assert.True(counter.HasMinLimit() && counter.HasMaxLimit());

        // 5 + 20 = 25 is cut to the maximum of 10.
        counter.Increment(20);
        Assert.Equal(10, counter.GetCurrentValue());
        Assert.True(counter.IsMaxedOut());

        // Taking away -20 adds 20, giving 10 + 20 = 30, since a decrement checks only the minimum.
        counter.Decrement(-20);
        Assert.Equal(30, counter.GetCurrentValue()); // no upper bound on a decrement

        // 30 - 50 = -20 passes below the minimum of 0, and the counter then counts as being at its
        // minimum without being equal to it.
        counter.Increment(-50);
        Assert.Equal(-20, counter.GetCurrentValue()); // no lower bound on an increment
        Assert.True(counter.IsSetToMinValue());
        // The limits are 0 and 10 here too, but the value of -20 lies outside them. Once the value
        // is 7 the same question gives true, while 0 to 11 gives false although it contains 7:
        // both value and limits count.
        Assert.False(counter.DoesCounterUseThisRange(0, 10));

        counter.SetValue(7);
        Assert.True(counter.DoesCounterUseThisRange(0, 10));
        Assert.False(counter.DoesCounterUseThisRange(0, 11));
    }

    [Fact]
    public void CounterWithoutLimits()
    {
        var counter = new GenericCounter();
        Assert.Equal(0, counter.GetCurrentValue());
        Assert.False(counter.HasMinLimit() || counter.HasMaxLimit());
        Assert.Equal(int.MaxValue, counter.GetMaxValue());

        // MaxOut and ResetToMin still move to the default bounds, int.MaxValue and 0, but the
        // matching queries give false because no limit is switched on.
        counter.MaxOut();
        Assert.Equal(int.MaxValue, counter.GetCurrentValue());
        Assert.False(counter.IsMaxedOut());
        counter.ResetToMin();
        Assert.Equal(0, counter.GetCurrentValue());
        Assert.False(counter.IsSetToMinValue());

        // The default minimum of 0 does not hold back an unlimited counter, neither for a
        // decrement nor for SetValue.
        counter.Decrement(3);
        Assert.Equal(-3, counter.GetCurrentValue());
        counter.SetValue(-100);
        Assert.Equal(-100, counter.GetCurrentValue());
    }

    /// <summary>
    /// The first three rows step one past an end of the int range. The last two subtract extreme
    /// amounts: int.MinValue + 5 - int.MaxValue is -4294967290 and stops at int.MinValue, and the
    /// mirrored row reaches 4294967290 and stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(false, int.MaxValue, true, 1, int.MaxValue)]
    [InlineData(true, int.MaxValue, true, 1, int.MaxValue)]
    [InlineData(false, int.MinValue, true, -1, int.MinValue)]
    [InlineData(false, int.MinValue + 5, false, int.MaxValue, int.MinValue)]
    [InlineData(false, int.MaxValue - 5, false, int.MinValue, int.MaxValue)]
    public void SumsStopAtTheEndsOfTheRangeInsteadOfWrapping(bool i_withLimits, int i_start, bool i_increment, int i_amount, int i_expected)
    {
        var counter = new GenericCounter();
        // Limits spanning the whole int range cut nothing off themselves, but they take the sum
        // through the limited case.
        if (i_withLimits) counter.SetMinMax(int.MinValue, int.MaxValue);
        counter.SetValue(i_start);
        if (i_increment) counter.Increment(i_amount);
        else counter.Decrement(i_amount);
        Assert.Equal(i_expected, counter.GetCurrentValue());
    }

    [Fact]
    public void SetMinMaxClampsAndInitDefaultsSwitchesTheLimitsOff()
    {
        var counter = new GenericCounter();
        counter.SetValue(50);
        // The limits are sorted to -5 and 20, and the present value of 50 is pulled down to 20 at
        // once, without waiting for the next change.
        counter.SetMinMax(20, -5);
        Assert.Equal((-5, 20, 20), (counter.GetMinValue(), counter.GetMaxValue(), counter.GetCurrentValue()));
        counter.SetValue(-40);
        Assert.Equal(-5, counter.GetCurrentValue());
        counter.MaxOut();
        Assert.Equal(20, counter.GetCurrentValue());
        counter.ResetToMin();
        Assert.Equal(-5, counter.GetCurrentValue());

        // Value, bounds and both limit switches all go back to the state of a new counter.
        counter.InitDefaults();
        Assert.Equal((0, int.MaxValue, 0), (counter.GetMinValue(), counter.GetMaxValue(), counter.GetCurrentValue()));
        Assert.False(counter.HasMinLimit() || counter.HasMaxLimit());
    }

    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(11, 0, 10, 10)]
    [InlineData(5, 10, 0, 0)] // upside-down range gives the maximum
    public void ClampMinMax(int i_value, int i_min, int i_max, int i_expected) =>
        Assert.Equal(i_expected, GenericCounter.ClampMinMax(i_value, i_min, i_max));

    /// <summary>
    /// ClampMin raises a value to at least the second argument, ClampMax lowers it to at most that;
    /// values already on the right side pass unchanged.
    /// </summary>
    [Fact]
    public void ClampMinAndClampMax()
    {
        Assert.Equal(3, GenericCounter.ClampMin(1, 3));
        Assert.Equal(5, GenericCounter.ClampMin(5, 3));
        Assert.Equal(3, GenericCounter.ClampMax(5, 3));
        Assert.Equal(1, GenericCounter.ClampMax(1, 3));
    }
}
