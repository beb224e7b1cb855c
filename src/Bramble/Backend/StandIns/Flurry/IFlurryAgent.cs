namespace Bramble.Backend;

/// <summary>
/// The Java calls the Flurry bridge makes: a new <c>FlurryAgent$Builder</c>, its <c>withLogEnabled</c> and
/// <c>build</c>, and the static <c>setUserId</c> and <c>logEvent</c> of <c>FlurryAgent</c>. Main thread only.
/// </summary>
public interface IFlurryAgent
{
    /// <summary>new com.flurry.android.FlurryAgent$Builder().</summary>
    IFlurryAgentBuilder CreateBuilder();

    /// <summary>FlurryAgent.setUserId(id).</summary>
    void SetUserId(string i_userId);

    /// <summary>FlurryAgent.logEvent(name, map).</summary>
    EFlurryEventRecordStatus LogEvent(string i_eventName, IReadOnlyDictionary<string, string> i_parameters);
}
