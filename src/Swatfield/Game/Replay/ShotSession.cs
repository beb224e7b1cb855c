using Engine.Core;
using Engine.Platform;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// The shot as a replayable unit. At every meter lock it gives the shot its own random source (seeded from the
/// engine's source in play, from the file in a replay) and notes the upgrade state; it records the flight's inputs
/// at fixed-step indices, and when the ball stops it hands out the shot's <see cref="ShotReplay"/>. It also plays
/// a replay back: the recorded lock, the recorded inputs at their steps, live input ignored, nothing paid.
/// One per level scene; main thread only.
/// </summary>
public sealed class ShotSession : Component
{
    /// <summary>The running build's simulation fingerprint; the scene builder sets it from the field's tuning.</summary>
    public uint Fingerprint;

    /// <summary>Raised when a played (not replayed) shot has stopped, with its replay.</summary>
    public static event Action<ShotReplay>? OnShotRecorded { add => s_onShotRecorded.Value += value; remove => s_onShotRecorded.Value -= value; }
    private static readonly RuntimeLocal<Action<ShotReplay>> s_onShotRecorded = new();
    /// <summary>Raised when a replay's ball has stopped: the replay, what came out now, and whether that matches the file.</summary>
    public static event Action<ShotReplay, ShotOutcome, bool>? OnReplayFinished { add => s_onReplayFinished.Value += value; remove => s_onReplayFinished.Value -= value; }
    private static readonly RuntimeLocal<Action<ShotReplay, ShotOutcome, bool>> s_onReplayFinished = new();

    /// <summary>The live session, or null.</summary>
    public static ShotSession? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<ShotSession> s_instance = new();

    private readonly SeededRandom m_random = new(0);
    private readonly List<ReplayInput> m_inputs = new();
    private bool m_inShot;
    private int m_seed;
    private float m_lockAngle;
    private bool m_perfect;
    private int m_coins, m_coinValue, m_touches;
    private int m_cursor;
    private bool m_lockPending;

    /// <summary>The current shot's own random source; everything the flight draws comes from here.</summary>
    public IRandomSource Random => m_random;
    /// <summary>The upgrade and item state the current shot flies with.</summary>
    public ShotConditions Conditions { get; private set; }
    /// <summary>The replay being played, or null in normal play.</summary>
    public ShotReplay? Playing { get; private set; }
    /// <summary>True while a replay plays (from its lock until <see cref="EndReplay"/>).</summary>
    public bool Replaying => Playing != null;
    /// <summary>The last finished shot's replay (played, not replayed), or null.</summary>
    public ShotReplay? LastRecorded { get; private set; }

    /// <summary>True when a replay is playing (a shorthand for the pieces of play that must not pay or listen).</summary>
    public static bool IsReplaying => Instance is { Replaying: true };

    protected override void Awake()
    {
        Instance = this;
        MeterController.OnMeterLock += MeterLocked;
        BallController.OnBallHit += BallHit;
        BallController.OnBallStopped += BallStopped;
        CoinController.OnCoinCollected += CoinCollected;
    }

    protected override void OnDestroy()
    {
        MeterController.OnMeterLock -= MeterLocked;
        BallController.OnBallHit -= BallHit;
        BallController.OnBallStopped -= BallStopped;
        CoinController.OnCoinCollected -= CoinCollected;
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Why <paramref name="i_replay"/> cannot be played now, or null when it can: another build's simulation, or
    /// the field not waiting for a shot.
    /// </summary>
    public string? CannotPlay(ShotReplay i_replay)
    {
        ArgumentNullException.ThrowIfNull(i_replay);
        if (i_replay.Fingerprint != Fingerprint)
            return "This replay was recorded by another version of Swatfield and can no longer be reproduced.";
        if (Replaying) return "A replay is already playing.";
        if (LevelManager.Instance?.CreatedWorldTiles.Any(t => t.Optimized && t.WorldIndex >= i_replay.Conditions.ThinnedTiles) == true)
            return "This replay was recorded with the full scenery; switch the scenery on in the settings and start the game again to watch it.";
        if (LevelManager.Instance?.State != Types.LevelState.Aim || MeterController.Instance is not { Started: true })
            return "Replays can be watched while the batter waits for a shot.";
        return null;
    }

    /// <summary>Starts playing <paramref name="i_replay"/>; returns null, or why it cannot (nothing changes then).</summary>
    public string? Play(ShotReplay i_replay)
    {
        string? why = CannotPlay(i_replay);
        if (why != null) return why;
        Playing = i_replay;
        m_seed = i_replay.Seed;
        Conditions = i_replay.Conditions;
        m_cursor = 0;
        m_lockPending = true;
        foreach (WorldTileController tile in LevelManager.Instance!.CreatedWorldTiles) TileSpawned(tile);
        return null;
    }

    // The lock happens inside a frame, where a tap would have made it, so the routines it starts run as in play.
    protected override void Update()
    {
        if (!m_lockPending) return;
        m_lockPending = false;
        if (Playing is { } replay) MeterController.Instance?.LockAt(replay.LockAngle, replay.Perfect);
    }

    /// <summary>Ends the replay: the field is laid out for the next shot again, with nothing paid or counted.</summary>
    public void EndReplay()
    {
        if (!Replaying) return;
        Playing = null;
        m_inShot = false;
        m_lockPending = false;
        LevelManager.Instance?.ResetAfterReplay();
    }

    /// <summary>A world tile was built: in a replay it is thinned when the recorded shot flew over it thinned.</summary>
    internal void TileSpawned(WorldTileController i_tile)
    {
        if (Playing is { } replay && i_tile.WorldIndex >= 0 && i_tile.WorldIndex < replay.Conditions.ThinnedTiles) i_tile.Thin();
    }

    /// <summary>A live input the ball took after <paramref name="i_step"/> completed fixed steps of flight.</summary>
    internal void NoteInput(int i_step, ReplayInputKind i_kind)
    {
        if (m_inShot && !Replaying && m_inputs.Count < ReplayFormat.kMaxInputs) m_inputs.Add(new ReplayInput(i_step, i_kind));
    }

    /// <summary>In a replay: the next recorded input due after <paramref name="i_step"/> completed steps, or null.</summary>
    internal ReplayInput? NextReplayedInput(int i_step)
    {
        ShotReplay? replay = Playing;
        if (replay == null || m_cursor >= replay.Inputs.Count || replay.Inputs[m_cursor].Step != i_step) return null;
        return replay.Inputs[m_cursor++];
    }

    private void MeterLocked(float i_angle, bool i_perfect)
    {
        if (!Replaying)
        {
            m_seed = Runtime.Random.Next();
            Conditions = ShotConditions.Live();
        }
        m_random.Reseed(m_seed);
        m_inputs.Clear();
        m_lockAngle = i_angle;
        m_perfect = i_perfect;
        m_coins = m_coinValue = m_touches = 0;
        m_inShot = true;
    }

    private void BallHit(System.Numerics.Vector3 i_point, Types.SurfaceType i_surface)
    {
        if (m_inShot) m_touches++;
    }

    private void CoinCollected(System.Numerics.Vector3 i_point, int i_value)
    {
        if (!m_inShot) return;
        m_coins++;
        m_coinValue += i_value;
    }

    private void BallStopped()
    {
        if (!m_inShot) return;
        m_inShot = false;
        BallController? ball = BallController.Instance;
        var outcome = new ShotOutcome(ball?.TravelDistance ?? 0, m_coins, m_coinValue, m_touches, ball?.Wicket ?? false, ball?.Node.Position ?? default);
        if (Playing is { } replay)
        {
            s_onReplayFinished.Value?.Invoke(replay, outcome, outcome.SameAs(replay.Outcome));
            return;
        }
        LastRecorded = new ShotReplay
        {
            Fingerprint = Fingerprint,
            RecordedUtc = Runtime.Clock.UtcNow,
            Seed = m_seed,
            Conditions = Conditions,
            LockAngle = m_lockAngle,
            Perfect = m_perfect,
            Inputs = m_inputs.ToArray(),
            Outcome = outcome,
        };
        s_onShotRecorded.Value?.Invoke(LastRecorded);
    }
}
