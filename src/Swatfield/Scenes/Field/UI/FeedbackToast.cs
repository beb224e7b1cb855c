using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// A short line at the foot of the screen that says what just happened when it is not what the player asked for
/// (no video to watch, coins credited while away, a link that could not be opened). Fades in, stays
/// <see cref="Seconds"/> (longer for long lines), fades out; a new line replaces the one shown. The pill is as wide
/// as its line (in every language), never wider than the screen less a margin: a longer line wraps and the pill
/// grows in height. One per screen, on its own canvas; main thread only.
/// </summary>
public sealed class FeedbackToast : Component
{
    /// <summary>Seconds a short line stays fully shown.</summary>
    public const float Seconds = 2.6f;
    private const float kFade = 0.2f;
    // Room round the line inside the pill, the narrowest pill, and what is kept free at each side of the screen
    // (canvas units).
    private const float kPadX = 36f, kPadY = 14f, kMinWidth = 240f, kScreenMargin = 40f, kOneLineHeight = 74f;

    /// <summary>The pill that is shown and faded.</summary>
    public CanvasGroup? Group;
    /// <summary>The line.</summary>
    public Text? Line;

    private float m_left;
    private float m_hold;
    private Vector2 m_fittedFor;

    /// <summary>The line shown now, or "" when none is.</summary>
    public string Shown => Group != null && Group.Node.ActiveSelf && Line != null ? Line.Value : "";

    /// <summary>Shows a line on the running screen's toast; nothing when the screen has none.</summary>
    public static void Say(Runtime? i_runtime, string i_text) => i_runtime?.FindFirst<FeedbackToast>(false)?.Show(i_text);

    /// <summary>Builds a toast on <paramref name="i_canvas"/>.</summary>
    public static FeedbackToast Build(Node i_canvas)
    {
        Image pill = ScreenKit.Panel(i_canvas, "Toast", new Vector2(0.5f, 0f), new Vector2(900f, 74f), new Vector2(0f, 190f), Palette.NavyDark.WithAlpha(0.92f), 37f, 4f);
        pill.RaycastTarget = false;
        Text line = ScreenKit.Paragraph(pill.Node, "line", "", 26f, ScreenKit.Centre, new Vector2(860f, 64f), Vector2.Zero, Color.White);
        // A word longer than the widest pill (a web address) cannot wrap: it is set smaller instead.
        line.BestFit = true;
        line.MinFontSize = 14f;
        CanvasGroup group = pill.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        pill.Node.SetActive(false);
        return i_canvas.AddComponent(new FeedbackToast { Group = group, Line = line });
    }

    /// <summary>Shows <paramref name="i_text"/> now.</summary>
    public void Show(string i_text)
    {
        if (Group == null || Line == null || string.IsNullOrWhiteSpace(i_text)) return;
        Line.Value = i_text;
        Fit();
        m_hold = Seconds + Math.Clamp(i_text.Length - 40, 0, 80) * 0.05f;
        m_left = m_hold + 2f * kFade;
        Group.Node.SetActive(true);
        Group.Alpha = 0f;
    }

    /// <summary>Sizes the pill to the line for the current window (also called when the window changes shape).</summary>
    public void Fit()
    {
        if (Group == null || Line?.RectTransform is not { } box || Group.Node.GetComponent<RectTransform>() is not { } pill) return;
        var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        m_fittedFor = screen;
        float canvasWidth = Node.GetComponent<Canvas>() is { } canvas && screen.X > 0f ? canvas.ComputeSize(screen).X : 1280f;
        float most = MathF.Max(kMinWidth, canvasWidth - 2f * kScreenMargin);
        TextLayoutResult laid = TextLayout.Layout(Line, new Rect(0f, 0f, most - 2f * kPadX, 1000f), UISystem.For(Runtime).TextMeasurer);
        float textWidth = laid.Lines.Count == 0 ? 0f : laid.Lines.Max(l => l.Width);
        float width = Math.Clamp(textWidth + 2f * kPadX, kMinWidth, most);
        float height = MathF.Max(kOneLineHeight, laid.Size.Y + 2f * kPadY);
        pill.SizeDelta = new Vector2(width, height);
        // A hair wider than the measured line, so the same line never wraps again in its own box.
        box.SizeDelta = new Vector2(width - 2f * kPadX + 4f, height - kPadY);
    }

    protected override void Update()
    {
        if (Group == null || !Group.Node.ActiveSelf) return;
        if (m_fittedFor != new Vector2(Runtime.Screen.Width, Runtime.Screen.Height)) Fit();
        m_left -= Time.UnscaledDeltaTime;
        float shownFor = m_hold + 2f * kFade - m_left;
        // Ends exactly: fully shown between the fades, and hidden (not faint) once the time is up.
        if (m_left <= 0f)
        {
            Group.Alpha = 0f;
            Group.Node.SetActive(false);
            return;
        }
        Group.Alpha = Math.Clamp(MathF.Min(shownFor, m_left) / kFade, 0f, 1f);
    }
}
