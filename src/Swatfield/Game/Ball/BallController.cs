using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// The cricket ball: one rigid body that rests out of sight between shots, launches when the bat reaches it,
/// can be steered by swipes and kicked up by taps in flight, damps a little more with every touch of the world,
/// and announces its stop. Its distance down the field (+z, whole metres) is the shot's score.
/// One per level scene; main thread only.
/// </summary>
public sealed partial class BallController : Component
{
    /// <summary>Elevation of the launch in degrees.</summary>
    public float LaunchAngle = 40f;
    /// <summary>A launch within ±this meter angle (degrees) starts the speed effect.</summary>
    public float SpeedLinesAngle = 10f;
    /// <summary>A launch within ±this meter angle (degrees) starts the ghost ball.</summary>
    public float GhostAngle = 20f;
    /// <summary>Factor on the launch vector of a perfect shot.</summary>
    public float PerfectMultiplier = 1.3f;
    /// <summary>Base launch speed in m/s.</summary>
    public float BaseForce = 50f;
    /// <summary>Speed in m/s added by a swipe at full strength.</summary>
    public float SwipeForce = 8f;
    /// <summary>Sideways turn of a left or right swipe push, in degrees.</summary>
    public float SwipeAngle = 60f;
    /// <summary>Squared speed ((m/s)²) at which swipes and bounces reach full strength.</summary>
    public float VelocityTreshold = 400f;
    /// <summary>Squared speed ((m/s)²) below which the final slow-down begins.</summary>
    public float VelocityToStop = 25f;
    /// <summary>Upward speed in m/s of a tap bounce at full strength.</summary>
    public float BounceForce = 12f;
    /// <summary>Seconds after a bounce during which no new bounce is accepted.</summary>
    public float BounceTimer = 0.5f;
    /// <summary>The ball's physics material; its bounciness is set at every launch.</summary>
    public PhysicsMaterial? BallMaterial;
    /// <summary>Bounciness at Bounce upgrade level 0.</summary>
    public float BaseBounciness = 0.5f;
    /// <summary>Bounciness added per Bounce upgrade level.</summary>
    public float BouncinessIncreasePerLevel = 0.02f;
    /// <summary>Upper bound of the bounciness.</summary>
    public float MaximumBounciness = 0.85f;

    /// <summary>Raised at the moment of launch.</summary>
    public static event Action? OnBallLaunched { add => s_onBallLaunched.Value += value; remove => s_onBallLaunched.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onBallLaunched = new();
    /// <summary>Raised when the ball has been brought to rest.</summary>
    public static event Action? OnBallStopped { add => s_onBallStopped.Value += value; remove => s_onBallStopped.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onBallStopped = new();
    /// <summary>Raised on every accepted touch of the world, with the first contact point and the surface.</summary>
    public static event Action<Vector3, Types.SurfaceType>? OnBallHit { add => s_onBallHit.Value += value; remove => s_onBallHit.Value -= value; }
    private static readonly RuntimeLocal<Action<Vector3, Types.SurfaceType>> s_onBallHit = new();
    /// <summary>Raised on every tap bounce that pushes, with the ball's position and the last surface.</summary>
    public static event Action<Vector3, Types.SurfaceType>? OnBallBounce { add => s_onBallBounce.Value += value; remove => s_onBallBounce.Value -= value; }
    private static readonly RuntimeLocal<Action<Vector3, Types.SurfaceType>> s_onBallBounce = new();

    /// <summary>The live ball, or null.</summary>
    public static BallController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<BallController> s_instance = new();

    // The engine caps spin as mobile physics engines do (7 rad/s); without it the per-frame spin in the air
    // would pile up and fling the ball sideways through friction at its first touch.
    private const float kMaxSpin = 7f;
    private const float kDistanceTickSeconds = 0.5f;

    private Rigidbody? m_rigidBody;
    private Node? m_ballModel;
    private float m_StartZ;
    private int m_travelDistance;
    private bool m_launched;
    private bool m_launchBall;
    private bool m_perfectLaunch;
    private bool m_rotateInAir;
    private bool m_bounceActive;
    private int m_bounceBlockedUntil;
    private int m_flightStep;
    private float m_savedDrag;
    private float m_previousDrag;
    private float m_updateTimer;
    private Types.SurfaceType m_currentSurface = Types.SurfaceType.Noof;
    private Vector2[] m_swipeArray = Array.Empty<Vector2>();
    private Vector2 m_touchStartPos;
    private Vector2 m_touchEndPos;
    private readonly float m_threshold = 40f;

    /// <summary>True when the ball has hit the wicket this shot.</summary>
    public bool Wicket { get; private set; }
    /// <summary>True when the current shot is perfect.</summary>
    public bool PerfectLaunch => m_perfectLaunch;
    /// <summary>Whole metres travelled down the field since the launch; never negative.</summary>
    public int TravelDistance => m_travelDistance;
    /// <summary>The squared speed of the body in (m/s)² (not the speed).</summary>
    public float Velocity => m_rigidBody?.Velocity.LengthSquared() ?? 0f;
    /// <summary>True between the launch and the stop.</summary>
    public bool Launched => m_launched;
    /// <summary>Fixed physics steps completed since the launch.</summary>
    public int FlightStep => m_flightStep;
    /// <summary>True while a tap bounce is available.</summary>
    public bool BounceActive => m_bounceActive;
    /// <summary>The ball's body.</summary>
    public Rigidbody? Body => m_rigidBody;
    /// <summary>Damping the next damping tick applies, per second.</summary>
    internal float SavedDrag => m_savedDrag;
    /// <summary>Surface of the last accepted touch.</summary>
    internal Types.SurfaceType CurrentSurface => m_currentSurface;

    protected override void Awake()
    {
        Instance = this;
        m_rigidBody = GetComponent<Rigidbody>();
        MeterController.OnMeterLock += MeterLock;
        CharacterAnimationHelper.OnAnimHit += AnimHit;
        LevelManager.OnLevelReset += LevelReset;
        RewardController.OnRewardPressed += RewardPressed;
    }

    protected override void Start()
    {
        LevelReset();
        LoadBallModel();
        m_swipeArray = SwipeReader.CreateDirections();
    }

    protected override void OnDestroy()
    {
        MeterController.OnMeterLock -= MeterLock;
        CharacterAnimationHelper.OnAnimHit -= AnimHit;
        LevelManager.OnLevelReset -= LevelReset;
        RewardController.OnRewardPressed -= RewardPressed;
        if (m_ballModel != null) Runtime.Destroy(m_ballModel);
        if (Instance == this) Instance = null;
    }

    private void AnimHit() => m_launchBall = true;

    private void LevelReset()
    {
        Node.Position = Vector3.Zero;
        Node.Rotation = Quaternion.Identity;
        m_StartZ = 0f;
        m_launched = false;
        m_bounceActive = false;
        m_perfectLaunch = false;
        Wicket = false;
        m_savedDrag = 0f;
        m_previousDrag = 0f;
        m_travelDistance = 0;
        m_flightStep = 0;
        m_bounceBlockedUntil = 0;
        m_rampPhase = RampPhase.WaitForDrag;
        if (m_rigidBody != null)
        {
            m_rigidBody.LinearDamping = 0f;
            m_rigidBody.UseGravity = false;
            // A resting ball must not drift: whatever motion the last shot left goes with the reset.
            m_rigidBody.Velocity = Vector3.Zero;
            m_rigidBody.AngularVelocity = Vector3.Zero;
        }
        StopAllRoutines();
    }

    /// <summary>Raises <see cref="OnBallLaunched"/>; the launch routine and tests use it.</summary>
    private static void RaiseLaunched() => s_onBallLaunched.Value?.Invoke();
}
