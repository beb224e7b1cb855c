/*
 * Polls one gamepad per frame and hands its buttons, name and left stick to the engine's input
 * state, staying with the chosen slot until that slot reports no pad and only then searching
 * again.
 */
using System.Numerics;
using Engine.Input;
using RlButton = Raylib_cs.GamepadButton;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads the first connected gamepad through raylib (plugged in or out at any time) into the engine's input state.
/// Main thread only.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int kPads = 4;
    private const float kDeadZone = 0.2f;

    /// <summary>
    /// Sample writes only the indices paired here, so an engine button without a pair stays false.
    /// </summary>
    private static readonly (GamepadButton Engine, RlButton Raylib)[] s_map =
    {
        (GamepadButton.A, RlButton.RightFaceDown), (GamepadButton.B, RlButton.RightFaceRight),
        (GamepadButton.X, RlButton.RightFaceLeft), (GamepadButton.Y, RlButton.RightFaceUp),
        (GamepadButton.Start, RlButton.MiddleRight), (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp), (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft), (GamepadButton.DPadRight, RlButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
    };

    private readonly bool[] m_buttons = new bool[(int)GamepadButton.Count];
    private int m_pad = -1;
    private string m_name = "";

    /// <summary>Writes this frame's gamepad into <paramref name="io_state"/>.</summary>
    public void Sample(InputState io_state)
    {
        if (m_pad < 0 || !Raylib_cs.Raylib.IsGamepadAvailable(m_pad))
        {
            // The lowest connected slot wins, but only on a search: a pad in slot 1 keeps control
            // when another later appears in slot 0.
            m_pad = -1;
            for (int i = 0; i < kPads && m_pad < 0; i++) if (Raylib_cs.Raylib.IsGamepadAvailable(i)) m_pad = i;
            m_name = m_pad >= 0 ? Raylib_cs.Raylib.GetGamepadName_(m_pad) ?? "" : "";
        }
        if (m_pad < 0)
        {
            // Old values left in m_buttons are not passed on, and the loop below overwrites them
            // once a pad returns.
            io_state.SetGamepad(false, null, ReadOnlySpan<bool>.Empty, Vector2.Zero);
            return;
        }
        foreach ((GamepadButton engine, RlButton raylib) in s_map)
            m_buttons[(int)engine] = Raylib_cs.Raylib.IsGamepadButtonDown(m_pad, raylib) || Raylib_cs.Raylib.IsGamepadButtonPressed(m_pad, raylib);
        // raylib's vertical axis is negative when pushed up, so negating it makes up positive.
        var stick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(m_pad, Raylib_cs.GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(m_pad, Raylib_cs.GamepadAxis.LeftY));
        // The dead zone is round and does not rescale: (0.15, 0.1), length about 0.18, becomes
        // zero, while (0.15, 0.15), about 0.21, passes unchanged.
        io_state.SetGamepad(true, m_name, m_buttons, stick.Length() < kDeadZone ? Vector2.Zero : stick);
    }
}
