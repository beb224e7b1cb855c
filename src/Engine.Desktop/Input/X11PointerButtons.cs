using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads mouse and touchpad button presses from the X display on a connection of its own, next to the window
/// library's: raw button events of the input extension (XInput 2) on the root window, which every client may
/// listen to without taking events away from the window. Raw events carry no window, so a press counts only when
/// the pointer is inside the game's window area (and the window is hovered or focused) at the time it is read;
/// a release always counts. Main thread only.
/// </summary>
public sealed unsafe partial class X11PointerButtons : IPointerButtonEvents
{
    /// <summary>Where the game's window is: its content area in screen pixels and whether it may take a click.</summary>
    public readonly record struct WindowArea(Vector2 Origin, Vector2 Size, bool Accepts);

    private const int kGenericEvent = 35, kRawButtonPress = 15, kRawButtonRelease = 16, kAllMasterDevices = 1;

    private readonly IntPtr m_display;
    private readonly ulong m_root;
    private readonly int m_opcode;
    private readonly Func<WindowArea> m_window;
    private readonly byte[] m_event = new byte[192];

    private X11PointerButtons(IntPtr i_display, ulong i_root, int i_opcode, Func<WindowArea> i_window)
    {
        m_display = i_display;
        m_root = i_root;
        m_opcode = i_opcode;
        m_window = i_window;
    }

    /// <summary>
    /// Opens <paramref name="i_displayName"/> (null: $DISPLAY) and listens; null with <paramref name="o_reason"/>
    /// when there is no X display, no Xlib or Xi library, or no XInput 2.
    /// </summary>
    public static X11PointerButtons? TryOpen(string? i_displayName, Func<WindowArea> i_window, out string o_reason)
    {
        ArgumentNullException.ThrowIfNull(i_window);
        o_reason = "";
        if (!OperatingSystem.IsLinux()) { o_reason = "not an X11 system"; return null; }
        if (!NativeLibrary.TryLoad("libX11.so.6", out _) || !NativeLibrary.TryLoad("libXi.so.6", out _))
        {
            o_reason = "libX11 or libXi is missing";
            return null;
        }
        try
        {
            X11Native.InstallQuietErrorHandler();
            IntPtr display = X11Native.XOpenDisplay(i_displayName);
            if (display == IntPtr.Zero) { o_reason = $"cannot open the X display '{i_displayName ?? Environment.GetEnvironmentVariable("DISPLAY")}'"; return null; }
            int opcode, firstEvent, firstError;
            // From 2.1 on, raw events reach every listener even while another client holds the pointer grab that
            // a press on its window starts; announcing 2.0 would lose every release made over the game's window.
            int major = 2, minor = 2;
            if (X11Native.XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0
                || X11Native.XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                X11Native.XCloseDisplay(display);
                o_reason = "the X server has no XInput 2.1";
                return null;
            }
            ulong root = X11Native.XDefaultRootWindow(display);
            byte* mask = stackalloc byte[4];
            mask[kRawButtonPress >> 3] |= (byte)(1 << (kRawButtonPress & 7));
            mask[kRawButtonRelease >> 3] |= (byte)(1 << (kRawButtonRelease & 7));
            var eventMask = new X11Native.XIEventMask { DeviceId = kAllMasterDevices, MaskLength = 4, Mask = mask };
            X11Native.XISelectEvents(display, root, &eventMask, 1);
            X11Native.XFlush(display);
            return new X11PointerButtons(display, root, opcode, i_window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            o_reason = e.Message;
            return null;
        }
    }

    /// <inheritdoc />
    public void Drain(List<ButtonEdge> o_edges)
    {
        bool? inside = null;
        fixed (byte* ev = m_event)
        {
            while (X11Native.XPending(m_display) > 0)
            {
                X11Native.XNextEvent(m_display, ev);
                if (*(int*)ev != kGenericEvent || *(int*)(ev + 32) != m_opcode) continue;
                int type = *(int*)(ev + 36);
                if (type != kRawButtonPress && type != kRawButtonRelease) continue;
                if (X11Native.XGetEventData(m_display, ev) == 0) continue;
                byte* raw = *(byte**)(ev + 48);
                int button = ToButton(*(int*)(raw + 56));
                X11Native.XFreeEventData(m_display, ev);
                if (button < 0) continue;
                bool down = type == kRawButtonPress;
                if (down && !(inside ??= PointerInside())) continue;
                o_edges.Add(new ButtonEdge(button, down));
            }
        }
    }

    /// <summary>X buttons 1, 3, 2 are left, right, middle; the wheel (4–7) and side buttons are not presses here.</summary>
    private static int ToButton(int i_x) => i_x switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    private bool PointerInside()
    {
        if (!TryGetPointer(out Vector2 p)) return false;
        WindowArea area = m_window();
        return area.Accepts && p.X >= 0 && p.Y >= 0 && p.X < area.Size.X && p.Y < area.Size.Y;
    }

    /// <inheritdoc />
    public bool TryGetPointer(out Vector2 o_position)
    {
        ulong root, child;
        int rootX, rootY, winX, winY;
        uint mask;
        if (X11Native.XQueryPointer(m_display, m_root, &root, &child, &rootX, &rootY, &winX, &winY, &mask) == 0)
        {
            o_position = default;
            return false;
        }
        o_position = new Vector2(rootX, rootY) - m_window().Origin;
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (m_display != IntPtr.Zero) X11Native.XCloseDisplay(m_display);
    }
}
