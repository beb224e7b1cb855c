using Engine.Core;
using Engine.Input;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The gamepad on the field: Start opens and closes the pause menu; A is a tap of the screen (it locks the meter,
/// and answers the end of a shot) unless it pressed a focused menu button. In flight the ball reads A, the D-pad
/// and the stick itself; B is the back key (read by the back-key manager). Main thread only.
/// </summary>
public sealed class GamepadControls : Component
{
    protected override void Update()
    {
        if (Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            PauseMenuController.Instance?.Toggle();
            return;
        }
        if (!Input.GetGamepadButtonDown(GamepadButton.A) || PauseMenuController.IsPaused) return;
        if (MenuFocus.Instance is { PressedThisFrame: true } || MenuFocus.Instance?.Focused != null) return;
        TapController.Instance?.TapDetected();
    }
}
