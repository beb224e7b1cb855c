/*
 * Pins down how LevelManager lays its ground tiles along z as a ring. Tiles are built one at a
 * time until there is one for each length given, and from then on the rearmost is moved to the
 * front. The tests load a bare level through Load, report the ball by hand with BallOverTile or
 * StreamBack, and compare the tile centres and three indexes: current, head (the rearmost) and
 * tail (the foremost). A tile keeps its place in the list while its position changes, so the list
 * is not in z order after a recycle.
 */
using System.Numerics;
using Engine.Hosting;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Level;

public class TileRingTests
{
    /// <summary>
    /// i_forwardLoad is how many tiles the level builds at first, limited by the number of lengths:
    /// asking for 5 with three lengths gives 3.
    /// </summary>
    private static LevelManager Load(HeadlessHost i_host, float[] i_lengths, int i_forwardLoad)
    {
        TestWorld.RegisterLevel(i_host.Runtime, i_lengths, i_forwardLoad);
        i_host.Runtime.LoadScene("level");
        i_host.RunFrames(1);
        return LevelManager.Instance!;
    }

    private static float[] Z(LevelManager i_level) => i_level.CreatedWorldTiles.Select(t => t.Node.Position.Z).ToArray();

    [Fact]
    public void FiveTilesWithThreeLoadedBuildOneAtATimeThenRecycleTheRearmostInFront()
    {
        using var host = new HeadlessHost();
        LevelManager level = Load(host, new[] { 100f, 100f, 100f, 100f, 100f }, 3);
        Assert.Equal(Types.LevelState.Aim, level.State);
        Assert.Equal(3, level.CreatedWorldTiles.Count);
        Assert.Equal(new[] { 0f, 100f, 200f }, Z(level));
        Assert.Equal((0, 0, 2), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));

        // Tiles 0 and 1 each have a tile in front already, so their reports only move the current
        // index on to 2.
        level.BallOverTile(level.CreatedWorldTiles[0]);
        level.BallOverTile(level.CreatedWorldTiles[1]);
        Assert.Equal(3, level.CreatedWorldTiles.Count);
        Assert.Equal(2, level.CurrentTileIndex);

        // Tile 2 is the tail, so its report builds the tile at 300; the report from tile 3 then
        // builds the one at 400.
        level.BallOverTile(level.CreatedWorldTiles[2]);
        Assert.Equal(4, level.CreatedWorldTiles.Count);
        level.BallOverTile(level.CreatedWorldTiles[3]);
        Assert.Equal(5, level.CreatedWorldTiles.Count);
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, Z(level));
        Assert.Equal((4, 0, 4), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));

        // With the ring complete there is no sixth tile. Tile 0 moves from 0 to 400 + 50 + 50 =
        // 500 and is both current and tail, and tile 1 becomes the rearmost.
        level.BallOverTile(level.CreatedWorldTiles[4]);
        Assert.Equal(5, level.CreatedWorldTiles.Count);
        Assert.Equal(500f, level.CreatedWorldTiles[0].Node.Position.Z);
        Assert.Equal((0, 1, 0), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));
        Assert.Equal(0, level.CreatedWorldTiles[0].WorldIndex);
    }

    [Fact]
    public void ReportsFromAnyTileButTheCurrentOneChangeNothing()
    {
        using var host = new HeadlessHost();
        LevelManager level = Load(host, new[] { 100f, 100f, 100f, 100f, 100f }, 3);
        // Tile 0 is current throughout, so these twenty reports from the tiles ahead must neither
        // build a tile nor move an index.
        for (int i = 0; i < 10; i++)
        {
            level.BallOverTile(level.CreatedWorldTiles[1]);
            level.BallOverTile(level.CreatedWorldTiles[2]);
        }
        Assert.Equal(3, level.CreatedWorldTiles.Count);
        Assert.Equal((0, 0, 2), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));
    }

    [Fact]
    public void LoadingAtLeastTheRingBuildsEveryTileAndTilesOfDifferentLengthsMeetEndToEnd()
    {
        using var host = new HeadlessHost();
        LevelManager level = Load(host, new[] { 200f, 100f, 50f }, 5);
        Assert.Equal(3, level.CreatedWorldTiles.Count);
        Assert.Equal(2, level.TailTileIndex);
        // Centres: 0; 100 + 50; 150 + 50 + 25.
        Assert.Equal(new[] { 0f, 150f, 225f }, Z(level));
        Assert.Equal(new[] { 200f, 100f, 50f }, level.CreatedWorldTiles.Select(t => t.WorldSize));
    }

    [Fact]
    public void TileZeroGoesToTheOriginWhateverTheOffsetAndSetupHidesProps()
    {
        using var host = new HeadlessHost();
        LevelManager level = Load(host, new[] { 100f, 100f }, 2);
        WorldTileController tile = level.CreatedWorldTiles[0];
        // The props are shown by hand first, so that the check below can see Setup hide them.
        tile.WorldObjects!.SetActive(true);
        tile.Setup(0, new Vector3(3f, 4f, 500f));
        Assert.Equal(Vector3.Zero, tile.Node.Position);
        Assert.False(tile.WorldObjects.ActiveSelf);
        tile.WorldObjects.SetActive(true);
        // Move takes the near edge of the tile, not its centre: 1000 plus half the length of 100
        // gives 1050. Unlike Setup, it leaves the props as they are.
        tile.Move(new Vector3(0f, 0f, 1000f));
        Assert.Equal(1050f, tile.Node.Position.Z);
        Assert.True(tile.WorldObjects.ActiveSelf);
    }

    [Fact]
    public void ABallFlyingBackGetsTheGroundBehindItBackButNeverGroundBehindTheStart()
    {
        using var host = new HeadlessHost();
        LevelManager level = Load(host, new[] { 100f, 100f, 100f, 100f, 100f }, 3);
        level.StreamBack(-1000f);
        Assert.Equal(3, level.CreatedWorldTiles.Count); // a ring still being built is never pulled back
        // Seven reports, each from the current tile: 0 and 1 only step on, 2 and 3 build the tiles
        // at 300 and 400, and 4, 0 and 1 send the rearmost tile ahead to 500, 600 and 700.
        for (int i = 0; i < 7; i++) level.BallOverTile(level.CreatedWorldTiles[level.CurrentTileIndex]);
        Assert.Equal(new[] { 500f, 600f, 700f, 300f, 400f }, Z(level));
        Assert.Equal((2, 3, 2), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));

        // 300 m of ground stay behind the ball: the foremost tiles go back behind the rearmost one.
        level.StreamBack(400f);
        // The ball at 400 needs ground from 100 on, but the rear edge was at 250. Tile 2 goes back
        // to 200, which puts the edge at 150 and is not enough, then tile 1 to 100, which puts it
        // at 50. Tile 0 is left as the foremost, and the current index follows it.
        Assert.Equal(new[] { 500f, 100f, 200f, 300f, 400f }, Z(level));
        Assert.Equal((0, 1, 0), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));
        Assert.Equal(50f, level.RearEdgeZ);

        // This asks for ground far behind the start. Tile 0 returns to the origin and the pulling
        // back ends there, so the rear edge is 0 - 50 = -50.
        level.StreamBack(-1000f);
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, Z(level));
        Assert.Equal((4, 0, 4), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));
        Assert.Equal(-50f, level.RearEdgeZ);

        // Flying on again streams forward as before.
        level.BallOverTile(level.CreatedWorldTiles[4]);
        Assert.Equal(new[] { 500f, 100f, 200f, 300f, 400f }, Z(level));
        Assert.Equal((0, 1, 0), (level.CurrentTileIndex, level.HeadTileIndex, level.TailTileIndex));
    }
}
