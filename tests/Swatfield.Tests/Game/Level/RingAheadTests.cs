/*
 * Tests that the ring of ground tiles is completed while the batter waits, so that the flight need
 * not build it. Two tests load a plain five-tile level, set how many tiles may be built per
 * waiting frame, and play the flight by calling BallOverTile. The last one launches a real shot on
 * the field and inspects the ring inside the launch event.
 */
using Engine.Hosting;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Level;

public class RingAheadTests
{
    private static float[] Z(LevelManager i_level) => i_level.CreatedWorldTiles.Select(t => t.Node.Position.Z).ToArray();

    /// <summary>
    /// Three tiles stand after the first frame and two are missing. At 2 a frame the next frame
    /// brings the count to 5; at 1 a frame it goes 4, 5 and then stays at 5, because the ring is
    /// full.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 5 })]
    [InlineData(1, new[] { 4, 5, 5 })]
    public void WhileTheBatterWaitsTheRestOfTheRingIsBuiltAFewTilesAFrameWhereTheFlightWouldHaveBuiltThem(int i_perFrame, int[] i_countAfterFrames)
    {
        using var host = new HeadlessHost();
        TestWorld.RegisterLevel(host.Runtime, new[] { 100f, 100f, 100f, 100f, 100f }, 3, l => l.TilesBuiltPerWaitingFrame = i_perFrame);
        host.Runtime.LoadScene("level");
        host.RunFrames(1);
        LevelManager level = LevelManager.Instance!;
        Assert.Equal(3, level.CreatedWorldTiles.Count);
        foreach (int expected in i_countAfterFrames)
        {
            host.RunFrames(1);
            Assert.Equal(expected, level.CreatedWorldTiles.Count);
        }
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, Z(level));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, level.CreatedWorldTiles.Select(t => t.WorldIndex));
        Assert.All(level.CreatedWorldTiles, t => Assert.False(t.WorldObjects!.ActiveSelf));
        Assert.Equal((0, 0, 4), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));

        // The flight then recycles as it would once it had built the ring itself.
        for (int i = 0; i < 4; i++) level.BallOverTile(level.CreatedWorldTiles[i]);
        // The four reports only moved the current index from 0 to 4, as each of those tiles
        // already had one in front of it.
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, Z(level));
        // Tile 4 is the foremost, so its report moves the rearmost tile ahead of it: tile 0 goes
        // from 0 to 400 + 50 + 50 = 500 and becomes the tail, which leaves tile 1 as the head.
        level.BallOverTile(level.CreatedWorldTiles[4]);
        Assert.Equal(500f, level.CreatedWorldTiles[0].Node.Position.Z);
        Assert.Equal((0, 1, 0), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));
    }

    [Fact]
    public void WithNoneBuiltWhileWaitingTheFlightBuildsTheRingAsBefore()
    {
        using var host = new HeadlessHost();
        TestWorld.RegisterLevel(host.Runtime, new[] { 100f, 100f, 100f, 100f, 100f }, 3, l => l.TilesBuiltPerWaitingFrame = 0);
        host.Runtime.LoadScene("level");
        // Five frames would complete the ring even at one tile a frame, so a count still at 3
        // shows that waiting built none.
        host.RunFrames(5);
        LevelManager level = LevelManager.Instance!;
        Assert.Equal(3, level.CreatedWorldTiles.Count);
        level.BallOverTile(level.CreatedWorldTiles[0]);
        level.BallOverTile(level.CreatedWorldTiles[1]);
        // The reports from tiles 0 and 1 only moved the current index. Tile 2 is the last one
        // built, so its report adds the fourth.
        level.BallOverTile(level.CreatedWorldTiles[2]);
        Assert.Equal(4, level.CreatedWorldTiles.Count);
    }

    [Fact]
    public void OnTheFieldTheRingIsWholeAtTheLaunchAndThePropsAboutTheBallAreAlreadyShown()
    {
        using HeadlessHost host = WholeShotTests.Field();
        LevelManager level = LevelManager.Instance!;
        bool[]? shownAtLaunch = null;
        int builtAtLaunch = 0;
        // The ring is captured inside the launch event, because the frames run before the asserts
        // could change what is shown.
        Action launched = () =>
        {
            shownAtLaunch = level.CreatedWorldTiles.Select(t => t.WorldObjects!.ActiveSelf).ToArray();
            builtAtLaunch = level.CreatedWorldTiles.Count;
        };
        BallController.OnBallLaunched += launched;
        try
        {
            using var recorder = new ShotRecorder(host.Runtime);
            Assert.True(host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f, 600));
            TapController.Instance!.TapDetected();
            Assert.True(host.RunUntil(() => recorder.Saw("launched"), 600));
            Assert.Equal(level.TileTemplates.Length, builtAtLaunch);
            Assert.NotNull(shownAtLaunch);
            Assert.Contains(true, shownAtLaunch!);
            // The flight's first steps keep what the launch showed.
            host.RunFrames(2);
            Assert.Equal(shownAtLaunch, level.CreatedWorldTiles.Select(t => t.WorldObjects!.ActiveSelf).ToArray());
        }
        finally { BallController.OnBallLaunched -= launched; }
    }
}
