/*
 * Writes a spoiled profile record to the store, loads it through the real profile and checks what
 * comes out. Every row of Saves starts from the same played record, changes one part of it and
 * names the value expected after loading. The shared test then confirms that the rest of the
 * record survived and that prices and the earning bonus can still be computed. The remaining tests
 * cover a sound record, prices at huge levels and counters already at their top.
 */
using System.Reflection;
using Bramble.UI;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>Saves with values the game can never reach load quickly, come back in range and keep the rest.</summary>
public sealed class HostileSaveTests
{
    /// <summary>
    /// Two sets of price settings, used to check that an upgrade price can be computed for whatever
    /// levels a spoiled save leaves behind.
    /// </summary>
    private static readonly PowerUpController.PowerUpData[] s_shippedPrices =
    {
        new() { price = 120, multiplier = 1.55f, decrease_rate = 0.97f, multiplier_min = 1.18f },
        new() { price = 90, multiplier = 1.5f, decrease_rate = 0.97f, multiplier_min = 1.16f },
    };

    /// <summary>
    /// Replaces the private groups by reflection, so that they can hold values unchecked. If the
    /// field is renamed, GetField returns null and the call throws.
    /// </summary>
    private static void SetGroups(BigNumber io_number, Dictionary<BigNumber.Multiplier, float> i_groups) =>
        typeof(BigNumber).GetField("m_number", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(io_number, i_groups);

    /// <summary>
    /// Each row holds a case name, a change to the record and a check of the loaded profile. The
    /// names matter: the test below picks its further checks by them, so a renamed row may gain or
    /// lose some. Wallet groups are repaired one by one: -3 and NaN become 0, 5000 becomes 999 and
    /// 2.5 becomes 2, which reads 2, 0, 999, 0 from the top. The unknown group 999 is dropped,
    /// leaving 45 and 123 as 45123.
    /// </summary>
    public static TheoryData<string, Action<PlayerProfile.Data>, Action<PlayerProfile>> Saves => new()
    {
        { "huge level", d => d.level = int.MaxValue, p => Assert.Equal(ProfileRanges.kMaxLevel, p.Level) },
        { "negative level", d => d.level = int.MinValue, p => Assert.Equal((1, 0), (p.Level, p.LevelBonus)) },
        { "huge bounce level", d => d.bounceLevel = 10_000_000, p => Assert.Equal(ProfileRanges.kMaxUpgradeLevel, p.BounceLevel) },
        { "negative power level", d => d.powerLevel = int.MinValue, p => Assert.Equal(1, p.PowerLevel) },
        { "largest offline level", d => d.offlineLevel = int.MaxValue, p => Assert.Equal(ProfileRanges.kMaxUpgradeLevel, p.OfflineLevel) },
        { "negative best score", d => d.bestScore = -5, p => Assert.Equal(0, p.BestScore) },
        { "huge advert factor", d => d.multiplier = int.MaxValue, p => Assert.Equal(2, p.Multiplier) },
        { "largest games played", d => d.GamesPlayed = uint.MaxValue, p => Assert.Equal(uint.MaxValue, ProfileRanges.OneMoreGame(p.GamesPlayed)) },
        { "item index out of range", d => d.customization![Types.RewardType.Hat] = int.MinValue,
            p => Assert.Equal((-1, 5), (p.GetCustomization(Types.RewardType.Hat), p.GetCustomization(Types.RewardType.Costume))) },
        { "wallet group above the top", d => SetGroups(d.wallet!, new() { [BigNumber.Multiplier.U] = 123f, [BigNumber.Multiplier.K] = 45f, [(BigNumber.Multiplier)999] = 7f }),
            p => Assert.Equal("45123", p.Wallet.FormatToString()) },
        { "wallet groups too large, negative and NaN", d => SetGroups(d.wallet!, new() { [BigNumber.Multiplier.U] = -3f, [BigNumber.Multiplier.K] = 5000f, [BigNumber.Multiplier.M] = float.NaN, [BigNumber.Multiplier.B] = 2.5f }),
            p => Assert.Equal(new[] { 2f, 0f, 999f, 0f }, p.Wallet.ToList()) },
        { "wallet with a gap", d => SetGroups(d.wallet!, new() { [BigNumber.Multiplier.M] = 1f }), p => Assert.Equal("1000000", p.Wallet.FormatToString()) },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void AHostileValueIsBroughtIntoRangeAndTheRestOfTheRecordIsKept(string i_case, Action<PlayerProfile.Data> i_spoil, Action<PlayerProfile> i_check)
    {
        using var test = new ProfileHost();
        PlayerProfile.Data record = ProfileRecords.Played();
        i_spoil(record);
        // Saved through the store and read back by LoadProfile, so the bad value takes the same
        // way in as one from a real file.
        test.Store.Save(PlayerProfile.kFileName, record);

        test.Profile.LoadProfile();

        i_check(test.Profile);
        Assert.True(test.Profile.Wallet.IsWellFormed(), i_case);
        Assert.True(test.Profile.GDPRConsent && test.Profile.FTUECompete, i_case);
        // 4321 and 7 are the played record's own score and level. Each is skipped where the row
        // spoils it; the test for "level" also skips the upgrade level rows.
        if (i_case != "negative best score") Assert.Equal(4321, test.Profile.BestScore);
        if (!i_case.Contains("level", StringComparison.Ordinal)) Assert.Equal(7, test.Profile.Level);
        // A repair is logged, but the largest games played count is a valid value and loads
        // without a message. Only adding one more game has to stop at the top.
        if (i_case != "largest games played") Assert.Contains(test.Host.Log.Lines, l => l.Message.Contains("out of range", StringComparison.Ordinal));
        // The prices of whatever levels were loaded are computed at once.
        foreach (PowerUpController.PowerUpData prices in s_shippedPrices)
        {
            Assert.True(PowerUpController.PriceAt(prices, test.Profile.BounceLevel).IsWellFormed());
            Assert.True(PowerUpController.PriceAt(prices, test.Profile.PowerLevel).IsWellFormed());
        }
        // Only read to show that it can be computed from the repaired values without throwing.
        _ = test.Profile.EarningBonus;
    }

    [Fact]
    public void ASoundRecordIsLoadedUnchangedAndSilently()
    {
        using var test = new ProfileHost();
        test.Store.Save(PlayerProfile.kFileName, ProfileRecords.Played());

        test.Profile.LoadProfile();

        // The factor of 3 stays as it is, so the 2 in the huge factor's row is a replacement for a
        // bad value, not a fixed setting.
        Assert.Equal((7, 4321, 3), (test.Profile.Level, test.Profile.BestScore, test.Profile.Multiplier));
        Assert.DoesNotContain(test.Host.Log.Lines, l => l.Message.Contains("out of range", StringComparison.Ordinal));
    }

    /// <summary>
    /// A factor above 1 grows the price until it saturates, a factor of 1 leaves it at 120 and one
    /// of 0.5 halves it down to 0. With levels up to int.MaxValue, working through every level
    /// would take some two billion steps, so the calculation has to stop early.
    /// </summary>
    [Theory]
    [InlineData(1.55f, 0.97f, 1.18f, int.MaxValue, "saturated")]
    [InlineData(1.5f, 0.97f, 1.16f, 10_000_000, "saturated")]
    [InlineData(1f, 1f, 1f, int.MaxValue, "120")]
    [InlineData(0.5f, 1f, 0.5f, int.MaxValue, "0")]
    public void PricesOfHugeLevelsSaturateOrSettleAtOnce(float i_multiplier, float i_rate, float i_floor, int i_level, string i_expected)
    {
        var data = new PowerUpController.PowerUpData { price = 120, multiplier = i_multiplier, decrease_rate = i_rate, multiplier_min = i_floor };
        // The largest number has 999 in every group, so it is written as three nines for each
        // group from 0 up to Limit.
        string expected = i_expected == "saturated" ? new string('9', 3 * ((int)BigNumber.Multiplier.Limit + 1)) : i_expected;

        Assert.Equal(expected, PowerUpController.PriceAt(data, i_level).FormatToString());
    }

    [Fact]
    public void LevelsAndGamesPlayedStayAtTheTopInsteadOfWrapping()
    {
        using var test = new ProfileHost();
        test.Profile.LoadProfile();
        test.Profile.Level = ProfileRanges.kMaxLevel;
        // The addition goes through the property's setter, which holds the value at the maximum.
        test.Profile.Level += 1;
        test.Profile.PowerLevel = ProfileRanges.kMaxUpgradeLevel;
        test.Profile.PowerLevel += 1;

        Assert.Equal((ProfileRanges.kMaxLevel, ProfileRanges.kMaxUpgradeLevel), (test.Profile.Level, test.Profile.PowerLevel));
        Assert.Equal(uint.MaxValue, ProfileRanges.OneMoreGame(uint.MaxValue));
        // The product is taken as a long, so that the expected distance at the top level cannot
        // overflow an int.
        Assert.Equal(ProfileRanges.kMaxLevel * 1000L, LevelManager.DistanceAtLevel(test.Profile.Level));
    }
}
