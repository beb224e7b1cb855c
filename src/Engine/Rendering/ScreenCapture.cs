using Engine.Core;

namespace Engine.Rendering;

/// <summary>Screenshots of the whole screen (every camera, then the UI). Main thread only.</summary>
public static class ScreenCapture
{
    /// <summary>The screen as PNG bytes, from the runtime's capture (the window, or a headless stand-in).</summary>
    public static byte[] CapturePng(Runtime i_runtime) => RenderWorld.For(i_runtime).Capture.CapturePng();

    /// <summary>
    /// Writes the screen as a PNG file at <paramref name="i_path"/> (atomically; folders are created). False, with a
    /// log line, when it cannot be written.
    /// </summary>
    public static bool WritePng(Runtime i_runtime, string i_path)
    {
        try
        {
            byte[] png = CapturePng(i_runtime);
            string full = Path.GetFullPath(i_path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.WriteAllBytes(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            i_runtime.Platform.Log.Error($"Engine: cannot write the screenshot '{i_path}': {e.Message}");
            return false;
        }
    }
}
