using Bramble.Ads;
using Bramble.Ads.AdServices;
using Engine.Core;

namespace Swatfield.Scenes;

/// <summary>
/// Makes sure the field can offer rewarded adverts when it is started on its own (tests, <c>--scene field</c>): with
/// no ad manager yet, one is made with the Unity Ads adapter (the desktop stand-in network here) and auto-reload on,
/// and loaded once it has started. With a manager from the start-up scene nothing changes. Main thread only.
/// </summary>
public sealed class FieldAdverts : Component
{
    /// <summary>Creates the ad manager when the runtime has none, and the component that loads it.</summary>
    public static void Ensure(Runtime i_runtime)
    {
        if (AdManager.Instance is { } live && live.Runtime == i_runtime) return;
        AdManager manager = AdManager.CreateInstance();
        AdServiceUnityAds unity = manager.Node.AddComponent<AdServiceUnityAds>();
        manager.EnabledServices.Add(unity);
        manager.AutoReloadFeatureEnabled = true;
        manager.Node.AddComponent<FieldAdverts>();
    }

    // The manager starts its services in its own first frame, which comes before this one's (creation order).
    protected override void Start()
    {
        if (AdManager.Instance is { IsInitialised: false } manager) manager.Load();
    }
}
