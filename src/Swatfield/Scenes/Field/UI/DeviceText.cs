using Engine.Core;
using Engine.Input;
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Scenes;

/// <summary>
/// A text that names the controls of the device the player used last: the string id, or its "_PAD" variant while
/// the gamepad is in use (when the database has one). Rewritten when the device or the language changes. Main thread only.
/// </summary>
public sealed class DeviceText : Component
{
    /// <summary>The keyboard-and-mouse string id.</summary>
    public string Id = "";

    private InputDevice m_shown = InputDevice.KeyboardMouse;

    /// <summary>The text of <paramref name="i_id"/> for <paramref name="i_device"/>.</summary>
    public static string For(string i_id, InputDevice i_device)
    {
        if (i_device == InputDevice.Gamepad)
        {
            string pad = i_id + "_PAD";
            string text = ScreenText.Get(pad);
            if (text != pad && text.Length > 0) return text;
        }
        return ScreenText.Get(i_id);
    }

    protected override void Update()
    {
        InputDevice device = Input.LastDevice;
        if (device == m_shown) return;
        m_shown = device;
        if (GetComponent<Text>() is { } text) text.Value = For(Id, device);
    }
}

internal static partial class ScreenKit
{
    /// <summary>Shows a string id worded for the device the player uses (see <see cref="DeviceText"/>).</summary>
    public static Text LocaliseForDevice(this Text i_text, string i_id)
    {
        i_text.Localise(() => DeviceText.For(i_id, Runtime.Current?.Input.LastDevice ?? InputDevice.KeyboardMouse));
        i_text.Node.AddComponent(new DeviceText { Id = i_id });
        return i_text;
    }
}
