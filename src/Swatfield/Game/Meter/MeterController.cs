using Engine.Core;
using Engine.Mathx;

namespace Swatfield.Game;

/// <summary>
/// The power meter: a needle that swings about the vertical between ±<see cref="AngleRange"/>; the first tap it
/// receives locks it and raises <see cref="OnMeterLock"/> with the angle and whether it lay in the perfect window.
/// Spawned by the level flow at the meter anchor; main thread only.
/// </summary>
public sealed class MeterController : Component
{
    /// <summary>The needle that is turned.</summary>
    public Node? Pointer;
    /// <summary>The swing reaches ±this many degrees.</summary>
    public float AngleRange = 45f;
    /// <summary>Swing speed in degrees per second.</summary>
    public float MovementSpeed = 90f;
    /// <summary>A lock within ±this many degrees is perfect.</summary>
    public float PerfectAngleRange = 5f;

    /// <summary>Raised once per lock with the angle in degrees and whether it was perfect.</summary>
    public static event Action<float, bool>? OnMeterLock { add => s_onMeterLock.Value += value; remove => s_onMeterLock.Value -= value; }
    private static readonly RuntimeLocal<Action<float, bool>> s_onMeterLock = new();

    /// <summary>The live meter, or null.</summary>
    public static MeterController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<MeterController> s_instance = new();

    private bool m_started;
    private float m_rotation;
    private int m_direction = 1;

    /// <summary>The needle's angle in degrees: 0 straight down the field, positive towards +x.</summary>
    public float MeterAngle => m_rotation;
    /// <summary>True while the needle swings and a tap would lock it.</summary>
    public bool Started => m_started;
    /// <summary>+1 or −1: the direction of the swing.</summary>
    public int Direction => m_direction;

    protected override void Awake()
    {
        Instance = this;
        LevelManager.OnLevelLoaded += StartMeter;
        LevelManager.OnLevelReset += StartMeter;
        TapController.OnTapDetected += TapDetected;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= StartMeter;
        LevelManager.OnLevelReset -= StartMeter;
        TapController.OnTapDetected -= TapDetected;
        if (Instance == this) Instance = null;
    }

    /// <summary>Puts the needle back to 0 and starts it swinging in a random direction (51 in 100 towards +).</summary>
    public void StartMeter()
    {
        m_rotation = 0f;
        if (Pointer != null) Pointer.LocalRotation = System.Numerics.Quaternion.Identity;
        m_direction = Runtime.Random.Range(0, 100) <= 50 ? 1 : -1;
        m_started = true;
    }

    protected override void Update()
    {
        if (!m_started) return;
        MeterSwing.Step(ref m_rotation, ref m_direction, Time.DeltaTime, MovementSpeed, AngleRange);
        if (Pointer != null) Pointer.LocalRotation = Rotations.FromEulerDegrees(0f, m_rotation, 0f);
    }

    private void TapDetected()
    {
        if (!m_started) return;
        m_started = false;
        s_onMeterLock.Value?.Invoke(m_rotation, MeterSwing.IsPerfect(m_rotation, PerfectAngleRange));
    }

    /// <summary>Locks the swinging needle at a recorded angle (a replay): as a tap would, with that angle and verdict.</summary>
    public void LockAt(float i_angle, bool i_perfect)
    {
        if (!m_started) return;
        m_started = false;
        m_rotation = i_angle;
        if (Pointer != null) Pointer.LocalRotation = Rotations.FromEulerDegrees(0f, m_rotation, 0f);
        s_onMeterLock.Value?.Invoke(m_rotation, i_perfect);
    }
}
