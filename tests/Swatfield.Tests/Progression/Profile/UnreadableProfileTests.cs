/*
 * Follows a profile file that cannot be loaded: LoadProfile moves it aside under a dated name and
 * exposes that path, the store lists and limits such copies, the show command prints what it can
 * of one, and the main screen tells the player. Tests write the bad bytes where the profile
 * belongs and then load, since it is the load that moves the file. The same load also clears
 * temporary files left by processes that have ended.
 */
using System.Diagnostics;
using Bramble.Serialization.Nrbf;
using Swatfield.Cli;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>A profile the game cannot read is kept aside, never overwritten, and the player hears of it once.</summary>
public sealed class UnreadableProfileTests
{
    /// <summary>
    /// Gives a well-formed stream whose root record has another name, so it is refused for its type
    /// and not for damage.
    /// </summary>
    private static byte[] Foreign()
    {
        var registry = new NrbfTypeRegistry().Register(typeof(EarlierProfileData), "OtherGame+Save");
        return new NrbfSerializer(registry).Serialize(new EarlierProfileData { level = 30, currency = 1234 });
    }

    /// <summary>
    /// The oversized case is one byte above the cap, the smallest size that must be refused.
    /// </summary>
    public static TheoryData<string, byte[]> Files => new()
    {
        { "damaged", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 7] },
        { "foreign", Foreign() },
        { "oversized", new byte[SaveStore.kLimits.MaxStreamBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AnUnreadableFileIsMovedAsideBeforeANewProfileIsSaved(string i_case, byte[] i_file)
    {
        using var test = new ProfileHost();
        Directory.CreateDirectory(test.Store.FolderPath);
        File.WriteAllBytes(test.ProfilePath, i_file);

        test.Profile.LoadProfile();
        // The save comes before the checks on the copy, because this is the write that would
        // destroy the old bytes had the load left them in place.
        Assert.True(test.Profile.SaveProfile());

        string copy = Assert.Single(test.Store.UnreadableCopies(PlayerProfile.kFileName));
        Assert.Equal(copy, test.Profile.UnreadableCopyPath);
        Assert.Matches(@"profile\.bin\.unreadable-\d{8}T\d{9}Z$", copy);
        Assert.Equal(i_file, File.ReadAllBytes(copy));
        Assert.Equal(1, test.Profile.Level);
        Assert.Contains(test.Host.Log.Lines, l => l.Message.Contains(Path.GetFileName(copy), StringComparison.Ordinal));
        Assert.IsType<PlayerProfile.Data>(test.Store.Load(PlayerProfile.kFileName));
        // i_case only labels the case in the test results.
        Assert.False(string.IsNullOrEmpty(i_case));
    }

    [Fact]
    public void OnlyTheNewestCopiesAreKeptAndTheirNamesKeepTheirOrder()
    {
        using var test = new ProfileHost();
        Directory.CreateDirectory(test.Store.FolderPath);
        var made = new List<string>();
        // The clock moves after the second, fourth and sixth load, so the files come in pairs with
        // the same time. Within a pair only the number in the name can keep the order.
        for (int i = 0; i < 6; i++)
        {
            File.WriteAllBytes(test.ProfilePath, [(byte)i]);
            test.Profile.LoadProfile();
            made.Add(test.Profile.UnreadableCopyPath!);
            if (i % 2 == 1) test.Host.Clock.Advance(TimeSpan.FromSeconds(1)); // copies within one instant are numbered
        }

        // The store lists copies oldest first, so the list must equal the end of the list of those
        // made.
        Assert.Equal(made.TakeLast(SaveStore.kUnreadableCopiesKept), test.Store.UnreadableCopies(PlayerProfile.kFileName));
        Assert.Equal([(byte)5], File.ReadAllBytes(made[^1]));
    }

    [Fact]
    public void ProfileShowReadsAKeptCopyAsFarAsItsStreamGoes()
    {
        using var test = new ProfileHost();
        Directory.CreateDirectory(test.Store.FolderPath);
        File.WriteAllBytes(test.ProfilePath, Foreign());
        test.Profile.LoadProfile();
        string copy = test.Profile.UnreadableCopyPath!;
        var commands = new ProfileCommands();

        var listed = new StringWriter();
        // With the profile moved aside, show reports none (1) but names the copy, so the user can
        // pass its path next.
        Assert.Equal(1, commands.Show(test.DataDir, listed));
        Assert.Contains(copy, listed.ToString());

        var shown = new StringWriter();
        // The contents are printed although the exit code stays 2. Values of an unknown record
        // come out as text ("30"), while a readable profile prints numbers (7).
        Assert.Equal(2, commands.Show(test.DataDir, shown, copy));
        Assert.Contains("OtherGame+Save", shown.ToString());
        Assert.Contains("\"level\": \"30\"", shown.ToString());

        var readable = new StringWriter();
        string good = Path.Combine(test.DataDir, "kept.bin");
        // This file lies outside the save folder and is written with the game's record types, so
        // show must accept any path it is given.
        File.WriteAllBytes(good, new NrbfSerializer(ProfileRecordTypes.RegisterIn(new NrbfTypeRegistry())).Serialize(ProfileRecords.Played()));
        Assert.Equal(0, commands.Show(test.DataDir, readable, good));
        Assert.Contains("\"level\": 7", readable.ToString());
    }

    [Fact]
    public void TheSizeCapFitsTheProfile()
    {
        using var test = new ProfileHost();
        test.Store.Save(PlayerProfile.kFileName, ProfileRecords.Played());
        long real = new FileInfo(test.ProfilePath).Length;
        // The cap leaves at least ten times the room of a full record and stays within 256 KiB, so
        // a damaged file cannot make the loader read much.
        Assert.InRange(SaveStore.kLimits.MaxStreamBytes, real * 10, 256 * 1024);
    }

    [Fact]
    public void TemporaryFilesOfAKilledSaveAreRemovedAtStartUp()
    {
        using var test = new ProfileHost();
        Directory.CreateDirectory(test.Store.FolderPath);
        // Looks down from a high number for a process id not in use, because the name of a
        // temporary file carries the id of its writer.
        int gone = Enumerable.Range(0, 1000).Select(i => 4_100_000 - i).First(pid => !Running(pid));
        string stale = Path.Combine(test.Store.FolderPath, $".profile.bin.{gone}.0badf00d.tmp");
        string ours = Path.Combine(test.Store.FolderPath, $".profile.bin.{Environment.ProcessId}.0badf00d.tmp");
        File.WriteAllBytes(stale, [1, 2]);
        File.WriteAllBytes(ours, [1, 2]);

        test.Profile.LoadProfile();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(ours)); // a save of this process may still be writing it
    }

    [Fact]
    public void ThePlayerIsToldOnceInTheGameWhereTheCopyIs()
    {
        // Two hosts use this folder in turn, so the test owns it and deletes it at the end.
        string dir = Path.Combine(Path.GetTempPath(), "swatfield-notice-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, SaveStore.kFolderName));
            File.WriteAllBytes(Path.Combine(dir, SaveStore.kFolderName, PlayerProfile.kFileName), [9, 9, 9]);
            using (var screen = new MainScreenHost(i_dataDir: dir))
            {
                UnreadableSaveNotice notice = screen.Host.Runtime.FindFirst<UnreadableSaveNotice>(true)!;
                Assert.True(notice.IsShown);
                Assert.Contains("profile.bin.unreadable-", notice.WhereText!.Value);
                // The path is already cleared while the notice is open, which keeps it from being
                // reported a second time.
                Assert.Null(screen.Profile.UnreadableCopyPath);
                screen.Tap(notice.OkButton!);
                screen.Host.RunFrames(2);
                Assert.False(notice.IsShown);
            }
            // A second start over the same folder finds no unreadable file in the profile's place,
            // so the notice stays hidden.
            using (var again = new MainScreenHost(i_dataDir: dir))
            {
                Assert.False(again.Host.Runtime.FindFirst<UnreadableSaveNotice>(true)!.IsShown);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static bool Running(int i_pid)
    {
        try
        {
            // GetProcessById throws ArgumentException when no process has the id, which counts as
            // not running.
            using var process = Process.GetProcessById(i_pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
    }
}
