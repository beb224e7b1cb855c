using Engine.Hosting;
using Swatfield.Scenes;

namespace Swatfield.Cli;

/// <summary>Runs the game with no window, in lockstep, for the given number of frames.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs and returns the process exit code.</summary>
    public static int Run(LaunchOptions i_options, TextWriter i_output)
    {
        using var host = new HeadlessHost(i_options.Seed ?? 1, i_dataDir: i_options.DataDir, i_log: new Engine.Platform.ConsoleLog(i_output));
        GameScenes.RegisterAll(host.Runtime);
        string scene = i_options.Scene ?? GameScenes.FirstScene;
        if (!host.Runtime.HasScene(scene))
        {
            i_output.WriteLine($"unknown scene '{scene}'; known scenes: {string.Join(", ", host.Runtime.SceneNames)}");
            return 2;
        }
        host.Runtime.LoadScene(scene);
        host.RunFrames(i_options.Frames > 0 ? i_options.Frames : 600);
        host.Runtime.SendApplicationQuit();
        host.Runtime.Platform.Preferences.Save();
        i_output.WriteLine($"ran {host.Runtime.Time.FrameCount} frames headless");
        return 0;
    }
}
