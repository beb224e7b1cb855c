namespace Bramble.Backend;

/// <summary>The one call the engine-analytics adapter makes on the engine's analytics service. Main thread only.</summary>
public interface IEngineAnalyticsService
{
    /// <summary>Sends a custom event; <see cref="EAnalyticsResult.Ok"/> when taken.</summary>
    EAnalyticsResult CustomEvent(string i_eventName, IReadOnlyDictionary<string, object?> i_eventData);
}
