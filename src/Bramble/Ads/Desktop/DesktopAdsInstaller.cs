using Bramble.Ads.AdServices;
using Engine.Core;

namespace Bramble.Ads.Desktop;

/// <summary>
/// Sets up the ad manager as the game's start-up scene has it on the desktop: the single instance on
/// "Singleton AdManager" with one enabled service, <see cref="AdServiceUnityAds"/>, reaching the desktop stand-in
/// network, and auto-reload on. Call it from the start-up scene's builder (before the first frame, so the manager
/// starts its service), after setting <see cref="DesktopAdSettings.Current"/>. Main thread.
/// </summary>
public static class DesktopAdsInstaller
{
    /// <summary>
    /// The live manager when there is one (left as it is); otherwise a new one with the Unity Ads adapter on its node.
    /// </summary>
    /// <param name="i_unityGameId">The game's id on the network (the adapter's <see cref="AdServiceUnityAds.PlayStoreID"/>); null is taken as "".</param>
    /// <param name="i_autoReload">Reload adverts at start and after each advert. Default true.</param>
    public static AdManager Install(string i_unityGameId, bool i_autoReload = true)
    {
        AdManager? live = AdManager.Instance;
        if (live != null && live.Runtime == Runtime.Current && !live.Runtime.IsDisposed) return live;
        AdManager manager = AdManager.CreateInstance();
        AdServiceUnityAds unity = manager.Node.AddComponent<AdServiceUnityAds>();
        unity.PlayStoreID = i_unityGameId ?? "";
        manager.EnabledServices.Add(unity);
        manager.AutoReloadFeatureEnabled = i_autoReload;
        return manager;
    }
}
