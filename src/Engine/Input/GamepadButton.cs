namespace Engine.Input;

/// <summary>Gamepad buttons by place: A is the bottom face button (Cross), B the right one (Circle).</summary>
public enum GamepadButton
{
    A, B, X, Y, Start, Select, DPadUp, DPadDown, DPadLeft, DPadRight, LeftShoulder, RightShoulder,
    /// <summary>Number of buttons.</summary>
    Count,
}
