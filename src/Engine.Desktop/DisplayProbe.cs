using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Checks that a window can be opened before asking the windowing library, which would crash the process without a
/// display. On Linux a display is an X server named by DISPLAY that accepts a connection, or a Wayland socket.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The message shown when no display is available.</summary>
    public const string kNoDisplayMessage = "no display: run from a desktop session, under xvfb-run, or with --headless";

    /// <summary>True when a window can probably be opened; <paramref name="o_reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string o_reason)
    {
        o_reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            bool? ok = TryXOpenDisplay(x11);
            if (ok != false) return true;
            o_reason = $"the X display '{x11}' does not accept connections";
            if (string.IsNullOrEmpty(wayland)) return false;
        }
        if (!string.IsNullOrEmpty(wayland))
        {
            string dir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
            string socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(dir, wayland);
            if (File.Exists(socket) || Directory.Exists(socket) || string.IsNullOrEmpty(dir)) return true;
            o_reason = $"the Wayland socket '{socket}' does not exist";
            return false;
        }
        if (o_reason.Length == 0) o_reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return false;
    }

    private delegate IntPtr XOpenDisplayFn(IntPtr i_name);
    private delegate int XCloseDisplayFn(IntPtr i_display);

    /// <summary>True or false when libX11 answered; null when it could not be asked (no library).</summary>
    private static bool? TryXOpenDisplay(string i_name)
    {
        IntPtr lib;
        if (!NativeLibrary.TryLoad("libX11.so.6", out lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out IntPtr close)) return null;
            var openFn = Marshal.GetDelegateForFunctionPointer<XOpenDisplayFn>(open);
            var closeFn = Marshal.GetDelegateForFunctionPointer<XCloseDisplayFn>(close);
            IntPtr name = Marshal.StringToHGlobalAnsi(i_name);
            try
            {
                IntPtr display = openFn(name);
                if (display == IntPtr.Zero) return false;
                closeFn(display);
                return true;
            }
            finally { Marshal.FreeHGlobal(name); }
        }
        catch (Exception) { return null; }
        // The library stays loaded: the window library loads it again anyway.
    }
}
