namespace Bramble.Analytics;

/// <summary>Told synchronously about every event the analytics manager builds (main thread).</summary>
public interface IAnalyticEventBuildListener
{
    /// <summary>An event was built and is about to be queued for sending.</summary>
    void AnalyticEventWasBuilt(AnalyticEvent i_event);
}
