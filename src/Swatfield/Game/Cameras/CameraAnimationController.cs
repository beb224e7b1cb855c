using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Swatfield.Game;

/// <summary>
/// The camera rail: four Bézier control points from the waiting view (P0) to the wardrobe view (P3). The level flow
/// places its node at the batter's anchor. Here only the waiting pose is used; the wardrobe transitions come with
/// the menu tabs. One per level scene; main thread only.
/// </summary>
public sealed class CameraAnimationController : Component
{
    /// <summary>Control points P0…P3 (P0 the waiting pose, P3 the wardrobe pose).</summary>
    public Node[] Points = Array.Empty<Node>();
    /// <summary>What the camera looks at while waiting.</summary>
    public Node? WaitLookTarget;
    /// <summary>What the camera looks at in the wardrobe view.</summary>
    public Node? WardrobeLookTarget;
    /// <summary>Seconds of a rail transition.</summary>
    public float AnimationTime = 1f;
    /// <summary>The camera node moved by the rail.</summary>
    public Node? CameraNode;

    /// <summary>The live rail, or null.</summary>
    public static CameraAnimationController? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        LevelManager.OnLevelLoaded += LevelReset;
        LevelManager.OnLevelReset += LevelReset;
    }

    protected override void Start() => LevelReset();

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelReset;
        LevelManager.OnLevelReset -= LevelReset;
        if (Instance == this) Instance = null;
    }

    /// <summary>Puts the camera on P0 looking at the wait target.</summary>
    public void LevelReset()
    {
        if (CameraNode == null || Points.Length == 0 || Points[0] == null) return;
        CameraNode.Position = Points[0].Position;
        if (WaitLookTarget != null) CameraNode.LookAt(WaitLookTarget.Position);
    }

    /// <summary>The rail's point at <paramref name="i_u"/> in [0, 1].</summary>
    public Vector3 RailPoint(float i_u) => Points.Length < 4 ? CameraNode?.Position ?? Vector3.Zero
        : MathUtil.Bezier(Points[0].Position, Points[1].Position, Points[2].Position, Points[3].Position, Math.Clamp(i_u, 0f, 1f));
}
