using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// Shows and hides the main screen's bars around a shot: both bars go when the delivery starts and come back at
/// the level reset (once the first-time guide is done); the bottom bar also makes way for an open tab.
/// Main thread only.
/// </summary>
public sealed class IngameUIController : Component
{
    /// <summary>The top bar.</summary>
    public Node? TopGroup;
    /// <summary>The bottom bar (the upgrade buttons).</summary>
    public Node? BottomGroup;
    /// <summary>The side tabs: they make way for the shot with the bars, so no wardrobe opens mid-flight. Optional.</summary>
    public Node? TabGroup;

    protected override void Awake()
    {
        IntroAnimationController.OnIntroStart += IntroStart;
        LevelManager.OnLevelReset += LevelReset;
        TabController.OnTabOpened += TabOpened;
        TabController.OnTabClosed += TabClosed;
    }

    protected override void OnDestroy()
    {
        IntroAnimationController.OnIntroStart -= IntroStart;
        LevelManager.OnLevelReset -= LevelReset;
        TabController.OnTabOpened -= TabOpened;
        TabController.OnTabClosed -= TabClosed;
    }

    private static bool GuideDone => LoadedProfile.Get() is { FTUECompete: true };

    private void IntroStart()
    {
        if (!GuideDone) return;
        TopGroup?.SetActive(false);
        BottomGroup?.SetActive(false);
        TabGroup?.SetActive(false);
    }

    private void LevelReset()
    {
        if (!GuideDone) return;
        TopGroup?.SetActive(true);
        BottomGroup?.SetActive(true);
        TabGroup?.SetActive(true);
    }

    private void TabOpened(Types.TabType i_tab) => BottomGroup?.SetActive(false);

    private void TabClosed(Types.TabType i_tab) => BottomGroup?.SetActive(true);
}
