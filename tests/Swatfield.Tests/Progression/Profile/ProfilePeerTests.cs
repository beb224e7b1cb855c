/*
 * Checks the profile's file format against two other readers: NrbfDecoder, which exposes the raw
 * records, and LegacyFormatter, which builds and writes real objects. SavedBytes supplies the
 * bytes the game's own store writes; the tests then compare names, member order and values, and
 * also go the other way by loading what the legacy formatter wrote. A failure here means that
 * files no longer fit the shared format, even if the game still reads its own.
 */
using System.Formats.Nrbf;
using Bramble.Serialization.Nrbf;
using Bramble.UI;
using Swatfield.Game;
using Swatfield.Progression;
using TestSupport.Serialization;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>"profile.bin" as the reference MS-NRBF implementations see it.</summary>
public sealed class ProfilePeerTests
{
    /// <summary>
    /// Ties the names used in the file to the types of this build. The names are part of the format
    /// and stay as they are when a type moves to another namespace.
    /// </summary>
    private static readonly RecordNameBinder s_binder = new(AppInfo.LibraryName,
        ("PlayerProfile+Data", typeof(PlayerProfile.Data)),
        ("Types+RewardType", typeof(Types.RewardType)),
        ("Bramble.UI.BigNumber", typeof(BigNumber)),
        ("Bramble.UI.BigNumber+Multiplier", typeof(BigNumber.Multiplier)));

    private static byte[] SavedBytes(PlayerProfile.Data i_data)
    {
        using var test = new ProfileHost();
        test.Store.Save(PlayerProfile.kFileName, i_data);
        return File.ReadAllBytes(test.ProfilePath);
    }

    [Fact]
    public void TheFileIsTheRecordPlayerProfilePlusDataWithItsMembersInOrder()
    {
        byte[] bytes = SavedBytes(ProfileRecords.Played());

        // The decoder yields records without creating the game's types, so the names below are
        // those in the bytes.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal("PlayerProfile+Data", root.TypeName.FullName);
        // The order counts as well as the names; a member that is moved, renamed or added fails
        // here.
        Assert.Equal(["level", "levelBonus", "bestScore", "currency", "multiplier", "bounceLevel", "powerLevel",
            "offlineLevel", "exitTime", "soundOn", "notificationOn", "customization", "GDPRConsent", "FTUEComplete",
            "LowPerformanceDevice", "GamesPlayed", "wallet"], root.MemberNames);
        Assert.Equal(7, root.GetInt32("level"));
        Assert.Equal(3_000_000_000u, root.GetUInt32("GamesPlayed"));
        Assert.Equal(DateTimeKind.Utc, root.GetDateTime("exitTime").Kind);
        ClassRecord customization = root.GetClassRecord("customization")!;
        Assert.Equal("System.Collections.Generic.Dictionary`2", customization.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal("Types+RewardType", customization.TypeName.GetGenericArguments()[0].FullName);
        ClassRecord wallet = root.GetClassRecord("wallet")!;
        Assert.Equal("Bramble.UI.BigNumber", wallet.TypeName.FullName);
        Assert.Equal(["m_number"], wallet.MemberNames);
        // These are the names Dictionary writes for itself when it has entries, so the wallet's
        // one field is stored as a dictionary.
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], wallet.GetClassRecord("m_number")!.MemberNames);
        // One library holds the game's records: the profile, its enumeration and the wallet.
        Assert.Equal(AppInfo.LibraryName, root.TypeName.AssemblyName?.FullName);
        Assert.Equal(AppInfo.LibraryName, wallet.TypeName.AssemblyName?.FullName);
        Assert.Equal(AppInfo.LibraryName, customization.TypeName.GetGenericArguments()[0].AssemblyName?.FullName);
    }

    [Fact]
    public void TheLegacyFormatterReadsOurProfileToEqualValues()
    {
        PlayerProfile.Data played = ProfileRecords.Played();

        var decoded = (PlayerProfile.Data)LegacyFormatter.Deserialize(SavedBytes(played), s_binder);

        ProfileRecords.AssertEqual(played, decoded);
    }

    [Fact]
    public void AProfileWrittenByTheLegacyFormatterLoads()
    {
        using var test = new ProfileHost();
        PlayerProfile.Data played = ProfileRecords.Played();
        // Loading derives the bonus from the level (7 - 1 = 6), so the record must hold that value
        // to come back equal.
        played.levelBonus = 6;
        Directory.CreateDirectory(test.Store.FolderPath);
        File.WriteAllBytes(test.ProfilePath, LegacyFormatter.Serialize(played, s_binder));

        test.Profile.LoadProfile();
        // The profile is saved again before the comparison, so the values pass through the
        // component and not just the reader.
        test.Profile.SaveProfile();

        ProfileRecords.AssertEqual(played, Assert.IsType<PlayerProfile.Data>(test.Store.Load(PlayerProfile.kFileName)));
    }

    [Fact]
    public void AWalletOnItsOwnAgreesWithTheLegacyFormatterBothWays()
    {
        var wallet = new BigNumber();
        // This makes 130 digits: a leading 1, forty groups of zeros, then 987, 654 and 321. Zero
        // groups lost on the way would change the number.
        wallet.CreateFromString("1" + new string('0', 120) + "987654321");
        var serializer = new NrbfSerializer();

        var theirs = (BigNumber)LegacyFormatter.Deserialize(serializer.Serialize(wallet), s_binder);
        var ours = serializer.Deserialize<BigNumber>(LegacyFormatter.Serialize(wallet, s_binder))!;

        Assert.Equal(wallet.FormatToString(), theirs.FormatToString());
        Assert.Equal(wallet.ToList(), ours.ToList());
    }
}
