using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>
/// "profile.bin" as builds wrote it (the record of <see cref="ProfileRecords.Played"/>): "profile-played.bin" as this
/// build writes it, and "profile-played-long-names.bin" as earlier builds did, naming the platform's library in full
/// ("mscorlib, Version=4.0.0.0, …") inside generic type names.
/// </summary>
public sealed class ProfileFixtureTests
{
    private static string Fixture(string i_name) => Path.Combine(AppContext.BaseDirectory, "Progression", "Profile", "Fixtures", i_name);

    [Theory]
    [InlineData("profile-played.bin")]
    [InlineData("profile-played-long-names.bin")]
    public void ASavedProfileLoadsAndIsWrittenBackAsThisBuildWritesIt(string i_fixture)
    {
        byte[] current = File.ReadAllBytes(Fixture("profile-played.bin"));
        using var test = new ProfileHost();
        Directory.CreateDirectory(test.Store.FolderPath);
        File.WriteAllBytes(test.ProfilePath, File.ReadAllBytes(Fixture(i_fixture)));

        var loaded = (PlayerProfile.Data)test.Store.Load(PlayerProfile.kFileName)!;
        ProfileRecords.AssertEqual(ProfileRecords.Played(), loaded);
        test.Store.Save(PlayerProfile.kFileName, loaded);
        Assert.Equal(current, File.ReadAllBytes(test.ProfilePath));

        test.Store.Save(PlayerProfile.kFileName, ProfileRecords.Played());
        Assert.Equal(current, File.ReadAllBytes(test.ProfilePath));
    }
}
