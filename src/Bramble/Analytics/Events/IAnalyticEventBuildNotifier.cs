namespace Bramble.Analytics;

/// <summary>Keeps build listeners by string id and tells them about built events (main thread).</summary>
public interface IAnalyticEventBuildNotifier
{
    /// <summary>Registers <paramref name="i_listener"/> under <paramref name="i_listenerId"/>, replacing an earlier one.</summary>
    void Register_AnalyticEventBuildListener(string i_listenerId, IAnalyticEventBuildListener i_listener);

    /// <summary>Removes the listener under <paramref name="i_listenerId"/>, if any.</summary>
    void Unregister_AnalyticEventBuildListener(string i_listenerId);

    /// <summary>Tells every registered listener about <paramref name="i_event"/>.</summary>
    void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event);
}
