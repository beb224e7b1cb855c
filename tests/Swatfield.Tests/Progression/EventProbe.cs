/*
 * Listens to the analytics builder and keeps a list of events for tests to query. The callback
 * turns the watched parameters into text at once, because they live in a shared instance that
 * later events can change. Named and Count then search the list by event name, and Clear empties
 * it between steps of a test.
 */
using Bramble.Analytics;
using Swatfield.Analytics;

namespace Swatfield.Tests.Progression;

/// <summary>Records every analytics event as it is built, with the game's parameters as they stood at that moment.</summary>
internal sealed class EventProbe : IAnalyticEventBuildListener
{
    private static readonly string[] kWatched =
    {
        AnalyticsConstants.kMeasureId_LEVEL_NAME, AnalyticsConstants.kMeasureId_SCORE, AnalyticsConstants.kMeasureId_DOUBLE_SCORE,
        AnalyticsConstants.kMeasureId_WICKETS, AnalyticsConstants.kMeasureId_GOLD_EARNED, AnalyticsConstants.kMeasureId_DOUBLE_IT,
        AnalyticsConstants.kMeasureId_FTUE_NAME, AnalyticsConstants.kMeasureId_FTUE_STEP, AnalyticsConstants.kMeasureId_AD_POINT,
        AnalyticsConstants.kMeasureId_AD_TYPE, AnalyticsConstants.kMeasureId_AD_STATUS,
    };

    public readonly List<(string Name, Dictionary<string, string> Values)> Events = new();

    public void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
        AnalyticsParameterData? p = AnalyticsParameterData.Instance;
        var values = new Dictionary<string, string>();
        // Without a parameter instance the event is still recorded, with an empty dictionary, so
        // counts stay right.
        if (p != null)
        {
            foreach (string id in kWatched)
            {
                // Types other than INTEGER and BOOLEAN are read as strings.
                values[id] = p.GetParameterType(id) switch
                {
                    "INTEGER" => p.GetIntegerParameter(id).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "BOOLEAN" => p.GetBooleanParameter(id) ? "true" : "false",
                    _ => p.GetStringParameter(id),
                };
            }
        }
        Events.Add((i_event.GetName(), values));
    }

    /// <summary>
    /// The query is lazy and runs when enumerated, so events added or cleared before then affect
    /// its result.
    /// </summary>
    public IEnumerable<Dictionary<string, string>> Named(string i_name) => Events.Where(e => e.Name == i_name).Select(e => e.Values);

    public int Count(string i_name) => Events.Count(e => e.Name == i_name);

    public void Clear() => Events.Clear();
}
