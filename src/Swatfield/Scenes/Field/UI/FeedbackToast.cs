using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// A short line at the foot of the screen that says what just happened when it is not what the player asked for
/// (no video to watch, coins credited while away, a link that could not be opened). Fades in, stays
/// <see cref="Seconds"/> (longer for long lines), fades out; a new line replaces the one shown. One per screen, on
/// its own canvas; main thread only.
/// </summary>
public sealed class FeedbackToast : Component
{
    /// <summary>Seconds a short line stays fully shown.</summary>
    public const float Seconds = 2.6f;
    private const float kFade = 0.2f;

    /// <summary>The pill that is shown and faded.</summary>
    public CanvasGroup? Group;
    /// <summary>The line.</summary>
    public Text? Line;

    private float m_left;
    private float m_hold;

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
        m_hold = Seconds + Math.Clamp(i_text.Length - 40, 0, 80) * 0.05f;
        m_left = m_hold + 2f * kFade;
        Group.Node.SetActive(true);
        Group.Alpha = 0f;
    }

    protected override void Update()
    {
        if (Group == null || !Group.Node.ActiveSelf) return;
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
