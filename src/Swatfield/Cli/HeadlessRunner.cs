using Engine.Hosting;

namespace Swatfield.Cli;

/// <summary>Runs the game with no window, in lockstep, for the given number of frames.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs and returns the process exit code.</summary>
    public static int Run(LaunchOptions i_options, TextWriter i_output, Engine.Platform.ILog? i_log = null)
    {
        // Lockstep time starts at the real date, so files and events written from the command line carry it.
        using var host = new HeadlessHost(i_options.Seed ?? 1, i_dataDir: i_options.DataDir, i_clock: new Engine.Platform.ManualClock(DateTime.UtcNow), i_log: i_log ?? new Engine.Platform.ConsoleLog(i_output));
        string? failure = GameLauncher.Setup(host.Runtime, i_options);
        if (failure != null)
        {
            i_output.WriteLine(failure);
            return 2;
        }
        host.RunFrames(i_options.Frames > 0 ? i_options.Frames : 600);
        host.Runtime.SendApplicationQuit();
        host.Runtime.Platform.Preferences.Save();
        i_output.WriteLine($"ran {host.Runtime.Time.FrameCount} frames headless");
        return 0;
    }
}
