using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// Shows and hides the main screen's top and bottom bars: once the first-time guide is complete both hide while the
/// delivery plays and come back when the level resets; the bottom bar always gives way to an open item tab.
/// One per level scene; main thread only.
/// </summary>
public sealed class IngameUIController : Component
{
    /// <summary>The top bar (wallet).</summary>
    public Node? TopGroup;
    /// <summary>The bottom bar (the upgrade buttons).</summary>
    public Node? BottomGroup;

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

    private static bool GuideComplete => LoadedProfile.Get() is { FTUECompete: true };

    private void IntroStart()
    {
        if (!GuideComplete) return;
        TopGroup?.SetActive(false);
        BottomGroup?.SetActive(false);
    }

    private void LevelReset()
    {
        if (!GuideComplete) return;
        TopGroup?.SetActive(true);
        BottomGroup?.SetActive(true);
    }

    private void TabOpened(Types.TabType i_tab) => BottomGroup?.SetActive(false);

    private void TabClosed(Types.TabType i_tab) => BottomGroup?.SetActive(true);
}
