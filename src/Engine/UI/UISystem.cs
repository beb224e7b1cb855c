using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The UI of one runtime: its enabled canvases and screen-wide tap areas, pointer dispatch (<see cref="Input"/>),
/// the immediate-mode panel list (<see cref="Gui"/>) and text metrics. Created on first use by
/// <see cref="For"/>; it lives as long as the runtime, across scene loads. Pointer dispatch runs every frame after
/// Start and before Update. Hosts draw <see cref="BuildDrawList"/> and then <see cref="ImmediateGui.Commands"/> in
/// step 7. Main thread only.
/// </summary>
public sealed class UISystem : IFrameInputHandler
{
    private readonly List<Canvas> m_canvases = new();
    private readonly List<TapArea> m_tapAreas = new();
    private long m_enableCounter;
    private ITextMeasurer m_textMeasurer = new ApproximateTextMeasurer();
    private readonly UIFrameBuilder m_builder = new();
    private static readonly Comparison<Canvas> s_drawOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.m_enableOrder.CompareTo(b.m_enableOrder);

    private UISystem(Runtime i_runtime)
    {
        Runtime = i_runtime;
        Gui = new ImmediateGui(this);
        Input = new UIInput(this);
        i_runtime.RegisterInputHandler(this);
    }

    /// <summary>The UI system of <paramref name="i_runtime"/>, created on first use.</summary>
    public static UISystem For(Runtime i_runtime)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        return i_runtime.GetService(r => new UISystem(r));
    }

    /// <summary>The runtime this UI belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>Pointer dispatch and what it decided this frame.</summary>
    public UIInput Input { get; }

    /// <summary>The immediate-mode command list of this frame (debug and test panels).</summary>
    public ImmediateGui Gui { get; }

    /// <summary>Text metrics used for layout; a window host sets one backed by its font. Never null.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => m_textMeasurer;
        set => m_textMeasurer = value ?? new ApproximateTextMeasurer();
    }

    /// <summary>The screen size in pixels, from the runtime's screen facts.</summary>
    public Vector2 ScreenSize => new(Math.Max(1, Runtime.Screen.Width), Math.Max(1, Runtime.Screen.Height));

    /// <summary>Enabled root canvases in draw order: ascending sort order, ties in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            var roots = new List<Canvas>();
            CollectCanvases(roots);
            return roots;
        }
    }

    /// <summary>Enabled tap areas under no canvas, in the order they were enabled.</summary>
    public IReadOnlyList<TapArea> ScreenWideTapAreas
    {
        get
        {
            var areas = new List<TapArea>();
            foreach (TapArea t in m_tapAreas) if (t.IsActiveAndEnabled && t.IsScreenWide) areas.Add(t);
            return areas;
        }
    }

    /// <summary>
    /// Lays out every canvas for a screen size (default: the runtime's screen). While nothing changed since the last
    /// build for the same size, the same frame is returned; it is a snapshot either way.
    /// </summary>
    public UIFrame BuildFrame(Vector2? i_screenSize = null) => m_builder.BuildFrame(this, i_screenSize ?? ScreenSize);

    /// <summary>
    /// What to draw for the canvases now, bottom to top (see <see cref="UIDrawList"/>). While nothing changed since
    /// the last build, the same list is returned; it is a snapshot either way.
    /// </summary>
    public UIDrawList BuildDrawList(Vector2? i_screenSize = null) => m_builder.BuildDrawList(BuildFrame(i_screenSize), TextMeasurer);

    private float m_userScale = 1f;

    /// <summary>
    /// The player's interface size for every canvas, now and later made (0.5..2; 1 as designed). Default 1.
    /// </summary>
    public float UserScale
    {
        get => m_userScale;
        set
        {
            m_userScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
            foreach (Canvas c in m_canvases) c.UserScale = m_userScale;
        }
    }

    /// <summary>Fills <paramref name="o_roots"/> (cleared first) with <see cref="Canvases"/>' answer.</summary>
    internal void CollectCanvases(List<Canvas> o_roots)
    {
        o_roots.Clear();
        foreach (Canvas c in m_canvases) if (c.IsActiveAndEnabled && c.IsRootCanvas) o_roots.Add(c);
        if (o_roots.Count > 1) o_roots.Sort(s_drawOrder);
    }

    /// <summary>Fills <paramref name="o_areas"/> (cleared first) with the screen-wide tap areas that accept presses now.</summary>
    internal void CollectPressableScreenAreas(List<TapArea> o_areas)
    {
        o_areas.Clear();
        foreach (TapArea t in m_tapAreas) if (t.IsActiveAndEnabled && t.IsScreenWide && t.AcceptsPress) o_areas.Add(t);
    }

    /// <summary>True when some screen-wide tap area accepts presses now.</summary>
    internal bool AnyPressableScreenArea()
    {
        foreach (TapArea t in m_tapAreas) if (t.IsActiveAndEnabled && t.IsScreenWide && t.AcceptsPress) return true;
        return false;
    }

    /// <inheritdoc />
    void IFrameInputHandler.HandleInput() => Input.Dispatch();

    internal void AddCanvas(Canvas i_canvas)
    {
        i_canvas.m_enableOrder = ++m_enableCounter;
        if (!m_canvases.Contains(i_canvas)) m_canvases.Add(i_canvas);
        i_canvas.UserScale = m_userScale;
    }

    internal void RemoveCanvas(Canvas i_canvas) => m_canvases.Remove(i_canvas);

    internal void AddTapArea(TapArea i_area)
    {
        if (!m_tapAreas.Contains(i_area)) m_tapAreas.Add(i_area);
    }

    internal void RemoveTapArea(TapArea i_area) => m_tapAreas.Remove(i_area);
}
