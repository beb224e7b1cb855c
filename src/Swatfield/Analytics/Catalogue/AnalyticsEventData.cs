using Bramble.Analytics;
using Engine.Core;

namespace Swatfield.Analytics;

/// <summary>
/// The event catalogue. <see cref="SendEvent"/> binds a <see cref="NewAnalyticEvent"/> to the event with that
/// identifier and hands it to the analytics manager, which builds, counts, queues and sends it. The static
/// <see cref="Instance"/> is set when the component wakes. Main thread only.
/// </summary>
public class AnalyticsEventData : Component
{
    private static readonly RuntimeLocal<AnalyticsEventData> ms_instance = new();

    private string? m_eventStructureXML;
    private AnalyticsEventStructure? m_eventStructureData;
    private Dictionary<string, AnalyticsXMLEvent>? m_events;

    /// <summary>The live catalogue, or null.</summary>
    public static AnalyticsEventData? Instance => ms_instance.Value != null && !ms_instance.Value.IsDestroyed ? ms_instance.Value : null;

    /// <summary>The event-structure text asset (a scene setting).</summary>
    public string? EventStructureXML
    {
        get => m_eventStructureXML;
        set => m_eventStructureXML = value;
    }

    /// <summary>True once a catalogue was loaded.</summary>
    public bool IsLoaded => m_events != null;

    /// <summary>The number of loaded events.</summary>
    public int EventCount => m_eventStructureData?.m_event.Count ?? 0;

    /// <inheritdoc />
    protected override void Awake() => ms_instance.Value = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ms_instance.Value == this) ms_instance.Value = null;
    }

    /// <summary>
    /// Reads the catalogue and indexes the events by identifier. A missing or malformed asset, or two events with one
    /// identifier, is logged as an error and leaves no catalogue (every send then returns false).
    /// </summary>
    public bool Load()
    {
        m_events = null;
        m_eventStructureData = null;
        try
        {
            AnalyticsEventStructure structure = CatalogueXml.Read<AnalyticsEventStructure>(m_eventStructureXML);
            var events = new Dictionary<string, AnalyticsXMLEvent>(StringComparer.Ordinal);
            foreach (AnalyticsXMLEvent xmlEvent in structure.m_event)
            {
                if (!events.TryAdd(xmlEvent.m_identifier, xmlEvent)) throw new InvalidDataException($"event '{xmlEvent.m_identifier}' is declared twice");
            }
            m_eventStructureData = structure;
            m_events = events;
            return true;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"AnalyticsEventData: could not load the event catalogue: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Sends the event with identifier <paramref name="i_id"/> (its parameters are read when a service sends it).
    /// False, and nothing sent, when the catalogue is not loaded or has no such event.
    /// </summary>
    public bool SendEvent(string? i_id)
    {
        if (i_id == null || m_events == null || !m_events.TryGetValue(i_id, out AnalyticsXMLEvent? xmlEvent)) return false;
        var analyticEvent = new NewAnalyticEvent();
        analyticEvent.SetAnalyticEvent(xmlEvent);
        AnalyticsManager.Get().SendEvent(analyticEvent);
        return true;
    }

    /// <summary>The event at <paramref name="i_index"/> of the loaded list, or null.</summary>
    public AnalyticsXMLEvent? EventData(int i_index) =>
        m_eventStructureData is { } s && i_index >= 0 && i_index < s.m_event.Count ? s.m_event[i_index] : null;

    /// <summary>Writes the held structure to "eventstructure.xml" in the persistent folder (an authoring aid).</summary>
    public void Save()
    {
        if (m_eventStructureData == null) return;
        try
        {
            CatalogueXml.Write(Path.Combine(Runtime.Platform.Storage.PersistentDataPath, "eventstructure.xml"), m_eventStructureData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"AnalyticsEventData: could not save the event catalogue: {e.Message}");
        }
    }
}
