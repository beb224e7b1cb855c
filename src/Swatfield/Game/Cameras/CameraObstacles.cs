using System.Numerics;
using Engine.Physics;

namespace Swatfield.Game;

/// <summary>
/// The solid props near the ball that the follow camera must keep out of and see past: the box colliders under the
/// props of every tile whose props are shown (buildings, trees, cars, ramps, the wicket). Each tile's boxes are
/// gathered once and put in world space again only when the tile has moved, so a frame costs a pass over a few
/// hundred numbers. Main thread only.
/// </summary>
public sealed class CameraObstacles
{
    private sealed class TileBoxes
    {
        public BoxCollider[] Colliders = Array.Empty<BoxCollider>();
        public ObstacleBox[] World = Array.Empty<ObstacleBox>();
        public Vector3 At = new(float.NaN);
    }

    private readonly Dictionary<WorldTileController, TileBoxes> m_byTile = new();
    private readonly List<ObstacleBox> m_near = new();
    private BoxCollider[]? m_walls;

    /// <summary>The boxes of the shown props whose centres lie within <paramref name="i_reach"/> metres (along z, plus their own size) of <paramref name="i_point"/>.</summary>
    public IReadOnlyList<ObstacleBox> Near(Vector3 i_point, float i_reach)
    {
        m_near.Clear();
        if (LevelManager.Instance is not { } level) return m_near;
        // The side walls travel with the ball, so their boxes are read afresh every time.
        m_walls ??= level.Runtime.FindFirst<WorldLimitController>()?.Node.GetComponentsInChildren<BoxCollider>(true).Where(b => !b.IsTrigger).ToArray();
        if (m_walls != null)
            foreach (BoxCollider wall in m_walls)
                if (!wall.IsDestroyed && wall.IsActiveAndEnabled) m_near.Add(ObstacleBox.Of(wall));
        IReadOnlyList<WorldTileController> tiles = level.CreatedWorldTiles;
        for (int t = 0; t < tiles.Count; t++)
        {
            WorldTileController tile = tiles[t];
            if (tile.IsDestroyed || tile.WorldObjects is not { ActiveInHierarchy: true } props) continue;
            if (!m_byTile.TryGetValue(tile, out TileBoxes? cache))
            {
                cache = new TileBoxes { Colliders = props.GetComponentsInChildren<BoxCollider>(true).Where(b => !b.IsTrigger).ToArray() };
                m_byTile[tile] = cache;
            }
            if (cache.At != tile.Node.Position)
            {
                cache.At = tile.Node.Position;
                if (cache.World.Length != cache.Colliders.Length) cache.World = new ObstacleBox[cache.Colliders.Length];
                for (int i = 0; i < cache.Colliders.Length; i++) cache.World[i] = ObstacleBox.Of(cache.Colliders[i]);
            }
            for (int i = 0; i < cache.World.Length; i++)
            {
                ref readonly ObstacleBox box = ref cache.World[i];
                float size = MathF.Max(box.HalfSize.X, MathF.Max(box.HalfSize.Y, box.HalfSize.Z)) * 1.75f;
                if (MathF.Abs(box.Center.Z - i_point.Z) > i_reach + size) continue;
                BoxCollider collider = cache.Colliders[i];
                if (collider.IsDestroyed || !collider.Node.ActiveInHierarchy) continue;
                m_near.Add(box);
            }
        }
        return m_near;
    }
}
