using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The desktop stand-in for the engine's analytics service: every custom event it takes becomes one JSON line in
/// "AnalyticsOut/engineanalytics.jsonl". It can be set to answer with a failure instead. Main thread only.
/// </summary>
public sealed class LocalEngineAnalytics : IEngineAnalyticsService
{
    /// <summary>The events file's name.</summary>
    public const string kFileName = "engineanalytics.jsonl";

    private readonly IClock m_clock;
    private readonly StandInOutputFile m_events;
    private readonly string m_userId;
    private readonly string m_sessionId;

    /// <summary>A stand-in recording under <paramref name="i_persistentDataPath"/> (null: records no file).</summary>
    public LocalEngineAnalytics(string? i_persistentDataPath, IClock i_clock, ILog i_log, string i_userId, string i_sessionId)
    {
        m_clock = i_clock;
        m_userId = i_userId;
        m_sessionId = i_sessionId;
        m_events = new StandInOutputFile(i_persistentDataPath, kFileName, i_log, "Engine analytics stand-in");
    }

    /// <summary>The answer to give; anything but <see cref="EAnalyticsResult.Ok"/> records nothing. Default Ok.</summary>
    public EAnalyticsResult AnswerWith { get; set; } = EAnalyticsResult.Ok;

    /// <summary>The events file, or null when nothing is recorded.</summary>
    public string? OutputPath => m_events.FullPath;

    /// <inheritdoc />
    public EAnalyticsResult CustomEvent(string i_eventName, IReadOnlyDictionary<string, object?> i_eventData)
    {
        if (AnswerWith != EAnalyticsResult.Ok) return AnswerWith;
        m_events.Append(new StandInRecord(i_eventName, m_userId, m_sessionId, m_clock.UtcNow, i_eventData).ToJson());
        return EAnalyticsResult.Ok;
    }
}
