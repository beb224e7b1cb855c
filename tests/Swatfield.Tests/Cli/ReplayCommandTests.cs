/*
 * Checks the replay verification command against a real recording and three altered copies of it.
 * RecordOneShot plays a shot headless and returns the file the game kept; the test then changes
 * one thing at a time and verifies each result. The exit code tells the cases apart: 0 when the
 * outcome holds, 1 when the replayed shot differs from the claim, 2 when the file cannot be read
 * or reproduced.
 */
using Engine.Core;
using Engine.Hosting;
using Swatfield.Cli;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Cli;

public class ReplayCommandTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("replay-cli").FullName;

    public void Dispose() => Directory.Delete(m_dir, true);

    // One shot played by the bot in a field whose data folder is ours: the game keeps it in replays/.
    private string RecordOneShot()
    {
        using (var host = new HeadlessHost(4, i_dataDir: m_dir))
        {
            host.Runtime.Screen.Width = 1280;
            host.Runtime.Screen.Height = 720;
            FieldSceneBuilder.Register(host.Runtime);
            host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
            AutoplayBot bot = new Node("bot").AddComponent<AutoplayBot>();
            bot.Shots = 1;
            // The bound turns a bot that never finishes into a failed assertion instead of an
            // endless run.
            Assert.True(host.RunUntil(() => bot.Done, 60 * 120));
        }
        // Looked up only after the host is disposed. Single also fails if the one shot left no
        // file or more than one.
        return Directory.GetFiles(Path.Combine(m_dir, ReplayLibrary.kFolderName), "recent-*.swr").Single();
    }

    [Fact]
    public void VerifyPrintsTheOutcomeAndItsExitCodeSaysWhetherTheFileHeld()
    {
        string path = RecordOneShot();
        // The decoded replay gives the expected figures and is the base for the altered copies
        // below.
        ShotReplay replay = ReplayFormat.ReadFile(path).Replay!;
        var output = new StringWriter();
        Assert.Equal(0, ReplayCommands.Verify(path, i_verify: true, output));
        Assert.Contains($"distance {replay.Outcome.Distance} m", output.ToString());
        Assert.Contains($"touches {replay.Outcome.Touches}", output.ToString());

        // A file claiming a longer shot than its inputs give is a mismatch; a broken one is refused.
        string boasted = Path.Combine(m_dir, "boasted.swr");
        // Only the claimed distance grows, by 1. The inputs are untouched, so playing them again
        // still gives the old distance.
        File.WriteAllBytes(boasted, ReplayFormat.Write(replay with { Outcome = replay.Outcome with { Distance = replay.Outcome.Distance + 1 } }));
        output = new StringWriter();
        Assert.Equal(1, ReplayCommands.Verify(boasted, i_verify: true, output));
        Assert.Contains("MISMATCH", output.ToString());

        string broken = Path.Combine(m_dir, "broken.swr");
        // The first 30 bytes keep the start of the file but lose the rest, which must be reported
        // as a cut file, not as a mismatch.
        File.WriteAllBytes(broken, File.ReadAllBytes(path)[..30]);
        output = new StringWriter();
        Assert.Equal(2, ReplayCommands.Verify(broken, i_verify: true, output));
        Assert.Contains("cut short", output.ToString());

        string foreign = Path.Combine(m_dir, "foreign.swr");
        // Flipping the lowest bit guarantees a fingerprint different from the recorded one,
        // whatever its value, while the file itself stays readable.
        File.WriteAllBytes(foreign, ReplayFormat.Write(replay with { Fingerprint = replay.Fingerprint ^ 1 }));
        output = new StringWriter();
        Assert.Equal(2, ReplayCommands.Verify(foreign, i_verify: true, output));
        Assert.Contains("can no longer be reproduced", output.ToString());
    }
}
