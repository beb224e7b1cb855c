namespace Bramble.Ads.AdServices;

/// <summary>Showable advert content of a Unity Ads placement.</summary>
public interface IUnityAdsShowAdPlacementContent : IUnityAdsPlacementContent
{
    /// <summary>Shows the advert; <paramref name="i_onFinish"/> is told how it ended (on any thread).</summary>
    void Show(Action<EUnityAdsShowResult> i_onFinish);
}
