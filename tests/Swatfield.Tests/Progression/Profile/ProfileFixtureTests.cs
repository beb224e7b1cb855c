using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>"profile.bin" as an earlier build wrote it (the record of <see cref="ProfileRecords.Played"/>).</summary>
public sealed class ProfileFixtureTests
{
    private static readonly string s_fixture = Path.Combine(AppContext.BaseDirectory, "Progression", "Profile", "Fixtures", "profile-played.bin");

    [Fact]
    public void AProfileAnEarlierBuildWroteLoadsAndIsWrittenBackByteForByte()
    {
        byte[] earlier = File.ReadAllBytes(s_fixture);
        using var test = new ProfileHost();
        Directory.CreateDirectory(test.Store.FolderPath);
        File.WriteAllBytes(test.ProfilePath, earlier);

        var loaded = (PlayerProfile.Data)test.Store.Load(PlayerProfile.kFileName)!;
        ProfileRecords.AssertEqual(ProfileRecords.Played(), loaded);
        test.Store.Save(PlayerProfile.kFileName, loaded);
        Assert.Equal(earlier, File.ReadAllBytes(test.ProfilePath));

        test.Store.Save(PlayerProfile.kFileName, ProfileRecords.Played());
        Assert.Equal(earlier, File.ReadAllBytes(test.ProfilePath));
    }
}
