namespace Swatfield.Cli;

/// <summary>Chooses the host for a launch and runs it.</summary>
public static class GameLauncher
{
    /// <summary>Runs the game as asked and returns the exit code.</summary>
    public static int Launch(LaunchOptions i_options, TextWriter i_output)
    {
        // Launch links are untrusted text; the deep-link manager checks and logs them when it first runs.
        Bramble.Deeplinks.BrambleDeeplinksManager.QueueLaunchLink(i_options.DeepLink);
        if (i_options.Headless) return HeadlessRunner.Run(i_options, i_output);
        i_output.WriteLine("the windowed game is not available in this build yet; use --headless");
        return 1;
    }
}
