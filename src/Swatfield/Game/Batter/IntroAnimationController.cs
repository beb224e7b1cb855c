using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Swatfield.Game;

/// <summary>
/// The delivery: on the meter lock it bowls the cricket ball along two cubic Bézier paths to the batter, announcing
/// the start, the middle (the batter swings) and the end; a perfect lock adds a burst at the end of the delivery.
/// Between shots it keeps the ball hidden below the start of the delivery. Spawned by the level flow at the ball
/// anchor; main thread only.
/// </summary>
public sealed partial class IntroAnimationController : Component
{
    /// <summary>Seconds of the first path (bowler's hand to the pitch).</summary>
    public float AnimationTimePart1 = 0.75f;
    /// <summary>Seconds of the second path (pitch to the bat).</summary>
    public float AnimationTimePart2 = 0.4f;
    /// <summary>Seconds from the lock to the perfect burst.</summary>
    public float PerfectAnimationTime = 1.15f;
    /// <summary>Control points P0…P3 of the first path.</summary>
    public Node[] Part1Points = Array.Empty<Node>();
    /// <summary>Control points P0…P3 of the second path; the last is the end of the delivery.</summary>
    public Node[] Part2Points = Array.Empty<Node>();
    /// <summary>The perfect burst's template (a particle effect).</summary>
    public Node? PerfectParticleTemplate;

    /// <summary>Raised when the delivery begins.</summary>
    public static event Action? OnIntroStart { add => s_onIntroStart.Value += value; remove => s_onIntroStart.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onIntroStart = new();
    /// <summary>Raised when the first path is done; the batter swings.</summary>
    public static event Action? OnIntroMid { add => s_onIntroMid.Value += value; remove => s_onIntroMid.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onIntroMid = new();
    /// <summary>Raised when the second path is done.</summary>
    public static event Action? OnIntroEnd { add => s_onIntroEnd.Value += value; remove => s_onIntroEnd.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onIntroEnd = new();

    /// <summary>The live intro, or null.</summary>
    public static IntroAnimationController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<IntroAnimationController> s_instance = new();

    /// <summary>How far below the start of the delivery the ball waits between shots, in metres.</summary>
    public const float kHiddenDepth = 100f;

    private Node? m_perfectParticle;
    private bool m_perfectLaunch;
    private readonly WaitForSeconds m_perfectWait = new(1f);

    /// <summary>The spawned perfect burst (hidden between shots).</summary>
    public Node? PerfectParticle => m_perfectParticle;

    /// <summary>The end of the delivery, where the bowled ball meets the bat.</summary>
    public Vector3 DeliveryEnd => HasPath ? Part2Points[3].Position : Node.Position;

    /// <summary>True when the second path has its four points, so <see cref="DeliveryEnd"/> is its last.</summary>
    public bool HasPath => Part2Points.Length > 3 && Part2Points[3] != null;

    protected override void Awake()
    {
        Instance = this;
        MeterController.OnMeterLock += MeterLock;
        LevelManager.OnLevelLoaded += PutBallAway;
        LevelManager.OnLevelReset += PutBallAway;
        if (PerfectParticleTemplate != null && Part2Points.Length > 3 && Part2Points[3] != null)
            m_perfectParticle = Runtime.Spawn(PerfectParticleTemplate, Part2Points[3].Position, Quaternion.Identity, Node);
    }

    protected override void Start() => PutBallAway();

    protected override void OnDestroy()
    {
        MeterController.OnMeterLock -= MeterLock;
        LevelManager.OnLevelLoaded -= PutBallAway;
        LevelManager.OnLevelReset -= PutBallAway;
        if (Instance == this) Instance = null;
    }

    private void PutBallAway()
    {
        BallController? ball = BallController.Instance;
        if (ball != null && Part1Points.Length > 0 && Part1Points[0] != null)
            ball.Node.Position = Part1Points[0].Position + new Vector3(0f, -kHiddenDepth, 0f);
        HideBurst();
    }

    private void MeterLock(float i_rotation, bool i_perfect)
    {
        m_perfectLaunch = i_perfect;
        StartRoutine(Delivery());
        StartRoutine(PerfectBurst());
    }

    private IEnumerator Delivery()
    {
        yield return WaitForEndOfFrame.Instance;
        s_onIntroStart.Value?.Invoke();
        float t = 0f;
        PlaceBall(Part1Points, 0f);
        yield return WaitForEndOfFrame.Instance;
        while (t <= AnimationTimePart1)
        {
            t += Time.DeltaTime;
            PlaceBall(Part1Points, Fraction(t, AnimationTimePart1));
            yield return WaitForEndOfFrame.Instance;
        }
        s_onIntroMid.Value?.Invoke();
        t = 0f;
        while (t <= AnimationTimePart2)
        {
            t += Time.DeltaTime;
            PlaceBall(Part2Points, Fraction(t, AnimationTimePart2));
            yield return WaitForEndOfFrame.Instance;
        }
        s_onIntroEnd.Value?.Invoke();
    }

    private static float Fraction(float i_t, float i_duration) => i_duration > 0f ? Math.Clamp(i_t / i_duration, 0f, 1f) : 1f;

    /// <summary>The point at <paramref name="i_u"/> (0…1) of a path's cubic Bézier through its four points.</summary>
    public static Vector3 PathPoint(Node[] i_points, float i_u)
    {
        if (i_points.Length < 4) return i_points.Length > 0 ? i_points[0].Position : Vector3.Zero;
        return MathUtil.Bezier(i_points[0].Position, i_points[1].Position, i_points[2].Position, i_points[3].Position, i_u);
    }

    private void PlaceBall(Node[] i_points, float i_u)
    {
        BallController? ball = BallController.Instance;
        // Once the bat has sent the ball off, the delivery no longer holds it.
        if (ball != null && !ball.Launched && i_points.Length > 0) ball.Node.Position = PathPoint(i_points, i_u);
    }
}
