namespace Engine.UI;

/// <summary>
/// A push button: <see cref="OnClick"/> is raised when a pointer that went down on it is lifted over it again
/// without dragging, while it is interactable. Handlers run during the UI input step (before Update), in
/// subscription order; one that throws is logged and the rest still run. A disabled button blocks the press
/// (nothing below receives it). Main thread.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Raised on a click. Spawned copies start with no subscribers.</summary>
    public event Action? OnClick;

    /// <summary>Raises <see cref="OnClick"/> as a click would, if the button is active and interactable.</summary>
    public void Click()
    {
        if (!AcceptsPress) return;
        Action? handlers = OnClick;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList().Cast<Action>()) Runtime.SafeCall(this, nameof(OnClick), h);
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEvent i_event) => Click();
}
