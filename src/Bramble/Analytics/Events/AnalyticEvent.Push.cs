using System.Globalization;

namespace Bramble.Analytics;

public abstract partial class AnalyticEvent
{
    private static readonly HashSet<string> s_minimalKeys =
        [AnalyticEventMetadata.MeasureId_MEASURE_DATE, UniversalMeasureSet.MeasureId_DEVICE_ID];

    /// <summary>The keys every minimal push keeps: "d" (latest trigger time) and "i" (device id).</summary>
    protected static IReadOnlySet<string> MinimalKeys => s_minimalKeys;

    /// <summary>
    /// Refreshes each attached set and adds its keys to <paramref name="io_dict"/>, in attachment order (null map:
    /// nothing). A key already present throws <see cref="ArgumentException"/> and ends the push.
    /// </summary>
    public virtual void PushDataToDict(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        foreach (MeasureSet set in m_measureSetsIncluded.Values)
        {
            set.LoadData();
            set.PushDataToDict(io_dict);
        }
    }

    /// <summary>The full push, then only "d" and "i" are kept (subclasses keep their own parameters too).</summary>
    public virtual void PushDataToDict_Minimal(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        PushDataToDict(io_dict);
        RemoveUnwantedEntries(io_dict, s_minimalKeys);
    }

    /// <summary>The full push as text (see <see cref="ToText"/>).</summary>
    public virtual void PushDataToDict(Dictionary<string, string>? io_dict)
    {
        if (io_dict == null) return;
        var values = new Dictionary<string, object?>();
        PushDataToDict(values);
        AddAsText(values, io_dict);
    }

    /// <summary>The minimal push as text (see <see cref="ToText"/>).</summary>
    public virtual void PushDataToDict_Minimal(Dictionary<string, string>? io_dict)
    {
        if (io_dict == null) return;
        var values = new Dictionary<string, object?>();
        PushDataToDict_Minimal(values);
        AddAsText(values, io_dict);
    }

    /// <summary>Called by a service after it filled an object map, so a subclass can adjust it. The base does nothing.</summary>
    public virtual void PushDataPostProcess(Dictionary<string, object?>? io_dict)
    {
    }

    /// <summary>Called by a service after it filled a text map, so a subclass can adjust it. The base does nothing.</summary>
    public virtual void PushDataPostProcess(Dictionary<string, string>? io_dict)
    {
    }

    /// <summary>
    /// A pushed value as text: numbers in general notation with "." (15 significant digits for doubles, 7 for
    /// floats), booleans "True"/"False", a character as itself, null as "null".
    /// </summary>
    public static string ToText(object? i_value) => i_value switch
    {
        null => "null",
        string s => s,
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        char c => c.ToString(),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => i_value.ToString() ?? "null",
    };

    private static void AddAsText(Dictionary<string, object?> i_values, Dictionary<string, string> io_dict)
    {
        foreach (KeyValuePair<string, object?> entry in i_values) io_dict.Add(entry.Key, ToText(entry.Value));
    }
}
