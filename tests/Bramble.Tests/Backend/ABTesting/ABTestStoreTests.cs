/*
 * Checks how answer texts become typed values in the manager's store and how that store survives
 * on disk. The Extract methods parse a value, or take the default, and change only memory; the
 * file is written by the timed save, ForceSave, ResetAllData or quitting. Tests of persistence
 * therefore run more than a minute of frames or force a save, then open a second app on the same
 * folder to read the result back. Damaged files and failed writes are provoked through the file
 * system itself.
 */
using System.Formats.Nrbf;
using System.Globalization;
using Bramble.ABTesting;
using Engine.Platform;

namespace Bramble.Tests.Backend.ABTesting;

public class ABTestStoreTests
{
    /// <summary>
    /// Has to match the place the manager writes to, since tests plant damaged files here as well
    /// as look for saved ones.
    /// </summary>
    private static string StorePath(string i_root) => Path.Combine(i_root, "ABTesting", "ABTestManagerDataStore.ser");

    private static ABDataResponse Answer(params (string Key, string Value)[] i_values) =>
        new(GameABTestManager.Request(), i_values.ToDictionary(v => v.Key, v => v.Value));

    /// <summary>
    /// The default is true in every row, so a false result can only come from the text: "yes" isn't
    /// recognised and gives false, not the default. The null row sends an answer without the id.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("1", true)]
    [InlineData("yes", false)]
    [InlineData("0", false)]
    [InlineData(null, true)]
    public void ExtractBoolTakesTrueOneOrElseFalseAndTheDefaultOnlyForAMissingId(string? i_text, bool i_expected)
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        ABTestManager manager = app.Add<ABTestManager>();
        manager.ExtractBool("flag", true, i_text == null ? Answer() : Answer(("flag", i_text)));
        // Holds in the null row too: a default is stored like a received value.
        Assert.True(manager.HasBool("flag"));
        Assert.Equal(i_expected, manager.GetBool("flag"));
    }

    /// <summary>
    /// Unlike a flag, a number that can't be parsed falls back to the default. "12abc" gives 5, not
    /// the leading 12.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("12abc", 5)]
    [InlineData("", 5)]
    public void ExtractIntKeepsTheDefaultForTextThatIsNotAWholeNumber(string i_text, int i_expected)
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        ABTestManager manager = app.Add<ABTestManager>();
        manager.ExtractInt("n", 5, Answer(("n", i_text)));
        Assert.Equal(i_expected, manager.GetInteger("n"));
        // The getters return -1 or an empty text for an unknown id, which a stored value could
        // equal as well; only the Has methods tell the two apart.
        Assert.Equal(-1, manager.GetInteger("never"));
        Assert.Equal("", manager.GetString("never"));
        Assert.Equal(-1f, manager.GetFloat("never"));
    }

    [Theory]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    public void FloatsInAnswersAreReadTheSameWayOnEveryDeviceLanguage(string i_culture)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // Set before the app exists, so that the whole path runs under this culture, and restored
        // in the finally block because later tests may run on the same thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(i_culture);
        try
        {
            using var folder = new TempFolder();
            using var app = new TestApp(folder.Path);
            ABTestManager manager = app.Add<ABTestManager>();
            // Passes a double rather than text, so both directions are covered: it is turned into
            // text in the answer and parsed again. Under de-DE a culture-dependent conversion
            // would write "1,5".
            manager.ExtractFloat("boost", 1f, new ABDataResponse(GameABTestManager.Request(), new Dictionary<string, object?> { ["boost"] = 1.5 }));
            manager.ExtractFloat("bad", 2f, Answer(("bad", "fast")));
            Assert.Equal(1.5f, manager.GetFloat("boost"));
            Assert.Equal(2f, manager.GetFloat("bad"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AnAnswerMapIsFlattenedWithoutTheGroupKeys()
    {
        var answer = new ABDataResponse(GameABTestManager.Request(), new Dictionary<string, object?>
        {
            ["a"] = "1",
            ["group"] = new Dictionary<string, object?> { ["b"] = "x", ["c"] = 2 },
        });
        // The nested entries move up a level, the key "group" disappears, and the number 2 becomes
        // the text "2".
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "x", ["c"] = "2" }, answer.GetAllParams());
    }

    [Fact]
    public void TheStoreIsAnMsNrbfStreamThatTheNextRunReadsBack()
    {
        using var folder = new TempFolder();
        using (var app = new TestApp(folder.Path))
        {
            ABTestManager manager = app.Add<ABTestManager>();
            app.Host.RunFrames(1);
            manager.ExtractString(ABTestManager.kContentVersionGroupKey, "A", Answer((ABTestManager.kContentVersionGroupKey, "B")));
            manager.ExtractInt("coins", 0, Answer(("coins", "250")));
            manager.ExtractBool("shop", false, Answer(("shop", "TRUE")));
            manager.ExtractFloat("boost", 1f, Answer(("boost", "0.75")));
            // Extracting changes only the store in memory.
            Assert.False(File.Exists(StorePath(folder.Path)));
            app.Host.RunSeconds(61);
            Assert.True(File.Exists(StorePath(folder.Path)));
        }

        // Decoded without creating the stored types, so the names can be checked as they stand in
        // the file. Type and field names are part of the format: renaming one changes what is
        // written and what older files can be matched with.
        var root = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(StorePath(folder.Path)));
        Assert.Equal("Bramble.ABTesting.ABTestManagerDataStore", root.TypeName.FullName);
        ClassRecord values = root.GetClassRecord("m_abTestParameterData")!;
        Assert.Equal("Bramble.Utils.ParamCollection", values.TypeName.FullName);
        Assert.Equal(["m_intParameters", "m_stringParameters", "m_boolParameters", "m_floatParameters"], values.MemberNames);

        using var again = new TestApp(folder.Path);
        ABTestManager reloaded = again.Add<ABTestManager>();
        // Read without running a frame, so the store is already loaded when the values are first
        // asked for.
        Assert.Equal(("B", 250, true, 0.75f), (reloaded.GetString(ABTestManager.kContentVersionGroupKey), reloaded.GetInteger("coins"),
            reloaded.GetBool("shop"), reloaded.GetFloat("boost")));
        Assert.False(reloaded.Load()); // a second load keeps the store in memory as it is
    }

    /// <summary>
    /// Covers bytes that are no valid stream and a file of length zero.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void ADamagedStoreGivesAnEmptyOneAndStaysUntilTheNextSave(byte[] i_bytes)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath(folder.Path))!);
        File.WriteAllBytes(StorePath(folder.Path), i_bytes);
        using var app = new TestApp(folder.Path);
        ABTestManager manager = app.Add<ABTestManager>();
        app.Host.RunFrames(1);

        Assert.False(manager.HasString(ABTestManager.kContentVersionGroupKey));
        Assert.True(app.Logged(LogLevel.Error, "ABTestManager: could not read ABTestManagerDataStore.ser"));
        // Loading leaves the unreadable file in place; only the save below replaces it.
        Assert.Equal(i_bytes, File.ReadAllBytes(StorePath(folder.Path)));
        manager.ForceSave();
        Assert.NotEqual(i_bytes, File.ReadAllBytes(StorePath(folder.Path)));
    }

    [Fact]
    public void AFailedTimedSaveIsTriedAgainAndQuitWritesWhatChanged()
    {
        using var folder = new TempFolder();
        string blocker = Path.Combine(folder.Path, "ABTesting");
        // A file with the folder's name keeps the "ABTesting" folder from being created, so the
        // timed save must fail.
        File.WriteAllText(blocker, "a file where the folder should be");
        using var app = new TestApp(folder.Path);
        ABTestManager manager = app.Add<ABTestManager>();
        app.Host.RunFrames(1);
        manager.ExtractInt("coins", 0, Answer(("coins", "9")));

        app.Host.RunSeconds(61);
        Assert.True(app.Logged(LogLevel.Error, "ABTestManager: could not write"));
        File.Delete(blocker);
        // Nothing was extracted since the failure, so this write shows that the change is still
        // marked as unsaved.
        app.Host.RunSeconds(61);
        Assert.True(File.Exists(StorePath(folder.Path)));

        manager.ExtractInt("coins", 0, Answer(("coins", "10")));
        // No time passes after the value became 10, so only the save on quitting can have written
        // it; the timed save left 9 on disk.
        app.Quit();
        using var again = new TestApp(folder.Path);
        Assert.Equal(10, again.Add<ABTestManager>().GetInteger("coins"));
    }

    [Fact]
    public void ResetAllDataWritesAnEmptyStoreAtOnce()
    {
        using var folder = new TempFolder();
        using (var app = new TestApp(folder.Path))
        {
            ABTestManager manager = app.Add<ABTestManager>();
            manager.ExtractInt("coins", 0, Answer(("coins", "9")));
            // Puts the 9 on disk first, so the empty store in the next run shows that the reset
            // reached the file and not just memory.
            manager.ForceSave();
            manager.ResetAllData();
            Assert.False(manager.HasInteger("coins"));
        }
        using var again = new TestApp(folder.Path);
        Assert.False(again.Add<ABTestManager>().HasInteger("coins"));
    }
}
