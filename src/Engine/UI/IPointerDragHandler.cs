namespace Engine.UI;

/// <summary>
/// A component that follows a pointer dragged from its element (scroll views). The first one found from the hit
/// element up receives the drag once the pointer has moved <see cref="UIInput.DragThreshold"/> pixels; the press
/// then no longer counts as a click. Main thread, UI input step.
/// </summary>
public interface IPointerDragHandler
{
    /// <summary>The drag began.</summary>
    void OnBeginDrag(PointerEvent i_event);

    /// <summary>The pointer moved during the drag (<see cref="PointerEvent.Delta"/> since last frame).</summary>
    void OnDrag(PointerEvent i_event);

    /// <summary>The pointer was lifted or the touch cancelled.</summary>
    void OnEndDrag(PointerEvent i_event);
}
