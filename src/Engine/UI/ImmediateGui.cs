using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Immediate-mode drawing for debug and test panels. Call <see cref="Box"/>, <see cref="Label"/> and
/// <see cref="Button"/> every frame the panel should show (from Update or LateUpdate); the calls of a frame form
/// <see cref="Commands"/>, which the host draws after (on top of) all canvases, first to last. The list is emptied
/// when the next frame's input is handled. Rects are screen pixels from the TOP-LEFT corner, y down, as panels are
/// usually laid out (use <see cref="Rect.FlipY"/> to convert). Boxes and buttons drawn in one frame take the presses
/// on them in the next, before any canvas or tap area. Headless, buttons still answer clicks. Main thread only.
/// </summary>
public sealed class ImmediateGui
{
    private readonly UISystem m_system;
    private readonly List<ImmediateCommand> m_commands = new();
    private readonly List<Rect> m_blockers = new();

    internal ImmediateGui(UISystem i_system) => m_system = i_system;

    /// <summary>Face colour of buttons. Default dark grey.</summary>
    public Color ButtonColor = new(0.25f, 0.25f, 0.25f, 0.95f);
    /// <summary>Face colour under the mouse. Default mid grey.</summary>
    public Color ButtonHighlightedColor = new(0.35f, 0.35f, 0.35f, 0.95f);
    /// <summary>Face colour while pressed. Default near black.</summary>
    public Color ButtonPressedColor = new(0.15f, 0.15f, 0.15f, 1f);
    /// <summary>Button text colour. Default white.</summary>
    public Color ButtonTextColor = Color.White;
    /// <summary>Button text size in pixels. Default 20.</summary>
    public float ButtonFontSize = 20f;

    /// <summary>This frame's commands, in call order.</summary>
    public IReadOnlyList<ImmediateCommand> Commands => m_commands;

    /// <summary>Fills a rectangle.</summary>
    public void Box(Rect i_rectFromTop, Color i_colour) =>
        Add(new ImmediateCommand(EImmediateKind.Box, i_rectFromTop, i_colour, "", 0f, i_colour, EAlignment.MiddleCenter, ESelectionState.Normal));

    /// <summary>Writes text in a rectangle (size in pixels). Labels do not take presses.</summary>
    public void Label(Rect i_rectFromTop, string i_text, float i_size, Color i_colour, EAlignment i_alignment = EAlignment.MiddleCenter) =>
        Add(new ImmediateCommand(EImmediateKind.Label, i_rectFromTop, i_colour, i_text ?? "", i_size, i_colour, i_alignment, ESelectionState.Normal));

    /// <summary>
    /// Draws a button; true in the frame a press that went down on this rect is lifted over it.
    /// </summary>
    public bool Button(Rect i_rectFromTop, string i_text)
    {
        Rect r = ToScreen(i_rectFromTop);
        bool clicked = m_system.Input.ImmediateClickIn(r), pressed = m_system.Input.ImmediateHeldIn(r);
        bool hover = r.Contains(m_system.Runtime.Input.MousePosition);
        ESelectionState state = pressed ? ESelectionState.Pressed : hover ? ESelectionState.Highlighted : ESelectionState.Normal;
        Color face = state switch { ESelectionState.Pressed => ButtonPressedColor, ESelectionState.Highlighted => ButtonHighlightedColor, _ => ButtonColor };
        Add(new ImmediateCommand(EImmediateKind.Button, i_rectFromTop, face, i_text ?? "", ButtonFontSize, ButtonTextColor, EAlignment.MiddleCenter, state));
        return clicked;
    }

    /// <summary>True when a box or button of the previous frame covers a screen point (bottom-left pixels).</summary>
    public bool BlocksAt(Vector2 i_screen)
    {
        foreach (Rect r in m_blockers) if (r.Contains(i_screen)) return true;
        return false;
    }

    internal void BeginFrame()
    {
        m_blockers.Clear();
        foreach (ImmediateCommand c in m_commands)
            if (c.Kind != EImmediateKind.Label) m_blockers.Add(ToScreen(c.RectFromTop));
        m_commands.Clear();
    }

    private Rect ToScreen(Rect i_fromTop) => i_fromTop.FlipY(m_system.ScreenSize.Y);

    private void Add(ImmediateCommand i_command) => m_commands.Add(i_command);
}
