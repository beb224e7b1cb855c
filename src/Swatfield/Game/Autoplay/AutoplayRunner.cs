using System.Globalization;
using Engine.Core;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Platform;
using Swatfield.Scenes;

namespace Swatfield.Game;

/// <summary>
/// Plays a number of shots with the <see cref="AutoplayBot"/> on the field and prints one line per shot, then a
/// summary: headless in lockstep (as fast as the machine allows), or in a window to watch.
/// </summary>
public static class AutoplayRunner
{
    /// <summary>Most game seconds one shot may take, from the end of the last one, before the run gives up on it:
    /// well beyond the field's own flight limit plus the results screens.</summary>
    public const float kSecondsPerShotLimit = 600f;

    /// <summary>
    /// Plays <paramref name="i_shots"/> shots with the random source seeded by <paramref name="i_seed"/>, writing to
    /// <paramref name="i_output"/>. The profile lives in <paramref name="i_dataDir"/> (a fresh temporary folder when
    /// null); headless, a shot that takes more than <paramref name="i_secondsPerShot"/> game seconds ends the run. Returns the process exit code: 0 when every shot was played, 1 when the run stalled, 2 for bad
    /// arguments, or the window host's own code.
    /// </summary>
    public static int Run(int i_shots, int i_seed, TextWriter i_output, bool i_headless, string? i_dataDir = null, float i_secondsPerShot = kSecondsPerShotLimit)
    {
        if (i_shots <= 0)
        {
            i_output.WriteLine("autoplay: the number of shots must be at least 1");
            return 2;
        }
        return i_headless ? RunHeadless(i_shots, i_seed, i_output, i_dataDir, i_secondsPerShot) : RunWindowed(i_shots, i_seed, i_output, i_dataDir);
    }

    private static int RunHeadless(int i_shots, int i_seed, TextWriter i_output, string? i_dataDir, float i_secondsPerShot)
    {
        // Warnings and errors reach the output, so a run that goes wrong says why.
        using var host = new HeadlessHost(i_seed, i_dataDir: i_dataDir, i_log: new ConsoleLog(i_output, LogLevel.Warning));
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        AutoplayBot bot = Setup(host.Runtime, i_shots, i_output);
        int limit = (int)MathF.Ceiling(Math.Max(i_secondsPerShot, host.FrameTime) / host.FrameTime);
        bool done = bot.Done;
        while (!done)
        {
            int played = bot.Results.Count;
            done = host.RunUntil(() => bot.Done || bot.Results.Count > played, limit);
            if (!done) break;
            done = bot.Done;
        }
        Summary(bot, i_output);
        host.Runtime.SendApplicationQuit();
        if (!done)
            i_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autoplay: gave up on shot {bot.Results.Count + 1} (seed {i_seed}): it did not end within {i_secondsPerShot:F0} s of game time"));
        return done ? 0 : 1;
    }

    private static int RunWindowed(int i_shots, int i_seed, TextWriter i_output, string? i_dataDir)
    {
        AutoplayBot? bot = null;
        var options = new DesktopHostOptions { Title = "Swatfield autoplay", Seed = i_seed, DataDir = i_dataDir ?? Path.Combine(Path.GetTempPath(), "swatfield-autoplay") };
        int code = DesktopHost.Run(options, runtime =>
        {
            runtime.Time.TargetFrameRate = 60;
            bot = Setup(runtime, i_shots, i_output);
        });
        if (bot != null) Summary(bot, i_output);
        return code;
    }

    private static AutoplayBot Setup(Runtime i_runtime, int i_shots, TextWriter i_output)
    {
        FieldSceneBuilder.Register(i_runtime);
        i_runtime.LoadScene(FieldSceneBuilder.kSceneName);
        AutoplayBot bot = new Node("AutoplayBot").AddComponent<AutoplayBot>();
        bot.Shots = i_shots;
        bot.ShotDone = shot =>
        {
            i_output.WriteLine(shot.ToString());
            if (bot.Done) i_runtime.RequestQuit();
        };
        return bot;
    }

    private static void Summary(AutoplayBot i_bot, TextWriter i_output)
    {
        IReadOnlyList<AutoplayShot> shots = i_bot.Results;
        if (shots.Count == 0) return;
        i_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {shots.Count} shots, best {shots.Max(s => s.Distance)} m, mean {shots.Average(s => s.Distance):F0} m, coins {shots.Sum(s => s.Coins)}, level {shots[^1].Level}, wallet {shots[^1].Wallet}"));
    }
}
