using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UIInput
{
    private bool IsOver(UIFrame ui, IPointerPressHandler i_handler, Vector2 i_position)
    {
        if (m_system.Gui.BlocksAt(i_position)) return false;
        UIElementState? hit = ui.Raycast(i_position);
        return hit != null && ReferenceEquals(FindHandlers(hit).Press, i_handler);
    }

    private void UpdateHover(UIFrame ui, Vector2 i_mouse)
    {
        Selectable? now = null;
        if (!m_system.Gui.BlocksAt(i_mouse) && ui.Raycast(i_mouse) is UIElementState hit)
            now = FindHandlers(hit).Press as Selectable;
        if (ReferenceEquals(now, Hovered)) return;
        if (Hovered != null && !Hovered.IsDestroyed) Hovered.SetHovered(false);
        Hovered = now;
        now?.SetHovered(true);
    }

    private void Scroll(UIFrame ui, Vector2 i_mouse, float i_amount)
    {
        if (m_system.Gui.BlocksAt(i_mouse) || ui.Raycast(i_mouse) is not UIElementState hit) return;
        IScrollHandler? s = FindHandlers(hit).Scroll;
        if (s != null) Call(s, "OnScroll", h => h.OnScroll(new PointerEvent(0, i_mouse, i_mouse, Vector2.Zero), i_amount));
    }

    private static (IPointerPressHandler? Press, IPointerDragHandler? Drag, IScrollHandler? Scroll) FindHandlers(UIElementState i_hit)
    {
        IPointerPressHandler? press = null;
        IPointerDragHandler? drag = null;
        IScrollHandler? scroll = null;
        Node stop = i_hit.Canvas.Node;
        for (Node? n = i_hit.Node; n != null; n = n.Parent)
        {
            foreach (Component c in n.Components)
            {
                if (c.IsDestroyed || !c.Enabled) continue;
                if (press == null && c is IPointerPressHandler p) press = p;
                if (drag == null && c is IPointerDragHandler d) drag = d;
                if (scroll == null && c is IScrollHandler s) scroll = s;
            }
            if (n == stop) break;
        }
        return (press, drag, scroll);
    }

    private List<TapArea> ScreenAreas() => m_system.ScreenWideTapAreas.Where(a => a.AcceptsPress).ToList();

    private void Call<T>(T i_handler, string i_phase, Action<T> i_action) where T : class
    {
        if (i_handler is Component c && !c.IsDestroyed) m_system.Runtime.SafeCall(c, i_phase, () => i_action(i_handler));
    }

    private void RaiseUnclaimed(PointerEvent e)
    {
        Action<PointerEvent>? handlers = OnUnclaimedPress;
        if (handlers == null) return;
        foreach (Action<PointerEvent> h in handlers.GetInvocationList().Cast<Action<PointerEvent>>())
        {
            try { h(e); }
            catch (Exception ex) { m_system.Runtime.Platform.Log.Error($"Engine.UI: an unclaimed-press handler threw: {ex}"); }
        }
    }
}
