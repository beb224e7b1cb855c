/*
 * Runs one frame of pointer input. Dispatch drops the fingers that ended last time, builds the
 * layout, sends each touch by phase to Begin, Move or End, cancels fingers that vanished, then
 * updates hover and scroll from the mouse. A finger's state lives in m_fingers: Begin creates it,
 * Move updates it, End only marks it ended, and the next Dispatch removes it, so a release can be
 * queried until then. Every hit test in one dispatch uses the same layout snapshot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

public sealed partial class UIInput
{
    internal void Dispatch()
    {
        m_system.Gui.BeginFrame();
        m_pressesThisFrame.Clear();
        m_overUI.Clear();
        m_finished.Clear();
        foreach (KeyValuePair<int, FingerState> p in m_fingers) if (p.Value.Ended) m_finished.Add(p.Key);
        foreach (int id in m_finished) m_fingers.Remove(id);
        InputState input = m_system.Runtime.Input;
        // Tracked fingers must be gone too: one still held when its touch disappears has to reach
        // the cancelling pass below.
        if (input.TouchCount == 0 && m_fingers.Count == 0 && !input.MousePresent)
        {
            // No pointer at all: nothing to hit-test, so the layout is not even built.
            m_overUI[0] = false;
            ClearHover();
            return;
        }
        UIFrame ui = m_system.BuildFrame();
        LastFrame = ui;
        HashSet<int> seen = m_seen;
        seen.Clear();
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch t = input.GetTouch(i);
            seen.Add(t.FingerId);
            m_overUI[t.FingerId] = IsUI(Classify(ui, t.Position));
            switch (t.Phase)
            {
                case TouchPhase.Began: Begin(ui, t); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(ui, t); break;
                case TouchPhase.Ended: End(ui, t.FingerId, t.Position, i_cancelled: false); break;
                case TouchPhase.Canceled: End(ui, t.FingerId, t.Position, i_cancelled: true); break;
            }
        }
        // A finger that vanished without an end phase is treated as cancelled.
        m_finished.Clear();
        // Ids are gathered before End runs, because End calls handlers and the dictionary must not
        // change while it is enumerated.
        foreach (KeyValuePair<int, FingerState> p in m_fingers) if (!p.Value.Ended && !seen.Contains(p.Key)) m_finished.Add(p.Key);
        foreach (int id in m_finished) End(ui, id, m_fingers[id].Position, i_cancelled: true);
        // The mouse shares id 0 with the first pointer, so its position is used only when no touch
        // 0 was reported.
        if (!seen.Contains(0)) m_overUI[0] = IsUI(Classify(ui, input.MousePosition));
        UpdateHover(ui, input.MousePosition);
        if (input.MouseScroll != 0f) Scroll(ui, input.MousePosition, input.MouseScroll);
    }

    private static bool IsUI(EPressTarget i_target) => i_target is EPressTarget.Element or EPressTarget.Blocked or EPressTarget.ImmediateGui;

    /// <summary>
    /// Says what a press at this point would meet, without starting one. Immediate-mode boxes win
    /// over elements, and screen-wide tap areas count only when no element is hit.
    /// </summary>
    private EPressTarget Classify(UIFrame ui, Vector2 pos)
    {
        if (m_system.Gui.BlocksAt(pos)) return EPressTarget.ImmediateGui;
        UIElementState? hit = ui.Raycast(pos);
        if (hit == null) return m_system.AnyPressableScreenArea() ? EPressTarget.TapArea : EPressTarget.None;
        var (press, drag, _) = FindHandlers(hit);
        if (press is TapArea && press.AcceptsPress) return EPressTarget.TapArea;
        return press != null && press.AcceptsPress || drag != null ? EPressTarget.Element : EPressTarget.Blocked;
    }

    private void Begin(UIFrame ui, Touch t)
    {
        // A second Began without an end cancels the old press at its last position, so its
        // handlers get their closing calls before the state is replaced.
        if (m_fingers.TryGetValue(t.FingerId, out FingerState? stale) && !stale.Ended) End(ui, t.FingerId, stale.Position, i_cancelled: true);
        var f = new FingerState { Position = t.Position };
        var e = new PointerEvent(t.FingerId, t.Position, t.Position, Vector2.Zero);
        EPressTarget target;
        Node? hitNode = null;
        Component? handler = null;
        UIElementState? hit = m_system.Gui.BlocksAt(t.Position) ? null : ui.Raycast(t.Position);
        if (m_system.Gui.BlocksAt(t.Position)) target = EPressTarget.ImmediateGui;
        else if (hit != null)
        {
            hitNode = hit.Node;
            var (press, drag, _) = FindHandlers(hit);
            // Kept even when the press handler refuses: the target is then Blocked, but a drag can
            // still start from here.
            f.DragHandler = drag;
            if (press != null && press.AcceptsPress)
            {
                f.PressHandler = press;
                handler = (Component)press;
                target = press is TapArea ? EPressTarget.TapArea : EPressTarget.Element;
            }
            else target = drag != null && press == null ? EPressTarget.Element : EPressTarget.Blocked;
            if (handler == null && drag != null) handler = (Component)drag;
        }
        else
        {
            // The areas are fixed at press time, so only those that got the down call can get the
            // click.
            f.ScreenAreas = new List<TapArea>();
            m_system.CollectPressableScreenAreas(f.ScreenAreas);
            target = f.ScreenAreas.Count > 0 ? EPressTarget.TapArea : EPressTarget.None;
            handler = f.ScreenAreas.Count > 0 ? f.ScreenAreas[0] : null;
        }
        f.Press = new PointerPress(t.FingerId, t.Position, Frame, target, hitNode, handler);
        // Stored before any handler is called, so a handler that asks for this finger's press
        // already finds it.
        m_fingers[t.FingerId] = f;
        m_pressesThisFrame.Add(f.Press);
        if (f.PressHandler != null) Call(f.PressHandler, "OnPointerDown", s_down, e);
        if (f.ScreenAreas != null) foreach (TapArea a in f.ScreenAreas) Call(a, "OnPointerDown", s_down, e);
        if (f.Press.WentToNoElement) RaiseUnclaimed(e);
    }

    private void Move(UIFrame ui, Touch t)
    {
        if (!m_fingers.TryGetValue(t.FingerId, out FingerState? f) || f.Ended) return;
        Vector2 delta = t.Position - f.Position;
        f.Position = t.Position;
        var e = new PointerEvent(t.FingerId, t.Position, f.Press.PressPosition, delta);
        // Measured from the press point, not the last position, so slow movement adds up: with a
        // threshold of 10, steps of 4 pixels in one direction start the drag on the third, at 12.
        bool beyond = Vector2.Distance(t.Position, f.Press.PressPosition) >= DragThreshold;
        if (!f.Dragging && beyond && f.DragHandler != null)
        {
            f.Dragging = true;
            f.Eligible = false;
            // The press is released without a click. Clearing the handler keeps End from sending a
            // second up call.
            if (f.PressHandler != null) Call(f.PressHandler, "OnPointerUp", s_up, e);
            f.PressHandler = null;
            Call(f.DragHandler, "OnBeginDrag", s_beginDrag, e);
            Call(f.DragHandler, "OnDrag", s_drag, e);
            return;
        }
        if (f.Dragging) { Call(f.DragHandler, "OnDrag", s_drag, e); return; }
        // Not restored if the finger comes back, so a swipe over a tap area never clicks.
        if (beyond && f.Press.Target == EPressTarget.TapArea) f.Eligible = false;
        if (f.PressHandler != null)
        {
            bool inside = IsOver(ui, f.PressHandler, t.Position);
            Call(f.PressHandler, "OnPointerInside", s_inside, inside);
        }
    }

    /// <summary>
    /// Ends a press once; a repeated call returns at the Ended check. Cancelling still sends the
    /// end-drag and up calls, so handlers can reset, but rules out the click.
    /// </summary>
    private void End(UIFrame ui, int i_fingerId, Vector2 i_position, bool i_cancelled)
    {
        if (!m_fingers.TryGetValue(i_fingerId, out FingerState? f) || f.Ended) return;
        Vector2 delta = i_position - f.Position;
        f.Position = i_position;
        f.Ended = true;
        if (i_cancelled) f.Eligible = false;
        var e = new PointerEvent(i_fingerId, i_position, f.Press.PressPosition, delta);
        if (f.Dragging && f.DragHandler != null) Call(f.DragHandler, "OnEndDrag", s_endDrag, e);
        if (f.PressHandler != null)
        {
            IPointerPressHandler p = f.PressHandler;
            Call(p, "OnPointerUp", s_up, e);
            // A click needs the release to be over the same handler. AcceptsPress is read again
            // because the up call or an earlier handler may have changed it.
            if (f.Eligible && IsOver(ui, p, i_position) && p.AcceptsPress) Call(p, "OnPointerClick", s_click, e);
        }
        // The "or" joins the two patterns, not the whole condition: the press must still be
        // eligible and the release must be over a tap area or nothing.
        if (f.ScreenAreas != null && f.Eligible && Classify(ui, i_position) is EPressTarget.TapArea or EPressTarget.None)
            foreach (TapArea a in f.ScreenAreas) if (a.AcceptsPress) Call(a, "OnPointerClick", s_click, e);
    }
}
