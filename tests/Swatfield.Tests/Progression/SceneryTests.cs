/*
 * Checks that the scenery switch removes trees from the world tiles and brings them back, and when
 * that happens. The tests count tree nodes before and after a switch press, then compare the count
 * with the profile's LowPerformanceDevice flag. Turning scenery down thins the existing tiles,
 * while turning it up rebuilds the level, so the tests poll until the new level is aiming with the
 * first count.
 */
using Engine.Core;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class SceneryTests
{
    private static int Trees(MainScreenHost i_screen) =>
        i_screen.Level.CreatedWorldTiles.Sum(t => CountTrees(t.Node));

    /// <summary>
    /// Counts the node itself and then its descendants, ignoring letter case, so a matching node
    /// inside another matching node adds one more.
    /// </summary>
    private static int CountTrees(Node i_node) =>
        (i_node.Name.ToLowerInvariant().Contains("_trees") ? 1 : 0) + i_node.Children.Sum(CountTrees);

    private static ToggleController Switch(MainScreenHost i_screen) =>
        i_screen.Host.Runtime.FindFirst<SceneryController>(true)!.Toggle!;

    [Fact]
    public void LightThinsTheWorldAndFullBringsTheTreesBackAndTheFrameRateCheckKeepsThePlayersChoice()
    {
        using var screen = new MainScreenHost();
        int trees = Trees(screen);
        Assert.True(trees > 0);
        screen.Tabs.SettingsPressed();
        screen.Host.RunFrames(2);
        Assert.True(Switch(screen).Toggled, "a device never found slow shows full scenery");

        screen.Tap(Switch(screen).ToggleButton!);
        Assert.True(screen.Profile.LowPerformanceDevice);
        // The fallback of -1 tells a stored choice of 0 apart from no stored choice.
        Assert.Equal(0, screen.Host.Runtime.Platform.Preferences.GetInt(SceneryController.kChoiceKey, -1));
        screen.Tabs.SettingsPressed();
        screen.Level.ResultsClose(false); // the next shot's reset thins the tiles
        screen.Host.RunFrames(2);
        Assert.True(Trees(screen) < trees, "light scenery kept every tree");

        screen.Tabs.SettingsPressed();
        screen.Host.RunFrames(2);
        Assert.False(Switch(screen).Toggled);
        screen.Tap(Switch(screen).ToggleButton!);
        Assert.False(screen.Profile.LowPerformanceDevice);
        // Reads the saved profile as well, since the flag in memory alone would not show that the
        // choice was written.
        Assert.False(ResultsPopupTests.SavedProfile(screen).LowPerformanceDevice);
        // Instance is read again on each poll because the level is being replaced, and the pattern
        // also copes with null in between.
        Assert.True(screen.Host.RunUntil(() => LevelManager.Instance is { State: Types.LevelState.Aim } && Trees(screen) == trees, 120),
            "the trees did not come back");

        // A slow frame rate no longer overrules the player.
        screen.Host.RunFrames(3); // the rebuilt level's pieces have their first frames
        PerformanceController check = screen.Host.Runtime.FindFirst<PerformanceController>()!;
        // Feeds a constant 5 frames per second through two flights; the flag must stay false after
        // each because the player chose full scenery.
        check.FpsSource = () => 5f;
        for (int flight = 0; flight < 2; flight++)
        {
            MenuTests.LaunchBall(screen);
            screen.Host.RunSeconds(5.5f);
            Assert.False(screen.Profile.LowPerformanceDevice);
            screen.Level.ResultsClose(false);
            screen.Host.RunFrames(3);
        }
    }

    [Fact]
    public void LightChosenWhileWaitingThinsTheWorldAtOnceAndChosenInFlightWhenTheBallStops()
    {
        using var screen = new MainScreenHost();
        int trees = Trees(screen);
        screen.Tabs.SettingsPressed();
        screen.Host.RunFrames(2);
        screen.Tap(Switch(screen).ToggleButton!);
        screen.Host.RunFrames(1);
        Assert.True(Trees(screen) < trees, "light scenery waited for the next shot");
        // Trees may remain on tiles marked Optimized, so the zero is asked only of tiles without
        // the mark.
        Assert.Equal(0, screen.Level.CreatedWorldTiles.Where(t => !t.Optimized).Sum(t => CountTrees(t.Node)));

        // Back to full (the level is built again), then light in the middle of a flight.
        screen.Tap(Switch(screen).ToggleButton!);
        Assert.True(screen.Host.RunUntil(() => LevelManager.Instance is { State: Types.LevelState.Aim } && Trees(screen) == trees, 120));
        screen.Host.RunFrames(3);
        MenuTests.LaunchBall(screen);
        // Makes sure the ball is in flight, otherwise the press would thin the tiles at once as in
        // the first half.
        Assert.Equal(Types.LevelState.Fly, screen.Level.State);
        // The press itself, as the switch would make it (its button is out of sight during a flight).
        Switch(screen).TogglePressed();
        screen.Host.RunFrames(2);
        Assert.True(screen.Profile.LowPerformanceDevice);
        Assert.All(screen.Level.CreatedWorldTiles, t => Assert.False(t.Optimized));
        // Allows up to 7200 frames for the ball to stop, then one more for the tiles to be
        // thinned.
        Assert.True(screen.Host.RunUntil(() => screen.Level.State != Types.LevelState.Fly, 60 * 120));
        screen.Host.RunFrames(1);
        Assert.All(screen.Level.CreatedWorldTiles, t => Assert.True(t.Optimized));
    }
}
