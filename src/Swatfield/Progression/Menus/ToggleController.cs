using Engine.Core;
using Engine.UI;

namespace Swatfield.Progression;

/// <summary>
/// An on/off switch of the settings panel: two looks (<see cref="OnToggle"/>, <see cref="OffToggle"/>), one shown at
/// a time, and a button that flips it. Main thread only.
/// </summary>
public sealed class ToggleController : Component
{
    /// <summary>The look shown while on.</summary>
    public Node? OnToggle;
    /// <summary>The look shown while off.</summary>
    public Node? OffToggle;
    /// <summary>Whether the switch is on; its starting value is a scene setting. Default true.</summary>
    public bool IsOn = true;
    /// <summary>The switch's button; pressing it calls <see cref="TogglePressed"/>.</summary>
    public Button? ToggleButton;

    /// <summary>Raised with the switch after a press changed it.</summary>
    public static event Action<ToggleController>? OnToggled { add => s_onToggled.Value += value; remove => s_onToggled.Value -= value; }
    private static readonly RuntimeLocal<Action<ToggleController>> s_onToggled = new();

    /// <summary>The switch's state; setting it updates the looks (without notifying).</summary>
    public bool Toggled
    {
        get => IsOn;
        set
        {
            IsOn = value;
            UpdateLooks();
        }
    }

    protected override void Awake()
    {
        UpdateLooks();
        if (ToggleButton != null) ToggleButton.OnClick += TogglePressed;
    }

    /// <summary>Flips the switch without notifying anyone.</summary>
    public void Toggle() => Toggled = !IsOn;

    /// <summary>The switch's press: flip, update the looks, tell the listeners.</summary>
    public void TogglePressed()
    {
        Toggle();
        s_onToggled.Value?.Invoke(this);
    }

    private void UpdateLooks()
    {
        OnToggle?.SetActive(IsOn);
        OffToggle?.SetActive(!IsOn);
    }
}
