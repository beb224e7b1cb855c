/*
 * Runs the command-line show and reset commands on a folder of their own, without a game runtime.
 * Each test puts files there through a SaveStore, calls the command with string readers and
 * writers in place of the console, and checks the exit code, the text and what is left on disk.
 */
using System.Text.Json;
using Swatfield.Cli;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

public sealed class ProfileCommandsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share a folder. Nothing creates it
    /// here, hence the check in Dispose.
    /// </summary>
    private readonly string m_dataDir = Path.Combine(Path.GetTempPath(), "swatfield-cli-" + Guid.NewGuid().ToString("N"));
    private readonly ProfileCommands m_commands = new();

    public void Dispose()
    {
        if (Directory.Exists(m_dataDir))
        {
            Directory.Delete(m_dataDir, recursive: true);
        }
    }

    private string ProfilePath => new SaveStore(m_dataDir).PathOf(PlayerProfile.kFileName);

    [Fact]
    public void ShowPrintsTheSavedProfileAsJsonInFileOrder()
    {
        new SaveStore(m_dataDir).Save(PlayerProfile.kFileName, ProfileRecords.Played());
        var output = new StringWriter();

        Assert.Equal(0, m_commands.Show(m_dataDir, output));

        using JsonDocument json = JsonDocument.Parse(output.ToString());
        JsonElement root = json.RootElement;
        Assert.Equal("level", root.EnumerateObject().First().Name);
        Assert.Equal(7, root.GetProperty("level").GetInt32());
        // The count is above int.MaxValue (2,147,483,647), so printing it as a signed number would
        // fail here.
        Assert.Equal(3_000_000_000u, root.GetProperty("GamesPlayed").GetUInt32());
        Assert.Equal(2, root.GetProperty("customization").GetProperty("Hat").GetInt32());
        Assert.Equal("98765432123", root.GetProperty("wallet").GetProperty("digits").GetString());
        // The shown amount is cut, not rounded: 98.765 billion would round to 98.77.
        Assert.Equal("98.76B", root.GetProperty("wallet").GetProperty("shown").GetString());
        Assert.Equal("2026-03-04T05:06:07.0000000Z", root.GetProperty("exitTime").GetString());
    }

    [Fact]
    public void ShowTellsWhenThereIsNoProfileOrItCannotBeRead()
    {
        var missing = new StringWriter();
        // Exit code 1 stands for no profile and 2 for one that cannot be read, so scripts can tell
        // them apart.
        Assert.Equal(1, m_commands.Show(m_dataDir, missing));
        Assert.Contains("No saved profile", missing.ToString());

        Directory.CreateDirectory(Path.GetDirectoryName(ProfilePath)!);
        File.WriteAllBytes(ProfilePath, [1, 2, 3]);
        var damaged = new StringWriter();
        Assert.Equal(2, m_commands.Show(m_dataDir, damaged));
        Assert.Contains("cannot be read", damaged.ToString());
    }

    /// <summary>
    /// A bare Enter counts as no, and a yes is accepted in capitals and with spaces around it. With
    /// i_yes the empty input shows that no answer is needed.
    /// </summary>
    [Theory]
    [InlineData("n\n", false, 1, true)]
    [InlineData("\n", false, 1, true)]
    [InlineData("y\n", false, 0, false)]
    [InlineData(" YES \n", false, 0, false)]
    [InlineData("", true, 0, false)]
    public void ResetDeletesTheProfileOnlyWhenConfirmed(string i_answer, bool i_yes, int i_exitCode, bool i_kept)
    {
        var store = new SaveStore(m_dataDir);
        store.Save(PlayerProfile.kFileName, ProfileRecords.Played());
        // A second file in the same folder shows that reset removes the profile alone.
        store.Save("other.bin", ProfileRecords.Played());
        var output = new StringWriter();

        int exitCode = m_commands.Reset(m_dataDir, i_yes, new StringReader(i_answer), output);

        Assert.Equal(i_exitCode, exitCode);
        Assert.Equal(i_kept, File.Exists(ProfilePath));
        Assert.True(store.Exists("other.bin"));
        Assert.Equal(!i_yes, output.ToString().Contains("[y/N]", StringComparison.Ordinal));
    }

    [Fact]
    public void ResetWithNothingSavedSaysSo()
    {
        var output = new StringWriter();

        // Nothing to delete counts as success, unlike Show, which returns 1 for a missing profile.
        Assert.Equal(0, m_commands.Reset(m_dataDir, false, new StringReader("y\n"), output));
        Assert.Contains("No saved profile", output.ToString());
    }
}
