/*
 * Plays whole shots on the real field scene without a window, from the tap to the reset, twice in
 * one session. Field loads the scene and waits until the level aims and the meter runs. PlayShot
 * locks the meter with a tap and follows the shot through a ShotRecorder. The test then checks the
 * order of events, the recycling of tiles and the profile, and AssertEverythingIsBack checks that
 * nothing of the shot is left. Other tests in this namespace start from Field too.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Tests.Game.Level;

public class WholeShotTests
{
    private static readonly Vector2 kScreenCentre = new(640f, 360f);

    /// <summary>
    /// The order in which these events must first occur. The introEnd event is left out and checked
    /// apart, where it only has to come after introMid.
    /// </summary>
    private static readonly string[] kChain = { "lock", "introStart", "introMid", "animHit", "launched", "stopped", "reset" };

    /// <summary>
    /// The caller owns the returned host and must dispose it. The screen is set to 1280 by 720,
    /// which makes kScreenCentre its middle. A failed wait here means that the field did not reach
    /// aiming within 30 frames.
    /// </summary>
    internal static HeadlessHost Field(FieldTuning? i_tuning = null, int i_seed = 5)
    {
        var host = new HeadlessHost(i_seed);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        FieldSceneBuilder.Register(host.Runtime, i_tuning);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        Assert.True(host.RunUntil(() => LevelManager.Instance?.State == Types.LevelState.Aim && MeterController.Instance is { Started: true }, 30));
        host.RunFrames(2); // the pieces spawned at the load have their first frame
        return host;
    }

    // Taps the middle of the screen (through the tap area) when the needle is near the middle; plays to the reset.
    internal static void PlayShot(HeadlessHost i_host, ShotRecorder i_recorder)
    {
        // An angle of exactly 0 is passed over, so a needle that has not moved yet does not count
        // as being near the middle.
        Assert.True(i_host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f, 600));
        i_host.TapNext(kScreenCentre);
        // The recorder must be new or cleared before this method is called: a "stopped" left from
        // an earlier shot would end this wait at once.
        Assert.True(i_host.RunUntil(() => i_recorder.Saw("stopped"), 60 * 120), "the ball never stopped");
        Assert.Equal(Types.LevelState.End, LevelManager.Instance!.State);
        Assert.True(i_host.RunUntil(() =>
        {
            Swatfield.Tests.Progression.ShotPopups.Answer();
            return i_recorder.Saw("reset");
        }, 60 * 20), "the results never closed");
    }

    [Fact]
    public void AWholeShotRunsTheChainStreamsTheWorldAndTheResetPutsEverythingBackTwice()
    {
        // A strong bat, so that the shot runs past the whole ring of tiles and the rearmost ones are recycled.
        FieldTuning tuning = FieldTuning.Default;
        tuning.BaseForce *= 1.9f; // about twice the shipped launch
        using HeadlessHost host = Field(tuning);
        LevelManager level = LevelManager.Instance!;
        PlayerProfile profile = LoadedProfile.Get()!;
        using var recorder = new ShotRecorder(host.Runtime);
        int best = 0;
        for (int shot = 1; shot <= 2; shot++)
        {
            recorder.Clear();
            // Noted at the stop, because the reset lays the tiles out from the origin again and
            // the recycled positions are lost.
            recorder.OnStopped = () => recorder.Note("farthestTile", (int)level.CreatedWorldTiles.Max(t => t.Node.Position.Z));
            PlayShot(host, recorder);

            Assert.Equal(kChain, recorder.Order.Where(kChain.Contains).ToArray());
            Assert.True(recorder.FrameOf("introEnd") > recorder.FrameOf("introMid"));
            Assert.Equal(recorder.FrameOf("animHit"), recorder.FrameOf("launched")); // launched at the end of the bat's frame
            Assert.Equal(Types.LevelState.Fly, recorder.StateAfterLaunch);
            Assert.True(recorder.TileReports > 0);
            Assert.Equal(level.TileTemplates.Length, level.CreatedWorldTiles.Count);
            // A tile's length is 10 times the z scale of its TileBase. With five tiles of 100 this
            // gives 500 - 100 = 400, the centre of the last tile in a ring that was not recycled,
            // so a tile farther out must have been moved there.
            float ringEnd = level.TileTemplates.Sum(t => t.Find("TileBase")!.LocalScale.Z * 10f) - 100f;
            Assert.True(recorder.Noted("farthestTile") > ringEnd, $"no tile was recycled in front of the ring (farthest {recorder.Noted("farthestTile")})");
            Assert.True(recorder.Touches > 0);
            // Clear set the distance to -1, so this proves that the stop of this very shot was
            // recorded.
            Assert.True(recorder.Distance >= 0);
            // The best is carried over both shots, as the second may fall short of the first and
            // must then leave the profile's score alone.
            best = Math.Max(best, recorder.Distance);

            AssertEverythingIsBack(level);
            Assert.Equal((uint)shot, profile.GamesPlayed);
            Assert.Equal(best, profile.BestScore);
        }
    }

    private static void AssertEverythingIsBack(LevelManager i_level)
    {
        Assert.Equal(Types.LevelState.Aim, i_level.State);
        BallController ball = BallController.Instance!;
        Assert.Equal(0, ball.TravelDistance);
        Assert.False(ball.Launched);
        Assert.False(ball.Wicket);
        Assert.False(ball.Body!.UseGravity);
        // Between shots the ball is parked kHiddenDepth below the first point of the intro path,
        // so the expected place is worked out from that point.
        Vector3 hidden = IntroAnimationController.Instance!.Part1Points[0].Position + new Vector3(0f, -IntroAnimationController.kHiddenDepth, 0f);
        Assert.True(Vector3.Distance(hidden, ball.Node.Position) < 1e-3f, $"ball at {ball.Node.Position}");
        Assert.Equal((0, 0, i_level.CreatedWorldTiles.Count - 1), (i_level.CurrentTileIndex, i_level.HeadTileIndex, i_level.TailTileIndex));
        // Holds the far edge of the tile before. Tile 0 is centred on the origin and each later
        // centre lies half its own length past that edge: lengths of 200 and 100 give 0 and 100 +
        // 50 = 150.
        float near = 0f;
        for (int i = 0; i < i_level.CreatedWorldTiles.Count; i++)
        {
            WorldTileController tile = i_level.CreatedWorldTiles[i];
            Assert.Equal(i, tile.WorldIndex);
            float expected = i == 0 ? 0f : near + tile.WorldSize * 0.5f;
            Assert.Equal(expected, tile.Node.Position.Z, 2);
            Assert.False(tile.WorldObjects!.ActiveSelf);
            near = tile.Node.Position.Z + tile.WorldSize * 0.5f;
        }
        Assert.True(MeterController.Instance!.Started);
        Assert.False(GhostBallController.Instance!.Launched);
        Assert.Empty(i_level.Runtime.FindAll<CoinController>(true));
        // A wicket may be gone after the shot, but one that is still there must have its collider
        // on, so that the next ball can hit it.
        Assert.All(i_level.Runtime.FindAll<WicketController>(true), w => Assert.True(w.IsDestroyed || w.Node.GetComponent<BoxCollider>()!.Enabled));
        Assert.Equal(CameraController.State.Wait, i_level.Runtime.FindFirst<CameraController>()!.CurrentState);
        TrailManager trails = TrailManager.Instance!;
        Assert.False(trails.BallTrail!.ActiveSelf);
        Assert.False(trails.PerfectTrail!.ActiveSelf);
    }
}
