namespace Bramble.Backend;

public sealed partial class LocalDeltaDNASdk
{
    /// <summary>The engagement requests file's name.</summary>
    public const string kEngagementFileName = "deltadna-engage.jsonl";

    private readonly StandInOutputFile m_engagements;
    private readonly LocalEngagementFile m_engagementFile;

    /// <summary>
    /// Answers per decision point; a decision point without an entry is answered from <see cref="EngagementFile"/>,
    /// and one named nowhere with no parameters.
    /// </summary>
    public Dictionary<string, Dictionary<string, object?>> EngagementResponses { get; } = new(StringComparer.Ordinal);

    /// <summary>The local file of decision points and parameters (its path is a setting; default "ABTesting/engagements.json").</summary>
    public LocalEngagementFile EngagementFile => m_engagementFile;

    /// <summary>When true, every engagement fails through the error callback. Default false.</summary>
    public bool FailEngagements { get; set; }

    /// <summary>The engagement requests file, or null when nothing is recorded.</summary>
    public string? EngagementOutputPath => m_engagements.FullPath;

    /// <summary>
    /// Answers at once on the calling (main) thread: an unstarted SDK completes with an error text, a stand-in set
    /// to fail calls the error callback, otherwise the configured answer (or none) completes the engagement.
    /// </summary>
    public void RequestEngagement(DeltaDNAEngagement i_engagement, Action<DeltaDNAEngagement> i_onCompleted, Action<Exception> i_onError)
    {
        if (!HasStarted)
        {
            i_engagement.Error = "The DeltaDNA SDK has not started.";
            i_onCompleted(i_engagement);
            return;
        }
        IEnumerable<KeyValuePair<string, object?>> parameters =
            i_engagement.Parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value));
        m_engagements.Append(new StandInRecord(i_engagement.DecisionPoint, m_userId, m_sessionId, m_clock.UtcNow, parameters).ToJson());
        if (FailEngagements)
        {
            i_onError(new InvalidOperationException("Engagement request failed (stand-in set to fail)."));
            return;
        }
        i_engagement.Error = null;
        if (EngagementResponses.TryGetValue(i_engagement.DecisionPoint, out Dictionary<string, object?>? answer))
        {
            i_engagement.JSON = new Dictionary<string, object?>(answer);
        }
        else if (m_engagementFile.TryGetAnswer(i_engagement.DecisionPoint, out LocalEngagementAnswer? fromFile) && fromFile != null)
        {
            if (fromFile.Failure != null)
            {
                i_onError(new InvalidOperationException(fromFile.Failure));
                return;
            }
            i_engagement.Error = fromFile.Error;
            i_engagement.JSON = fromFile.Response;
        }
        else
        {
            i_engagement.JSON = new Dictionary<string, object?>();
        }
        i_onCompleted(i_engagement);
    }
}
