using System.Globalization;
using Bramble.Android.BackButton;
using Engine.Core;
using Engine.UI;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// Watching replays in the field: starts a kept or handed-over replay, shows the "REPLAY" badge with the distance
/// and the speed buttons (0.5×, 1×, 2×) and "skip to the end" while it plays, and the end card (distance, coins,
/// touches; watch again, share, done) when its ball has stopped. A replay that this build cannot reproduce is not
/// played; the reason shows instead. Lives on the main screen; main thread only.
/// </summary>
public sealed partial class ReplayViewer : Component, IBackButtonListener
{
    /// <summary>The playback speeds offered, in the order of <see cref="SpeedButtons"/>.</summary>
    public static readonly float[] kSpeeds = { 0.5f, 1f, 2f };
    /// <summary>Time scale of "skip to the end".</summary>
    public const float kSkipSpeed = 25f;
    /// <summary>Seconds a message stays up.</summary>
    public const float kMessageSeconds = 4f;

    /// <summary>What shows while a replay plays: the badge, the distance, the speed and skip buttons.</summary>
    public Node? Overlay;
    /// <summary>The speed and skip buttons' bar (hidden once the replay ends).</summary>
    public Node? Controls;
    /// <summary>The main screen's top bar: out of the way (and out of reach) while a replay shows.</summary>
    public Node? TopGroup;
    /// <summary>The live distance, "123 m".</summary>
    public Text? DistanceText;
    /// <summary>The speed buttons (0.5×, 1×, 2×), and the highlight colours of the chosen and the others.</summary>
    public Button[] SpeedButtons = Array.Empty<Button>();
    /// <summary>Face colours of the chosen speed and of the others.</summary>
    public Color ChosenColour = Color.Hex("#FFC933"), OtherColour = Color.Hex("#2C4A75");
    /// <summary>"Skip to the end".</summary>
    public Button? SkipButton;
    /// <summary>The end card and its texts and buttons.</summary>
    public Node? EndCard;
    /// <summary>The end card's distance, its summary line and the line under it (share result or a warning).</summary>
    public Text? EndDistanceText, EndSummaryText, EndNoteText;
    /// <summary>The end card's buttons.</summary>
    public Button? AgainButton, ShareButton, DoneButton;
    /// <summary>A message strip (refusals and other news) and its text.</summary>
    public Node? Message;
    /// <summary>The message's text.</summary>
    public Text? MessageText;
    /// <summary>The results popup's "watch replay" button.</summary>
    public Button? ResultsReplayButton;

    /// <summary>The live viewer, or null.</summary>
    public static ReplayViewer? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<ReplayViewer> s_instance = new();

    private ShotReplay? m_current;
    private ShotReplay? m_afterReset;
    private float m_speed = 1f;
    private bool m_skipping;
    private bool m_finished;
    private float m_messageLeft;
    private bool m_topWasActive;
    private Scenes.MainScreenState? m_screen;

    /// <summary>The replay playing or just finished, or null.</summary>
    public ShotReplay? Current => m_current;
    /// <summary>The chosen playback speed.</summary>
    public float Speed => m_speed;
    /// <summary>True once the playing replay's ball has stopped (the end card shows).</summary>
    public bool Finished => m_finished;
    /// <summary>True while skipping to the end.</summary>
    public bool Skipping => m_skipping;
    /// <summary>The last message shown, or null.</summary>
    public string? LastMessage { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Hook();
        ShotSession.OnReplayFinished += ReplayFinished;
        LevelManager.OnLevelReset += LevelReset;
    }

    protected override void Start()
    {
        Overlay?.SetActive(false);
        EndCard?.SetActive(false);
        Message?.SetActive(false);
        PageGroup?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        ShotSession.OnReplayFinished -= ReplayFinished;
        LevelManager.OnLevelReset -= LevelReset;
        BackButtonManager.Get()?.UnregisterListener(this);
        if (Instance == this)
        {
            Instance = null;
            if (m_current != null && !Runtime.IsDisposed) Time.TimeScale = 1f;
        }
    }

    /// <summary>Plays <paramref name="i_replay"/> now; false (with the reason shown) when it cannot be played.</summary>
    public bool Watch(ShotReplay i_replay)
    {
        ShotSession? session = ShotSession.Instance;
        string? why = session == null ? "Replays can only be watched in the field." : session.Play(i_replay);
        if (why != null)
        {
            Show(why);
            return false;
        }
        ClosePage();
        m_current = i_replay;
        m_finished = false;
        m_skipping = false;
        SetSpeed(1f);
        Overlay?.SetActive(true);
        Controls?.SetActive(true);
        DistanceText?.Node.SetActive(true);
        EndCard?.SetActive(false);
        if (TopGroup != null)
        {
            m_topWasActive = TopGroup.ActiveSelf;
            TopGroup.SetActive(false);
        }
        BackButtonManager.Get()?.RegisterListener(this);
        return true;
    }

    /// <summary>Plays <paramref name="i_replay"/> once the field next waits for a shot (the results popup closes first).</summary>
    public void WatchAfterReset(ShotReplay i_replay) => m_afterReset = i_replay;

    /// <summary>Plays at <paramref name="i_speed"/> × (0.5, 1 or 2); ends a skip.</summary>
    public void SetSpeed(float i_speed)
    {
        m_speed = i_speed;
        m_skipping = false;
        if (m_current != null && !m_finished) Time.TimeScale = i_speed;
        for (int i = 0; i < SpeedButtons.Length && i < kSpeeds.Length; i++)
            if (SpeedButtons[i].TargetGraphic is Image face) face.Color = kSpeeds[i] == i_speed ? ChosenColour : OtherColour;
    }

    /// <summary>Runs the rest of the replay as fast as the game allows, straight to its end card.</summary>
    public void SkipToEnd()
    {
        if (m_current == null || m_finished) return;
        m_skipping = true;
        Time.TimeScale = kSkipSpeed;
    }

    /// <summary>Ends the replay: back to the batter, nothing paid.</summary>
    public void Done()
    {
        if (m_current == null) return;
        m_current = null;
        m_finished = false;
        m_skipping = false;
        Time.TimeScale = 1f;
        Overlay?.SetActive(false);
        EndCard?.SetActive(false);
        TopGroup?.SetActive(m_topWasActive);
        BackButtonManager.Get()?.UnregisterListener(this);
        ShotSession.Instance?.EndReplay();
    }

    /// <summary>Watches the same replay again from its lock.</summary>
    public void Again()
    {
        ShotReplay? replay = m_current;
        Done();
        if (replay != null) Watch(replay);
    }

    /// <inheritdoc />
    public void HandleBackButton()
    {
        if (IsPageShown) ClosePage();
        else if (m_finished) Done();
        else SkipToEnd();
    }

    /// <summary>Shows <paramref name="i_text"/> in the message strip for a few seconds.</summary>
    public void Show(string i_text)
    {
        LastMessage = i_text;
        Log.Info($"Replays: {i_text}");
        if (MessageText != null) MessageText.Value = i_text;
        Message?.SetActive(true);
        m_messageLeft = kMessageSeconds;
    }

    protected override void Update()
    {
        if (m_messageLeft > 0f && (m_messageLeft -= Time.UnscaledDeltaTime) <= 0f) Message?.SetActive(false);
        if (m_current != null && !m_finished && DistanceText != null && BallController.Instance is { } ball)
            DistanceText.Value = Metres(ball.TravelDistance);
        if (LevelManager.Instance?.State != Types.LevelState.Aim || MeterController.Instance is not { Started: true } || ShotSession.IsReplaying) return;
        // A handed-over replay waits until nothing covers the field (the welcome-back popup, an open tab) and game
        // time runs (the pause menu or a full-screen advert holds it still, and the replay would set it running).
        if (PauseMenuController.IsPaused || Time.TimeScale == 0f) return;
        m_screen ??= Runtime.FindFirst<Scenes.MainScreenState>();
        if (m_screen != null && m_screen.Current != Scenes.EMainScreenState.Aim) return;
        if (m_afterReset is { } next)
        {
            m_afterReset = null;
            Watch(next);
        }
        else if (PendingReplay.Waiting)
        {
            (ShotReplay? handed, string? refusal) = PendingReplay.Take();
            if (handed != null) Watch(handed);
            else if (refusal != null) Show(refusal);
        }
    }

    private void ReplayFinished(ShotReplay i_replay, ShotOutcome i_outcome, bool i_matches)
    {
        if (m_current == null) return;
        m_finished = true;
        m_skipping = false;
        Time.TimeScale = 1f;
        if (EndDistanceText != null) EndDistanceText.Value = Metres(i_outcome.Distance);
        if (EndSummaryText != null)
            EndSummaryText.Value = string.Format(CultureInfo.InvariantCulture, "{0} coins, {1} touches{2}", i_outcome.Coins, i_outcome.Touches, i_outcome.Wicket ? ", wicket!" : "");
        if (EndNoteText != null)
            EndNoteText.Value = i_matches ? "" : "This version of Swatfield plays this replay differently from when it was recorded.";
        Controls?.SetActive(false);
        DistanceText?.Node.SetActive(false);
        EndCard?.SetActive(true);
    }

    private void LevelReset()
    {
        // A reset that was not ours (the scene went on without us): no replay is on show any more.
        if (m_current != null && !ShotSession.IsReplaying) Done();
    }

    private void Hook()
    {
        for (int i = 0; i < SpeedButtons.Length && i < kSpeeds.Length; i++)
        {
            float speed = kSpeeds[i];
            SpeedButtons[i].OnClick += () => SetSpeed(speed);
        }
        if (SkipButton != null) SkipButton.OnClick += SkipToEnd;
        if (AgainButton != null) AgainButton.OnClick += Again;
        if (DoneButton != null) DoneButton.OnClick += Done;
        if (ShareButton != null) ShareButton.OnClick += Share;
        if (ResultsReplayButton != null) ResultsReplayButton.OnClick += ResultsReplayPressed;
        HookPage();
    }

    // The results popup's button: the shot is collected as usual, then it plays again.
    private void ResultsReplayPressed()
    {
        ShotReplay? last = ShotSession.Instance?.LastRecorded;
        if (last == null) return;
        WatchAfterReset(last);
        ResultsPopupController.Instance?.CollectPressed();
    }

    /// <summary>"123 m".</summary>
    public static string Metres(int i_distance) => i_distance.ToString("N0", CultureInfo.InvariantCulture) + " m";
}
