/*
 * Covers the state and arithmetic of a BigNumber: how it is created, copied and reset, and how
 * adding, subtracting and multiplying move carries, borrows and fractions between its groups.
 * ToList exposes those groups, three digits each with the highest first, so 2250 reads as [2,
 * 250]. Several tests look at the groups as well as the text, because leading zero groups don't
 * show in the text. The limits are zero below and 174 nines above.
 */
using static Bramble.UI.BigNumber;

namespace Bramble.Tests.UI;

public sealed class BigNumberTests
{
    private static Bramble.UI.BigNumber Make(string i_digits)
    {
        var number = new Bramble.UI.BigNumber();
        number.CreateFromString(i_digits);
        return number;
    }

    [Fact]
    public void NewNumberIsZeroWithNoGroupsAndEqualsAnotherNewNumber()
    {
        var a = new Bramble.UI.BigNumber();
        var b = new Bramble.UI.BigNumber();

        // Zero has two forms, an empty group list here and a single 0 group after parsing "0";
        // formatting and comparison must treat them alike.
        Assert.Empty(a.ToList());
        Assert.Equal("0", a.FormatToString());
        Assert.Equal("0", a.FormatToUI());
        Assert.Equal("0", a.FormatToUI(Multiplier.M));
        Assert.True(a.IsEqual(b));
        Assert.False(a < b);
        Assert.False(a > b);
        Assert.True(a <= b && a >= b);
        Assert.False(a.IsEqual(null));
    }

    [Fact]
    public void ParsedZeroIsOneUnitsGroupAndEqualsANewNumber()
    {
        Bramble.UI.BigNumber zero = Make("0");

        Assert.Equal([0f], zero.ToList());
        Assert.True(zero.IsEqual(new Bramble.UI.BigNumber()));
    }

    /// <summary>
    /// A null group list skips the group check. The row 5 − 10 shows why the check exists: two zero
    /// groups remain although the text is just 0.
    /// </summary>
    [Theory]
    [InlineData("999", "1", new[] { 1f, 0f }, "1000")]
    [InlineData("1000050", "100", null, "999950")]
    [InlineData("5", "10", new[] { 0f, 0f }, "0")]
    public void AddAndSubtractCarryAndBorrowAcrossGroups(string i_left, string i_right, float[]? i_groups, string i_digits)
    {
        Bramble.UI.BigNumber number = Make(i_left);
        // The left operand selects the operation, so a new row starting from "999" is added and
        // any other row is subtracted.
        bool subtract = i_left != "999";
        if (subtract)
        {
            number.Substract(Make(i_right));
        }
        else
        {
            number.Add(Make(i_right));
        }

        Assert.Equal(i_digits, number.FormatToString());
        Assert.Equal(i_digits, number.FormatToUI(Multiplier.M));
        if (i_groups is not null)
        {
            Assert.Equal(i_groups, number.ToList());
        }
    }

    [Fact]
    public void MultiplyPushesFractionsDownIntoLowerGroups()
    {
        Bramble.UI.BigNumber number = Make("1500");

        // The groups 1 and 500 become 1.5 and 750. The half of a thousand moves down as 500,
        // making 1250 in the units group, which carries 1 back up: [2, 250].
        number.Multiply(1.5f);

        Assert.Equal([2f, 250f], number.ToList());
    }

    [Fact]
    public void MultiplyByALargeFactorKeepsGroupsNormalised()
    {
        Bramble.UI.BigNumber number = Make("999");

        number.Multiply(1e12f);

        Assert.True(number.IsWellFormed());
        // The float nearest to 1e12 is not exactly 1e12, so only the size is checked: about 999 ×
        // 10^12 has 15 digits and a top group in T.
        Assert.Equal(15, number.FormatToString().Length);
        Assert.EndsWith("T", number.FormatToUI());
    }

    // Factors beyond what a single-precision group times the factor can hold (the earning bonus of the top levels).
    [Theory]
    [InlineData("400", 1.3856e34f, "55424", 37, "5.54HH")]
    [InlineData("999", float.MaxValue, "33994", 42, "339.94II")]
    [InlineData("1234567", float.MaxValue, "42010", 45, "420.10JJ")]
    [InlineData("999999999", 1e30f, "10000000", 40, "1II")]
    public void MultiplyByAHugeFactorGivesTheRightSize(string i_digits, float i_factor, string i_leading, int i_length, string i_short)
    {
        Bramble.UI.BigNumber number = Make(i_digits);

        number.Multiply(i_factor);

        Assert.True(number.IsWellFormed());
        string digits = number.FormatToString();
        Assert.StartsWith(i_leading, digits);
        Assert.Equal(i_length, digits.Length);
        Assert.Equal(i_short, number.FormatToUI(Multiplier.M));
    }

    [Fact]
    public void MultiplyByInfinitySaturatesAndAHugeFactorOnZeroStaysZero()
    {
        Bramble.UI.BigNumber number = Make("12");
        number.Multiply(float.PositiveInfinity);
        // 174 nines is the largest number, 58 full groups of three digits.
        Assert.Equal(new string('9', 174), number.FormatToString());

        Bramble.UI.BigNumber zero = Make("0");
        zero.Multiply(float.MaxValue);
        Assert.Equal("0", zero.FormatToString());
    }

    [Fact]
    public void AddingANumberToItselfDoublesIt()
    {
        Bramble.UI.BigNumber number = Make("600700");

        // Operand and target are the same object here. If the carry from 700 + 700 reached the
        // upper group before that group was read as operand, 601 + 601 would give 1202400 instead
        // of 1201400.
        number.Add(number);

        Assert.Equal("1201400", number.FormatToString());
    }

    [Fact]
    public void CreateFromNumberCopiesTheGroups()
    {
        Bramble.UI.BigNumber source = Make("1234");
        var copy = new Bramble.UI.BigNumber();

        copy.CreateFromNumber(source);
        // Changing the source after the copy shows that the two share no groups; otherwise both
        // would read 1235.
        source.Add(Make("1"));

        Assert.Equal("1234", copy.FormatToString());
        Assert.Equal("1235", source.FormatToString());
    }

    [Fact]
    public void CreateFromStringWithANonDigitThrowsAndKeepsTheGroupsParsedSoFar()
    {
        var number = new Bramble.UI.BigNumber();

        Assert.Throws<FormatException>(() => number.CreateFromString("1x234"));
        // Parsing runs from the low end, so 234 is stored before the group holding the x fails.
        // After the exception the number is neither empty nor its former value.
        Assert.Equal([234f], number.ToList());
        Assert.Throws<FormatException>(() => number.CreateFromString("-12"));
    }

    [Fact]
    public void ACarryOutOfTheTopGroupSaturatesAtTheLargestNumber()
    {
        string largest = new('9', 174);
        Bramble.UI.BigNumber number = Make(largest);

        number.Add(Make("1"));

        Assert.Equal(largest, number.FormatToString());
        Assert.True(number.IsWellFormed());
        // Parsing differs from arithmetic at the limit: 175 digits throw, whereas a sum that is
        // too large saturates.
        Assert.Throws<OverflowException>(() => new Bramble.UI.BigNumber().CreateFromString("1" + largest));
    }

    [Fact]
    public void ResetNumberMakesZero()
    {
        Bramble.UI.BigNumber number = Make("123456");

        number.ResetNumber();

        Assert.Empty(number.ToList());
        Assert.Equal("0", number.FormatToUI(Multiplier.M));
    }

    /// <summary>
    /// In the first row the units group alone would leave 999 − 0 = 999, which must be cleared once
    /// the whole result falls below zero. The last row subtracts a number with more groups than the
    /// left side has.
    /// </summary>
    [Theory]
    [InlineData("1000999", "2000000")]
    [InlineData("124", "125")]
    [InlineData("999999", "1000000000")]
    public void AnOverdraftEndsAsZeroWithoutLeftoverLowGroups(string i_left, string i_right)
    {
        Bramble.UI.BigNumber number = Make(i_left);

        number.Substract(Make(i_right));

        Assert.Equal("0", number.FormatToString());
        // The text could hide a leftover, so the groups are checked too; their count is left open.
        Assert.All(number.ToList(), g => Assert.Equal(0f, g));
    }
}
