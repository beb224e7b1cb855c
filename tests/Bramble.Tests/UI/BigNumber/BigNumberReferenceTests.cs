/*
 * Runs BigNumber's addition, subtraction, multiplication and comparison beside BigInteger and
 * expects the same answer in each case. RandomWhole draws a value, Make carries it into a
 * BigNumber through its decimal text, and the results are compared as text or as truth values.
 * Operand sizes are chosen so that no result outgrows BigNumber's 174 digits, where it would
 * saturate and part from BigInteger. Fixed seeds give a rerun the same cases.
 */
using System.Globalization;
using System.Numerics;

namespace Bramble.Tests.UI;

/// <summary>Whole-number arithmetic checked against System.Numerics.BigInteger on seeded random cases.</summary>
public sealed class BigNumberReferenceTests
{
    private const int kCases = 3000;

    private static BigInteger RandomWhole(Random i_random, int i_maxDigits)
    {
        int digits = i_random.Next(1, i_maxDigits + 1);
        var text = new char[digits];
        for (int i = 0; i < digits; i++)
        {
            // Plenty of zeros and nines, so that carries and borrows run through long stretches of groups.
            int pick = i_random.Next(12);
            // Picks 0 to 9 stand for themselves and 10 and 11 repeat the two extremes, so 0 and 9
            // each come up 2 times in 12 and the other digits once. Leading zeros may occur;
            // parsing drops them.
            text[i] = pick switch { 10 => '0', 11 => '9', _ => (char)('0' + pick) };
        }
        return BigInteger.Parse(new string(text), CultureInfo.InvariantCulture);
    }

    private static Bramble.UI.BigNumber Make(BigInteger i_value)
    {
        var number = new Bramble.UI.BigNumber();
        number.CreateFromString(i_value.ToString(CultureInfo.InvariantCulture));
        return number;
    }

    [Fact]
    public void AddMatchesBigInteger()
    {
        var random = new Random(17);
        for (int i = 0; i < kCases; i++)
        {
            // Two 168-digit operands sum to 169 digits at most, clear of saturation.
            BigInteger a = RandomWhole(random, 168), b = RandomWhole(random, 168);
            Bramble.UI.BigNumber sum = Make(a);

            sum.Add(Make(b));

            Assert.Equal((a + b).ToString(CultureInfo.InvariantCulture), sum.FormatToString());
        }
    }

    [Fact]
    public void SubstractMatchesBigIntegerAndNeverGoesBelowZero()
    {
        var random = new Random(23);
        for (int i = 0; i < kCases; i++)
        {
            BigInteger a = RandomWhole(random, 169), b = RandomWhole(random, 169);
            Bramble.UI.BigNumber difference = Make(a);

            difference.Substract(Make(b));

            // BigInteger goes negative where BigNumber stops at zero, so the expectation is
            // clamped: 5 − 10 must compare as 0.
            BigInteger expected = BigInteger.Max(a - b, BigInteger.Zero);
            Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), difference.FormatToString());
            Assert.True(difference.IsWellFormed());
        }
    }

    [Fact]
    public void MultiplyByWholeAndHalfFactorsMatchesBigInteger()
    {
        var random = new Random(31);
        for (int i = 0; i < kCases; i++)
        {
            BigInteger a = RandomWhole(random, 165);
            // Groups × factor stay below 2^23 for half factors (2^24 for whole ones), where floats are exact.
            bool half = i % 3 == 0;
            // The upper bound is exclusive. The largest group gives 999 × 8000.5 = 7,992,499.5,
            // below 2^23 = 8,388,608, and 999 × 10000 = 9,990,000, below 2^24.
            int whole = random.Next(0, half ? 8_001 : 10_001);
            if (half && !a.IsEven)
            {
                // An odd value times a half factor would end in .5, which FormatToString rounds
                // and the integer division below cuts, so the operand is made even.
                a += 1;
            }
            Bramble.UI.BigNumber product = Make(a);

            product.Multiply(half ? whole + 0.5f : whole);

            // The half factor is doubled to stay in integers: for 2.5, a × 5 / 2, which divides
            // without remainder because a is even.
            BigInteger expected = half ? a * (2 * whole + 1) / 2 : a * whole;
            Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), product.FormatToString());
        }
    }

    [Fact]
    public void ComparisonsMatchBigInteger()
    {
        var random = new Random(41);
        for (int i = 0; i < kCases; i++)
        {
            // Two random draws seldom match, so every fourth case reuses a to exercise equality
            // and the inclusive operators.
            BigInteger a = RandomWhole(random, 12), b = i % 4 == 0 ? a : RandomWhole(random, 12);
            Bramble.UI.BigNumber x = Make(a), y = Make(b);

            Assert.Equal(a < b, x.IsInferior(y));
            Assert.Equal(a < b, x < y);
            Assert.Equal(a > b, x > y);
            Assert.Equal(a <= b, x <= y);
            Assert.Equal(a >= b, x >= y);
            Assert.Equal(a == b, x.IsEqual(y));
        }
    }
}
