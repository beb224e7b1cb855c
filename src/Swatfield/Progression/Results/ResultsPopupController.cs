using System.Collections;
using Bramble.Android.BackButton;
using Bramble.UI;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Localisation;

namespace Swatfield.Progression;

/// <summary>
/// The results popup that ends every shot: it turns the distance into winnings (coins per metre × the whole level
/// bonus × 2 for a wicket), shows them under a title and offers to collect them, or to watch a rewarded advert for
/// the profile's multiplier times as much. Paying out credits the wallet, saves the profile, flies coins to the
/// wallet and ends with <see cref="OnResultsClose"/>. It appears two seconds after a shot without a level-up (a tap
/// skips the wait) and at once after the level-up popup. The back key collects. Main thread only.
/// </summary>
public sealed partial class ResultsPopupController : Component, IBackButtonListener
{
    /// <summary>The title shown when the shot beats the best score.</summary>
    public const string kNewHighScoreTitle = "New High Score!";
    /// <summary>Seconds the popup waits after a shot without a level-up.</summary>
    public const float kShowDelay = 2f;

    /// <summary>The popup's root; active while the popup shows.</summary>
    public Node? Group;
    /// <summary>The title, the plain winnings and the collect button's amount.</summary>
    public Text? TitleText, ScoreText, CollectAmountText;
    /// <summary>The advert's factor ("x{0}!") and the multiplied winnings on the advert button.</summary>
    public Text? MultiplierText, DoubleAmountText;
    /// <summary>Coins per metre before the bonuses. Default 1.</summary>
    public float scoreMult = 1f;
    /// <summary>Collect the plain winnings / watch the advert.</summary>
    public Button? CollectButton, DoubleButton;
    /// <summary>The highlight shown while the advert button is enabled.</summary>
    public Node? DoubleGlow;
    /// <summary>Titles, one picked at random per shot; at least one.</summary>
    public string[] ResultsTitles = { "Great Shot!" };

    /// <summary>Raised at the end of the closing sequence with whether the advert was watched to the end.</summary>
    public static event Action<bool>? OnResultsClose { add => s_onResultsClose.Value += value; remove => s_onResultsClose.Value -= value; }
    private static readonly RuntimeLocal<Action<bool>> s_onResultsClose = new();

    /// <summary>The live instance, or null.</summary>
    public static ResultsPopupController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<ResultsPopupController> s_instance = new();

    private BigNumber m_earnings = new();
    private BigNumber m_adEarnings = new();
    private bool m_adWatched;
    private bool m_wicket;
    private bool m_waitingForTap;
    private Routine? m_showRoutine;
    private Routine? m_check;
    private bool m_buttonsHooked;

    /// <summary>The plain winnings of the current shot.</summary>
    public BigNumber Earnings => m_earnings;
    /// <summary>The winnings after the advert.</summary>
    public BigNumber AdEarnings => m_adEarnings;
    /// <summary>True while the popup shows.</summary>
    public bool IsShown => Group != null && Group.ActiveSelf;
    /// <summary>True while the popup waits to appear (a tap shows it at once).</summary>
    public bool IsWaiting => m_waitingForTap;

    protected override void Awake()
    {
        Instance = this;
        LevelUpPopupController.OnLevelUpClose += ShowPopup;
        HookButtons();
    }

    protected override void OnCloned(Component i_source)
    {
        m_earnings = new BigNumber();
        m_adEarnings = new BigNumber();
    }

    protected override void Start()
    {
        m_earnings.ResetNumber();
        m_adEarnings.ResetNumber();
    }

    protected override void OnDestroy()
    {
        LevelUpPopupController.OnLevelUpClose -= ShowPopup;
        StopWaitingForTap();
        BackButtonManager.Get()?.UnregisterListener(this);
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the results: after two seconds (a tap cuts it short), or at once after a level-up.</summary>
    public void ShowPopup(bool i_leveledUp)
    {
        if (!m_waitingForTap)
        {
            TapController.OnTapDetected += TapDetected;
            m_waitingForTap = true;
        }
        if (m_showRoutine != null) StopRoutine(m_showRoutine);
        m_showRoutine = StartRoutine(WaitAndShow(i_leveledUp));
    }

    private IEnumerator WaitAndShow(bool i_leveledUp)
    {
        if (!i_leveledUp) yield return new WaitForSeconds(kShowDelay);
        m_showRoutine = null;
        ShowResultPopup();
    }

    private void TapDetected()
    {
        if (m_showRoutine != null) StopRoutine(m_showRoutine);
        m_showRoutine = null;
        ShowResultPopup();
    }

    private void StopWaitingForTap()
    {
        if (!m_waitingForTap) return;
        TapController.OnTapDetected -= TapDetected;
        m_waitingForTap = false;
    }

    private void ShowResultPopup()
    {
        StopWaitingForTap();
        BallController? ball = BallController.Instance;
        ShowResults(ball?.TravelDistance ?? 0, ball?.Wicket ?? false);
    }

    /// <summary>Shows the results of a shot of <paramref name="i_distance"/> whole metres (with or without the wicket).</summary>
    internal void ShowResults(int i_distance, bool i_wicket)
    {
        m_paid = false;
        m_wicket = i_wicket;
        PlayerProfile? profile = LoadedProfile.Get();
        ComputeEarnings(i_distance, profile?.EarningBonus ?? 1f, i_wicket, profile?.Multiplier ?? 2);

        if (ResultsTitles.Length > 0 && TitleText != null) TitleText.Value = ScreenText.Localise(ResultsTitles[Runtime.Random.Range(0, ResultsTitles.Length)]);
        if (profile != null && profile.BestScore < i_distance && TitleText != null) TitleText.Value = ScreenText.Localise(kNewHighScoreTitle);
        string plain = m_earnings.FormatToUI(BigNumber.Multiplier.M);
        if (ScoreText != null) ScoreText.Value = ScreenText.Amount(plain);
        if (CollectAmountText != null) CollectAmountText.Value = ScreenText.Amount(plain);
        if (MultiplierText != null) MultiplierText.Value = ScreenText.Format("POPUP_MULTIPLIER", profile?.Multiplier ?? 2);
        if (DoubleAmountText != null) DoubleAmountText.Value = ScreenText.Amount(m_adEarnings.FormatToUI(BigNumber.Multiplier.M));

        SetDoubleEnabled(false);
        if (m_check != null) StopRoutine(m_check);
        m_check = StartRoutine(AdvertCheck());
        Group?.SetActive(true);
        BackButtonManager.Get()?.RegisterListener(this);
    }

    /// <summary>
    /// The shot's winnings: 1 × whole(<see cref="scoreMult"/> × metres) × whole(earning bonus) × 2 with the wicket;
    /// the advert's amount is that times <paramref name="i_multiplier"/>.
    /// </summary>
    internal void ComputeEarnings(int i_distance, float i_earningBonus, bool i_wicket, int i_multiplier)
    {
        m_earnings.CreateFromString("1");
        m_earnings.Multiply(MathF.Truncate(scoreMult * i_distance));
        // Multiplied as a float: the bonus outgrows a 32-bit integer from about level 73 and must not wrap.
        float bonus = MathF.Truncate(i_earningBonus);
        m_earnings.Multiply(float.IsFinite(bonus) ? bonus : float.MaxValue);
        m_earnings.Multiply(i_wicket ? 2f : 1f);
        m_adEarnings.CreateFromNumber(m_earnings);
        m_adEarnings.Multiply(i_multiplier);
    }

    private void HookButtons()
    {
        if (m_buttonsHooked) return;
        m_buttonsHooked = true;
        if (CollectButton != null) CollectButton.OnClick += CollectPressed;
        if (DoubleButton != null) DoubleButton.OnClick += DoublePressed;
    }
}
