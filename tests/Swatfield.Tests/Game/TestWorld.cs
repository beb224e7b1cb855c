using System.Numerics;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Tests.Game;

/// <summary>Small headless scenes for the level flow: plain tiles with anchors, and a level manager over them.</summary>
internal static class TestWorld
{
    /// <summary>A tile template of the given length with a base, props (a tree and a car) and start anchors.</summary>
    public static Node Tile(Runtime i_runtime, string i_name, float i_length)
    {
        Node tile = Node.CreateTemplate(i_name, i_runtime);
        var controller = tile.AddComponent<WorldTileController>();
        var tileBase = new Node("TileBase", tile) { LocalScale = new Vector3(6f, 1f, i_length / 10f) };
        var objects = new Node("WorldObjects", tile);
        var trees = new Node("park_trees", objects);
        new Node("oak_trees_01", trees);
        new Node("town_car_01", objects);
        var group = new Node("StartingGroup", tile);
        new Node("CharacterParent", group) { LocalPosition = new Vector3(-0.6f, 0f, -18f) };
        new Node("MeterParent", group) { LocalPosition = new Vector3(0f, 0.05f, -15f) };
        new Node("BallParent", group);
        controller.TileBase = tileBase;
        controller.WorldObjects = objects;
        controller.StartingGroup = group;
        return tile;
    }

    /// <summary>Registers scene "level" with a level manager over tiles of the given lengths, and no pieces.</summary>
    public static void RegisterLevel(Runtime i_runtime, float[] i_lengths, int i_forwardLoad, Action<LevelManager>? i_extra = null)
    {
        i_runtime.RegisterScene("level", _ =>
        {
            var root = new Node("Level");
            var tiles = new Node("WorldTiles", root);
            var level = root.AddComponent<LevelManager>();
            level.WorldTilesParent = tiles;
            level.TileTemplates = i_lengths.Select((l, i) => Tile(i_runtime, $"tile{i}", l)).ToArray();
            level.TilesToFowardLoad = i_forwardLoad;
            i_extra?.Invoke(level);
        });
    }
}
