namespace Bramble.Analytics;

/// <summary>
/// Base of every analytic event. The analytics manager builds an event (attaches the shared metadata and the
/// universal measure set and counts the trigger), then each analytics service asks it to push its data into a
/// key→value map, in full or minimal form, as objects or as text. Main thread only.
/// </summary>
public abstract partial class AnalyticEvent
{
    private readonly OrderedDictionary<string, MeasureSet> m_measureSetsIncluded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?>? m_passedInData;
    private bool m_built;

    /// <summary>The name the event is sent under; "DefaultEventName" until a subclass sets it.</summary>
    protected string m_eventName = "DefaultEventName";

    /// <summary>A description; "DefaultEventDesc" until a subclass sets it.</summary>
    protected string m_eventDesc = "DefaultEventDesc";

    /// <summary>Creates an unbuilt event with no sets, keeping <paramref name="i_passedInData"/> (not read by the framework).</summary>
    protected AnalyticEvent(Dictionary<string, object?>? i_passedInData)
    {
        m_passedInData = i_passedInData;
        Reset();
    }

    /// <summary>The data handed to the constructor.</summary>
    public IReadOnlyDictionary<string, object?>? PassedInData => m_passedInData;

    /// <summary>The event's name.</summary>
    public string GetName() => m_eventName;

    /// <summary>The event's description.</summary>
    public string GetDescription() => m_eventDesc;

    /// <summary>True once built.</summary>
    public bool IsBuilt() => m_built;

    /// <summary>The attached sets' keys, in attachment order.</summary>
    public IEnumerable<string> MeasureSetKeys => m_measureSetsIncluded.Keys;

    /// <summary>Detaches every set and marks the event unbuilt.</summary>
    public void Reset()
    {
        m_measureSetsIncluded.Clear();
        m_built = false;
    }

    /// <summary>The set attached under <paramref name="i_key"/>, or null.</summary>
    public MeasureSet? GetMeasureSet(string i_key) => m_measureSetsIncluded.GetValueOrDefault(i_key);

    /// <summary>Attaches <paramref name="i_set"/> under <paramref name="i_key"/>; ignored when either is null or the key is taken.</summary>
    public void IncludeMeasureSet(string? i_key, MeasureSet? i_set)
    {
        if (i_key == null || i_set == null) return;
        m_measureSetsIncluded.TryAdd(i_key, i_set);
    }

    /// <summary>
    /// Attaches the analytics record's shared metadata (recording one trigger on it) and the universal measure set,
    /// and marks the event built. Subclasses run this first, then name themselves and attach further sets.
    /// Without a live analytics manager there is nothing to attach; the event is still marked built.
    /// </summary>
    public virtual void BuildEvent()
    {
        AnalyticsManager? manager = AnalyticsManager.Instance;
        AnalyticEventMetadata? metadata = manager?.GetAnalyticsData()?.GetAnalyticEventMetadata();
        if (metadata != null)
        {
            metadata.RecordTriggered();
            IncludeMeasureSet(metadata.GetMeasureSetName(), metadata);
        }
        UniversalMeasureSet? universal = manager?.GetMeasureSetStore()?.GetUniversalMS();
        if (universal != null) IncludeMeasureSet(universal.GetMeasureSetName(), universal);
        m_built = true;
    }

    /// <summary>Refreshes every attached set, in attachment order.</summary>
    public virtual void LoadAllData()
    {
        foreach (MeasureSet set in m_measureSetsIncluded.Values) set.LoadData();
    }

    /// <summary>Removes from <paramref name="io_dict"/> every key not in <paramref name="i_keysToKeep"/> (either null: nothing).</summary>
    public static void RemoveUnwantedEntries(Dictionary<string, object?>? io_dict, ISet<string>? i_keysToKeep)
    {
        if (io_dict == null || i_keysToKeep == null) return;
        List<string> unwanted = io_dict.Keys.Where(k => !i_keysToKeep.Contains(k)).ToList();
        foreach (string key in unwanted) io_dict.Remove(key);
    }
}
