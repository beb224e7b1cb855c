using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Swatfield.Game;

/// <summary>
/// The camera rail: four Bézier control points that carry the main camera between the waiting view (P0, aimed at
/// <see cref="WaitLookTarget"/>) and the wardrobe view (P3, aimed at <see cref="WardrobeLookTarget"/>) shown while
/// a cosmetics tab is open. The level flow places its node at the batter's anchor. One per level scene, reachable
/// through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed partial class CameraAnimationController : Component
{
    /// <summary>Control points P0…P3 (P0 the waiting pose, P3 the wardrobe pose); read at every step.</summary>
    public Node[] Points = Array.Empty<Node>();
    /// <summary>What the camera looks at while waiting.</summary>
    public Node? WaitLookTarget;
    /// <summary>What the camera looks at in the wardrobe view.</summary>
    public Node? WardrobeLookTarget;
    /// <summary>Seconds of one rail transition. Default 1.</summary>
    public float AnimationTime = 1f;
    /// <summary>The camera node the rail moves; null moves the main camera's node.</summary>
    public Node? CameraNode;

    /// <summary>The live rail, or null.</summary>
    public static CameraAnimationController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<CameraAnimationController> s_instance = new();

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

    /// <summary>Puts the camera on P0 looking at <see cref="WaitLookTarget"/>.</summary>
    public void LevelReset()
    {
        Node? camera = Camera;
        if (camera == null || !HasRail) return;
        camera.Position = Points[0].Position;
        if (WaitLookTarget != null) camera.LookAt(WaitLookTarget.Position);
    }

    /// <summary>
    /// The rail's point at <paramref name="i_u"/> (clamped to [0, 1]) from the points' current world positions;
    /// the camera's own position when the rail has fewer than four points.
    /// </summary>
    public Vector3 RailPoint(float i_u)
    {
        if (!HasRail) return Camera?.Position ?? Vector3.Zero;
        return MathUtil.Bezier(Points[0].Position, Points[1].Position, Points[2].Position, Points[3].Position, Math.Clamp(i_u, 0f, 1f));
    }

    private bool HasRail => Points.Length >= 4 && Points[0] != null && Points[1] != null && Points[2] != null && Points[3] != null;

    private Node? Camera => CameraNode ?? Engine.Rendering.Camera.Main?.Node;
}
