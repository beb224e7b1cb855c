using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Input played from a script, frame by frame: taps, swipes, drags and key presses at given frames. Positions are
/// pixels from the bottom-left. Used by the headless host and the tests. A press lasts one frame: down on the given
/// frame, up on the next. There is no mouse (<see cref="InputState.MousePresent"/> false) until the first tap, swipe
/// or drag; from then on it rests where the last one left it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly SortedDictionary<long, List<Action<InputState>>> m_events = new();
    private Vector2 m_lastMouse;
    private readonly HashSet<Key> m_heldKeys = new();
    private bool m_mouseDown;

    /// <summary>Schedules a tap (press on <paramref name="i_frame"/>, release on the next) at a position.</summary>
    public ScriptedInput Tap(long i_frame, Vector2 i_position)
    {
        At(i_frame, s => Mouse(s, i_position, true));
        At(i_frame + 1, s => Mouse(s, i_position, false));
        return this;
    }

    /// <summary>
    /// Schedules a swipe from <paramref name="i_from"/> to <paramref name="i_to"/>: press on the first frame, moves
    /// spread over <paramref name="i_frames"/> frames, release at the end point.
    /// </summary>
    public ScriptedInput Swipe(long i_frame, Vector2 i_from, Vector2 i_to, int i_frames = 4)
    {
        i_frames = Math.Max(1, i_frames);
        At(i_frame, s => Mouse(s, i_from, true));
        for (int k = 1; k <= i_frames; k++)
        {
            Vector2 p = Vector2.Lerp(i_from, i_to, k / (float)i_frames);
            At(i_frame + k, s => Mouse(s, p, true));
        }
        At(i_frame + i_frames + 1, s => Mouse(s, i_to, false));
        return this;
    }

    /// <summary>Schedules a key press on <paramref name="i_frame"/> (released on the next frame).</summary>
    public ScriptedInput Press(long i_frame, Key i_key)
    {
        At(i_frame, _ => m_heldKeys.Add(i_key));
        At(i_frame + 1, _ => m_heldKeys.Remove(i_key));
        return this;
    }

    /// <summary>Schedules a gamepad button press on <paramref name="i_frame"/> (released on the next frame); plugs a gamepad in.</summary>
    public ScriptedInput PressButton(long i_frame, GamepadButton i_button)
    {
        At(i_frame, _ => { m_padConnected = true; m_heldButtons.Add(i_button); });
        At(i_frame + 1, _ => m_heldButtons.Remove(i_button));
        return this;
    }

    /// <summary>Holds the left stick at <paramref name="i_stick"/> from <paramref name="i_frame"/> for <paramref name="i_frames"/> frames, then centres it.</summary>
    public ScriptedInput Stick(long i_frame, Vector2 i_stick, int i_frames = 3)
    {
        At(i_frame, _ => { m_padConnected = true; m_stick = i_stick; });
        At(i_frame + Math.Max(1, i_frames), _ => m_stick = Vector2.Zero);
        return this;
    }

    /// <summary>Plugs a gamepad in or out on a frame.</summary>
    public ScriptedInput Gamepad(long i_frame, bool i_connected, string i_name = "Scripted gamepad")
    {
        At(i_frame, _ => { m_padConnected = i_connected; m_padName = i_name; });
        return this;
    }

    private readonly HashSet<GamepadButton> m_heldButtons = new();
    private readonly bool[] m_buttons = new bool[(int)GamepadButton.Count];
    private bool m_padConnected;
    private string m_padName = "Scripted gamepad";
    private Vector2 m_stick;

    /// <summary>Schedules any change of input state on a frame.</summary>
    public ScriptedInput At(long i_frame, Action<InputState> i_change)
    {
        if (!m_events.TryGetValue(i_frame, out List<Action<InputState>>? list)) m_events[i_frame] = list = new List<Action<InputState>>();
        list.Add(i_change);
        return this;
    }

    /// <summary>Removes all scheduled input.</summary>
    public void Clear() => m_events.Clear();

    private void Mouse(InputState s, Vector2 p, bool down)
    {
        m_mouseSeen = true;
        m_mouseDown = down;
        m_pendingMouse = p;
    }

    private Vector2 m_pendingMouse;

    // Until the script first uses the mouse there is none: the UI has no pointer to hover or hit-test.
    private bool m_mouseSeen;

    /// <inheritdoc />
    public void Sample(InputState io_state, long i_frame, ScreenInfo i_screen)
    {
        io_state.BeginFrame();
        m_pendingMouse = m_lastMouse;
        if (m_events.Remove(i_frame, out List<Action<InputState>>? actions))
            foreach (Action<InputState> a in actions) a(io_state);
        for (int k = 0; k < (int)Key.Count; k++) io_state.SetKey((Key)k, false);
        foreach (Key k in m_heldKeys) io_state.SetKey(k, true);
        if (m_mouseSeen)
        {
            io_state.SetMouse(m_pendingMouse, m_mouseDown);
            io_state.AddMouseTouch(m_lastMouse);
        }
        else io_state.SetMouseAbsent();
        for (int b = 0; b < m_buttons.Length; b++) m_buttons[b] = m_heldButtons.Contains((GamepadButton)b);
        io_state.SetGamepad(m_padConnected, m_padName, m_buttons, m_stick);
        m_lastMouse = m_pendingMouse;
    }
}
