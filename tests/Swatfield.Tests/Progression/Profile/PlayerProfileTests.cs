/*
 * Exercises the player profile against real files in a ProfileHost folder: what a first start
 * gives, what older or broken records turn into, and which actions write the file. Creating the
 * host only creates the component; the profile is filled by LoadProfile, so tests write a file
 * first when they need one, then load, act, and read the record back through ReadRecord. Time
 * comes from the host's clock, which moves when a test advances it, so exit times can be compared
 * exactly.
 */
using Bramble.Serialization.Nrbf;
using Bramble.UI;
using Engine.Platform;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

public sealed class PlayerProfileTests
{
    [Fact]
    public void FirstStartGivesANewProfileAndWritesNothing()
    {
        using var test = new ProfileHost();

        test.Profile.LoadProfile();

        PlayerProfile profile = PlayerProfile.Instance!;
        Assert.Same(test.Profile, profile);
        Assert.Equal((1, 0, 2, 1, 1, 1), (profile.Level, profile.LevelBonus, profile.Multiplier, profile.BounceLevel, profile.PowerLevel, profile.OfflineLevel));
        Assert.True(profile.SoundOn && profile.NotificationOn);
        Assert.False(profile.GDPRConsent || profile.FTUECompete || profile.LowPerformanceDevice);
        Assert.Equal("0", profile.Wallet.FormatToUI(BigNumber.Multiplier.M));
        // Noof is left out of the check; the other reward types read -1 in a new profile.
        Assert.All(Enum.GetValues<Types.RewardType>().Where(t => t != Types.RewardType.Noof),
            type => Assert.Equal(-1, profile.GetCustomization(type)));
        Assert.Equal(test.Host.Clock.UtcNow, profile.ExitTime);
        Assert.Equal(1f, profile.EarningBonus);
        // The folder itself is checked, so a load that only creates an empty save folder fails
        // too.
        Assert.False(Directory.Exists(Path.GetDirectoryName(test.ProfilePath)));
    }

    /// <summary>
    /// The wallet holds groups of three digits, highest first, so 1234 becomes 1 and 234. A
    /// negative coin count gives the same single zero group as a count of zero.
    /// </summary>
    [Theory]
    [InlineData(1234, new[] { 1f, 234f })]
    [InlineData(-50, new[] { 0f })]
    [InlineData(0, new[] { 0f })]
    public void ARecordWithoutAWalletGetsOneFromItsOldCoinCount(int i_currency, float[] i_groups)
    {
        using var test = new ProfileHost();
        test.Store.Save(PlayerProfile.kFileName, new PlayerProfile.Data(ProfileRecords.kExit) { currency = i_currency });

        test.Profile.LoadProfile();

        Assert.Equal(i_groups, test.Profile.Wallet.ToList());
    }

    [Fact]
    public void ARecordOfAnEarlierVersionWithoutWalletAndCustomizationMembersLoads()
    {
        using var test = new ProfileHost();
        // EarlierProfileData is registered under the current record's name, so the loader meets
        // its own record with members absent rather than a foreign one.
        var registry = new NrbfTypeRegistry().Register(typeof(EarlierProfileData), "PlayerProfile+Data");
        Directory.CreateDirectory(test.Store.FolderPath);
        File.WriteAllBytes(test.ProfilePath, new NrbfSerializer(registry).Serialize(new EarlierProfileData { level = 30, levelBonus = 99, currency = 1234 }));

        test.Profile.LoadProfile();

        Assert.Equal(30, test.Profile.Level);
        // The stored bonus of 99 is not kept: the load derives it from the level, min(30, 25) - 1
        // = 24.
        Assert.Equal(24, test.Profile.LevelBonus);
        Assert.Equal("1234", test.Profile.Wallet.FormatToString());
        Assert.True(test.Profile.SaveProfile());
        // Saving writes the customization the old record lacked, with its keys in this order.
        Assert.Equal([Types.RewardType.Hat, Types.RewardType.Ball, Types.RewardType.Bat, Types.RewardType.Costume],
            ReadRecord(test).customization!.Keys);
    }

    [Fact]
    public void ASavedProfileLoadsBackWithEveryMember()
    {
        using var test = new ProfileHost();
        PlayerProfile.Data played = ProfileRecords.Played();
        test.Store.Save(PlayerProfile.kFileName, played);

        test.Profile.LoadProfile();
        Assert.True(test.Profile.SaveProfile());

        ProfileRecords.AssertEqual(played, ReadRecord(test));
        Assert.Equal(2, test.Profile.GetCustomization(Types.RewardType.Hat));
        test.Profile.SetCustomization(Types.RewardType.Ball, 4);
        Assert.Equal(4, test.Profile.GetCustomization(Types.RewardType.Ball));
    }

    /// <summary>
    /// Pause and quit both save, but before LoadProfile there is nothing worth keeping, and a write
    /// here could replace a good file with defaults.
    /// </summary>
    [Fact]
    public void QuittingBeforeTheProfileLoadsWritesNothing()
    {
        using var test = new ProfileHost();

        test.Host.Runtime.SendApplicationPause(true);
        test.Host.Runtime.SendApplicationQuit();

        Assert.False(File.Exists(test.ProfilePath));
    }

    [Fact]
    public void GoingToTheBackgroundRecordsTheExitTimeAndSaves()
    {
        using var test = new ProfileHost();
        test.Profile.LoadProfile();
        test.Host.Clock.Advance(TimeSpan.FromHours(5));

        // False means coming back to the foreground, which must not write.
        test.Host.Runtime.SendApplicationPause(false);
        Assert.False(File.Exists(test.ProfilePath));
        test.Host.Runtime.SendApplicationPause(true);

        Assert.Equal(test.Host.Clock.UtcNow, ReadRecord(test).exitTime);
        Assert.Equal(DateTimeKind.Utc, ReadRecord(test).exitTime.Kind);
    }

    [Fact]
    public void OnlyTheSavingSettersWriteTheFile()
    {
        using var test = new ProfileHost();
        test.Profile.LoadProfile();

        // These three changes stay in memory. The SoundOn setter then writes the whole record, so
        // they reach the file with it.
        test.Profile.NotificationOn = false;
        test.Profile.Level = 3;
        test.Profile.Wallet.CreateFromString("500");
        Assert.False(File.Exists(test.ProfilePath));
        test.Profile.SoundOn = false;

        PlayerProfile.Data saved = ReadRecord(test);
        // The bonus of 2 was never set here; it follows from level 3.
        Assert.Equal((false, false, 3, 2, "500"), (saved.soundOn, saved.notificationOn, saved.level, saved.levelBonus, saved.wallet!.FormatToString()));
        test.Profile.GDPRConsent = true;
        Assert.True(ReadRecord(test).GDPRConsent);
        test.Profile.FTUECompete = true;
        Assert.True(ReadRecord(test).FTUEComplete);
        test.Profile.LowPerformanceDevice = true;
        Assert.True(ReadRecord(test).LowPerformanceDevice);
    }

    [Fact]
    public void ARandomFileGivesANewProfileAndALogLine()
    {
        using var test = new ProfileHost();
        Directory.CreateDirectory(test.Store.FolderPath);
        // The bytes come from a formula that wraps at 256 (0, 31, 62, … 248, 23), so the file is
        // the same on each run.
        File.WriteAllBytes(test.ProfilePath, Enumerable.Range(0, 300).Select(i => (byte)(i * 31)).ToArray());

        test.Profile.LoadProfile();

        Assert.Equal(1, test.Profile.Level);
        Assert.Equal("0", test.Profile.Wallet.FormatToString());
        Assert.Contains(test.Host.Log.At(LogLevel.Warning), line => line.StartsWith("PlayerProfile: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each level adds one percent more than the last: level 3 gives 1.01 * 1.02 = 1.0302. This
    /// growth goes on past level 25, although LevelBonus stops at 24 there.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.01f)]
    [InlineData(3, 1.0302f)]
    [InlineData(10, 1.5471f)]
    [InlineData(20, 5.973f)]
    [InlineData(30, 53.30f)]
    [InlineData(50, 40813f)]
    public void TheEarningBonusCompoundsPerLevel(int i_level, float i_expected)
    {
        using var test = new ProfileHost();
        test.Profile.LoadProfile();

        test.Profile.Level = i_level;

        // The tolerance is a thousandth of the expected value, as one fixed margin could not suit
        // both 1 and 40813.
        Assert.Equal(i_expected, test.Profile.EarningBonus, i_expected * 1e-3f);
        Assert.Equal(Math.Min(i_level, 25) - 1, test.Profile.LevelBonus);
    }

    [Fact]
    public void AHugeStoredLevelGivesTheHeldBonusWithoutWalkingEveryLevel()
    {
        using var test = new ProfileHost();
        test.Profile.LoadProfile();

        test.Profile.Level = int.MaxValue;

        // The product would overflow a float long before this level, so the bonus stops at the
        // maximum, and the loop must stop with it instead of running two billion times.
        Assert.Equal(PlayerProfile.kMaxEarningBonus, test.Profile.EarningBonus);
    }

    /// <summary>
    /// Reads from disk through a new store, so it shows what was written and not what the profile
    /// holds in memory. A missing file loads as null and fails the type check.
    /// </summary>
    private static PlayerProfile.Data ReadRecord(ProfileHost i_test) =>
        Assert.IsType<PlayerProfile.Data>(i_test.Store.Load(PlayerProfile.kFileName));
}
