/*
 * Drives the bot through one shot by game events and records the result. Locking the meter moves
 * Aiming to Flying, the ball stopping moves Flying to Ending, and the level reset files the shot
 * and returns to Waiting or Done. LateUpdate samples the ball between those events, because the
 * reset handler needs figures the ball no longer holds by then.
 */
using System.Globalization;
using System.Numerics;
using Bramble.UI;
using Swatfield.Progression;

namespace Swatfield.Game;

public sealed partial class AutoplayBot
{
    private void MeterLock(float i_rotation, bool i_perfect)
    {
        // The phase changes on the lock event, not on the tap, so Aim goes on trying until a tap
        // really locks the meter.
        if (m_phase != Phase.Aiming) return;
        m_lockedAngle = i_rotation;
        m_perfect = i_perfect;
        m_lockTime = Time.TimeSinceStart;
        m_phase = Phase.Flying;
    }

    private void CoinCollected(Vector3 i_position, int i_value)
    {
        m_coins++;
        m_coinValue += i_value;
    }

    private void BallHit(Vector3 i_position, Types.SurfaceType i_surface) => m_touches++;

    private void BallBounce(Vector3 i_position, Types.SurfaceType i_surface) => m_kicks++;

    // In flight the bot acts as a finger would: a short touch is a tap, a long straight one a swipe.
    private void Fly()
    {
        BallController? ball = BallController.Instance;
        if (ball == null || LevelManager.Instance?.State != Types.LevelState.Fly) return;
        float dt = Time.DeltaTime;
        if (MashInterval > 0f)
        {
            Mash(ball, dt);
            return;
        }
        // Scaling by the frame time turns a chance per second into one per frame: 0.25 at 0.02 s
        // gives 0.005.
        if (Runtime.Random.Value < SwipeChance * dt)
        {
            var direction = (Types.SwipeDirection)Runtime.Random.Range(0, 4);
            m_swipes++;
            ball.TouchEnded(direction switch
            {
                Types.SwipeDirection.Left => new Vector2(-120f, 4f),
                Types.SwipeDirection.Right => new Vector2(120f, -4f),
                Types.SwipeDirection.Up => new Vector2(3f, 120f),
                _ => new Vector2(-3f, -120f),
            });
        }
        if (ball.BounceActive && Runtime.Random.Value < KickChance * dt) ball.TouchEnded(new Vector2(2f, 1f));
    }

    private void Mash(BallController i_ball, float i_dt)
    {
        // The remainder is carried over to keep the average rate: with an interval of 0.1 s, a
        // timer at 0.112 mashes and restarts from 0.012. One frame mashes at most once.
        m_mashTimer += i_dt;
        if (m_mashTimer < MashInterval) return;
        m_mashTimer -= MashInterval;
        m_swipes++;
        i_ball.TouchEnded(new Vector2(3f, 120f));
        i_ball.TouchEnded(new Vector2(2f, 1f));
    }

    /// <summary>
    /// During Ending the shot just played is not yet in m_shot, hence the + 1; later purchases
    /// leave the first value alone.
    /// </summary>
    private void PowerUpPurchased() => m_firstPurchaseShot ??= m_phase == Phase.Ending ? m_shot + 1 : m_shot;

    private void BallStopped()
    {
        if (m_phase != Phase.Flying) return;
        m_phase = Phase.Ending;
    }

    private void LevelReset()
    {
        // Resets outside Ending follow no finished flight and must not count as shots.
        if (m_phase != Phase.Ending) return;
        PlayerProfile? profile = LoadedProfile.Get();
        // Buying comes before m_shot++ because PowerUpPurchased adds one while the phase is
        // Ending.
        string bought = BuyUpgrades ? Buy() : "";
        m_shot++;
        var shot = new AutoplayShot(m_shot, m_lockedAngle, m_perfect, m_lastDistance, m_coins, m_coinValue, m_touches, m_kicks, m_swipes,
            m_lastWicket, profile?.Level ?? 0, profile?.Wallet.FormatToUI(BigNumber.Multiplier.M) ?? "0", bought, m_lastSeconds)
        {
            Farthest = Math.Max(m_farthest, m_lastDistance),
            ResultsSeconds = m_resultsSeconds > 0f ? m_resultsSeconds : m_lastSeconds,
        };
        m_results.Add(shot);
        Shots--;
        // Set before ShotDone is called, since the runner's callback reads Done to decide whether
        // to quit.
        m_phase = Shots > 0 ? Phase.Waiting : Phase.Done;
        ShotDone?.Invoke(shot);
    }

    private int m_lastDistance;
    private bool m_lastWicket;
    private float m_lastSeconds;

    protected override void LateUpdate()
    {
        if (m_phase == Phase.Flying && BallController.Instance is { } flying) m_farthest = Math.Max(m_farthest, flying.TravelDistance);
        // The level reset puts the ball back to 0 m; remember the shot while it still stands.
        if (m_phase != Phase.Ending || BallController.Instance is not { } ball) return;
        m_lastDistance = ball.TravelDistance;
        m_lastWicket = ball.Wicket;
        // Zero means not yet timed, so only the first frame with the ball no longer launched sets
        // the time.
        if (!ball.Launched && m_lastSeconds == 0f) m_lastSeconds = Time.TimeSinceStart - m_lockTime;
    }

    // The cheaper of Power and Bounce while the wallet pays, pressing the buttons as a player would.
    private static string Buy()
    {
        PowerUpController? powerUps = PowerUpController.Instance;
        if (powerUps == null) return "";
        var bought = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Types.PowerUp? pick = null;
            // The strict comparison lets Power win a tie; at 50 against 40, Bounce is picked.
            foreach (Types.PowerUp type in new[] { Types.PowerUp.Power, Types.PowerUp.Bounce })
                if (powerUps.CanAfford(type) && (pick == null || powerUps.GetPrice(type)! < powerUps.GetPrice(pick.Value)!)) pick = type;
            if (pick == null) break;
            int before = PowerUpController.LevelOf(pick.Value);
            if (pick == Types.PowerUp.Power) powerUps.PowerPressed();
            else powerUps.BouncePressed();
            int after = PowerUpController.LevelOf(pick.Value);
            // An unchanged level means the press bought nothing, so trying again would only repeat
            // it.
            if (after == before) break;
            bought.Add(string.Create(CultureInfo.InvariantCulture, $"{pick.Value} {after}"));
        }
        return string.Join(", ", bought);
    }
}
