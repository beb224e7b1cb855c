using Bramble.Backend;

namespace Bramble.Analytics;

/// <summary>
/// The bridge to the Flurry agent. On Android it calls the agent by class and method name through the engine's Java
/// bridge; here the same calls go to an <see cref="IFlurryAgent"/> (the local stand-in on the desktop). Errors of
/// the agent are not caught: they reach the caller. Main thread only.
/// </summary>
public sealed class FlurryUnityBridge
{
    /// <summary>The app's current activity, fetched on first use; there is none off Android.</summary>
    public static object? playerActivityContext;

    private readonly IFlurryAgent m_agent;

    /// <summary>A bridge over <paramref name="i_agent"/>.</summary>
    public FlurryUnityBridge(IFlurryAgent i_agent) => m_agent = i_agent ?? throw new ArgumentNullException(nameof(i_agent));

    /// <summary>The agent the bridge calls.</summary>
    public IFlurryAgent Agent => m_agent;

    /// <summary>Reads the engine player's current activity into <see cref="playerActivityContext"/> (null off Android).</summary>
    public static void getContext() => playerActivityContext = null;

    /// <summary>Casts a Java object to a class; off Android there are no Java classes and the object is returned as it is.</summary>
    public static object? CastObj(object? i_object, string i_className) => i_object;

    /// <summary>Starts the agent with logging on and the settings' API key, then sets the hashed device id as its user id.</summary>
    public void AppStarted(FlurryConnectionSettings i_settings)
    {
        string hashedDeviceId = DeviceIdHasher.HashedDeviceId(AnalyticsEnvironment.Device);
        IFlurryAgentBuilder builder = m_agent.CreateBuilder();
        getContext();
        builder.WithLogEnabled(true).Build(playerActivityContext, i_settings.GetApiKey());
        m_agent.SetUserId(hashedDeviceId);
    }

    /// <summary>Logs one event with its text parameters and logs the agent's answer.</summary>
    public void SendEvent(string i_name, Dictionary<string, string>? i_params)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (i_params != null)
        {
            foreach (KeyValuePair<string, string> entry in i_params) map[entry.Key] = entry.Value;
        }
        EFlurryEventRecordStatus status = m_agent.LogEvent(i_name, map);
        AnalyticsEnvironment.Log.Info("Flurry Agent LogEvent return value: '" + (int)status + "'");
    }
}
