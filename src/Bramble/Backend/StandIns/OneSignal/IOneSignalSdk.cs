namespace Bramble.Backend;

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
