namespace Engine.Core;

/// <summary>The screen (window) size in pixels and its density. Set by the host; read on the main thread.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels. Default 1280.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels. Default 720.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Dots per inch. Default 96.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>True when the window is fullscreen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>
    /// Set by the game to ask the host for fullscreen (true) or a window (false); the host applies it at the start
    /// of the next frame and clears it. Null: nothing asked. Headless hosts only record it.
    /// </summary>
    public bool? RequestedFullScreen { get; set; }

    /// <summary>Top inset in pixels kept clear of notches (0 on the desktop).</summary>
    public float SafeAreaTop { get; set; }
}
