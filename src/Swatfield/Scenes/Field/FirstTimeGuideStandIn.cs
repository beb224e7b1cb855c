using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// Until the first-time guide exists, the field counts it as done when the level loads, so that the upgrade
/// buttons follow the wallet. Main thread only.
/// </summary>
public sealed class FirstTimeGuideStandIn : Component
{
    protected override void Awake() => LevelManager.OnLevelLoaded += LevelLoaded;

    protected override void OnDestroy() => LevelManager.OnLevelLoaded -= LevelLoaded;

    private static void LevelLoaded()
    {
        if (LoadedProfile.Get() is { FTUECompete: false } profile) profile.FTUECompete = true;
    }
}
