using Engine.Core;

namespace Bramble.Backend;

/// <summary>The device-class rule of the analytics device-type measure. Main thread only.</summary>
public static class DeviceType
{
    /// <summary>Diagonals above this many inches are tablets; exactly 6.5 is a phone.</summary>
    public const float kTabletDiagonalInches = 6.5f;

    /// <summary>
    /// True when the current runtime's screen is a tablet: its diagonal in inches, from the pixel size and the dots
    /// per inch in single precision, is above 6.5. A screen that reports 0 dpi counts as a tablet. False without a runtime.
    /// </summary>
    public static bool IsTablet()
    {
        Runtime? runtime = Runtime.Current;
        if (runtime == null) return false;
        return IsTablet(runtime.Screen.Width, runtime.Screen.Height, runtime.Screen.Dpi);
    }

    /// <summary>The same rule for a given screen: <paramref name="i_width"/> × <paramref name="i_height"/> pixels at <paramref name="i_dpi"/>.</summary>
    public static bool IsTablet(int i_width, int i_height, float i_dpi) => DiagonalInches(i_width, i_height, i_dpi) > kTabletDiagonalInches;

    /// <summary>The screen diagonal in inches (infinite at 0 dpi).</summary>
    public static float DiagonalInches(int i_width, int i_height, float i_dpi)
    {
        float w = i_width / i_dpi;
        float h = i_height / i_dpi;
        return MathF.Sqrt(w * w + h * h);
    }
}
