namespace Engine.Input;

/// <summary>The kind of device the player used last.</summary>
public enum InputDevice
{
    /// <summary>Keyboard, mouse or touchpad (the default).</summary>
    KeyboardMouse,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
