/*
 * Finds which components answer a pointer and calls them. IsOver, UpdateHover and Scroll share one
 * path: give way to immediate-mode boxes, raycast the frame, then let FindHandlers climb from the
 * hit element to its canvas. Component calls pass through Call to the runtime's SafeCall, while
 * RaiseUnclaimed guards its event's subscribers itself.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UIInput
{
    /// <summary>
    /// Compares handlers, not nodes, so a pointer on a button's child label is still over the
    /// button, unless something nearer handles presses.
    /// </summary>
    private bool IsOver(UIFrame ui, IPointerPressHandler i_handler, Vector2 i_position)
    {
        if (m_system.Gui.BlocksAt(i_position)) return false;
        UIElementState? hit = ui.Raycast(i_position);
        return hit != null && ReferenceEquals(FindHandlers(hit).Press, i_handler);
    }

    private void UpdateHover(UIFrame ui, Vector2 i_mouse)
    {
        Selectable? now = null;
        // Only the nearest press handler is considered. If it is not a Selectable nothing is
        // hovered, even when a Selectable lies further up.
        if (!m_system.Gui.BlocksAt(i_mouse) && ui.Raycast(i_mouse) is UIElementState hit)
            now = FindHandlers(hit).Press as Selectable;
        // SetHovered is called only on a change, the old selectable before the new one.
        if (ReferenceEquals(now, Hovered)) return;
        if (Hovered != null && !Hovered.IsDestroyed) Hovered.SetHovered(false);
        Hovered = now;
        now?.SetHovered(true);
    }

    private void ClearHover()
    {
        if (Hovered == null) return;
        if (!Hovered.IsDestroyed) Hovered.SetHovered(false);
        Hovered = null;
    }

    private void Scroll(UIFrame ui, Vector2 i_mouse, float i_amount)
    {
        if (m_system.Gui.BlocksAt(i_mouse) || ui.Raycast(i_mouse) is not UIElementState hit) return;
        IScrollHandler? s = FindHandlers(hit).Scroll;
        if (s != null) Call(s, "OnScroll", s_scroll, (new PointerEvent(0, i_mouse, i_mouse, Vector2.Zero), i_amount));
    }

    /// <summary>
    /// The three searches are independent and may end on different nodes: a button inside a
    /// scrolling list can give the press to the button and the drag to an ancestor. The first
    /// enabled match wins even if it refuses presses, which is what stops a disabled button from
    /// passing them to its parents.
    /// </summary>
    private static (IPointerPressHandler? Press, IPointerDragHandler? Drag, IScrollHandler? Scroll) FindHandlers(UIElementState i_hit)
    {
        IPointerPressHandler? press = null;
        IPointerDragHandler? drag = null;
        IScrollHandler? scroll = null;
        Node stop = i_hit.Canvas.Node;
        for (Node? n = i_hit.Node; n != null; n = n.Parent)
        {
            IReadOnlyList<Component> components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c.IsDestroyed || !c.Enabled) continue;
                if (press == null && c is IPointerPressHandler p) press = p;
                if (drag == null && c is IPointerDragHandler d) drag = d;
                if (scroll == null && c is IScrollHandler s) scroll = s;
            }
            // Checked after the components, so the canvas node's own handlers still take part.
            if (n == stop) break;
        }
        return (press, drag, scroll);
    }

    // Handler calls go through static delegates with the argument passed along, so dispatch (a held finger's
    // inside/outside every frame, a drag) allocates no closures.
    private static readonly Action<Component, PointerEvent> s_down = static (c, e) => ((IPointerPressHandler)c).OnPointerDown(e);
    private static readonly Action<Component, PointerEvent> s_up = static (c, e) => ((IPointerPressHandler)c).OnPointerUp(e);
    private static readonly Action<Component, PointerEvent> s_click = static (c, e) => ((IPointerPressHandler)c).OnPointerClick(e);
    private static readonly Action<Component, bool> s_inside = static (c, inside) => ((IPointerPressHandler)c).OnPointerInside(inside);
    private static readonly Action<Component, PointerEvent> s_beginDrag = static (c, e) => ((IPointerDragHandler)c).OnBeginDrag(e);
    private static readonly Action<Component, PointerEvent> s_drag = static (c, e) => ((IPointerDragHandler)c).OnDrag(e);
    private static readonly Action<Component, PointerEvent> s_endDrag = static (c, e) => ((IPointerDragHandler)c).OnEndDrag(e);
    /// <summary>
    /// The delegate takes one argument, so event and amount travel together in a value tuple.
    /// </summary>
    private static readonly Action<Component, (PointerEvent Event, float Amount)> s_scroll = static (c, a) => ((IScrollHandler)c).OnScroll(a.Event, a.Amount);

    /// <summary>
    /// Handlers arrive as interfaces and are matched to Component here. Null is skipped, and so is
    /// a component destroyed since it was stored, for example by an earlier handler in the same
    /// dispatch.
    /// </summary>
    private void Call<TArg>(object? i_handler, string i_phase, Action<Component, TArg> i_action, TArg i_arg)
    {
        if (i_handler is Component c && !c.IsDestroyed) m_system.Runtime.SafeCall(c, i_phase, i_action, i_arg);
    }

    private void RaiseUnclaimed(PointerEvent e)
    {
        Action<PointerEvent>? handlers = OnUnclaimedPress;
        if (handlers == null) return;
        // Each subscriber is invoked on its own, so one that throws is logged and the rest still
        // run.
        foreach (Action<PointerEvent> h in handlers.GetInvocationList().Cast<Action<PointerEvent>>())
        {
            try { h(e); }
            catch (Exception ex) { m_system.Runtime.Platform.Log.Error($"Engine.UI: an unclaimed-press handler threw: {ex}"); }
        }
    }
}
