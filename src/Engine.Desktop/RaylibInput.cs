using System.Numerics;
using Engine.Core;
using Engine.Desktop.Input;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads the window's keyboard and mouse for the runtime. The mouse is touch 0 with positions from the bottom-left.
/// A key pressed and released between two frames (a scripted key tap) still counts as down for one frame, because
/// the window's key queue is read as well as the key state. Mouse buttons come from an
/// <see cref="IPointerButtonEvents"/> stream when the display offers one (so a touchpad tap shorter than a frame is
/// a press), through a <see cref="PressSequencer"/>; otherwise from raylib's polled state. Main thread only.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly IPointerButtonEvents? m_buttons;
    private readonly PressSequencer m_presses = new();
    private readonly List<ButtonEdge> m_edges = new();
    private readonly RaylibGamepad m_gamepad = new();

    /// <summary>Reads raylib's state only.</summary>
    public RaylibInput() { }

    /// <summary>Takes mouse buttons from <paramref name="i_buttons"/> (null: raylib's polled state).</summary>
    public RaylibInput(IPointerButtonEvents? i_buttons) => m_buttons = i_buttons;

    private static readonly (Key Key, KeyboardKey Raylib)[] s_map = BuildMap();
    private static readonly Key[] s_fromRaylib = BuildReverse();
    private readonly bool[] m_queued = new bool[(int)Key.Count];
    private Vector2 m_lastMouse;
    private bool m_hasMouse;

    /// <summary>The engine key for a raylib key (Key.None when the engine does not report it).</summary>
    public static Key ToKey(KeyboardKey i_key) => (int)i_key >= 0 && (int)i_key < s_fromRaylib.Length ? s_fromRaylib[(int)i_key] : Key.None;

    /// <inheritdoc />
    public void Sample(InputState io_state, long i_frame, ScreenInfo i_screen)
    {
        io_state.BeginFrame();
        Array.Clear(m_queued);
        for (int guard = 0; guard < 64; guard++)
        {
            int k = Raylib.GetKeyPressed();
            if (k == 0) break;
            Key key = ToKey((KeyboardKey)k);
            if (key != Key.None) m_queued[(int)key] = true;
        }
        for (int i = 0; i < (int)Key.Count; i++) io_state.SetKey((Key)i, m_queued[i]);
        foreach ((Key key, KeyboardKey rk) in s_map)
            if (Raylib.IsKeyDown(rk)) io_state.SetKey(key, true);

        ReadTypedText(io_state);

        Vector2 raw = Raylib.GetMousePosition();
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right);
        bool middle = Raylib.IsMouseButtonDown(MouseButton.Middle) || Raylib.IsMouseButtonPressed(MouseButton.Middle);
        if (m_buttons != null)
        {
            // The display's own pointer position is fresher than the window library's, which a click may outrun.
            if (m_buttons.TryGetPointer(out Vector2 fresh)) raw = fresh;
            m_edges.Clear();
            m_buttons.Drain(m_edges);
            foreach (ButtonEdge edge in m_edges) m_presses.Add(edge);
            left = m_presses.Next(0, left);
            right = m_presses.Next(1, right);
            middle = m_presses.Next(2, middle);
        }
        var pos = new Vector2(raw.X, i_screen.Height - raw.Y);
        if (!m_hasMouse) { m_lastMouse = pos; m_hasMouse = true; }
        io_state.SetMouse(pos, left, right, middle, Raylib.GetMouseWheelMove());
        io_state.AddMouseTouch(m_lastMouse);
        m_lastMouse = pos;
        m_gamepad.Sample(io_state);
    }

    private static void ReadTypedText(InputState io_state)
    {
        int c = Raylib.GetCharPressed();
        if (c == 0) return;
        // Text is rare; a small allocation on a key press is fine.
        var text = new System.Text.StringBuilder();
        for (int guard = 0; c != 0 && guard < 64; guard++, c = Raylib.GetCharPressed())
            if (c >= 32) text.Append(char.ConvertFromUtf32(c));
        io_state.SetTypedText(text.ToString());
    }

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        };
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        return map.ToArray();
    }

    private static Key[] BuildReverse()
    {
        var r = new Key[512];
        foreach ((Key key, KeyboardKey rk) in s_map) if ((int)rk < r.Length) r[(int)rk] = key;
        return r;
    }
}
