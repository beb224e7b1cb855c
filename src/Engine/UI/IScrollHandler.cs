namespace Engine.UI;

/// <summary>A component that takes mouse-wheel movement over its element (scroll views). Main thread, UI input step.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel moved by <paramref name="i_amount"/> notches (positive away from the user).</summary>
    void OnScroll(PointerEvent i_event, float i_amount);
}
