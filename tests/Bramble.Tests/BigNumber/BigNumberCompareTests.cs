/*
 * Pins how big numbers are ordered when their digit groups differ in count, are zero or hold a
 * fraction. Numbers are built from digit strings through Make, then changed with Add or Multiply
 * to reach states a plain string does not give.
 */
namespace Bramble.Tests.BigNumber;

public sealed class BigNumberCompareTests
{
    private static UI.BigNumber Make(string i_digits)
    {
        var number = new UI.BigNumber();
        number.CreateFromString(i_digits);
        return number;
    }

    [Fact]
    public void IsInferiorDecidesAtTheHighestDifferingGroupEvenWhenOneSideLacksIt()
    {
        // 999 + 1 carries into a new group. The units group is then 0 against 999, so a comparison
        // that looked at units alone would give the wrong answer.
        var thousand = new UI.BigNumber();
        thousand.CreateFromString("999");
        thousand.Add(Make("1"));
        UI.BigNumber nineHundredNinetyNine = Make("999");

        Assert.False(thousand.IsInferior(nineHundredNinetyNine));
        Assert.True(nineHundredNinetyNine.IsInferior(thousand));
        Assert.True(thousand > nineHundredNinetyNine);
        Assert.True(nineHundredNinetyNine < thousand);
    }

    [Fact]
    public void ZeroGroupsOnOneSideDoNotDecide()
    {
        UI.BigNumber paddedFive = Make("000005");
        UI.BigNumber five = Make("5");

        Assert.False(paddedFive.IsInferior(five));
        Assert.False(five.IsInferior(paddedFive));
        Assert.True(paddedFive.IsEqual(five));
    }

    [Fact]
    public void AUnitsFractionTakesPartInIsInferiorButNotInEquality()
    {
        UI.BigNumber twelve = Make("12");
        // 124 times 0.1 leaves 12.4. IsInferior sees the 0.4, but IsEqual does not, and the
        // operators side with equality: neither number is below the other, and both <= and >=
        // hold.
        UI.BigNumber twelvePointFour = Make("124");
        twelvePointFour.Multiply(0.1f);

        Assert.True(twelve.IsInferior(twelvePointFour));
        Assert.True(twelve.IsEqual(twelvePointFour));
        Assert.False(twelve < twelvePointFour);
        Assert.False(twelvePointFour > twelve);
        Assert.True(twelve <= twelvePointFour);
        Assert.True(twelve >= twelvePointFour);
    }
}
