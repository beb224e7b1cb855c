using Bramble.Analytics;

namespace Bramble.Backend;

public sealed partial class DeltaDNABase
{
    /// <inheritdoc />
    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.DeltaDNA;

    /// <inheritdoc />
    public string GetAnalyticsServiceName() => m_analyticsServiceName;

    /// <summary>The user id in the settings once initialised; null before, or when initialised without settings.</summary>
    public string? Analytics_GetUserId() => m_initialisedDeltaDNAServices ? m_deltaDNAConnSettings?.GetUID() : null;

    /// <inheritdoc />
    public void Analytics_Init(ServiceConfig? i_config)
    {
        if (!m_initialisedDeltaDNAServices) GeneralInit(i_config as DeltaDNAConnectionSettings);
    }

    /// <inheritdoc />
    public void Analytics_Update()
    {
    }

    /// <summary>
    /// Records the event with the SDK under the event's own name, with its full or minimal data (by the settings)
    /// less the metadata and universal entries. False before initialisation; otherwise true, also when the SDK has
    /// not started and the event is dropped. A null event records the bare name.
    /// </summary>
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        if (!m_initialisedDeltaDNAServices && !m_sdk.HasStarted) return false;
        if (i_eventData == null)
        {
            if (m_sdk.HasStarted) m_sdk.RecordEvent(new DeltaDNAGameEvent(i_eventTypeStringID));
            return true;
        }
        if (m_deltaDNAConnSettings == null) return true;

        var data = new Dictionary<string, object?>();
        if (m_deltaDNAConnSettings.GetAttributeSelectionMethod() == AttributeSelectionMethod.FULL) i_eventData.PushDataToDict(data);
        else i_eventData.PushDataToDict_Minimal(data);
        i_eventData.PushDataPostProcess(data);
        AnalyticEventMetadata.RemoveFromDict(data);
        UniversalMeasureSet.RemoveFromDict(data);

        var gameEvent = new DeltaDNAGameEvent(i_eventData.GetName());
        foreach (KeyValuePair<string, object?> entry in data) gameEvent.AddParam(entry.Key, entry.Value);
        if (m_sdk.HasStarted) m_sdk.RecordEvent(gameEvent);
        return true;
    }

    /// <inheritdoc />
    public void Analytics_Shutdown() => m_sdk.StopSDK();

    /// <inheritdoc />
    public void Analytics_Upload() => m_sdk.Upload();

    /// <summary>
    /// A name the service accepts: first character lower case, white-space runs to "_", "%" to "_percentage_",
    /// slashes to "_or_", brackets removed, underscore runs collapsed and trimmed. Null or empty stays as it is.
    /// </summary>
    public static string? CreateDeltaDnaAcceptable_EventName(string? i_name) => DeltaDNANames.Clean(i_name);

    /// <summary>The same cleaning as <see cref="CreateDeltaDnaAcceptable_EventName"/>, for parameter names.</summary>
    public static string? CreateDeltaDnaAcceptable_ParamName(string? i_name) => DeltaDNANames.Clean(i_name);
}
