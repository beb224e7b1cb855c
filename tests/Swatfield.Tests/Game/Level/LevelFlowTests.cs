/*
 * Covers the level's bookkeeping around a shot: what closing the results does to the profile and
 * the state, the thinning of tiles on a slow device, and which taps reach the meter. Two tests
 * play in the one-tile PlayWorld. The thinning test builds its own level, so that it can set the
 * profile's flag before the scene loads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Game.Level;

public class LevelFlowTests
{
    [Fact]
    public void ClosingTheResultsKeepsTheBestScoreAtAnEqualShotAndCountsEveryGame()
    {
        using var world = new PlayWorld();
        world.Profile.BestScore = 12;
        world.LaunchAndHold(Vector3.Zero);
        // A z of 12.5 is reported as 12, which ties with the best score set above. The frame that
        // follows lets the ball take in its new position.
        world.Ball.Node.Position = new Vector3(0f, 10f, 12.5f);
        world.Host.RunFrames(1);
        Assert.Equal(12, world.Ball.TravelDistance);
        world.Level.ResultsClose(false);
        Assert.Equal(12, world.Profile.BestScore);
        Assert.Equal(1u, world.Profile.GamesPlayed);
        Assert.Equal(Types.LevelState.Aim, world.Level.State);
        // Closing again with the other argument, and with no shot between, still counts one more
        // game.
        world.Level.ResultsClose(true);
        Assert.Equal(2u, world.Profile.GamesPlayed);
    }

    [Fact]
    public void OnASlowDeviceEachTileLosesItsTreesAndCarsOnceWhateverTheResets()
    {
        using var host = new HeadlessHost();
        PlayerProfile profile = PlayerProfile.CreateInstance();
        profile.LoadProfile();
        profile.LowPerformanceDevice = true;
        TestWorld.RegisterLevel(host.Runtime, new[] { 100f, 100f }, 2);
        host.Runtime.LoadScene("level");
        host.RunFrames(2);
        LevelManager level = LevelManager.Instance!;
        Assert.All(level.CreatedWorldTiles, t => Assert.True(t.Optimized));
        Assert.All(level.CreatedWorldTiles, t => Assert.Null(t.Node.FindRecursive("oak_trees_01")));
        Assert.All(level.CreatedWorldTiles, t => Assert.Null(t.Node.FindRecursive("town_car_01")));
        // A node added after the thinning stays: the thinning does not run again.
        var late = new Node("late_trees", level.CreatedWorldTiles[0].WorldObjects!);
        level.ResultsClose(false);
        level.ResultsClose(false);
        host.RunFrames(1);
        Assert.False(late.IsDestroyed);
    }

    [Fact]
    public void TapsReachTheMeterOnlyInAimOrEndAndWithNoTabOpenAndALockedMeterIgnoresThem()
    {
        using var world = new PlayWorld();
        int locks = 0;
        // The event is static, so the handler is kept in a local and removed in the finally block;
        // left on, it would outlive this test.
        Action<float, bool> onLock = (r, p) => locks++;
        MeterController.OnMeterLock += onLock;
        try
        {
            TapController tap = TapController.Instance!;
            TabController tabs = new Node("tabs").AddComponent<TabController>();
            // The two obstacles are tried apart: first an open tab, then Block alone with the tab
            // set to Noof. Either one must be enough to drop the tap.
            tabs.SetOpenedTab(Types.TabType.Clothing);
            tap.TapDetected();
            tap.Block = true;
            tabs.SetOpenedTab(Types.TabType.Noof);
            tap.TapDetected();
            Assert.Equal(0, locks);
            tap.Block = false;
            tap.TapDetected();
            tap.TapDetected(); // already locked
            Assert.Equal(1, locks);
            // The bat's contact event is raised by hand, and the level must then reach Fly within
            // ten frames.
            world.Host.Runtime.FindFirst<CharacterAnimationHelper>()!.AnimEventHit();
            Assert.True(world.Host.RunUntil(() => world.Level.State == Types.LevelState.Fly, 10));
            tap.TapDetected(); // in flight: dropped
            Assert.Equal(1, locks);
        }
        finally { MeterController.OnMeterLock -= onLock; }
    }
}
