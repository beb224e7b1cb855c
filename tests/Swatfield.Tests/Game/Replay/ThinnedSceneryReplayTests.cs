/*
 * Covers shots played while a slow device has trees and cars removed from its tiles. A bot plays
 * four shots in a live field that turns slow after the first, and each recorded replay is
 * collected through ShotSession.OnShotRecorded. The live viewer must then refuse the full-scenery
 * shot, while headless runs must reproduce all of them.
 */
using Engine.Core;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Game.Replay;

public class ThinnedSceneryReplayTests
{
    [Fact]
    public void ShotsOverASlowDevicesThinnedTilesReplayInAFullFieldAndAFullSceneryShotIsRefusedOnAThinnedOne()
    {
        var replays = new List<ShotReplay>();
        using (var host = new HeadlessHost(6))
        {
            host.Runtime.Screen.Width = 1280;
            host.Runtime.Screen.Height = 720;
            FieldSceneBuilder.Register(host.Runtime);
            host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
            Assert.True(host.RunUntil(() => LevelManager.Instance?.State == Types.LevelState.Aim, 600));
            AutoplayBot bot = new Node("bot").AddComponent<AutoplayBot>();
            bot.Shots = 4;
            Action<ShotReplay> recorded = r => replays.Add(r);
            ShotSession.OnShotRecorded += recorded;
            // The device turns out slow after the first shot: from the next reset on, the tiles lose trees and cars.
            Assert.True(host.RunUntil(() =>
            {
                // Evaluated again and again while the host runs, so the flag is set as soon as the
                // first replay has arrived.
                if (replays.Count == 1) LoadedProfile.Get()!.LowPerformanceDevice = true;
                return bot.Done;
            }, 60 * 60 * 4));
            ShotSession.OnShotRecorded -= recorded;
            Assert.True(LevelManager.Instance!.CreatedWorldTiles.All(t => t.Optimized));
            // Every tile is thinned by now, so the first shot's scenery is no longer there to
            // replay it in.
            Assert.False(ReplayViewer.Instance!.Watch(replays[0]));
            Assert.Contains("full scenery", ReplayViewer.Instance.LastMessage);
        }
        Assert.Equal(0, replays[0].Conditions.ThinnedTiles);
        Assert.True(replays[^1].Conditions.ThinnedTiles >= 3);
        foreach (ShotReplay replay in replays)
        {
            ReplayCheck check = HeadlessReplay.Run(replay);
            Assert.True(check.Matches, $"recorded {replay.Outcome} but replayed {check.Outcome}");
        }
    }
}
