using Bramble.Ads.Desktop;

namespace Swatfield.Cli;

/// <summary>What the command line asked for when playing. Defaults: windowed desktop play of the start-up scene.</summary>
public sealed record LaunchOptions
{
    /// <summary>Persistent folder; null for the desktop default.</summary>
    public string? DataDir { get; init; }
    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames (0: run until closed).</summary>
    public int Frames { get; init; }
    /// <summary>Let a bot play this many shots, then exit (0: no bot).</summary>
    public int Autoplay { get; init; }
    /// <summary>Seed of the random source (null: time-based).</summary>
    public int? Seed { get; init; }
    /// <summary>Write a PNG of the last frame here before exiting.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Start fullscreen.</summary>
    public bool FullScreen { get; init; }
    /// <summary>Scene to start with instead of the start-up scene.</summary>
    public string? Scene { get; init; }
    /// <summary>How the desktop ad network answers (a setting for trying the failure paths). Default fill.</summary>
    public EDesktopAdFill Ads { get; init; } = EDesktopAdFill.Fill;
    /// <summary>A deep link to hand to the game at start.</summary>
    public string? DeepLink { get; init; }
    /// <summary>Asset server address for the loading demo.</summary>
    public string? AssetServer { get; init; }
    /// <summary>Print debug lines to the console too (the run's log file always has them).</summary>
    public bool Verbose { get; init; }
}
