using Bramble.Android.BackButton;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>The pages of the pause menu.</summary>
public enum EPausePage
{
    /// <summary>Resume, settings, controls, quit.</summary>
    Main,
    /// <summary>Volumes, display, frame rate, interface size.</summary>
    Settings,
    /// <summary>The keys and buttons.</summary>
    Controls,
}

/// <summary>
/// The pause menu of the level scene. The back key opens it when nothing else is open to close (it is the oldest
/// listener of the back key while closed, the newest while open), the gamepad's Start opens and closes it, and
/// losing the window's focus opens it while the ball flies (lost before the launch, as the flight starts). While it
/// shows, game time stands still (the meter, the ball, every timed routine) and the menu takes every press. Back on a sub-page returns to the main page; on the main page it resumes. Main thread only.
/// </summary>
public sealed class PauseMenuController : Component, IBackButtonListener
{
    /// <summary>The live pause menu, or null.</summary>
    public static PauseMenuController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<PauseMenuController> s_instance = new();

    /// <summary>True while a live pause menu shows.</summary>
    public static bool IsPaused => Instance is { IsOpen: true };

    /// <summary>Raised after the menu opened or closed.</summary>
    public static event Action<bool>? OnPauseChanged { add => s_onPauseChanged.Value += value; remove => s_onPauseChanged.Value -= value; }
    private static readonly RuntimeLocal<Action<bool>> s_onPauseChanged = new();

    /// <summary>The whole menu (dimmer and pages), shown while open.</summary>
    public Node? Group;
    /// <summary>The pages, one shown at a time.</summary>
    public Node? MainPage, SettingsPage, ControlsPage;
    /// <summary>The main page's buttons.</summary>
    public Button? ResumeButton, SettingsButton, ControlsButton, QuitButton;
    /// <summary>Closes the menu and opens the replays page; offered only while the page can open (the batter
    /// waiting for a shot, no replay playing).</summary>
    public Button? ReplaysButton;
    /// <summary>The sub-pages' back buttons.</summary>
    public List<Button> PageBackButtons = new();

    private float m_timeScaleBefore = 1f;
    private bool m_pauseAtLaunch;

    /// <summary>True while the menu shows.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The page shown (Main while closed).</summary>
    public EPausePage Page { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (ResumeButton != null) ResumeButton.OnClick += Resume;
        if (SettingsButton != null) SettingsButton.OnClick += () => ShowPage(EPausePage.Settings);
        if (ControlsButton != null) ControlsButton.OnClick += () => ShowPage(EPausePage.Controls);
        if (QuitButton != null) QuitButton.OnClick += Quit;
        if (ReplaysButton != null) ReplaysButton.OnClick += OpenReplays;
        foreach (Button back in PageBackButtons) back.OnClick += () => ShowPage(EPausePage.Main);
        Group?.SetActive(false);
    }

    protected override void Start()
    {
        // First in the back key's list, so that any popup or tab opened later closes before the pause menu opens.
        if (BackButtonManager.Get() is { } back && !back.m_listeners.Contains(this)) Listen(i_newest: false);
    }

    // Closed, the menu is the oldest listener of the back key; open, it is the newest, so that back works the menu
    // and never what lies under it (a replay's skip, a popup or tab the menu opened over).
    private void Listen(bool i_newest)
    {
        if (BackButtonManager.Get() is not { } back) return;
        back.m_listeners.Remove(this);
        if (i_newest) back.m_listeners.Add(this);
        else back.m_listeners.Insert(0, this);
        back.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (IsOpen) Time.TimeScale = m_timeScaleBefore;
        BackButtonManager.Get()?.UnregisterListener(this);
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Opens the menu on its main page and stops game time. Not while something else holds time still (a
    /// full-screen advert), which would set it running again under the menu when it ends.
    /// </summary>
    public void Open()
    {
        if (IsOpen || Time.TimeScale == 0f) return;
        IsOpen = true;
        m_timeScaleBefore = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
        Listen(i_newest: true);
        ShowPage(EPausePage.Main);
        if (ReplaysButton != null) ReplaysButton.Interactable = ReplayViewer.Instance is { CanOpenPage: true };
        Group?.SetActive(true);
        AudioManager.Instance?.PlaySelect();
        s_onPauseChanged.Value?.Invoke(true);
    }

    /// <summary>Closes the menu and lets game time run again.</summary>
    public void Resume()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Time.TimeScale = m_timeScaleBefore;
        Listen(i_newest: false);
        Group?.SetActive(false);
        Page = EPausePage.Main;
        AudioManager.Instance?.PlayBack();
        s_onPauseChanged.Value?.Invoke(false);
    }

    /// <summary>Opens a closed menu, closes an open one (the gamepad's Start).</summary>
    public void Toggle()
    {
        if (IsOpen) Resume();
        else Open();
    }

    /// <summary>Shows one page of the open menu.</summary>
    public void ShowPage(EPausePage i_page)
    {
        if (IsOpen && i_page != Page) AudioManager.Instance?.PlaySelect();
        Page = i_page;
        MainPage?.SetActive(i_page == EPausePage.Main);
        SettingsPage?.SetActive(i_page == EPausePage.Settings);
        ControlsPage?.SetActive(i_page == EPausePage.Controls);
    }

    /// <summary>Closes the menu and opens the replays page (nothing when the page cannot open now).</summary>
    public void OpenReplays()
    {
        if (ReplayViewer.Instance is not { CanOpenPage: true } viewer) return;
        Resume();
        viewer.OpenPage();
    }

    /// <summary>Ends the game the way closing the window does (progress is saved on the way out).</summary>
    public void Quit() => Runtime.RequestQuit();

    /// <inheritdoc />
    public void HandleBackButton()
    {
        if (!IsOpen) Open();
        else if (Page != EPausePage.Main) ShowPage(EPausePage.Main);
        else Resume();
    }

    protected override void OnApplicationFocus(bool i_focused)
    {
        m_pauseAtLaunch = false;
        if (i_focused || IsOpen) return;
        Types.LevelState? state = LevelManager.Instance?.State;
        if (state == Types.LevelState.Fly) Open();
        // Lost during the bowler's delivery (or before a swing): the flight that follows starts paused.
        else if (state == Types.LevelState.Aim) m_pauseAtLaunch = true;
    }

    protected override void Update()
    {
        if (!m_pauseAtLaunch || LevelManager.Instance?.State != Types.LevelState.Fly) return;
        m_pauseAtLaunch = false;
        Open();
    }
}
