using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input of the current frame: touches with phases (the mouse is touch 0), the mouse and keys. Filled by the
/// runtime from its <see cref="IInputSource"/> at the start of each frame; read on the main thread.
/// Positions are in pixels with the origin at the bottom-left of the screen (y up).
/// </summary>
public sealed partial class InputState
{
    private readonly Touch[] m_touches = new Touch[10];
    private readonly bool[] m_keys = new bool[(int)Key.Count];
    private readonly bool[] m_keysPrevious = new bool[(int)Key.Count];
    private readonly bool[] m_mouse = new bool[3];
    private readonly bool[] m_mousePrevious = new bool[3];

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The touch at <paramref name="i_index"/> (0 ≤ index &lt; TouchCount).</summary>
    public Touch GetTouch(int i_index)
    {
        if ((uint)i_index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(i_index), i_index, $"only {TouchCount} touches this frame");
        return m_touches[i_index];
    }

    /// <summary>Mouse position in pixels (bottom-left origin).</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>
    /// False when no pointing device reports a position this frame (a headless script before its first mouse input):
    /// then nothing is under the mouse and the UI has no hover to follow. Default true.
    /// </summary>
    public bool MousePresent { get; private set; } = true;

    /// <summary>Scroll wheel movement this frame (positive: away from the user).</summary>
    public float MouseScroll { get; private set; }

    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int i_button) => (uint)i_button < 3 && m_mouse[i_button];

    /// <summary>True in the frame the button went down.</summary>
    public bool GetMouseButtonDown(int i_button) => (uint)i_button < 3 && m_mouse[i_button] && !m_mousePrevious[i_button];

    /// <summary>True in the frame the button went up.</summary>
    public bool GetMouseButtonUp(int i_button) => (uint)i_button < 3 && !m_mouse[i_button] && m_mousePrevious[i_button];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key i_key) => m_keys[(int)i_key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key i_key) => m_keys[(int)i_key] && !m_keysPrevious[(int)i_key];

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key i_key) => !m_keys[(int)i_key] && m_keysPrevious[(int)i_key];

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Begins a new frame: the current key and button states become the previous ones.</summary>
    public void BeginFrame()
    {
        Array.Copy(m_keys, m_keysPrevious, m_keys.Length);
        Array.Copy(m_mouse, m_mousePrevious, m_mouse.Length);
        BeginGamepadFrame();
        TouchCount = 0;
        MouseScroll = 0f;
        TypedText = "";
    }

    /// <summary>Sets whether a key is held this frame.</summary>
    public void SetKey(Key i_key, bool i_down)
    {
        if (i_down && !m_keysPrevious[(int)i_key]) NoteKeyboardOrMouse();
        m_keys[(int)i_key] = i_down;
    }

    /// <summary>Sets the mouse state this frame.</summary>
    public void SetMouse(Vector2 i_position, bool i_left, bool i_right = false, bool i_middle = false, float i_scroll = 0f)
    {
        if ((i_left && !m_mousePrevious[0]) || (i_right && !m_mousePrevious[1]) || (i_middle && !m_mousePrevious[2])) NoteKeyboardOrMouse();
        MousePresent = true;
        MousePosition = i_position;
        m_mouse[0] = i_left;
        m_mouse[1] = i_right;
        m_mouse[2] = i_middle;
        MouseScroll = i_scroll;
    }

    /// <summary>Reports that there is no mouse this frame: no position, no buttons, no scroll.</summary>
    public void SetMouseAbsent()
    {
        MousePresent = false;
        MousePosition = Vector2.Zero;
        Array.Clear(m_mouse);
        MouseScroll = 0f;
    }

    /// <summary>Adds a touch to this frame (ignored beyond ten).</summary>
    public void AddTouch(Touch i_touch)
    {
        if (TouchCount < m_touches.Length) m_touches[TouchCount++] = i_touch;
    }

    /// <summary>Sets the text typed this frame.</summary>
    public void SetTypedText(string i_text) => TypedText = i_text ?? "";

    /// <summary>
    /// Derives touch 0 from the left mouse button: Began on press, Moved/Stationary while held, Ended on release.
    /// </summary>
    public void AddMouseTouch(Vector2 i_previousPosition)
    {
        bool down = m_mouse[0], was = m_mousePrevious[0];
        if (!down && !was) return;
        TouchPhase phase = down && !was ? TouchPhase.Began
            : !down ? TouchPhase.Ended
            : MousePosition != i_previousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
        AddTouch(new Touch(0, phase, MousePosition, phase == TouchPhase.Began ? Vector2.Zero : MousePosition - i_previousPosition));
    }
}
