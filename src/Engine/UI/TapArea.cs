using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Receives presses that no UI element above it takes. On a node under no canvas it covers the whole screen below
/// every canvas: it gets each press that hit no UI element at all (every such tap area gets it, in the order they
/// were enabled). Under a canvas it is an element of its own rect, hit in draw order like any other (a full-screen
/// catcher behind an open panel, say). Handlers run in the UI input step, before Update. Main thread.
/// </summary>
public sealed class TapArea : Component, IPointerPressHandler
{
    /// <summary>Raised when a pointer goes down on the area. Spawned copies start with no subscribers.</summary>
    public event Action<PointerEvent>? OnPress;

    /// <summary>Raised when a pointer that went down on the area is lifted over it without dragging.</summary>
    public event Action<PointerEvent>? OnClick;

    /// <summary>True when no canvas is above this node (the area is screen-wide).</summary>
    public bool IsScreenWide => Node.GetComponentInParent<Canvas>() == null;

    /// <inheritdoc />
    public bool AcceptsPress => IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent i_event) => Raise(OnPress, i_event, nameof(OnPress));

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent i_event) { }

    /// <inheritdoc />
    public void OnPointerClick(PointerEvent i_event) => Raise(OnClick, i_event, nameof(OnClick));

    private void Raise(Action<PointerEvent>? i_handlers, PointerEvent i_event, string i_name)
    {
        if (i_handlers == null) return;
        foreach (Action<PointerEvent> h in i_handlers.GetInvocationList().Cast<Action<PointerEvent>>())
            Runtime.SafeCall(this, i_name, () => h(i_event));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UISystem.For(Runtime).AddTapArea(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UISystem.For(Runtime).RemoveTapArea(this);
}
