using Engine.Core;
using Engine.UI;

namespace Swatfield.Progression;

/// <summary>
/// Marks the one button of a popup or card that Enter presses when no button has the keyboard focus yet (the
/// card's accept, the popups' collect and continue). Main thread only.
/// </summary>
public sealed class PrimaryAction : Component
{
    /// <summary>Marks <paramref name="i_button"/> as its card's primary action and returns it.</summary>
    public static Button Mark(Button i_button)
    {
        if (i_button.GetComponent<PrimaryAction>() == null) i_button.Node.AddComponent<PrimaryAction>();
        return i_button;
    }
}
