/*
 * Checks how BigNumber values are ordered when the operands differ in group count, leading zero
 * groups or a fraction, with operands built from digit strings.
 */
namespace Bramble.Tests.UI;

public sealed class BigNumberCompareTests
{
    private static Bramble.UI.BigNumber Make(string i_digits)
    {
        var number = new Bramble.UI.BigNumber();
        number.CreateFromString(i_digits);
        return number;
    }

    [Fact]
    public void IsInferiorDecidesAtTheHighestDifferingGroupEvenWhenOneSideLacksIt()
    {
        var thousand = new Bramble.UI.BigNumber();
        thousand.CreateFromString("999");
        // The carry turns 999 into 1000, whose highest group has no counterpart in 999, while its
        // units group (0) is the smaller one.
        thousand.Add(Make("1"));
        Bramble.UI.BigNumber nineHundredNinetyNine = Make("999");

        Assert.False(thousand.IsInferior(nineHundredNinetyNine));
        Assert.True(nineHundredNinetyNine.IsInferior(thousand));
        Assert.True(thousand > nineHundredNinetyNine);
        Assert.True(nineHundredNinetyNine < thousand);
    }

    [Fact]
    public void ZeroGroupsOnOneSideDoNotDecide()
    {
        Bramble.UI.BigNumber paddedFive = Make("000005");
        Bramble.UI.BigNumber five = Make("5");

        Assert.False(paddedFive.IsInferior(five));
        Assert.False(five.IsInferior(paddedFive));
        Assert.True(paddedFive.IsEqual(five));
    }

    [Fact]
    public void AUnitsFractionTakesPartInIsInferiorButNotInEquality()
    {
        Bramble.UI.BigNumber twelve = Make("12");
        Bramble.UI.BigNumber twelvePointFour = Make("124");
        // 124 × 0.1 leaves 12.4, a fraction that digits alone can't give, as parsing takes whole
        // numbers only.
        twelvePointFour.Multiply(0.1f);

        Assert.True(twelve.IsInferior(twelvePointFour));
        Assert.True(twelve.IsEqual(twelvePointFour));
        // The operators side with IsEqual, not IsInferior: 12 and 12.4 count as equal, so both
        // strict forms are false and both inclusive forms true.
        Assert.False(twelve < twelvePointFour);
        Assert.False(twelvePointFour > twelve);
        Assert.True(twelve <= twelvePointFour);
        Assert.True(twelve >= twelvePointFour);
    }
}
