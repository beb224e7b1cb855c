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

    [Theory]
    [InlineData("999", "1", new[] { 1f, 0f }, "1000")]
    [InlineData("1000050", "100", null, "999950")]
    [InlineData("5", "10", new[] { 0f, 0f }, "0")]
    public void AddAndSubtractCarryAndBorrowAcrossGroups(string i_left, string i_right, float[]? i_groups, string i_digits)
    {
        Bramble.UI.BigNumber number = Make(i_left);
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

        number.Multiply(1.5f);

        Assert.Equal([2f, 250f], number.ToList());
    }

    [Fact]
    public void MultiplyByALargeFactorKeepsGroupsNormalised()
    {
        Bramble.UI.BigNumber number = Make("999");

        number.Multiply(1e12f);

        Assert.True(number.IsWellFormed());
        Assert.Equal(15, number.FormatToString().Length);
        Assert.EndsWith("T", number.FormatToUI());
    }

    [Fact]
    public void AddingANumberToItselfDoublesIt()
    {
        Bramble.UI.BigNumber number = Make("600700");

        number.Add(number);

        Assert.Equal("1201400", number.FormatToString());
    }

    [Fact]
    public void CreateFromNumberCopiesTheGroups()
    {
        Bramble.UI.BigNumber source = Make("1234");
        var copy = new Bramble.UI.BigNumber();

        copy.CreateFromNumber(source);
        source.Add(Make("1"));

        Assert.Equal("1234", copy.FormatToString());
        Assert.Equal("1235", source.FormatToString());
    }

    [Fact]
    public void CreateFromStringWithANonDigitThrowsAndKeepsTheGroupsParsedSoFar()
    {
        var number = new Bramble.UI.BigNumber();

        Assert.Throws<FormatException>(() => number.CreateFromString("1x234"));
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

    [Theory]
    [InlineData("1000999", "2000000")]
    [InlineData("124", "125")]
    [InlineData("999999", "1000000000")]
    public void AnOverdraftEndsAsZeroWithoutLeftoverLowGroups(string i_left, string i_right)
    {
        Bramble.UI.BigNumber number = Make(i_left);

        number.Substract(Make(i_right));

        Assert.Equal("0", number.FormatToString());
        Assert.All(number.ToList(), g => Assert.Equal(0f, g));
    }
}
