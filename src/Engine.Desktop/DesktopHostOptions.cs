using Engine.Platform;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>How <see cref="DesktopHost"/> opens its window and when it stops. Defaults: a 1280×720 resizable window run until closed.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>
    /// The app's name: the window's title unless <see cref="Title"/> is set, and the data folder's name under the
    /// desktop's data home unless <see cref="DataDir"/> is set (a plain folder name). Default "Engine".
    /// </summary>
    public string AppName { get; init; } = "Engine";
    /// <summary>Window title; null (the default) for <see cref="AppName"/>.</summary>
    public string? Title { get; init; }
    /// <summary>Window width in pixels. Default 1280.</summary>
    public int Width { get; init; } = 1280;
    /// <summary>Window height in pixels. Default 720.</summary>
    public int Height { get; init; } = 720;
    /// <summary>Start fullscreen (F11 toggles). Default false.</summary>
    public bool FullScreen { get; init; }
    /// <summary>Run this many frames, then exit with 0 (0: run until the window closes).</summary>
    public int Frames { get; init; }
    /// <summary>With <see cref="Frames"/>: write a PNG of the last frame here before exiting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Persistent folder; null for <see cref="FolderStorage.DefaultPath"/> of <see cref="AppName"/> ($XDG_DATA_HOME/AppName).</summary>
    public string? DataDir { get; init; }
    /// <summary>Seed of the random source; null for a time-based one.</summary>
    public int? Seed { get; init; }
    /// <summary>Longest frame time handed to the runtime, in seconds (a stall never makes a huge step). Default 0.1.</summary>
    public float MaxDeltaTime { get; init; } = 0.1f;
    /// <summary>When set, every frame advances the game by exactly this many seconds whatever the wall time (recordings, benchmarks).</summary>
    public float? FixedDeltaTime { get; init; }
    /// <summary>Try to open the sound device. Default true (a missing device falls back to silence).</summary>
    public bool Audio { get; init; } = true;
    /// <summary>
    /// Edge smoothing. Default <see cref="AntialiasMode.Auto"/>: the player's choice in the preferences
    /// (<see cref="AntialiasSetting"/>), itself automatic unless set: 4× multisampling except on a software renderer.
    /// On or Off here override the player's choice.
    /// </summary>
    public AntialiasMode Antialias { get; init; } = AntialiasMode.Auto;
    /// <summary>Read mouse buttons from the X display's own events as well, so presses shorter than a frame count. Default true.</summary>
    public bool ReadDisplayButtons { get; init; } = true;
    /// <summary>App version reported by the device facts. Default "1.0.0".</summary>
    public string AppVersion { get; init; } = "1.0.0";
    /// <summary>Where engine lines go; null for standard output.</summary>
    public ILog? Log { get; init; }
}
