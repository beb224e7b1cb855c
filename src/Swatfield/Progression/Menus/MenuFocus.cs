using System.Numerics;
using Bramble.Android.BackButton;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// Gamepad play of the menus: the D-pad moves a visible focus between the pressable buttons of the topmost screen
/// that has any, and A presses the focused one. A menu, popup or tab that opens while the gamepad is in use takes
/// the focus at once; on the open field the focus appears with the first D-pad press (in flight the D-pad steers).
/// Any mouse or keyboard use hides it. Main thread only.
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

    /// <summary>True in the frame A pressed the focused button (so it is not also a tap of the field).</summary>
    public bool PressedThisFrame { get; private set; }

    private bool m_wasMenu;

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
        if (Input.LastDevice != InputDevice.Gamepad)
        {
            Focused = null;
            return;
        }
        List<Button> candidates = Candidates();
        if (Focused != null && !candidates.Contains(Focused)) Focused = null;
        bool flying = !menu && LevelManager.Instance?.State == Types.LevelState.Fly;
        if (flying)
        {
            Focused = null;
            return;
        }
        if ((opened || menu && Focused == null) && candidates.Count > 0) Focused = First(candidates);
        Vector2? direction = Input.GetGamepadButtonDown(GamepadButton.DPadUp) ? Vector2.UnitY
            : Input.GetGamepadButtonDown(GamepadButton.DPadDown) ? -Vector2.UnitY
            : Input.GetGamepadButtonDown(GamepadButton.DPadLeft) ? -Vector2.UnitX
            : Input.GetGamepadButtonDown(GamepadButton.DPadRight) ? Vector2.UnitX : null;
        if (direction is Vector2 d && candidates.Count > 0) Focused = Focused == null ? First(candidates) : Move(Focused, d, candidates) ?? Focused;
        if (!menu && Input.GetGamepadButtonUp(GamepadButton.B)) Focused = null;
        if (Focused != null && Input.GetGamepadButtonDown(GamepadButton.A))
        {
            PressedThisFrame = true;
            Focused.Click();
        }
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

    /// <summary>The pressable, shown buttons of the topmost canvas that has any.</summary>
    private List<Button> Candidates()
    {
        var best = new List<Button>();
        int bestOrder = int.MinValue;
        foreach (Button button in Runtime.FindAll<Button>())
        {
            if (!button.AcceptsPress || button.GetComponent<RectTransform>() is not { } rect || rect.ScreenRect.Width <= 0f) continue;
            int order = RootOrder(button.Node);
            if (order > bestOrder) { best.Clear(); bestOrder = order; }
            if (order == bestOrder) best.Add(button);
        }
        return best;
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
    private static Button First(List<Button> i_candidates) =>
        i_candidates.OrderByDescending(b => MathF.Round(Centre(b).Y / 8f)).ThenBy(b => Centre(b).X).First();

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
