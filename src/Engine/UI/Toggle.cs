namespace Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>; the
/// <see cref="Checkmark"/> graphic is enabled exactly while on. Main thread.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool m_isOn;

    /// <summary>Shown while on (enabled/disabled with the value). Default null.</summary>
    public Graphic? Checkmark;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes (by a click or by code).</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>The value. Default false. Setting a different value updates the checkmark and notifies.</summary>
    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, i_notify: true);
    }

    /// <summary>Sets the value; with <paramref name="i_notify"/> false no event is raised.</summary>
    public void Set(bool i_value, bool i_notify)
    {
        if (m_isOn == i_value) return;
        m_isOn = i_value;
        ShowCheckmark();
        if (!i_notify || OnValueChanged == null || Node == null) return;
        foreach (Action<bool> h in OnValueChanged.GetInvocationList().Cast<Action<bool>>())
            Runtime.SafeCall(this, nameof(OnValueChanged), () => h(i_value));
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEvent i_event)
    {
        if (AcceptsPress) IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (Checkmark != null) Checkmark.Enabled = m_isOn;
    }
}
