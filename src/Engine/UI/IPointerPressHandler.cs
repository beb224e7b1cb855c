namespace Engine.UI;

/// <summary>
/// A component that takes pointer presses on its element (buttons, toggles, tap areas). The UI gives a press to the
/// first such component found from the hit element up towards its canvas. Called on the main thread during the
/// UI's input step (before Update).
/// </summary>
public interface IPointerPressHandler
{
    /// <summary>
    /// False when the handler is present but refuses presses now (a disabled button): the press is then blocked —
    /// it reaches nothing, neither this handler nor anything below it.
    /// </summary>
    bool AcceptsPress { get; }

    /// <summary>The pointer went down on the element.</summary>
    void OnPointerDown(PointerEvent i_event);

    /// <summary>The pointer that went down here was lifted (anywhere) or the press was cancelled.</summary>
    void OnPointerUp(PointerEvent i_event);

    /// <summary>
    /// The pointer was lifted over the same element it went down on, without dragging, while the handler still
    /// accepts presses (after <see cref="OnPointerUp"/>).
    /// </summary>
    void OnPointerClick(PointerEvent i_event);

    /// <summary>Whether the pointer that is down on this element is over it now (drives pressed looks).</summary>
    void OnPointerInside(bool i_inside) { }
}
