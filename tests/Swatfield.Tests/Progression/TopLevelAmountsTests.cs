using Bramble.UI;
using Swatfield.Data;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

// The earning bonus compounds with every level; past about level 162 it would leave single precision. From there
// on it holds, and every amount made with it stays finite, well formed and shown with a real suffix.
public class TopLevelAmountsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(150)]
    [InlineData(161)]
    [InlineData(163)]
    [InlineData(200)]
    [InlineData(100_000)]
    [InlineData(ProfileRanges.kMaxLevel)]
    public void AmountsAtAnyLevelAreFiniteAndFormatWithARealSuffix(int i_level)
    {
        using var screen = new MainScreenHost(p => p.Level = i_level, new ProgressionTuning { scoreMult = 0.4f, BaseEarningPerMinute = 10 });
        float bonus = screen.Profile.EarningBonus;
        Assert.True(float.IsFinite(bonus) && bonus >= 1f, $"bonus {bonus}");

        // The goal distance of the level, with the wicket, and the advert's double on top.
        screen.Results.ShowResults((int)Math.Min(1000L * i_level, int.MaxValue), true);
        screen.Offline.ComputeEarnings(120f, 50f, bonus);
        BigNumber[] amounts =
        {
            screen.Results.Earnings, screen.Results.AdEarnings, screen.Offline.Earnings, screen.Offline.DoubleEarnings,
            DailySpinController.ScaledCoins(500),
        };
        foreach (BigNumber amount in amounts)
        {
            Assert.True(amount.IsWellFormed());
            string digits = amount.FormatToString();
            Assert.True(digits.Length < 60, $"{digits.Length} digits at level {i_level}");
            Assert.DoesNotContain("Limit", amount.FormatToUI(BigNumber.Multiplier.M));
        }
        Assert.True(screen.Results.AdEarnings > screen.Results.Earnings);
        Assert.DoesNotContain("Limit", screen.Results.ScoreText!.Value);
        Assert.DoesNotContain("Limit", screen.Results.DoubleAmountText!.Value);
    }

    [Fact]
    public void TheBonusNeverFallsAsTheLevelRisesAndHoldsAtTheTop()
    {
        using var screen = new MainScreenHost();
        float previous = 0f;
        foreach (int level in new[] { 1, 2, 25, 100, 150, 160, 161, 162, 163, 164, 170, 1000, ProfileRanges.kMaxLevel })
        {
            screen.Profile.Level = level;
            float bonus = screen.Profile.EarningBonus;
            Assert.True(bonus >= previous, $"level {level}: {bonus} after {previous}");
            previous = bonus;
        }
        Assert.Equal(PlayerProfile.kMaxEarningBonus, previous);
    }
}
