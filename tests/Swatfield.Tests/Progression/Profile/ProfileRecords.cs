/*
 * Supplies one filled-in profile record and a comparison that covers its members, so that tests of
 * loading, saving and foreign formats agree on what equal means. A member added to
 * PlayerProfile.Data has to be added to both methods, or its loss will go unseen.
 */
using Bramble.UI;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>Records used across the profile tests.</summary>
internal static class ProfileRecords
{
    /// <summary>
    /// Fixed and in UTC, so that saved bytes do not depend on the day or the time zone.
    /// </summary>
    public static readonly DateTime kExit = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// Builds new objects on each call, so a test may change its copy. The level bonus fits the
    /// level (7 - 1), since a load would otherwise change it, and the old coin count of 55 differs
    /// from the wallet, which exposes a wallet wrongly rebuilt from it.
    /// </summary>
    public static PlayerProfile.Data Played()
    {
        var wallet = new BigNumber();
        wallet.CreateFromString("98765432123");
        return new PlayerProfile.Data(kExit)
        {
            level = 7,
            levelBonus = 6,
            bestScore = 4321,
            currency = 55,
            multiplier = 3,
            bounceLevel = 4,
            powerLevel = 5,
            offlineLevel = 2,
            soundOn = false,
            notificationOn = true,
            customization = new Dictionary<Types.RewardType, int>
            {
                [Types.RewardType.Hat] = 2, [Types.RewardType.Ball] = -1, [Types.RewardType.Bat] = 0, [Types.RewardType.Costume] = 5,
            },
            GDPRConsent = true,
            FTUEComplete = true,
            LowPerformanceDevice = false,
            GamesPlayed = 3_000_000_000,
            wallet = wallet,
        };
    }

    public static void AssertEqual(PlayerProfile.Data i_expected, PlayerProfile.Data i_actual)
    {
        Assert.Equal(
            (i_expected.level, i_expected.levelBonus, i_expected.bestScore, i_expected.currency, i_expected.multiplier,
             i_expected.bounceLevel, i_expected.powerLevel, i_expected.offlineLevel),
            (i_actual.level, i_actual.levelBonus, i_actual.bestScore, i_actual.currency, i_actual.multiplier,
             i_actual.bounceLevel, i_actual.powerLevel, i_actual.offlineLevel));
        Assert.Equal(i_expected.exitTime, i_actual.exitTime);
        // DateTime equality ignores the kind, so a time that lost its UTC mark would pass the line
        // above.
        Assert.Equal(i_expected.exitTime.Kind, i_actual.exitTime.Kind);
        Assert.Equal(
            (i_expected.soundOn, i_expected.notificationOn, i_expected.GDPRConsent, i_expected.FTUEComplete,
             i_expected.LowPerformanceDevice, i_expected.GamesPlayed),
            (i_actual.soundOn, i_actual.notificationOn, i_actual.GDPRConsent, i_actual.FTUEComplete,
             i_actual.LowPerformanceDevice, i_actual.GamesPlayed));
        Assert.Equal(i_expected.customization, i_actual.customization);
        // Comparing the dictionaries does not cover the order of their keys, which decides the
        // bytes written.
        Assert.Equal(i_expected.customization?.Keys.ToArray(), i_actual.customization?.Keys.ToArray());
        Assert.Equal(i_expected.wallet?.FormatToString(), i_actual.wallet?.FormatToString());
        // The groups are compared besides the text, as two wallets could print alike and be stored
        // differently.
        Assert.Equal(i_expected.wallet?.ToList(), i_actual.wallet?.ToList());
    }
}
