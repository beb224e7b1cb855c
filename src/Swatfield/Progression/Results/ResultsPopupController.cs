using System.Collections;
using Bramble.UI;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// Ends each shot for now, without a popup: after the ball stops it runs the level check, waits two seconds
/// (a tap cuts the wait short), pays the plain winnings into the wallet, saves the profile and raises
/// <see cref="OnResultsClose"/> half a second later. The results popup with its titles, labels and the doubling
/// advert replaces this. Main thread only.
/// </summary>
public sealed class ResultsPopupController : Component
{
    /// <summary>Coins per metre before the bonuses. Default 0.5.</summary>
    public float scoreMult = 0.5f;
    /// <summary>Seconds the shot's end stays on screen before paying out. Default 2.</summary>
    public float ShowDelay = 2f;
    /// <summary>The shot's end panel (distance and winnings), shown while waiting; optional.</summary>
    public Node? Group;
    /// <summary>The distance label ("412 m").</summary>
    public Text? DistanceText;
    /// <summary>The winnings label ("+ 165").</summary>
    public Text? EarningsText;
    /// <summary>The title label ("New best!" when the shot beats the best).</summary>
    public Text? TitleText;

    /// <summary>Raised when the shot's results have been closed; the level resets on it.</summary>
    public static event Action<bool>? OnResultsClose;

    /// <summary>The live instance, or null.</summary>
    public static ResultsPopupController? Instance { get; private set; }

    private readonly BigNumber m_earnings = new();
    private readonly WaitForSeconds m_wait = new(2f);
    private bool m_waiting;
    private bool m_skip;

    /// <summary>The plain winnings of the last paid shot.</summary>
    public BigNumber Earnings => m_earnings;
    /// <summary>True while the shot's end is waiting to be paid out.</summary>
    public bool Waiting => m_waiting;

    protected override void Awake()
    {
        Instance = this;
        BallController.OnBallStopped += BallStopped;
        TapController.OnTapDetected += TapDetected;
    }

    protected override void Start() => Group?.SetActive(false);

    protected override void OnDestroy()
    {
        BallController.OnBallStopped -= BallStopped;
        TapController.OnTapDetected -= TapDetected;
        if (Instance == this) Instance = null;
    }

    private void BallStopped()
    {
        StopAllRoutines();
        StartRoutine(EndShot());
    }

    private void TapDetected()
    {
        if (m_waiting) m_skip = true;
    }

    private IEnumerator EndShot()
    {
        m_waiting = true;
        m_skip = false;
        LevelCheck();
        ComputeEarnings();
        ShowPanel();
        float waited = 0f;
        while (waited < ShowDelay && !m_skip)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        m_waiting = false;
        Pay();
        yield return WaitForEndOfFrame.Instance;
        LoadedProfile.Get()?.SaveProfile();
        m_wait.Seconds = 0.5f;
        yield return m_wait;
        Close(false);
    }

    // One level per shot that reaches the level's goal, as the level-up popup will do.
    private static void LevelCheck()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        BallController? ball = BallController.Instance;
        if (profile == null || ball == null) return;
        if (ball.TravelDistance >= LevelManager.DistanceAtLevel(profile.Level)) profile.Level += 1;
    }

    // The plain winnings: metres × coins per metre, × the whole part of the level's earning bonus, × 2 for a wicket.
    private void ComputeEarnings()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        BallController? ball = BallController.Instance;
        int distance = ball?.TravelDistance ?? 0;
        m_earnings.CreateFromString("1");
        m_earnings.Multiply((int)(scoreMult * distance));
        m_earnings.Multiply(profile == null ? 1 : (int)profile.EarningBonus);
        m_earnings.Multiply(ball is { Wicket: true } ? 2 : 1);
    }

    private void Pay()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return;
        profile.Wallet.Add(m_earnings);
        CurrencyController.Instance?.StartCurrencyCounter();
    }

    private void ShowPanel()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        int distance = BallController.Instance?.TravelDistance ?? 0;
        if (DistanceText != null) DistanceText.Value = string.Format(CultureInfo.InvariantCulture, "{0} m", distance);
        if (TitleText != null) TitleText.Value = profile != null && distance > profile.BestScore ? "NEW BEST!" : "SHOT OVER";
        if (EarningsText != null) EarningsText.Value = "+ " + m_earnings.FormatToUI(BigNumber.Multiplier.M);
        Group?.SetActive(true);
    }

    /// <summary>Closes the shot's results at once: raises <see cref="OnResultsClose"/>.</summary>
    public void Close(bool i_adWatched)
    {
        StopAllRoutines();
        m_waiting = false;
        Group?.SetActive(false);
        OnResultsClose?.Invoke(i_adWatched);
    }
}
