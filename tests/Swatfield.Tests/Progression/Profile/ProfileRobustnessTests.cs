/*
 * Feeds the loader thousands of broken files and breaks a save midway. The first test reuses one
 * host and overwrites the same file before each load, so a profile must also recover from whatever
 * the previous file left in memory. The second test injects a write failure and compares the file
 * byte for byte with the one before it.
 */
using Bramble.UI;
using Engine.Platform;
using Swatfield.Game;
using Swatfield.Progression;
using TestSupport.Serialization;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>Whatever "profile.bin" holds, loading gives a usable profile; a save cut short keeps the old file.</summary>
public sealed class ProfileRobustnessTests
{
    [Fact]
    public void DamagedRandomAndHostileFilesAlwaysGiveAUsableProfile()
    {
        using var test = new ProfileHost();
        test.Store.Save(PlayerProfile.kFileName, ProfileRecords.Played());
        byte[] valid = File.ReadAllBytes(test.ProfilePath);
        // The seed is fixed so that a failure can be repeated. The sequence below is lazy and
        // draws from this one generator as the loop runs, so other draws in between would change
        // the later files.
        var random = new Random(2024);
        IEnumerable<byte[]> files = Enumerable.Range(0, 3000).Select(_ => StreamDamage.Damage(valid, random))
            .Concat(Enumerable.Range(0, 1000).Select(_ => RandomBytes(random)))
            .Concat(HostileStreams.All("PlayerProfile+Data", "Swatfield").Select(h => h.Bytes));

        int fresh = 0;
        foreach (byte[] file in files)
        {
            File.WriteAllBytes(test.ProfilePath, file);

            test.Profile.LoadProfile();

            AssertUsable(test.Profile);
            // The valid record has level 7 and best score 4321, so level 1 with score 0 marks a
            // new profile.
            fresh += test.Profile.Level == 1 && test.Profile.BestScore == 0 ? 1 : 0;
        }
        // Only 1000 files are plain random bytes, so passing needs some of the others to be
        // refused too.
        Assert.True(fresh > 1000, "most damaged files should give a new profile");
    }

    [Fact]
    public void ASaveCutShortLeavesThePreviousFileWhole()
    {
        using var test = new ProfileHost();
        test.Profile.LoadProfile();
        test.Profile.Level = 5;
        Assert.True(test.Profile.SaveProfile());
        byte[] before = File.ReadAllBytes(test.ProfilePath);

        test.Profile.Level = 9;
        bool saved;
        // The fault lasts for this block alone; the load further down runs without it.
        using (AtomicFileFault.FailHalfway(new IOException("No space left on device")))
        {
            saved = test.Profile.SaveProfile();
        }

        Assert.False(saved);
        Assert.Equal(before, File.ReadAllBytes(test.ProfilePath));
        // The half-written temporary file must be gone as well.
        Assert.Equal([PlayerProfile.kFileName], Directory.GetFiles(test.Store.FolderPath).Select(Path.GetFileName));
        Assert.Contains(test.Host.Log.At(LogLevel.Error), line => line.Contains("No space left on device", StringComparison.Ordinal));
        // Memory still holds level 9, so the load shows that level 5 comes from disk.
        test.Profile.LoadProfile();
        Assert.Equal(5, test.Profile.Level);
    }

    private static void AssertUsable(PlayerProfile i_profile)
    {
        Assert.True(i_profile.IsLoaded);
        Assert.True(i_profile.Wallet.IsWellFormed());
        Assert.NotNull(i_profile.Wallet.FormatToUI(BigNumber.Multiplier.M));
        foreach (Types.RewardType type in new[] { Types.RewardType.Hat, Types.RewardType.Costume, Types.RewardType.Bat, Types.RewardType.Ball })
        {
            // The value does not matter here; the call must not throw.
            i_profile.GetCustomization(type);
        }
        _ = i_profile.EarningBonus;
    }

    private static byte[] RandomBytes(Random i_random)
    {
        // The length runs from 0 to 599, so empty files can occur.
        byte[] bytes = new byte[i_random.Next(0, 600)];
        i_random.NextBytes(bytes);
        return bytes;
    }
}
