/*
 * Fixes the text BigNumber gives for players and for full digits: the short form with a suffix,
 * the short form that starts only at a given Multiplier, and the plain digit string.
 */
using static Bramble.UI.BigNumber;

namespace Bramble.Tests.UI;

public sealed class BigNumberFormatTests
{
    private static Bramble.UI.BigNumber Make(string i_digits)
    {
        var number = new Bramble.UI.BigNumber();
        number.CreateFromString(i_digits);
        return number;
    }

    /// <summary>
    /// Decimals are cut, not rounded, so 12345678901 gives 12.34B and not 12.35B. They vanish when
    /// both are zero (1004999 gives 1M), but a single trailing zero stays, as in 1.10AAA.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1.23M")]
    [InlineData("1050000", "1.05M")]
    [InlineData("1004999", "1M")]
    [InlineData("12345678901", "12.34B")]
    [InlineData("999999999", "999.99M")]
    [InlineData("1000000000000000", "1AA")]
    [InlineData("1100000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", "1.10AAA")]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("0", "0")]
    public void ShortFormShowsTheTopGroupTwoTruncatedDigitsAndTheSuffix(string i_digits, string i_expected)
    {
        Assert.Equal(i_expected, Make(i_digits).FormatToUI());
    }

    /// <summary>
    /// The limit itself already takes the short form: 999999 is written out, 1000000 becomes 1M.
    /// Leading zeros are dropped, yet an all-zero input keeps one digit.
    /// </summary>
    [Theory]
    [InlineData("999999", "999999")]
    [InlineData("1000000", "1M")]
    [InlineData("1010000", "1.01M")]
    [InlineData("1099999", "1.09M")]
    [InlineData("000", "0")]
    [InlineData("000042", "42")]
    public void WithTheLimitMAmountsBelowAMillionShowInFull(string i_digits, string i_expected)
    {
        Assert.Equal(i_expected, Make(i_digits).FormatToUI(Multiplier.M));
    }

    [Theory]
    [InlineData("1000000", "1000000")]
    [InlineData("12345", "12345")]
    [InlineData("000000123", "123")]
    public void FormatToStringWritesAllDigitsWithoutLeadingZeros(string i_digits, string i_expected)
    {
        Assert.Equal(i_expected, Make(i_digits).FormatToString());
    }

    [Fact]
    public void AUnitsFractionIsRoundedHalfAwayFromZeroInFullDigitsAndKeptToOneDecimalInShortForm()
    {
        Bramble.UI.BigNumber number = Make("25");
        // 25 × 0.5 is 12.5, an exact half, so the full form has to round up to 13 while the short
        // form still shows the .5.
        number.Multiply(0.5f);

        Assert.Equal("13", number.FormatToString());
        Assert.Equal("12.5", number.FormatToUI());
    }
}
