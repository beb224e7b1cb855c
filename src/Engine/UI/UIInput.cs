using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Pointer dispatch for the UI, run once per frame after Start and before Update, so every Update sees its
/// outcome. For each touch (the mouse is touch 0; positions in pixels from the bottom-left):
/// <list type="bullet">
/// <item>A press goes first to an immediate-mode box or button drawn last frame; else to the top-most element under
/// it that is a raycast target (draw order: canvases by sort order, then hierarchy order). From that element up to
/// its canvas, the first <see cref="IPointerPressHandler"/> takes the press and the first
/// <see cref="IPointerDragHandler"/> will take a drag. A hit with no handler, or whose handler refuses (a disabled
/// button), is blocked: the press goes nowhere and does not fall through. A press over no element goes to every
/// screen-wide <see cref="TapArea"/>, and <see cref="OnUnclaimedPress"/> is raised.</item>
/// <item>Moving <see cref="DragThreshold"/> pixels starts a drag (the press then cannot click); lifting the pointer
/// over the element it went down on clicks it.</item>
/// </list>
/// Main thread only.
/// </summary>
public sealed partial class UIInput
{
    private readonly UISystem m_system;
    private readonly Dictionary<int, FingerState> m_fingers = new();
    private readonly List<PointerPress> m_pressesThisFrame = new();
    private readonly Dictionary<int, bool> m_overUI = new();
    private readonly HashSet<int> m_seen = new();
    private readonly List<int> m_finished = new();

    internal UIInput(UISystem i_system) => m_system = i_system;

    /// <summary>Pixels a pointer must move from where it went down before a drag starts. Default 10.</summary>
    public float DragThreshold = 10f;

    /// <summary>
    /// Raised during dispatch for each press that went to no UI element (nothing was hit, or only tap areas), after
    /// the screen-wide tap areas had it. Handlers that throw are logged.
    /// </summary>
    public event Action<PointerEvent>? OnUnclaimedPress;

    /// <summary>The layout the last dispatch hit-tested against (null before the first; a frame with no pointer at
    /// all builds none).</summary>
    public UIFrame? LastFrame { get; private set; }

    /// <summary>The presses that began this frame, in touch order.</summary>
    public IReadOnlyList<PointerPress> PressesThisFrame => m_pressesThisFrame;

    /// <summary>The selectable under the mouse this frame, or null.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>
    /// True when the finger (0: the mouse, pressed or not) is over a UI element or an immediate-mode box now, or is
    /// held down in a press that began on one. Tap areas do not count as UI.
    /// </summary>
    public bool IsPointerOverUI(int i_fingerId)
    {
        if (m_overUI.TryGetValue(i_fingerId, out bool over) && over) return true;
        return m_fingers.TryGetValue(i_fingerId, out FingerState? f) && !f.Ended && !f.Press.WentToNoElement;
    }

    /// <summary>True when the finger's press began this frame and a UI element took or blocked it.</summary>
    public bool PointerConsumed(int i_fingerId) =>
        m_fingers.TryGetValue(i_fingerId, out FingerState? f) && f.Press.PressFrame == Frame && !f.Press.WentToNoElement;

    /// <summary>The finger's current press (held, or released this frame); false when it has none.</summary>
    public bool TryGetPress(int i_fingerId, out PointerPress o_press)
    {
        bool found = m_fingers.TryGetValue(i_fingerId, out FingerState? f);
        o_press = found ? f!.Press : default;
        return found;
    }

    /// <summary>True while the finger drags a drag handler (a scroll view).</summary>
    public bool IsDragging(int i_fingerId) => m_fingers.TryGetValue(i_fingerId, out FingerState? f) && f.Dragging && !f.Ended;

    private long Frame => m_system.Runtime.Time.FrameCount;

    private sealed class FingerState
    {
        public PointerPress Press;
        public Vector2 Position;
        public IPointerPressHandler? PressHandler;
        public IPointerDragHandler? DragHandler;
        public List<TapArea>? ScreenAreas;
        public bool Dragging, Eligible = true, Ended;
    }

    /// <summary>True when a press that began on immediate-mode commands went down and was released this frame in <paramref name="i_screen"/>.</summary>
    internal bool ImmediateClickIn(Rect i_screen)
    {
        foreach (FingerState f in m_fingers.Values)
            if (f.Ended && f.Eligible && f.Press.Target == EPressTarget.ImmediateGui && i_screen.Contains(f.Press.PressPosition) && i_screen.Contains(f.Position))
                return true;
        return false;
    }

    /// <summary>True when a held press that began on immediate-mode commands went down and is now in <paramref name="i_screen"/>.</summary>
    internal bool ImmediateHeldIn(Rect i_screen)
    {
        foreach (FingerState f in m_fingers.Values)
            if (!f.Ended && f.Press.Target == EPressTarget.ImmediateGui && i_screen.Contains(f.Press.PressPosition) && i_screen.Contains(f.Position))
                return true;
        return false;
    }
}
