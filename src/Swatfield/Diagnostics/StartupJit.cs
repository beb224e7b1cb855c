using System.Runtime;

namespace Swatfield.Diagnostics;

/// <summary>
/// Most of a launch is the JIT compiling the start-up's methods one after another on the main thread. The runtime's
/// multi-core JIT records which methods a launch compiles, in a profile in the data folder, and on the next launches
/// compiles them on background threads ahead of the main thread (the first launch on a new folder only records).
/// Start it once, as early as the data folder is known; main thread.
/// </summary>
public static class StartupJit
{
    /// <summary>The profile's folder, under the data folder.</summary>
    public const string kFolder = "cache";
    /// <summary>The profile's file name.</summary>
    public const string kProfileName = "launch.jitprofile";

    private static bool s_started;

    /// <summary>
    /// Starts recording (and, with a profile from an earlier launch, replaying) the launch's compilation into
    /// <paramref name="i_dataDir"/>/cache. Does nothing without a data folder, when started before, or when the folder
    /// cannot be made (the launch is only slower then). Returns true when the profile runs.
    /// </summary>
    public static bool Start(string? i_dataDir)
    {
        if (s_started || string.IsNullOrEmpty(i_dataDir)) return false;
        try
        {
            string folder = Path.Combine(i_dataDir, kFolder);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(kProfileName);
            s_started = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
