namespace Bramble.Backend;

/// <summary>An initialisation under way.</summary>
public interface IOneSignalInitBuilder
{
    /// <summary>Registers the handler for opened notifications; returns the builder.</summary>
    IOneSignalInitBuilder HandleNotificationOpened(Action<OneSignalNotificationOpenedResult> i_handler);

    /// <summary>Ends the initialisation.</summary>
    void EndInit();
}
