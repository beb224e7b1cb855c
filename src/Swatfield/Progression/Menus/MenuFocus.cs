using System.Numerics;
using Bramble.Android.BackButton;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// Gamepad and keyboard play of the menus: the D-pad, the arrow keys and Tab / Shift+Tab move a visible focus
/// between the pressable buttons of the topmost screen that has any; A or Enter presses the focused one. A menu,
/// popup or tab that opens while the gamepad (or the keyboard's focus) is in use takes the focus at once, and when a
/// page, card or tab closes the focus returns to the button the player left under it; on the open field the focus
/// appears with the first D-pad or arrow press (in flight they steer). Only buttons a pointer could press count.
/// Enter with no focus presses the card's <see cref="PrimaryAction"/>, if it has one. Keyboard focus shows only once
/// an arrow or Tab was pressed; the mouse, a touch or another key after the gamepad hides it. Main thread only.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>The live focus, or null.</summary>
    public static MenuFocus? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<MenuFocus> s_instance = new();

    /// <summary>The frame drawn round the focused button (on a canvas above every other).</summary>
    public RectTransform? Frame;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True in the frame A or Enter pressed a menu button (so it is not also a tap of the field).</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>
    /// True when Enter belongs to the menus this frame rather than to the field: a menu is open, a button has the
    /// focus, or Enter just pressed one.
    /// </summary>
    public static bool TakesEnter => Instance is { } focus && (focus.PressedThisFrame || focus.Focused != null || MenuOpen);

    private bool m_wasMenu;
    private bool m_keyboard;
    // Buttons that lost the focus by going from the screen (a page, card or tab went over or in their place), newest
    // last: when their screen comes back, the focus returns to the one the player left (on the open field, at the
    // arrow or D-pad press that brings the focus up again).
    private readonly List<Button> m_left = new();
    private const int kLeftKept = 8;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True while a menu, popup or tab is open (anything the back key would close, or the pause menu).</summary>
    public static bool MenuOpen => PauseMenuController.IsPaused
        || BackButtonManager.Get()?.m_listeners is { Count: > 0 } listeners && listeners[^1] is not PauseMenuController;

    protected override void Update()
    {
        PressedThisFrame = false;
        bool menu = MenuOpen;
        bool opened = menu && !m_wasMenu;
        m_wasMenu = menu;
        Vector2? keyDirection = KeyDirection();
        int tab = Input.GetKeyDown(Key.Tab) ? Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1 : 0;
        if (Input.LastDevice == InputDevice.Gamepad || PointerUsed()) m_keyboard = false;
        else if (keyDirection != null || tab != 0) m_keyboard = true;
        bool enter = Input.GetKeyDown(Key.Enter);
        if (Input.LastDevice == InputDevice.Gamepad) GamepadUpdate(menu, opened);
        else if (m_keyboard) KeyboardUpdate(menu, opened, keyDirection, tab, enter);
        else
        {
            Focused = null;
            if (enter && !Flying(menu) && Primary(Candidates()) is { } primary) Press(primary);
        }
    }

    private void GamepadUpdate(bool i_menu, bool i_opened)
    {
        // In flight the arrows and the D-pad steer: no focus, and no need to look for buttons every frame.
        if (Flying(i_menu))
        {
            Focused = null;
            return;
        }
        List<Button> candidates = Candidates();
        DropVanished(candidates);
        if ((i_opened || i_menu && Focused == null) && candidates.Count > 0) Focused = (i_opened ? null : Returning(candidates)) ?? First(candidates);
        Vector2? direction = Input.GetGamepadButtonDown(GamepadButton.DPadUp) ? Vector2.UnitY
            : Input.GetGamepadButtonDown(GamepadButton.DPadDown) ? -Vector2.UnitY
            : Input.GetGamepadButtonDown(GamepadButton.DPadLeft) ? -Vector2.UnitX
            : Input.GetGamepadButtonDown(GamepadButton.DPadRight) ? Vector2.UnitX : null;
        if (direction is Vector2 d && candidates.Count > 0) Focused = Focused == null ? Returning(candidates) ?? First(candidates) : Move(Focused, d, candidates) ?? Focused;
        if (!i_menu && Input.GetGamepadButtonUp(GamepadButton.B)) Focused = null;
        if (Focused != null && Input.GetGamepadButtonDown(GamepadButton.A)) Press(Focused);
    }

    private void KeyboardUpdate(bool i_menu, bool i_opened, Vector2? i_direction, int i_tab, bool i_enter)
    {
        if (Flying(i_menu))
        {
            Focused = null;
            return;
        }
        List<Button> candidates = Candidates();
        DropVanished(candidates);
        // A card that opens, or a screen whose focused button went, starts from its primary action (a screen coming
        // back, from the button the player left). The key that brings the frame up only shows it there; the next one
        // moves it.
        if (i_opened) Focused = null;
        if (Focused == null)
        {
            if ((i_menu || i_direction != null || i_tab != 0) && candidates.Count > 0)
                Focused = (i_opened ? null : Returning(candidates)) ?? Primary(candidates) ?? First(candidates);
        }
        else if (i_direction is Vector2 d) Focused = Move(Focused, d, candidates) ?? Focused;
        else if (i_tab != 0) Focused = Step(Focused, i_tab, candidates);
        if (!i_menu && Input.GetKeyDown(Key.Escape)) Focused = null;
        if (i_enter && (Focused ?? Primary(candidates)) is { } target) Press(target);
    }

    // The focused button has gone from the screen: it is remembered, and nothing has the focus.
    private void DropVanished(List<Button> i_candidates)
    {
        if (Focused == null || i_candidates.Contains(Focused)) return;
        m_left.Remove(Focused);
        m_left.Add(Focused);
        if (m_left.Count > kLeftKept) m_left.RemoveAt(0);
        Focused = null;
    }

    // The button left last that is back on the screen, or null; it and the ones left after it are forgotten.
    private Button? Returning(List<Button> i_candidates)
    {
        for (int i = m_left.Count - 1; i >= 0; i--)
        {
            if (!i_candidates.Contains(m_left[i])) continue;
            Button back = m_left[i];
            m_left.RemoveRange(i, m_left.Count - i);
            return back;
        }
        return null;
    }

    // Presses a button the way a click would, unless its popup has only just appeared and still holds presses off.
    private void Press(Button i_button)
    {
        PressedThisFrame = true;
        if (i_button.Node.GetComponentInParent<Scenes.PopupPressGuard>() is { Guarding: true }) return;
        i_button.Click();
    }

    private bool Flying(bool i_menu) => !i_menu && LevelManager.Instance?.State == Types.LevelState.Fly;

    private Vector2? KeyDirection() =>
        Input.GetKeyDown(Key.Up) ? Vector2.UnitY
        : Input.GetKeyDown(Key.Down) ? -Vector2.UnitY
        : Input.GetKeyDown(Key.Left) ? -Vector2.UnitX
        : Input.GetKeyDown(Key.Right) ? Vector2.UnitX : null;

    private bool PointerUsed() => Input.TouchCount > 0 || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1);

    private static Button? Primary(List<Button> i_candidates) => i_candidates.FirstOrDefault(b => b.GetComponent<PrimaryAction>() != null);

    // Reading order (top to bottom, left to right), wrapping round at either end.
    private static Button Step(Button i_from, int i_step, List<Button> i_candidates)
    {
        List<Button> order = ReadingOrder(i_candidates).ToList();
        int at = order.IndexOf(i_from);
        return order[((at + i_step) % order.Count + order.Count) % order.Count];
    }

    protected override void LateUpdate()
    {
        if (Frame == null) return;
        bool show = Focused != null && Focused.Node.ActiveInHierarchy;
        Frame.Node.SetActive(show);
        if (!show || Frame.Node.Parent?.GetComponent<RectTransform>() is not { } parent) return;
        Rect target = Focused!.GetComponent<RectTransform>()!.ScreenRect;
        Rect space = parent.ScreenRect;
        if (space.Width <= 0f || parent.Size.X <= 0f) return;
        float unitsPerPixel = parent.Size.X / space.Width;
        const float margin = 8f;
        Frame.AnchorMin = Frame.AnchorMax = Vector2.Zero;
        Frame.Pivot = Vector2.Zero;
        Frame.AnchoredPosition = (target.Min - space.Min) * unitsPerPixel - new Vector2(margin);
        Frame.SizeDelta = target.Size * unitsPerPixel + new Vector2(margin * 2f);
    }

    /// <summary>The pressable, shown buttons of the topmost canvas that has any, that a pointer could press there.</summary>
    private List<Button> Candidates()
    {
        var best = new List<Button>();
        int bestOrder = int.MinValue;
        UIFrame? frame = null;
        foreach (Button button in Runtime.FindAll<Button>())
        {
            if (!button.AcceptsPress || button.GetComponent<RectTransform>() is not { } rect || rect.ScreenRect.Width <= 0f) continue;
            int order = RootOrder(button.Node);
            if (order < bestOrder) continue;
            frame ??= UISystem.For(Runtime).BuildFrame();
            if (!Reachable(button, rect.ScreenRect, frame)) continue;
            if (order > bestOrder) { best.Clear(); bestOrder = order; }
            best.Add(button);
        }
        return best;
    }

    // True when a press on the button would reach it: at its middle, or halfway to one of its corners, the topmost
    // element that takes presses is the button or a part of it, not something drawn over it (an open tab's drawer).
    // A popup that has just appeared covers its buttons for a moment; they count (a press is held off in Press).
    private static bool Reachable(Button i_button, Rect i_rect, UIFrame i_frame)
    {
        if (i_button.Node.GetComponentInParent<Scenes.PopupPressGuard>() is { Guarding: true }) return true;
        Vector2 centre = i_rect.Center, quarter = i_rect.Size * 0.25f;
        return PressReaches(i_frame, centre, i_button)
            || PressReaches(i_frame, centre + quarter, i_button) || PressReaches(i_frame, centre - quarter, i_button)
            || PressReaches(i_frame, centre + new Vector2(quarter.X, -quarter.Y), i_button) || PressReaches(i_frame, centre + new Vector2(-quarter.X, quarter.Y), i_button);
    }

    // The press handler a pointer at the point would reach is the button: the hit element's, or its nearest parent's
    // within the hit's canvas, as the UI's own input finds it.
    private static bool PressReaches(UIFrame i_frame, Vector2 i_point, Button i_button)
    {
        if (i_frame.Raycast(i_point) is not { } hit) return false;
        for (Node? n = hit.Node; n != null; n = n.Parent)
        {
            foreach (Component c in n.Components)
                if (!c.IsDestroyed && c.Enabled && c is IPointerPressHandler) return ReferenceEquals(c, i_button);
            if (n == hit.Canvas.Node) break;
        }
        return false;
    }

    private static int RootOrder(Node i_node)
    {
        int order = 0;
        for (Node? n = i_node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { } canvas) order = canvas.SortOrder;
        return order;
    }

    private static Vector2 Centre(Button i_button) => i_button.GetComponent<RectTransform>()!.ScreenRect.Center;

    // The top one, then the leftmost: where a reader starts.
    private static Button First(List<Button> i_candidates) => ReadingOrder(i_candidates).First();

    // Rows from the top (heights rounded to 8 pixels), each row from the left.
    private static IOrderedEnumerable<Button> ReadingOrder(List<Button> i_candidates) =>
        i_candidates.OrderByDescending(b => MathF.Round(Centre(b).Y / 8f)).ThenBy(b => Centre(b).X);

    // The nearest button whose centre lies within 60 degrees of the direction, straight lines counting most.
    private static Button? Move(Button i_from, Vector2 i_direction, List<Button> i_candidates)
    {
        Vector2 from = Centre(i_from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button b in i_candidates)
        {
            if (b == i_from) continue;
            Vector2 delta = Centre(b) - from;
            float along = Vector2.Dot(delta, i_direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * i_direction.Y - delta.Y * i_direction.X);
            if (across > along * 1.8f) continue;
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }
}
