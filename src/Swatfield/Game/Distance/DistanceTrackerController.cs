using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Game;

/// <summary>
/// A distance marker. When the ball stops, one of the scene's two markers acts: the high-score marker when the shot
/// beats the best score, the ordinary one otherwise. It shows the distance, slides down to the ball's place on the
/// screen and then raises <see cref="OnDistanceMarked"/>, on which the level check runs. The reset hides it.
/// Sits on the marker's own UI element; main thread only.
/// </summary>
public sealed class DistanceTrackerController : Component
{
    /// <summary>The marker's visible part.</summary>
    public Node? Group;
    /// <summary>Speed of the slide per second (1: the slide takes one second). Default 1.5.</summary>
    public float AnimationSpeed = 1.5f;
    /// <summary>Added to the ball's position (metres) before it is projected to the screen. Default (0, 0, 0).</summary>
    public Vector3 Offset;
    /// <summary>Shows the distance as a whole number.</summary>
    public Text? TravelText;
    /// <summary>This is the high-score marker (it acts only on a shot beyond the best score). Default false.</summary>
    public bool IsHighScoreMarker;

    /// <summary>Raised when a marker's slide has ended.</summary>
    public static event Action? OnDistanceMarked { add => s_onDistanceMarked.Value += value; remove => s_onDistanceMarked.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onDistanceMarked = new();

    private RectTransform? m_rect;
    private float m_originalY;
    private Routine? m_slide;

    /// <summary>True while the marker slides towards the ball.</summary>
    public bool Sliding => m_slide is { IsDone: false };

    protected override void Awake()
    {
        m_rect = GetComponent<RectTransform>();
        BallController.OnBallStopped += BallStopped;
        LevelManager.OnLevelReset += LevelReset;
    }

    protected override void Start()
    {
        if (m_rect != null) m_originalY = m_rect.ScreenPosition.Y;
        Group?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BallController.OnBallStopped -= BallStopped;
        LevelManager.OnLevelReset -= LevelReset;
    }

    /// <summary>True when the marker of this kind acts on a shot of <paramref name="i_distance"/> against <paramref name="i_best"/>.</summary>
    public static bool Acts(bool i_highScoreMarker, int i_distance, int i_best) => i_highScoreMarker ? i_distance > i_best : i_distance <= i_best;

    /// <summary>The ball came to rest (<see cref="BallController.OnBallStopped"/>): this marker acts if the shot is its kind.</summary>
    internal void BallStopped()
    {
        BallController? ball = BallController.Instance;
        if (ball == null) return;
        int d = ball.TravelDistance;
        int best = LoadedProfile.Get()?.BestScore ?? 0;
        if (!Acts(IsHighScoreMarker, d, best)) return;
        Group?.SetActive(true);
        if (TravelText != null) TravelText.Value = ScreenText.Number(d);
        if (m_slide != null) StopRoutine(m_slide);
        m_slide = StartRoutine(Slide(ball.Node.Position + Offset));
    }

    private void LevelReset()
    {
        Group?.SetActive(false);
        if (TravelText != null) TravelText.Value = "";
        if (m_slide != null) StopRoutine(m_slide);
        m_slide = null;
    }

    private IEnumerator Slide(Vector3 i_world)
    {
        Camera? camera = Camera.Main;
        Vector3 screen = camera != null ? camera.WorldToScreenPoint(i_world) : Vector3.Zero;
        var target = new Vector2(screen.X, screen.Y);
        var origin = new Vector2(screen.X, m_originalY);
        Place(origin);
        yield return WaitForEndOfFrame.Instance;
        float t = 0f;
        while (true)
        {
            if (t > 1f)
            {
                s_onDistanceMarked.Value?.Invoke();
                yield break;
            }
            // A speed of 0 or less is taken as "no slide": the marker lands at once rather than never.
            t = AnimationSpeed > 0f ? t + Time.DeltaTime * AnimationSpeed : 2f;
            Place(Vector2.Lerp(origin, target, MathF.Min(t, 1f)));
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private void Place(Vector2 i_screen)
    {
        if (m_rect != null) ScreenPlacement.PlaceAtScreenPoint(m_rect, i_screen);
    }
}
