using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>The few Xlib and XInput 2 calls the pointer reader makes (64-bit Linux layouts).</summary>
internal static unsafe partial class X11Native
{
    private const string kX11 = "libX11.so.6", kXi = "libXi.so.6";

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(kX11, StringMarshalling = StringMarshalling.Utf8)] public static partial IntPtr XOpenDisplay(string? i_name);
    [LibraryImport(kX11)] public static partial int XCloseDisplay(IntPtr i_display);
    [LibraryImport(kX11)] public static partial ulong XDefaultRootWindow(IntPtr i_display);
    [LibraryImport(kX11, StringMarshalling = StringMarshalling.Utf8)] public static partial int XQueryExtension(IntPtr i_display, string i_name, int* o_opcode, int* o_event, int* o_error);
    [LibraryImport(kX11)] public static partial int XFlush(IntPtr i_display);
    [LibraryImport(kX11)] public static partial int XSync(IntPtr i_display, int i_discard);
    [LibraryImport(kX11)] public static partial int XPending(IntPtr i_display);
    [LibraryImport(kX11)] public static partial int XNextEvent(IntPtr i_display, byte* o_event);
    [LibraryImport(kX11)] public static partial int XGetEventData(IntPtr i_display, byte* io_cookie);
    [LibraryImport(kX11)] public static partial void XFreeEventData(IntPtr i_display, byte* io_cookie);
    [LibraryImport(kX11)]
    public static partial int XQueryPointer(IntPtr i_display, ulong i_window, ulong* o_root, ulong* o_child, int* o_rootX, int* o_rootY, int* o_winX, int* o_winY, uint* o_mask);
    [LibraryImport(kX11)] private static partial IntPtr XSetErrorHandler(IntPtr i_handler);
    [LibraryImport(kXi)] public static partial int XIQueryVersion(IntPtr i_display, int* io_major, int* io_minor);
    [LibraryImport(kXi)] public static partial int XISelectEvents(IntPtr i_display, ulong i_window, XIEventMask* i_masks, int i_count);

    private static bool s_handlerInstalled;

    /// <summary>
    /// Xlib's default error handler ends the process; a failed request of the pointer reader must not. Installed
    /// once, before the reader's connection opens (the window library sets its own only around its own calls).
    /// </summary>
    public static void InstallQuietErrorHandler()
    {
        if (s_handlerInstalled) return;
        s_handlerInstalled = true;
        XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&IgnoreError);
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr i_display, IntPtr i_event) => 0;
}
