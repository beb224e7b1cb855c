/*
 * Builds a playable advert set-up for tests: one AdManagerRig supplies the host and manager, a
 * simulated desktop network supplies the adverts, and one of two adapters joins them. The
 * constructor configures the network, adds the adapter and only then starts the rig. A test then
 * waits for a reward, shows it, taps a button of the overlay and reads the outcome from Results.
 */
using System.Numerics;
using Bramble.Ads;
using Bramble.Ads.AdServices;
using Bramble.Ads.Desktop;
using Bramble.Ads.ModelLayer;
using Engine.Hosting;
using Engine.UI;

namespace Bramble.Tests.Ads;

/// <summary>The game's set-up: the ad manager with the Unity Ads adapter over the desktop network, auto-reload on.</summary>
public sealed class DesktopAdRig : IDisposable
{
    private readonly AdManagerRig m_rig = new(i_autoReload: true);

    public DesktopAdRig(EDesktopAdFill i_fill, bool i_google = false)
    {
        Network = DesktopAdNetwork.GetOrCreate(Host.Runtime);
        // Set ahead of Start, so that fill and timings are already in place when the manager
        // begins.
        Network.Settings = new DesktopAdSettings { Fill = i_fill, AdvertSeconds = 3f, LoadSeconds = 0.5f };
        if (i_google) Google = m_rig.Add<AdServiceGoogleAdMob>();
        else Unity = m_rig.Add<AdServiceUnityAds>();
        m_rig.Start();
    }

    public HeadlessHost Host => m_rig.Host;
    public AdManager Manager => m_rig.Manager;
    public DesktopAdNetwork Network { get; }
    public AdServiceUnityAds? Unity { get; }
    public AdServiceGoogleAdMob? Google { get; }
    /// <summary>
    /// The cast throws if the network's view is some other type, and gives null while there is no
    /// view.
    /// </summary>
    public DesktopAdOverlay Overlay => (DesktopAdOverlay)Network.View!;
    public EAdService Service => Google is null ? EAdService.UnityAds : EAdService.GoogleAdMob;
    public readonly List<(EAdResultOutcome Outcome, int Thread)> Results = new();

    public bool RewardAvailable() => Manager.IsAdAvailable(EAdType.Reward, "default", Service);

    public bool WaitForReward() => Host.RunUntil(RewardAvailable, 120);

    /// <summary>
    /// The bool tells whether the show was accepted; the outcome arrives later through the
    /// callback, which also notes its thread so that a test can check where it ran.
    /// </summary>
    public bool ShowReward(string i_decisionPoint = "ResultPopup") =>
        Manager.ShowAd_RewardVideo(new AdRequest(i_decisionPoint, Service, EAdType.Reward),
            r => Results.Add((r.GetOutcome(), Environment.CurrentManagedThreadId)));

    /// <summary>Taps the centre of a button of the overlay, as the player would.</summary>
    public void Tap(Button i_button)
    {
        Vector2 centre = i_button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.TapNext(centre);
        Host.RunFrames(2);
    }

    public void Dispose() => m_rig.Dispose();
}
