using System.Globalization;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Platform;
using Swatfield.Game;

namespace Swatfield.Cli;

/// <summary>
/// "--autoplay N": the bot plays N shots (see <see cref="AutoplayRunner"/>), headless in lockstep (as fast as the
/// machine allows) or in a window to watch.
/// </summary>
public static class AutoplayLauncher
{
    /// <summary>
    /// Plays <paramref name="i_shots"/> shots with the random source seeded by <paramref name="i_seed"/>, writing to
    /// <paramref name="i_output"/>. The profile lives in <paramref name="i_dataDir"/> (a fresh temporary folder when
    /// null); headless, a shot that takes more than <paramref name="i_secondsPerShot"/> game seconds ends the run.
    /// Returns the process exit code: 0 when every shot was played, 1 when the run stalled, 2 for bad arguments, or
    /// the window host's own code.
    /// </summary>
    public static int Run(int i_shots, int i_seed, TextWriter i_output, bool i_headless, string? i_dataDir = null,
        float i_secondsPerShot = AutoplayRunner.kSecondsPerShotLimit)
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
        AutoplayBot bot = AutoplayRunner.Start(host.Runtime, i_shots, i_output);
        bool done = AutoplayRunner.PlayAll(host, bot, i_secondsPerShot);
        AutoplayRunner.Summary(bot, i_output);
        host.Runtime.SendApplicationQuit();
        if (!done)
            i_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autoplay: gave up on shot {bot.Results.Count + 1} (seed {i_seed}): it did not end within {i_secondsPerShot:F0} s of game time"));
        return done ? 0 : 1;
    }

    private static int RunWindowed(int i_shots, int i_seed, TextWriter i_output, string? i_dataDir)
    {
        AutoplayBot? bot = null;
        var options = new DesktopHostOptions
        {
            AppName = AppInfo.Name,
            Title = AppInfo.Name + " autoplay",
            Seed = i_seed,
            DataDir = i_dataDir ?? Path.Combine(Path.GetTempPath(), "swatfield-autoplay"),
        };
        int code = DesktopHost.Run(options, runtime =>
        {
            runtime.Time.TargetFrameRate = 60;
            bot = AutoplayRunner.Start(runtime, i_shots, i_output);
        });
        if (bot != null) AutoplayRunner.Summary(bot, i_output);
        return code;
    }
}
