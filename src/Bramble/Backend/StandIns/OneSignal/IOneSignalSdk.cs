namespace Bramble.Backend;

/// <summary>Log levels of the push SDK.</summary>
public enum EOneSignalLogLevel
{
    NONE = 0,
    FATAL = 1,
    ERROR = 2,
    WARN = 3,
    INFO = 4,
    DEBUG = 5,
    VERBOSE = 6,
}

/// <summary>
/// The calls the OneSignal adapter makes on the push SDK: the two log levels, then an initialisation that is begun
/// with the app id and the Google project number, given the opened-notification handler and ended. Main thread only.
/// </summary>
public interface IOneSignalSdk
{
    /// <summary>Sets the SDK's log level and its on-screen alert level.</summary>
    void SetLogLevel(EOneSignalLogLevel i_logLevel, EOneSignalLogLevel i_visualLevel);

    /// <summary>Begins the initialisation.</summary>
    IOneSignalInitBuilder StartInit(string i_appId, string i_googleProjectNumber);
}

/// <summary>An initialisation under way.</summary>
public interface IOneSignalInitBuilder
{
    /// <summary>Registers the handler for opened notifications; returns the builder.</summary>
    IOneSignalInitBuilder HandleNotificationOpened(Action<OneSignalNotificationOpenedResult> i_handler);

    /// <summary>Ends the initialisation.</summary>
    void EndInit();
}

/// <summary>What the SDK reports when the player opens a notification.</summary>
public sealed class OneSignalNotificationOpenedResult
{
    /// <summary>The action the player took ("" for a plain open).</summary>
    public string ActionId { get; init; } = "";

    /// <summary>The notification's payload.</summary>
    public IReadOnlyDictionary<string, object?> AdditionalData { get; init; } = new Dictionary<string, object?>();
}
