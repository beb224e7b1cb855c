using System.CommandLine;
using Swatfield.Game;

namespace Swatfield.Cli;

/// <summary>
/// "swatfield replay FILE [--verify] [--headless]": plays a replay file in the window, or simulates it with no
/// window and prints what it came to. Exit codes: 0 played (and, with --verify, matched), 1 the replay came out
/// differently, 2 the file was refused or the replay could not run.
/// </summary>
public static class ReplayCommands
{
    /// <summary>The "replay" command.</summary>
    public static Command Build()
    {
        var file = new Argument<string>("FILE") { Description = "A replay file (.swr)" };
        var verify = new Option<bool>("--verify") { Description = "Check that the replay comes out as recorded; exit 1 if not" };
        var headless = new Option<bool>("--headless") { Description = "Simulate with no window and print distance, coins and touches" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Persistent folder (default $XDG_DATA_HOME/Swatfield)" };
        var command = new Command("replay", "Watch a replay file, or check it with --verify --headless") { file, verify, headless, dataDir };
        command.SetAction(r => r.GetValue(headless) || r.GetValue(verify)
            ? Verify(r.GetValue(file)!, r.GetValue(verify), Console.Out)
            : Watch(r.GetValue(file)!, r.GetValue(dataDir), Console.Out));
        return command;
    }

    /// <summary>Simulates the replay at <paramref name="i_path"/> headless and prints the outcome; with <paramref name="i_verify"/> compares it.</summary>
    public static int Verify(string i_path, bool i_verify, TextWriter i_output)
    {
        ReplayReadResult read = ReplayFormat.ReadFile(i_path);
        if (read.Replay is not { } replay)
        {
            i_output.WriteLine($"replay: {i_path}: {read.Error}");
            return 2;
        }
        ReplayCheck check = HeadlessReplay.Run(replay);
        if (check.Error != null)
        {
            i_output.WriteLine($"replay: {i_path}: {check.Error}");
            return 2;
        }
        ShotOutcome o = check.Outcome;
        i_output.WriteLine(FormattableString.Invariant($"distance {o.Distance} m  coins {o.Coins} (+{o.CoinValue})  touches {o.Touches}{(o.Wicket ? "  wicket" : "")}"));
        if (!i_verify) return 0;
        if (check.Matches)
        {
            i_output.WriteLine("replay: matches the recording");
            return 0;
        }
        ShotOutcome r = replay.Outcome;
        i_output.WriteLine(FormattableString.Invariant($"replay: MISMATCH: recorded distance {r.Distance} m  coins {r.Coins} (+{r.CoinValue})  touches {r.Touches}{(r.Wicket ? "  wicket" : "")}, final position {r.FinalPosition} against {o.FinalPosition}"));
        return 1;
    }

    /// <summary>Opens the game's window and plays the replay at <paramref name="i_path"/> in the field.</summary>
    public static int Watch(string i_path, string? i_dataDir, TextWriter i_output)
    {
        ReplayReadResult read = ReplayFormat.ReadFile(i_path);
        if (!read.Ok)
        {
            i_output.WriteLine($"replay: {i_path}: {read.Error}");
            return 2;
        }
        PendingReplay.Queue(read.Replay!);
        return GameLauncher.Launch(new LaunchOptions { DataDir = i_dataDir }, i_output);
    }

    /// <summary>
    /// The LINK of a plain launch may be a replay file: it is read and queued for the field, and no link is left
    /// (null); anything else is handed back unchanged as the link.
    /// </summary>
    public static string? QueueIfReplayFile(string? i_link)
    {
        if (i_link == null || !i_link.EndsWith(ReplayLibrary.kExtension, StringComparison.OrdinalIgnoreCase) || i_link.Contains("://", StringComparison.Ordinal))
            return i_link;
        ReplayReadResult read = ReplayFormat.ReadFile(i_link);
        if (read.Replay is { } replay) PendingReplay.Queue(replay);
        else PendingReplay.Refuse($"The replay {Path.GetFileName(i_link)} cannot be played: {read.Error}.");
        return null;
    }
}
