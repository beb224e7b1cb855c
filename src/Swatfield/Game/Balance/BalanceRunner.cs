using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Swatfield.Game;

/// <summary>
/// Runs the balance report: N fresh players play M shots each with the ordinary bot, and N more with the masher,
/// all headless in lockstep. The game's single instances and notifications are process-wide, so players run side
/// by side in worker processes (this same executable, started with a hidden worker option), one player at a time
/// in each; the workers print each finished player as one JSON line and this process gathers and reports them.
/// </summary>
public static class BalanceRunner
{
    private const string kUnitPrefix = "player ";

    /// <summary>
    /// Plays and prints the report on <paramref name="i_output"/>. <paramref name="i_jobs"/> worker processes
    /// (1: every player in this process, one after the other). Exit code 0 when every player was played and
    /// reported, 1 when a run stalled or a worker failed, 2 for bad arguments.
    /// </summary>
    public static int Run(int i_players, int i_shots, int i_seed, int i_jobs, TextWriter i_output)
    {
        if (i_players < 1 || i_shots < 1)
        {
            i_output.WriteLine("balance: --players and --shots must be at least 1");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        int units = 2 * i_players;
        int jobs = Math.Clamp(i_jobs, 1, units);
        string[]? launcher = jobs > 1 ? Launcher() : null;
        List<BalancePlayer> players;
        string? failure = null;
        if (launcher == null)
        {
            jobs = 1;
            players = Enumerable.Range(0, units).Select(u => PlayUnit(u, i_players, i_shots, i_seed)).ToList();
        }
        else players = RunWorkers(launcher, i_players, i_shots, i_seed, jobs, out failure);
        var report = new BalanceReport(players, i_shots);
        i_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: seed {i_seed}, {jobs} {(jobs == 1 ? "process" : "worker processes")}, {clock.Elapsed.TotalSeconds:F1} s"));
        report.Write(i_output);
        if (failure != null) i_output.WriteLine("balance: " + failure);
        return failure == null && report.Stalled == 0 && players.Count == units ? 0 : 1;
    }

    /// <summary>
    /// The worker's side: plays the units <paramref name="i_worker"/>, <paramref name="i_worker"/> + <paramref name="i_workers"/>, …
    /// of 2 × <paramref name="i_players"/> and prints each as one line. Returns 0, or 2 for bad arguments.
    /// </summary>
    public static int RunWorker(int i_players, int i_shots, int i_seed, int i_worker, int i_workers, TextWriter i_output)
    {
        if (i_players < 1 || i_shots < 1 || i_workers < 1 || i_worker < 0 || i_worker >= i_workers)
        {
            i_output.WriteLine("balance: bad worker arguments");
            return 2;
        }
        for (int unit = i_worker; unit < 2 * i_players; unit += i_workers)
        {
            i_output.WriteLine(kUnitPrefix + JsonSerializer.Serialize(PlayUnit(unit, i_players, i_shots, i_seed), BalanceJson.Default.BalancePlayer));
            i_output.Flush();
        }
        return 0;
    }

    // Units 0 … N−1 are the ordinary players, N … 2N−1 the mashers; a masher has the same seed as its ordinary twin.
    private static BalancePlayer PlayUnit(int i_unit, int i_players, int i_shots, int i_seed) =>
        BalancePlayer.Play(i_unit % i_players, i_unit >= i_players, i_shots, i_seed);

    private static List<BalancePlayer> RunWorkers(string[] i_launcher, int i_players, int i_shots, int i_seed, int i_jobs, out string? o_failure)
    {
        var found = new List<BalancePlayer>();
        var failures = new List<string>();
        var workers = new List<(Process Process, Task<string> Errors, Task Reading)>();
        for (int k = 0; k < i_jobs; k++)
        {
            var start = new ProcessStartInfo(i_launcher[0])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in i_launcher.Skip(1)) start.ArgumentList.Add(a);
            foreach (string a in new[] { "balance", "--players", Num(i_players), "--shots", Num(i_shots), "--seed", Num(i_seed), "--worker", Num(k), "--workers", Num(i_jobs) })
                start.ArgumentList.Add(a);
            Process process = Process.Start(start)!;
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task reading = Task.Run(async () =>
            {
                while (await process.StandardOutput.ReadLineAsync() is { } line)
                {
                    if (ReadUnit(line) is { } player) lock (found) found.Add(player);
                }
            });
            workers.Add((process, errors, reading));
        }
        foreach ((Process process, Task<string> errors, Task reading) in workers)
        {
            process.WaitForExit();
            reading.Wait();
            if (process.ExitCode != 0)
            {
                string text = errors.Result.Trim();
                failures.Add($"a worker exited with code {process.ExitCode}{(text.Length > 0 ? ": " + text.Split('\n')[0] : "")}");
            }
            process.Dispose();
        }
        if (found.Count < 2 * i_players) failures.Add($"{2 * i_players - found.Count} of {2 * i_players} players were not reported");
        o_failure = failures.Count > 0 ? string.Join("; ", failures) : null;
        return found.OrderBy(p => p.Masher).ThenBy(p => p.Index).ToList();
    }

    /// <summary>A player from one line of a worker's output; null for any other line or one that does not read.</summary>
    internal static BalancePlayer? ReadUnit(string i_line)
    {
        if (!i_line.StartsWith(kUnitPrefix, StringComparison.Ordinal)) return null;
        try { return JsonSerializer.Deserialize(i_line.AsSpan(kUnitPrefix.Length), BalanceJson.Default.BalancePlayer); }
        catch (JsonException) { return null; }
    }

    private static string Num(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);

    // How to start this executable again: its own launcher (also a single-file package), or the dotnet host with
    // the game's assembly.
    private static string[]? Launcher()
    {
        string? process = Environment.ProcessPath;
        if (string.IsNullOrEmpty(process)) return null;
        string host = Path.GetFileNameWithoutExtension(process);
        if (host.Equals("swatfield", StringComparison.OrdinalIgnoreCase)) return new[] { process };
        string assembly = Path.Combine(AppContext.BaseDirectory, "swatfield.dll");
        return host.Equals("dotnet", StringComparison.OrdinalIgnoreCase) && File.Exists(assembly) ? new[] { process, assembly } : null;
    }
}

/// <summary>A worker's player line as JSON, written at compile time (no reflection, so a trimmed build reads it too).</summary>
[JsonSerializable(typeof(BalancePlayer))]
internal sealed partial class BalanceJson : JsonSerializerContext
{
}
