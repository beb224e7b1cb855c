using System.Numerics;

namespace Engine.Input;

public sealed partial class InputState
{
    /// <summary>Stick deflection (0..1) from which the player counts as using the gamepad.</summary>
    public const float kStickActive = 0.5f;

    private readonly bool[] m_pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] m_padPrevious = new bool[(int)GamepadButton.Count];

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The connected gamepad's name ("" without one).</summary>
    public string GamepadName { get; private set; } = "";

    /// <summary>The left stick, each axis -1..1, x right and y up.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The left stick in the previous frame.</summary>
    public Vector2 LeftStickPrevious { get; private set; }

    /// <summary>The device the player pressed, moved or tapped last. Default keyboard and mouse.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton i_button) => (uint)i_button < (uint)m_pad.Length && m_pad[(int)i_button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton i_button) => GetGamepadButton(i_button) && !m_padPrevious[(int)i_button];

    /// <summary>True in the frame the gamepad button went up.</summary>
    public bool GetGamepadButtonUp(GamepadButton i_button) => (uint)i_button < (uint)m_pad.Length && !m_pad[(int)i_button] && m_padPrevious[(int)i_button];

    /// <summary>
    /// Sets this frame's gamepad: whether one is connected, its name, the held buttons (indexed by
    /// <see cref="GamepadButton"/>; missing entries are up) and the left stick (clamped to -1..1).
    /// </summary>
    public void SetGamepad(bool i_connected, string? i_name, ReadOnlySpan<bool> i_buttons, Vector2 i_stick)
    {
        GamepadConnected = i_connected;
        GamepadName = i_connected ? i_name ?? "" : "";
        for (int i = 0; i < m_pad.Length; i++) m_pad[i] = i_connected && i < i_buttons.Length && i_buttons[i];
        LeftStick = i_connected ? Vector2.Clamp(i_stick, -Vector2.One, Vector2.One) : Vector2.Zero;
        if (GamepadUsed()) LastDevice = InputDevice.Gamepad;
    }

    private bool GamepadUsed()
    {
        for (int i = 0; i < m_pad.Length; i++) if (m_pad[i] && !m_padPrevious[i]) return true;
        return LeftStick.Length() >= kStickActive && LeftStickPrevious.Length() < kStickActive;
    }

    private void BeginGamepadFrame()
    {
        Array.Copy(m_pad, m_padPrevious, m_pad.Length);
        LeftStickPrevious = LeftStick;
    }

    private void NoteKeyboardOrMouse() => LastDevice = InputDevice.KeyboardMouse;
}
