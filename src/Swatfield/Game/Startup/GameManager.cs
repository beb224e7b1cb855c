using System.Collections;
using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Game.Startup;

/// <summary>
/// The start-up scene's manager. At its first frame it turns vertical sync off, asks for 60 frames per second,
/// starts loading the ad manager and runs the start-up routine: at most five checks a second apart for a rewarded
/// advert (one that turns up between two checks ends the wait that frame), then the profile and the analytics catalogues, the missed checks reported, the stored consent passed to the ad networks, the device event, and the
/// level scene "field" (or the consent scene "gdpr" until the player has consented). It survives scene loads so
/// that quitting and losing focus are reported. Main thread only.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>Raised once when start-up has finished, just before the next scene is loaded.</summary>
    public static event Action? OnGameInit { add => s_onGameInit.Value += value; remove => s_onGameInit.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onGameInit = new();

    /// <summary>The live instance, or null.</summary>
    public static GameManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<GameManager> s_instance = new();

    /// <summary>How many ad checks the start-up makes at most. Default 5.</summary>
    public int MaxAdChecks = 5;

    /// <summary>Frames per second asked for. Default 60.</summary>
    public int TargetFrameRate = 60;

    /// <summary>The ad manager as the start-up sees it; set by the scene builder (tests give a fake).</summary>
    public IStartupAds? Ads;

    /// <summary>Loads the analytics catalogues; replaceable in tests. Default: the game's shipped catalogues.</summary>
    public Func<bool> LoadCatalogues = () => GameAnalytics.LoadCatalogues();

    /// <summary>Sends a named analytics event; replaceable in tests. Default: the game's catalogue.</summary>
    public Func<string, bool> SendEvent = GameAnalytics.Send;

    /// <summary>Asks the analytics services to upload now; replaceable in tests.</summary>
    public Action UploadEvents = GameAnalytics.Upload;

    private bool m_gameInit, m_started;
    private int m_tries, m_missedAdChecks;
    private float m_waitUntil;

    /// <summary>True once the start-up routine has finished.</summary>
    public bool GameInitialised => m_gameInit;

    /// <summary>Ad checks made so far.</summary>
    public int Tries => m_tries;

    /// <summary>
    /// How far the start-up has come, 0..1 (for the splash): the services started, the ad manager ready, the checks
    /// made so far out of <see cref="MaxAdChecks"/>, then done.
    /// </summary>
    public float Progress
    {
        get
        {
            if (m_gameInit) return 1f;
            if (!m_started) return 0f;
            float p = 0.25f;
            if (Ads != null && Ads.IsManagerReady()) p += 0.35f;
            float waited = m_waitUntil > 0f ? 1f - Math.Clamp(m_waitUntil - Time.UnscaledTime, 0f, 1f) : 0f;
            return Math.Min(0.95f, p + 0.35f * (m_tries + waited) / Math.Max(1, MaxAdChecks));
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        Node.SurvivesSceneLoads = Node.Parent == null;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = TargetFrameRate;
        Ads?.Load();
        m_started = true;
        StartRoutine(Startup());
    }

    private IEnumerator Startup()
    {
        m_tries = 0;
        m_missedAdChecks = 0;
        while (true)
        {
            if (AdvertReady())
            {
                yield return WaitForEndOfFrame.Instance;
                break;
            }
            // The catalogues load after the checks; the misses are sent once they can reach the services.
            if (Ads != null && Ads.IsManagerReady()) m_missedAdChecks++;
            // The next check is a second later, but an advert that turns up meanwhile ends the wait at once.
            m_waitUntil = Time.UnscaledTime + 1f;
            while (Time.UnscaledTime < m_waitUntil && !AdvertReady()) yield return null;
            m_waitUntil = 0f;
            m_tries++;
            if (AdvertReady())
            {
                yield return WaitForEndOfFrame.Instance;
                break;
            }
            if (m_tries >= MaxAdChecks)
            {
                yield return WaitForEndOfFrame.Instance;
                break;
            }
        }
        FinishStartup();
    }

    private bool AdvertReady() => Ads != null && Ads.IsManagerReady() && Ads.IsRewardedAdvertAvailable();

    private void FinishStartup()
    {
        PlayerProfile profile = PlayerProfile.Get();
        profile.LoadProfile();
        if (!LoadCatalogues()) Log.Warning("GameManager: the analytics catalogues did not load; events are not sent");
        for (; m_missedAdChecks > 0; m_missedAdChecks--) SendEvent(AnalyticsConstants.kEventId_AdsNotAvailable);
        // The networks hear what the player chose: false until the consent screen has been accepted.
        Ads?.GiveGDPRConsent(profile.GDPRConsent);
        SendEvent(AnalyticsConstants.kEventId_ClientDevice);
        m_gameInit = true;
        try { s_onGameInit.Value?.Invoke(); }
        catch (Exception e) { Log.Error($"GameManager: an OnGameInit handler threw: {e.Message}"); }
        if (profile.GDPRConsent) LoadLevel();
        else LoadGDPR();
    }

    /// <summary>The player accepted the consent screen: the ad networks are told so.</summary>
    public static void ConsentAccepted() => Instance?.Ads?.GiveGDPRConsent(true);

    /// <summary>Loads the level scene "field".</summary>
    public static void LoadLevel() => Runtime.Current?.LoadScene(SceneNames.kField);

    /// <summary>Loads the consent scene "gdpr".</summary>
    public static void LoadGDPR() => Runtime.Current?.LoadScene(SceneNames.kGdpr);

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        SendEvent(AnalyticsConstants.kEventId_GameEnded);
        UploadEvents();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool i_focused)
    {
        if (!i_focused && m_gameInit) SendEvent(AnalyticsConstants.kEventId_GameSuspended);
    }
}
