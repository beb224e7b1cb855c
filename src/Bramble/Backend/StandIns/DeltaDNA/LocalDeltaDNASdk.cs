using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The desktop stand-in for the DeltaDNA SDK. Once started it records every game event as one JSON line in
/// "AnalyticsOut/deltadna.jsonl" and, when the collect address is an http(s) address, also posts each event's JSON
/// there off the main thread (at once with background upload, otherwise on <see cref="Upload"/>). It can be set to
/// refuse to start or to fail engagements, so the failure paths can be played. Main thread only.
/// </summary>
public sealed partial class LocalDeltaDNASdk : IDeltaDNASdk, IDisposable
{
    /// <summary>The events file's name.</summary>
    public const string kFileName = "deltadna.jsonl";
    private const string kLogTag = "DeltaDNA stand-in";

    private readonly IClock m_clock;
    private readonly ILog m_log;
    private readonly Func<Guid> m_newGuid;
    private readonly StandInOutputFile m_events;
    private readonly List<string> m_notUploaded = new();
    private StandInCollector? m_collector;
    private string? m_userId;
    private string? m_sessionId;

    /// <summary>A stand-in recording under <paramref name="i_persistentDataPath"/> (null: records no file).</summary>
    public LocalDeltaDNASdk(string? i_persistentDataPath, IClock i_clock, ILog i_log, Func<Guid> i_newGuid)
    {
        m_clock = i_clock;
        m_log = i_log;
        m_newGuid = i_newGuid;
        m_events = new StandInOutputFile(i_persistentDataPath, kFileName, i_log, kLogTag);
        m_engagements = new StandInOutputFile(i_persistentDataPath, kEngagementFileName, i_log, kLogTag);
        m_engagementFile = new LocalEngagementFile(i_persistentDataPath, i_log);
    }

    /// <summary>When true, <see cref="StartSDK"/> refuses to start (as with a bad environment). Default false.</summary>
    public bool FailStart { get; set; }

    /// <summary>When false, events are only recorded locally even with a collect address. Default true.</summary>
    public bool PostToCollector { get; set; } = true;

    /// <summary>The events file, or null when nothing is recorded.</summary>
    public string? OutputPath => m_events.FullPath;

    /// <summary>The collector events are posted to, or null.</summary>
    public StandInCollector? Collector => m_collector;

    /// <summary>True once <see cref="SetLogLevelDebug"/> was called.</summary>
    public bool DebugLogging { get; private set; }

    /// <summary>The environment key the SDK was started with (for tests; never logged in full).</summary>
    public string? EnvironmentKey { get; private set; }

    /// <summary>The collect address the SDK was started with.</summary>
    public string? CollectURL { get; private set; }

    /// <summary>The engage address the SDK was started with.</summary>
    public string? EngageURL { get; private set; }

    /// <summary>The user id the SDK was started with.</summary>
    public string? UserId => m_userId;

    /// <summary>The session id chosen at start.</summary>
    public string? SessionId => m_sessionId;

    /// <inheritdoc />
    public string? ClientVersion { get; set; }

    /// <inheritdoc />
    public bool BackgroundEventUpload { get; set; } = true;

    /// <inheritdoc />
    public bool SendGameStartedEventOnStart { get; set; } = true;

    /// <inheritdoc />
    public bool HasStarted { get; private set; }

    /// <inheritdoc />
    public void SetLogLevelDebug() => DebugLogging = true;

    /// <inheritdoc />
    public void StartSDK(string i_environmentKey, string? i_collectURL, string? i_engageURL, string? i_userId)
    {
        if (FailStart)
        {
            m_log.Warning($"{kLogTag}: start refused for environment {SecretText.Mask(i_environmentKey)} (set to fail).");
            return;
        }
        EnvironmentKey = i_environmentKey;
        CollectURL = i_collectURL;
        EngageURL = i_engageURL;
        m_userId = i_userId;
        m_sessionId = m_newGuid().ToString("N").ToUpperInvariant();
        m_collector?.Dispose();
        m_collector = PostToCollector ? StandInCollector.TryCreate(i_collectURL, m_log, kLogTag) : null;
        HasStarted = true;
        m_log.Debug($"{kLogTag}: started for environment {SecretText.Mask(i_environmentKey)}, user {i_userId}, " +
                   $"collect '{i_collectURL}', engage '{i_engageURL}'.");
        if (SendGameStartedEventOnStart) RecordEvent(new DeltaDNAGameEvent("gameStarted").AddParam("clientVersion", ClientVersion));
    }

    /// <inheritdoc />
    public void StopSDK()
    {
        if (!HasStarted) return;
        Upload();
        // Bodies already queued are still posted; the collector then lets its task end.
        m_collector?.Dispose();
        HasStarted = false;
        m_log.Debug($"{kLogTag}: stopped.");
    }

    /// <inheritdoc />
    public void Upload()
    {
        if (m_collector != null)
        {
            foreach (string json in m_notUploaded) m_collector.Post(json);
        }
        m_notUploaded.Clear();
    }

    /// <inheritdoc />
    public void RecordEvent(DeltaDNAGameEvent i_event)
    {
        if (!HasStarted)
        {
            m_log.Warning($"{kLogTag}: event '{i_event.Name}' dropped: the SDK has not started.");
            return;
        }
        string json = new StandInRecord(i_event.Name, m_userId, m_sessionId, m_clock.UtcNow, i_event.Parameters).ToJson();
        m_events.Append(json);
        if (m_collector == null) return;
        if (BackgroundEventUpload) m_collector.Post(json);
        else m_notUploaded.Add(json);
    }

    /// <summary>Stops posting; events already queued are still sent.</summary>
    public void Dispose() => m_collector?.Dispose();
}
