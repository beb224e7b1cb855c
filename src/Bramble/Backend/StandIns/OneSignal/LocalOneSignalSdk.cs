using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The desktop stand-in for the OneSignal push SDK: the registration it would send at the end of its initialisation
/// becomes one JSON line ("init", with the app id masked) in "AnalyticsOut/onesignal.jsonl"; a test can open a
/// notification with <see cref="SimulateNotificationOpened"/>. Main thread only.
/// </summary>
public sealed class LocalOneSignalSdk : IOneSignalSdk
{
    /// <summary>The events file's name.</summary>
    public const string kFileName = "onesignal.jsonl";
    private const string kLogTag = "OneSignal stand-in";

    private readonly IClock m_clock;
    private readonly ILog m_log;
    private readonly string m_userId;
    private readonly Func<Guid> m_newGuid;
    private readonly StandInOutputFile m_events;
    private Action<OneSignalNotificationOpenedResult>? m_openedHandler;
    private readonly List<string> m_calls = new();

    /// <summary>A stand-in for the device <paramref name="i_userId"/>, recording under <paramref name="i_persistentDataPath"/>.</summary>
    public LocalOneSignalSdk(string? i_persistentDataPath, IClock i_clock, ILog i_log, string i_userId, Func<Guid> i_newGuid)
    {
        m_clock = i_clock;
        m_log = i_log;
        m_userId = i_userId;
        m_newGuid = i_newGuid;
        m_events = new StandInOutputFile(i_persistentDataPath, kFileName, i_log, kLogTag);
    }

    /// <summary>The log level set.</summary>
    public EOneSignalLogLevel LogLevel { get; private set; } = EOneSignalLogLevel.WARN;

    /// <summary>The alert level set.</summary>
    public EOneSignalLogLevel VisualLevel { get; private set; } = EOneSignalLogLevel.NONE;

    /// <summary>The app id of the finished initialisation (for tests; never logged in full).</summary>
    public string? AppId { get; private set; }

    /// <summary>True once an initialisation ended.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>The events file, or null when nothing is recorded.</summary>
    public string? OutputPath => m_events.FullPath;

    /// <summary>Every SDK call made, oldest first ("SetLogLevel(INFO,NONE)", "StartInit", "HandleNotificationOpened", "EndInit"); keys are left out.</summary>
    public IReadOnlyList<string> Calls => m_calls;

    /// <inheritdoc />
    public void SetLogLevel(EOneSignalLogLevel i_logLevel, EOneSignalLogLevel i_visualLevel)
    {
        m_calls.Add($"SetLogLevel({i_logLevel},{i_visualLevel})");
        LogLevel = i_logLevel;
        VisualLevel = i_visualLevel;
    }

    /// <inheritdoc />
    public IOneSignalInitBuilder StartInit(string i_appId, string i_googleProjectNumber)
    {
        m_calls.Add("StartInit");
        return new InitBuilder(this, i_appId, i_googleProjectNumber);
    }

    /// <summary>Delivers an opened notification to the registered handler; false when none is registered.</summary>
    public bool SimulateNotificationOpened(OneSignalNotificationOpenedResult i_result)
    {
        if (m_openedHandler == null) return false;
        m_openedHandler(i_result);
        return true;
    }

    private void Finish(string i_appId, string i_googleProjectNumber, Action<OneSignalNotificationOpenedResult>? i_handler)
    {
        m_calls.Add("EndInit");
        AppId = i_appId;
        m_openedHandler = i_handler;
        IsInitialised = true;
        var parameters = new Dictionary<string, object?> { ["appId"] = SecretText.Mask(i_appId), ["googleProjectNumber"] = i_googleProjectNumber };
        m_events.Append(new StandInRecord("init", m_userId, m_newGuid().ToString("N").ToUpperInvariant(), m_clock.UtcNow, parameters).ToJson());
        if (LogLevel >= EOneSignalLogLevel.INFO) m_log.Debug($"{kLogTag}: registered with app id {SecretText.Mask(i_appId)}.");
    }

    private sealed class InitBuilder(LocalOneSignalSdk i_sdk, string i_appId, string i_googleProjectNumber) : IOneSignalInitBuilder
    {
        private Action<OneSignalNotificationOpenedResult>? m_handler;

        public IOneSignalInitBuilder HandleNotificationOpened(Action<OneSignalNotificationOpenedResult> i_handler)
        {
            i_sdk.m_calls.Add("HandleNotificationOpened");
            m_handler = i_handler;
            return this;
        }

        public void EndInit() => i_sdk.Finish(i_appId, i_googleProjectNumber, m_handler);
    }
}
