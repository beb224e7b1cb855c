using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// A simple player: at each shot it picks a random meter angle and taps when the needle gets there, now and then
/// swipes and taps in flight, waits for the shot to end, buys what it can afford (Power first), and records what
/// happened. It plays through the game's own entry points (the tap controller and the ball's touch handling), so
/// it works headless and in a window alike. Randomness comes from the engine's source. Main thread only.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    /// <summary>Shots to play. Default 10.</summary>
    public int Shots = 10;
    /// <summary>Buy upgrades between shots. Default true.</summary>
    public bool BuyUpgrades = true;
    /// <summary>Chance per flight second of a swipe. Default 0.25.</summary>
    public float SwipeChance = 0.25f;
    /// <summary>Chance per flight second of a tap (kick) once a bounce is available. Default 0.5.</summary>
    public float KickChance = 0.5f;
    /// <summary>
    /// Seconds between mashes, 0 for none (default). A masher ignores the chances above and, all through every
    /// flight, swipes up and taps at this interval, as a player hammering the screen for distance would.
    /// </summary>
    public float MashInterval;
    /// <summary>Called with each finished shot.</summary>
    public Action<AutoplayShot>? ShotDone;

    private enum Phase { Waiting, Aiming, Flying, Ending, Done }

    private Phase m_phase = Phase.Waiting;
    private float m_targetAngle;
    private int m_shot;
    private float m_lockedAngle;
    private bool m_perfect;
    private float m_lockTime;
    private int m_coins, m_coinValue, m_touches, m_kicks, m_swipes;
    private int m_farthest;
    private float m_resultsSeconds, m_mashTimer;
    private int? m_firstPurchaseShot;
    private readonly List<AutoplayShot> m_results = new();

    /// <summary>The shots played so far.</summary>
    public IReadOnlyList<AutoplayShot> Results => m_results;
    /// <summary>True once every shot has been played.</summary>
    public bool Done => m_phase == Phase.Done;
    /// <summary>How many shots had been played when the first upgrade was bought (guided or not); null before that.</summary>
    public int? FirstPurchaseShot => m_firstPurchaseShot;

    protected override void Awake()
    {
        MeterController.OnMeterLock += MeterLock;
        CoinController.OnCoinCollected += CoinCollected;
        BallController.OnBallHit += BallHit;
        BallController.OnBallBounce += BallBounce;
        BallController.OnBallStopped += BallStopped;
        LevelManager.OnLevelReset += LevelReset;
        PowerUpController.OnPowerUpPurchased += PowerUpPurchased;
    }

    protected override void OnDestroy()
    {
        MeterController.OnMeterLock -= MeterLock;
        CoinController.OnCoinCollected -= CoinCollected;
        BallController.OnBallHit -= BallHit;
        BallController.OnBallBounce -= BallBounce;
        BallController.OnBallStopped -= BallStopped;
        LevelManager.OnLevelReset -= LevelReset;
        PowerUpController.OnPowerUpPurchased -= PowerUpPurchased;
    }

    protected override void Update()
    {
        switch (m_phase)
        {
            case Phase.Waiting: FollowGuide(); StartAiming(); break;
            case Phase.Aiming: Aim(); break;
            case Phase.Flying: Fly(); break;
            case Phase.Ending: AnswerPopups(); break;
        }
    }

    private void StartAiming()
    {
        if (Shots <= 0) { m_phase = Phase.Done; return; }
        if (LevelManager.Instance?.State != Types.LevelState.Aim || MeterController.Instance is not { Started: true } meter) return;
        // Aim mostly near the middle, as a player would, sometimes wide.
        float range = meter.AngleRange;
        m_targetAngle = Runtime.Random.Value < 0.7f ? Runtime.Random.Range(-range * 0.3f, range * 0.3f) : Runtime.Random.Range(-range, range);
        m_coins = m_coinValue = m_touches = m_kicks = m_swipes = m_farthest = 0;
        m_lastSeconds = m_resultsSeconds = m_mashTimer = 0f;
        m_phase = Phase.Aiming;
    }

    private void Aim()
    {
        MeterController? meter = MeterController.Instance;
        if (meter == null || !meter.Started) return;
        float step = meter.MovementSpeed * Time.DeltaTime;
        if (MathF.Abs(meter.MeterAngle - m_targetAngle) <= step) TapController.Instance?.TapDetected();
    }
}
