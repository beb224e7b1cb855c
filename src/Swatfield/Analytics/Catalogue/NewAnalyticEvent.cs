using Bramble.Analytics;

namespace Swatfield.Analytics;

/// <summary>
/// A framework event bound to one event of the catalogue. Its name and description come from the catalogue at build;
/// its parameters are read from <see cref="AnalyticsParameterData"/> when a service pushes its data (text values upper
/// case), under the keys the parameter catalogue gives. Main thread only.
/// </summary>
public class NewAnalyticEvent : AnalyticEvent
{
    private AnalyticsXMLEvent? m_currentEvent;
    private bool m_ready;

    /// <summary>An unbound event.</summary>
    public NewAnalyticEvent() : base(null)
    {
    }

    /// <summary>True once bound.</summary>
    public bool IsReady => m_ready;

    /// <summary>The bound catalogue event, or null.</summary>
    public AnalyticsXMLEvent? CurrentEvent => m_currentEvent;

    /// <summary>Binds the event to <paramref name="i_event"/>.</summary>
    public void SetAnalyticEvent(AnalyticsXMLEvent? i_event)
    {
        m_currentEvent = i_event;
        m_ready = i_event != null;
    }

    /// <inheritdoc />
    public override void BuildEvent()
    {
        base.BuildEvent();
        if (m_currentEvent == null) return;
        m_eventName = m_currentEvent.m_name;
        m_eventDesc = m_currentEvent.m_description;
    }

    /// <summary>The base push, then every declared parameter of the bound event in document order.</summary>
    public override void PushDataToDict(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        base.PushDataToDict(io_dict);
        AnalyticsParameterData? parameters = AnalyticsParameterData.Instance;
        if (m_currentEvent == null || parameters == null) return;
        foreach (string identifier in m_currentEvent.m_parameters)
        {
            string type = parameters.GetParameterType(identifier);
            object? value = type switch
            {
                "INTEGER" => parameters.GetIntegerParameter(identifier),
                "STRING" => parameters.GetStringParameter(identifier).ToUpperInvariant(),
                "BOOLEAN" => parameters.GetBooleanParameter(identifier),
                "FLOAT" => parameters.GetFloatParameter(identifier),
                _ => null,
            };
            if (type == AnalyticsParameterData.kTypeNotFound) continue;
            string name = parameters.ParameterData(identifier)?.m_name ?? identifier;
            io_dict.Add(name, value);
        }
    }

    /// <summary>The full push, keeping "d", "i" and the sent names of the bound event's declared parameters.</summary>
    public override void PushDataToDict_Minimal(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        PushDataToDict(io_dict);
        var keep = new HashSet<string>(MinimalKeys, StringComparer.Ordinal);
        AnalyticsParameterData? parameters = AnalyticsParameterData.Instance;
        if (m_currentEvent != null && parameters != null)
        {
            foreach (string identifier in m_currentEvent.m_parameters)
            {
                if (parameters.GetParameterType(identifier) == AnalyticsParameterData.kTypeNotFound) continue;
                keep.Add(parameters.ParameterData(identifier)?.m_name ?? identifier);
            }
        }
        RemoveUnwantedEntries(io_dict, keep);
    }
}
