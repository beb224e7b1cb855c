using Bramble.Utils;
using Engine.Core;
using Engine.Rendering;

namespace Bramble.SocialFeature;

/// <summary>
/// Signs the player in to the device's games service and keeps one save blob in its cloud. Sign-in starts only
/// when <see cref="LogIn"/> is called; it then runs as a small state machine (<see cref="SocialLoadingStage"/>)
/// with a 60-second time-out. Achievements and leaderboards ask it whether a user is signed in and as whom.
/// Execution: Start registers <see cref="Instance"/> and sets up the Android platform part; every Update takes in an
/// outcome, starts a requested sign-in, and checks the time-out (scaled time). Main thread only.
/// </summary>
public partial class SocialManager : Component
{
    /// <summary>Seconds a sign-in may take before it counts as failed.</summary>
    public const float SOCIAL_CONNECT_TIMEOUT_SEC = 60.0f;

    private const string kLogTag = "MyGameLog: ";

    private ISocialPlatform? m_socialPlatform;
    private SocialLoadingStage m_socialLoadingStage = SocialLoadingStage.Noof;
    private GenericTimer? m_socialConnectTimeoutTimer;
    private bool m_logInRequestedBeforeStart;

    /// <summary>The live manager (set when it starts, cleared when it is destroyed), or null.</summary>
    public static SocialManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<SocialManager> s_instance = new();

    /// <summary>Where the sign-in stands.</summary>
    public SocialLoadingStage GetLoadingStage() => m_socialLoadingStage;

    /// <summary>The platform part (null before start).</summary>
    public ISocialPlatform? GetSocialPlatform() => m_socialPlatform;

    /// <summary>Asks for a sign-in: the stage becomes <see cref="SocialLoadingStage.None"/> and the next frame starts it. Any stage may start over.</summary>
    public void LogIn()
    {
        m_socialLoadingStage = SocialLoadingStage.None;
        if (m_socialPlatform == null) m_logInRequestedBeforeStart = true;
    }

    /// <summary>Signs out through the platform part when the games service has an active platform with a local user; the stage becomes <see cref="SocialLoadingStage.Noof"/>.</summary>
    public void LogOut()
    {
        if (GamesPlatform.Active?.LocalUser == null) return;
        m_socialPlatform?.LogOut();
        m_socialLoadingStage = SocialLoadingStage.Noof;
    }

    /// <summary>True when the games service's local user is signed in (asked of the service each time).</summary>
    public bool IsLoggedIn() => GamesPlatform.Active?.LocalUser?.Authenticated == true;

    /// <summary>The signed-in user's name on the service (outside text), or null when nobody is signed in.</summary>
    public string? GetLoggedInLocalUsername() => IsLoggedIn() ? GamesPlatform.Active!.LocalUser!.UserName : null;

    /// <summary>Loads the cloud save blob through the platform part (nothing happens before start).</summary>
    public void LoadFromCloud(Action<byte[]?, bool>? i_callback) => m_socialPlatform?.LoadFromCloud(i_callback);

    /// <summary>Stores the cloud save blob through the platform part (nothing happens before start).</summary>
    public void SaveToCloud(byte[]? i_data, RgbaImage? i_screenshot, Action<bool>? i_callback) =>
        m_socialPlatform?.SaveToCloud(i_data, i_screenshot, i_callback);

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        m_socialPlatform = new AndroidSocialPlatform();
        m_socialPlatform.Initialise();
        // A LogIn made between creation and start must not be forgotten by the start-up reset.
        m_socialLoadingStage = m_logInRequestedBeforeStart ? SocialLoadingStage.None : SocialLoadingStage.Noof;
        m_logInRequestedBeforeStart = false;
        m_socialConnectTimeoutTimer = new GenericTimer();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
