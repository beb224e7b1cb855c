namespace Bramble.Ads;

/// <summary>Watches every advert the manager shows. Registered on the manager by its id; told on the main thread.</summary>
public interface IAdEventListener
{
    /// <summary>The id the listener is registered under; a later listener with the same id replaces it.</summary>
    string GetAdEventListenerID();

    /// <summary>An advert is about to be shown.</summary>
    void OnAdShowStart(AdRequest i_request);

    /// <summary>An advert has ended.</summary>
    void OnAdClosed(AdResult i_result);
}
