using System.Numerics;
using Engine.Core;

namespace Swatfield.Game;

// The world is a ring of tiles laid end to end along +z. The first tiles are built at the load and the rest a few a
// frame while the batter waits, so that the ring is whole before the ball flies (a flight that starts earlier builds
// them one at a time as the ball reaches the foremost one, as before); from then on the rearmost tile is moved to the
// front instead.
public sealed partial class LevelManager
{
    /// <summary>
    /// How many of the ring's remaining tiles are built each frame while the batter waits for a shot (0: none; they
    /// are then built in flight as the ball reaches the foremost one). Default 2. A tile's content does not depend on
    /// when it is built, only the frames its building costs do.
    /// </summary>
    public int TilesBuiltPerWaitingFrame = 2;

    private readonly List<WorldTileController> m_createdWorldTiles = new();
    private int m_currentTileIndex;
    private int m_headTileIndex;
    private int m_tailTileIndex;

    /// <summary>The tiles built so far; position in the list is the world index.</summary>
    public IReadOnlyList<WorldTileController> CreatedWorldTiles => m_createdWorldTiles;
    /// <summary>World index of the tile the ball is expected over next.</summary>
    public int CurrentTileIndex => m_currentTileIndex;
    /// <summary>World index of the rearmost tile (the next to be recycled).</summary>
    public int HeadTileIndex => m_headTileIndex;
    /// <summary>World index of the foremost tile built or placed.</summary>
    public int TailTileIndex => m_tailTileIndex;

    private int RingSize => TileTemplates.Length;

    private void CreateWorld()
    {
        for (int index = 0; index < RingSize && index < TilesToFowardLoad; index++)
        {
            Vector3 offset = index == 0 ? Vector3.Zero : NearEndAfter(m_createdWorldTiles[index - 1]);
            if (SpawnTile(index, offset) == null) break;
            m_tailTileIndex = index;
        }
        if (m_createdWorldTiles.Count > 0)
        {
            Node? group = m_createdWorldTiles[0].StartingGroup;
            m_characterPosition = group?.FindRecursive("CharacterParent");
            m_cricketBallPosition = group?.FindRecursive("BallParent");
            m_meterPosition = group?.FindRecursive("MeterParent");
        }
        m_currentTileIndex = 0;
        m_headTileIndex = 0;
    }

    private WorldTileController? SpawnTile(int i_index, Vector3 i_offset)
    {
        Node? template = TileTemplates[i_index];
        if (template == null)
        {
            Log.Error($"LevelManager: tile template {i_index} is missing");
            return null;
        }
        Node copy = Runtime.Spawn(template, WorldTilesParent);
        WorldTileController? tile = copy.GetComponent<WorldTileController>();
        if (tile == null)
        {
            Log.Error($"LevelManager: tile template '{template.Name}' has no WorldTileController");
            Runtime.Destroy(copy);
            return null;
        }
        m_createdWorldTiles.Add(tile);
        tile.Setup(i_index, i_offset);
        ShotSession.Instance?.TileSpawned(tile);
        return tile;
    }

    // Builds the next few tiles of the ring, laid out after the foremost one. Only while waiting for a shot: in flight
    // the ring grows with the ball only, at fixed steps, so a flight never depends on the frame rate.
    private void BuildRingAhead()
    {
        for (int i = 0; i < TilesBuiltPerWaitingFrame && !m_ringBuildFailed; i++)
        {
            int count = m_createdWorldTiles.Count;
            if (count == 0 || count >= RingSize) return;
            if (SpawnTile(count, NearEndAfter(m_createdWorldTiles[count - 1])) == null) m_ringBuildFailed = true;
            else m_tailTileIndex = count;
        }
    }

    private bool m_ringBuildFailed;

    // The point half a tile's length beyond its centre: where the next tile's near end goes.
    private static Vector3 NearEndAfter(WorldTileController i_tile) =>
        i_tile.Node.Position + new Vector3(0f, 0f, i_tile.WorldSize * 0.5f);

    internal void BallOverTile(WorldTileController i_tile)
    {
        if (i_tile.WorldIndex != m_currentTileIndex || RingSize == 0) return;
        CreateNextTile();
        m_currentTileIndex = (m_currentTileIndex + 1) % RingSize;
    }

    private void CreateNextTile()
    {
        int count = m_createdWorldTiles.Count;
        if (count < RingSize)
        {
            int next = (m_currentTileIndex + 1) % RingSize;
            if (next >= count)
            {
                if (SpawnTile(next, NearEndAfter(m_createdWorldTiles[count - 1])) != null) m_tailTileIndex = next;
                return;
            }
        }
        if (m_currentTileIndex != m_tailTileIndex) return;
        WorldTileController head = m_createdWorldTiles[m_headTileIndex];
        WorldTileController tail = m_createdWorldTiles[m_tailTileIndex];
        m_headTileIndex = (m_headTileIndex + 1) % RingSize;
        m_tailTileIndex = (m_tailTileIndex + 1) % RingSize;
        head.Move(NearEndAfter(tail));
    }

    /// <summary>Metres of ground the ring keeps behind a ball flying back towards the batter.</summary>
    public const float kGroundKeptBehind = 300f;

    /// <summary>The near end (lowest z) of the rearmost ground the ring holds, in world metres.</summary>
    public float RearEdgeZ => m_createdWorldTiles.Count == 0 ? 0f : NearEnd(m_createdWorldTiles[m_headTileIndex]);

    /// <summary>
    /// Keeps ground under a ball that flies back: while the complete ring holds less than
    /// <see cref="kGroundKeptBehind"/> metres behind <paramref name="i_ballZ"/>, the foremost tile goes back behind
    /// the rearmost one, so a ball bouncing back never reaches ground that was moved ahead. The world never grows
    /// behind its start (the near end of tile 0 when laid out from the origin).
    /// </summary>
    internal void StreamBack(float i_ballZ)
    {
        if (RingSize == 0 || m_createdWorldTiles.Count < RingSize || !float.IsFinite(i_ballZ)) return;
        for (int step = 0; step < RingSize && i_ballZ < RearEdgeZ + kGroundKeptBehind; step++)
        {
            WorldTileController head = m_createdWorldTiles[m_headTileIndex];
            WorldTileController tail = m_createdWorldTiles[m_tailTileIndex];
            float near = NearEnd(head) - tail.WorldSize;
            if (near < WorldStartZ - 0.5f) return;
            tail.Move(new Vector3(head.Node.Position.X, head.Node.Position.Y, near));
            m_headTileIndex = m_tailTileIndex;
            m_tailTileIndex = (m_tailTileIndex - 1 + RingSize) % RingSize;
            m_currentTileIndex = m_tailTileIndex;
        }
    }

    private float WorldStartZ => m_createdWorldTiles.Count == 0 ? 0f : -m_createdWorldTiles[0].WorldSize * 0.5f;

    private static float NearEnd(WorldTileController i_tile) => i_tile.Node.Position.Z - i_tile.WorldSize * 0.5f;

    private void ResetWorld()
    {
        for (int idx = 0; idx < m_createdWorldTiles.Count; idx++)
        {
            Vector3 offset = idx == 0 ? Vector3.Zero : NearEndAfter(m_createdWorldTiles[idx - 1]);
            m_createdWorldTiles[idx].Setup(idx, offset);
            m_tailTileIndex = idx;
        }
        m_currentTileIndex = 0;
        m_headTileIndex = 0;
    }
}
