namespace Engine.Desktop;

/// <summary>
/// Fits a new window to the monitor it opens on: a window larger than the monitor shrinks, keeping its shape, to
/// nine tenths of it (room for panels, docks and the title bar), and every new window is centred. A window that
/// fits keeps its size; a monitor the system does not report (size 0) leaves the window as asked.
/// </summary>
public static class WindowFit
{
    /// <summary>The share of the monitor's width and height a window too large for it is shrunk to.</summary>
    public const float kUsableShare = 0.9f;

    /// <summary>
    /// The size and position of a window asked for at <paramref name="i_width"/> × <paramref name="i_height"/> on a
    /// monitor at <paramref name="i_monitorX"/>, <paramref name="i_monitorY"/> of
    /// <paramref name="i_monitorWidth"/> × <paramref name="i_monitorHeight"/> pixels; never smaller than
    /// <paramref name="i_minWidth"/> × <paramref name="i_minHeight"/>. Null when the monitor is unknown.
    /// </summary>
    public static (int Width, int Height, int X, int Y)? Fit(int i_width, int i_height, int i_monitorX, int i_monitorY,
        int i_monitorWidth, int i_monitorHeight, int i_minWidth = 320, int i_minHeight = 240)
    {
        if (i_monitorWidth <= 0 || i_monitorHeight <= 0 || i_width <= 0 || i_height <= 0) return null;
        float scale = i_width <= i_monitorWidth && i_height <= i_monitorHeight ? 1f
            : MathF.Min(i_monitorWidth * kUsableShare / i_width, i_monitorHeight * kUsableShare / i_height);
        int width = Math.Max(i_minWidth, (int)MathF.Round(i_width * scale));
        int height = Math.Max(i_minHeight, (int)MathF.Round(i_height * scale));
        int x = i_monitorX + Math.Max(0, (i_monitorWidth - width) / 2);
        int y = i_monitorY + Math.Max(0, (i_monitorHeight - height) / 2);
        return (width, height, x, y);
    }
}
