using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Which OpenGL renderer the window got, and from that whether to ask for multisampling. A software renderer
/// (Mesa's llvmpipe, SwiftShader, Windows' fallback) shades every sample on the CPU, so <see cref="AntialiasMode.Auto"/>
/// leaves it off there. Multisampling is fixed when the window opens, so the kind of renderer seen is remembered in
/// the preferences under <see cref="kSoftwareKey"/> for the next launch; until it is known the window opens without,
/// and reopens once with it if the renderer turns out to be a graphics card.
/// </summary>
public static class GraphicsProbe
{
    /// <summary>Preferences key: 1 when the last window ran on a software renderer, 0 on a graphics card.</summary>
    public const string kSoftwareKey = "graphics.software_renderer";
    private const uint kGlRenderer = 0x1F01;

    /// <summary>True for the renderer names of CPU rasterisers.</summary>
    public static bool IsSoftware(string? i_renderer)
    {
        if (string.IsNullOrWhiteSpace(i_renderer)) return false;
        foreach (string name in new[] { "llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "software renderer", "gdi generic", "basic render" })
            if (i_renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Whether to open the window with multisampling, for the mode and what is known of the renderer (null: not yet).</summary>
    public static bool OpenWithMultisampling(AntialiasMode i_mode, bool? i_knownSoftware) => i_mode switch
    {
        AntialiasMode.On => true,
        AntialiasMode.Off => false,
        _ => i_knownSoftware == false,
    };

    /// <summary>What the preferences remember of the renderer: true software, false a graphics card, null unknown.</summary>
    public static bool? Remembered(IPreferences i_preferences) =>
        i_preferences.HasKey(kSoftwareKey) ? i_preferences.GetInt(kSoftwareKey) != 0 : null;

    /// <summary>The current GL context's renderer name, or null when it cannot be asked.</summary>
    public static string? CurrentRenderer()
    {
        try
        {
            string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
                : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
                : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
            foreach (string name in names)
            {
                if (!NativeLibrary.TryLoad(name, out IntPtr lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, "glGetString", out IntPtr fn)) continue;
                IntPtr text = GetString(fn, kGlRenderer);
                if (text != IntPtr.Zero) return Marshal.PtrToStringAnsi(text);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
        return null;
    }

    private static unsafe IntPtr GetString(IntPtr i_fn, uint i_name) =>
        ((delegate* unmanaged<uint, IntPtr>)i_fn)(i_name);
}
