using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The desktop stand-in for the Flurry agent: once built, every logged event becomes one JSON line in
/// "AnalyticsOut/flurry.jsonl" with the user id set through <see cref="SetUserId"/>. Main thread only.
/// </summary>
public sealed class LocalFlurryAgent : IFlurryAgent
{
    /// <summary>The events file's name.</summary>
    public const string kFileName = "flurry.jsonl";
    private const string kLogTag = "Flurry stand-in";

    private readonly IClock m_clock;
    private readonly ILog m_log;
    private readonly Func<Guid> m_newGuid;
    private readonly StandInOutputFile m_events;
    private string? m_sessionId;

    /// <summary>A stand-in recording under <paramref name="i_persistentDataPath"/> (null: records no file).</summary>
    public LocalFlurryAgent(string? i_persistentDataPath, IClock i_clock, ILog i_log, Func<Guid> i_newGuid)
    {
        m_clock = i_clock;
        m_log = i_log;
        m_newGuid = i_newGuid;
        m_events = new StandInOutputFile(i_persistentDataPath, kFileName, i_log, kLogTag);
    }

    /// <summary>True once built.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The API key it was built with (for tests; never logged in full).</summary>
    public string? ApiKey { get; private set; }

    /// <summary>The user id set.</summary>
    public string? UserId { get; private set; }

    /// <summary>When true, every logged event fails. Default false.</summary>
    public bool FailEvents { get; set; }

    /// <summary>The events file, or null when nothing is recorded.</summary>
    public string? OutputPath => m_events.FullPath;

    /// <inheritdoc />
    public IFlurryAgentBuilder CreateBuilder() => new Builder(this);

    /// <inheritdoc />
    public void SetUserId(string i_userId) => UserId = i_userId;

    /// <inheritdoc />
    public EFlurryEventRecordStatus LogEvent(string i_eventName, IReadOnlyDictionary<string, string> i_parameters)
    {
        if (!IsStarted || FailEvents) return EFlurryEventRecordStatus.kFlurryEventFailed;
        IEnumerable<KeyValuePair<string, object?>> values = i_parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value));
        m_events.Append(new StandInRecord(i_eventName, UserId, m_sessionId, m_clock.UtcNow, values).ToJson());
        return EFlurryEventRecordStatus.kFlurryEventRecorded;
    }

    private void Start(string i_apiKey, bool i_logEnabled)
    {
        ApiKey = i_apiKey;
        m_sessionId = m_newGuid().ToString("N").ToUpperInvariant();
        IsStarted = true;
        if (i_logEnabled) m_log.Debug($"{kLogTag}: started with API key {SecretText.Mask(i_apiKey)}.");
    }

    private sealed class Builder(LocalFlurryAgent i_agent) : IFlurryAgentBuilder
    {
        private bool m_logEnabled;

        public IFlurryAgentBuilder WithLogEnabled(bool i_enabled)
        {
            m_logEnabled = i_enabled;
            return this;
        }

        public void Build(object? i_context, string i_apiKey) => i_agent.Start(i_apiKey, m_logEnabled);
    }
}
