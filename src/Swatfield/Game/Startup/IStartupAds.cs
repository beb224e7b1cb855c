namespace Swatfield.Game.Startup;

/// <summary>What the start-up sequence asks of the ad manager; a seam so the sequence can be tested alone.</summary>
public interface IStartupAds
{
    /// <summary>Starts loading the ad manager (no bundle).</summary>
    void Load();

    /// <summary>True once the manager and its services are initialised.</summary>
    bool IsManagerReady();

    /// <summary>True when a rewarded advert is ready for placement "default" on the UnityAds service.</summary>
    bool IsRewardedAdvertAvailable();

    /// <summary>Passes the consent flag to the ad networks.</summary>
    void GiveGDPRConsent(bool i_consent);
}
