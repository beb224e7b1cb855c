namespace Engine.Core;

/// <summary>
/// Frame time facts for one runtime. Read on the main thread. All values are in seconds.
/// During a fixed step <see cref="DeltaTime"/> reports the fixed step length.
/// </summary>
public sealed class TimeState
{
    private float m_timeScale = 1f;
    private float m_fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameDelta;

    /// <summary>Scaled seconds of the current frame, whatever the phase.</summary>
    public float ScaledFrameDelta { get; internal set; }

    /// <summary>Real seconds since the last frame, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>The fixed step in seconds. Default 0.02 (50 Hz). Must be positive.</summary>
    public float FixedDeltaTime
    {
        get => m_fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the fixed step must be a positive number of seconds");
            m_fixedDeltaTime = value;
        }
    }

    /// <summary>The longest scaled time one frame may owe to fixed steps, in seconds. Default 1/3 s.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float TimeSinceStart => (float)TimeAsDouble;

    /// <summary>Scaled seconds since the runtime started, in double precision.</summary>
    public double TimeAsDouble { get; internal set; }

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Unscaled seconds since the runtime started, in double precision.</summary>
    public double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Scaled time of the fixed-step clock.</summary>
    public double FixedTimeAsDouble { get; internal set; }

    /// <summary>Frames begun since the runtime started (the first frame is 1).</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Multiplier of scaled time; 0 pauses. Default 1. Negative values are refused.</summary>
    public float TimeScale
    {
        get => m_timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be a finite number ≥ 0");
            m_timeScale = value;
        }
    }

    /// <summary>Frames per second the host aims for; -1 means as fast as possible (or the display's rate). Default -1.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 for no vertical sync, 1 to sync every frame to the display. Default 1.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>True while fixed steps are running.</summary>
    public bool InFixedStep { get; internal set; }
}
