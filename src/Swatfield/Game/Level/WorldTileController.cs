using System.Numerics;
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// One world tile: knows its place in the ring and its length, shows its props only while the ball is near,
/// reports the ball to the level flow, and thins itself out once on slow devices. Main thread only.
/// </summary>
public sealed class WorldTileController : Component
{
    /// <summary>The tile's ground; its local z scale × 10 is the tile's length in metres.</summary>
    public Node? TileBase;
    /// <summary>The tile's props; shown only while the ball is near.</summary>
    public Node? WorldObjects;
    /// <summary>Holds the start anchors; only the first tile's is used.</summary>
    public Node? StartingGroup;

    /// <summary>Raised every physics step of a flight while the ball is over or approaching this tile.</summary>
    public static event Action<WorldTileController>? OnBallOverTile { add => s_onBallOverTile.Value += value; remove => s_onBallOverTile.Value -= value; }
    private static readonly RuntimeLocal<Action<WorldTileController>> s_onBallOverTile = new();

    private int m_worldIndex = -1;
    private float m_worldSize;
    private bool m_optimized;

    /// <summary>Place in the world sequence; -1 until set up.</summary>
    public int WorldIndex => m_worldIndex;
    /// <summary>Length of the tile along z in metres.</summary>
    public float WorldSize => m_worldSize;
    /// <summary>True once the slow-device thinning has run.</summary>
    public bool Optimized => m_optimized;

    protected override void Awake()
    {
        LevelManager.OnLevelLoaded += LevelUpdate;
        LevelManager.OnLevelReset += LevelUpdate;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelUpdate;
        LevelManager.OnLevelReset -= LevelUpdate;
    }

    /// <summary>Places the tile for world index <paramref name="i_index"/> with its near end at the offset
    /// (tile 0 always at the origin) and hides its props.</summary>
    public void Setup(int i_index, Vector3 i_offset)
    {
        m_worldIndex = i_index;
        m_worldSize = (TileBase?.LocalScale.Z ?? 0f) * 10f;
        Node.Position = i_index == 0 ? Vector3.Zero : i_offset + new Vector3(0f, 0f, m_worldSize * 0.5f);
        WorldObjects?.SetActive(false);
    }

    /// <summary>Moves the tile so that its near end sits at <paramref name="i_offset"/>; index and props stay.</summary>
    public void Move(Vector3 i_offset) => Node.Position = i_offset + new Vector3(0f, 0f, m_worldSize * 0.5f);

    // Streaming follows the physics steps, not the frames, so that the world a shot flies through never depends on the frame rate.
    protected override void FixedUpdate()
    {
        LevelManager? level = LevelManager.Instance;
        BallController? ball = BallController.Instance;
        if (level == null || ball == null || level.State != Types.LevelState.Fly) return;
        if (ShowPropsFor(ball.Node.Position.Z)) s_onBallOverTile.Value?.Invoke(this);
    }

    /// <summary>
    /// Shows the props while a ball at <paramref name="i_ballZ"/> is over the tile or within two tile lengths before
    /// its base, hides them otherwise; true when the ball is over or approaching. The level flow calls it at the
    /// launch, so that the flight's first step starts among the props it will fly through.
    /// </summary>
    internal bool ShowPropsFor(float i_ballZ)
    {
        if (TileBase == null) return false;
        float b = TileBase.Position.Z;
        bool near = i_ballZ <= b + m_worldSize && i_ballZ >= b - 2f * m_worldSize;
        WorldObjects?.SetActive(near);
        return near;
    }

    /// <summary>Thins the tile out on a slow device: trees and cars go, once.</summary>
    private void LevelUpdate()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null || !profile.LowPerformanceDevice || m_optimized) return;
        Thin();
    }

    /// <summary>Takes the trees and cars out of the tile (at the end of the frame), once; a replay of a shot flown over thinned tiles asks for it.</summary>
    public void Thin()
    {
        if (m_optimized) return;
        var doomed = new List<Node>();
        GetAllChildren(Node, doomed, "_trees");
        GetAllChildren(Node, doomed, "_car_");
        foreach (Node n in doomed) Runtime.Destroy(n);
        m_optimized = true;
    }

    /// <summary>
    /// Collects, depth first in child order, every descendant of <paramref name="i_parent"/> whose lower-cased name
    /// contains <paramref name="i_name"/>; a child's descendants are visited before the child itself is tested.
    /// </summary>
    public static void GetAllChildren(Node i_parent, List<Node> io_children, string i_name)
    {
        IReadOnlyList<Node> children = i_parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            GetAllChildren(child, io_children, i_name);
            if (child.Name.ToLowerInvariant().Contains(i_name, StringComparison.Ordinal)) io_children.Add(child);
        }
    }
}
