/*
 * Feeds eight frames of scripted gamepad and keyboard input into one InputState and checks a short
 * text recorded after each sample.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Core;

public class GamepadInputTests
{
    [Fact]
    public void ScriptedGamepadPressesHaveEdgesAndTheLastDeviceFollowsThePlayer()
    {
        var input = new ScriptedInput()
            .PressButton(1, GamepadButton.A)
            .Press(3, Key.Space)
            .Stick(5, new Vector2(0f, 2f), 2)
            .Gamepad(8, false);
        var state = new InputState();
        var screen = new ScreenInfo();
        var seen = new List<string>();
        for (long frame = 1; frame <= 8; frame++)
        {
            input.Sample(state, frame, screen);
            // Reads as edge, device initial, stick height, then x when disconnected: "vG0" is A
            // going down on frame 1. The scripted height of 2 reads back as 1 on frames 5 and 6.
            seen.Add($"{(state.GetGamepadButtonDown(GamepadButton.A) ? "v" : "")}{(state.GetGamepadButtonUp(GamepadButton.A) ? "^" : "")}" +
                $"{state.LastDevice.ToString()[0]}{state.LeftStick.Y:0}{(state.GamepadConnected ? "" : "x")}");
        }
        Assert.Equal(new[] { "vG0", "^G0", "K0", "K0", "G1", "G1", "G0", "G0x" }, seen);
    }
}
