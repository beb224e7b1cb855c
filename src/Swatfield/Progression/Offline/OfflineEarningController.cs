using Bramble.Android.BackButton;
using Bramble.UI;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Localisation;
using Swatfield.Scenes;

namespace Swatfield.Progression;

/// <summary>
/// Coins earned while the game was closed or in the background: when the level loads and whenever the app returns,
/// the minutes since the profile's exit time (device clock, UTC; at most <see cref="MaximumMinutes"/>) pay
/// <see cref="BaseEarningPerMinute"/> × whole minutes × whole Offline effect, plus one bonus-weighted minute. A short
/// absence is credited at once; a longer one shows a popup that collects the amount or, after a rewarded advert,
/// twice as much. Nothing is offered before the first-time guide is complete. The back key collects.
/// One per level scene; main thread only.
/// </summary>
public sealed partial class OfflineEarningController : Component, IBackButtonListener
{
    /// <summary>The popup's root.</summary>
    public Node? Group;
    /// <summary>The amount, the amount on the collect button and the doubled amount.</summary>
    public Text? EarningsText, CollectText, DoubleText;
    /// <summary>Collect plain / watch the advert.</summary>
    public Button? CollectButton, DoubleButton;
    /// <summary>Shown while the advert button is enabled.</summary>
    public Node? DoubleGlow;
    /// <summary>Coins per offline minute at Offline effect 1. Default 10.</summary>
    public int BaseEarningPerMinute = 10;
    /// <summary>Below this many minutes away the coins are credited without a popup. Default 5.</summary>
    public int MinimumMinutes = 5;
    /// <summary>Minutes beyond this are not paid. Default 120.</summary>
    public int MaximumMinutes = 120;

    private BigNumber m_earnings = new();
    private BigNumber m_doubleEarnings = new();
    private bool m_firstTime = true;
    private bool m_buttonsHooked;

    /// <summary>The plain amount of the current offer.</summary>
    public BigNumber Earnings => m_earnings;
    /// <summary>The doubled amount of the current offer.</summary>
    public BigNumber DoubleEarnings => m_doubleEarnings;
    /// <summary>True while the popup shows.</summary>
    public bool IsShown => Group != null && Group.ActiveSelf;

    protected override void Awake()
    {
        LevelManager.OnLevelLoaded += SetupPopup;
        HookButtons();
    }

    protected override void OnCloned(Component i_source)
    {
        m_earnings = new BigNumber();
        m_doubleEarnings = new BigNumber();
    }

    protected override void Start()
    {
        m_earnings.ResetNumber();
        m_doubleEarnings.ResetNumber();
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= SetupPopup;
        BackButtonManager.Get()?.UnregisterListener(this);
    }

    /// <summary>Works out the coins earned since the exit time and credits them or offers them (see the class remarks).</summary>
    public void SetupPopup()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile is not { FTUECompete: true }) return;
        // An offer already on screen stays as it is; working it out again would only pay the same absence twice.
        if (IsShown) return;
        float minutes = MinutesAway(profile.ExitTime, Runtime.Clock.UtcNow, MaximumMinutes);
        ComputeEarnings(minutes, PowerUpController.Instance?.GetEffect(Types.PowerUp.Offline) ?? profile.OfflineLevel, profile.EarningBonus);
        if (minutes < MinimumMinutes)
        {
            // A real absence (a minute or more) is said; the bonus paid at every start is not news.
            if (minutes >= 1f && m_earnings.FormatToUI() != "0") Feedback.CreditedWhileAway(Runtime, m_earnings.FormatToUI(BigNumber.Multiplier.M));
            Reward(false);
            return;
        }
        // The advert button is offered only once the check finds an advert; it must not linger from the last offer.
        if (DoubleButton != null) DoubleButton.Interactable = false;
        DoubleGlow?.SetActive(false);
        StartRoutine(AdvertCheck());
        string plain = m_earnings.FormatToUI(BigNumber.Multiplier.M);
        if (EarningsText != null) EarningsText.Value = ScreenText.Amount(plain);
        if (CollectText != null) CollectText.Value = ScreenText.Amount(plain);
        if (DoubleText != null) DoubleText.Value = ScreenText.Amount(m_doubleEarnings.FormatToUI(BigNumber.Multiplier.M));
        Group?.SetActive(true);
        BackButtonManager.Get()?.RegisterListener(this);
    }

    /// <summary>Minutes from <paramref name="i_exit"/> to <paramref name="i_now"/>, within 0 … <paramref name="i_maximum"/>.</summary>
    public static float MinutesAway(DateTime i_exit, DateTime i_now, int i_maximum)
    {
        float minutes = (float)(i_now.ToUniversalTime() - i_exit.ToUniversalTime()).TotalMinutes;
        if (!(minutes > 0f)) return 0f;
        return MathF.Min(minutes, Math.Max(0, i_maximum));
    }

    /// <summary>
    /// The offer: <see cref="BaseEarningPerMinute"/> × whole minutes × whole Offline effect, plus
    /// whole(earning bonus × <see cref="BaseEarningPerMinute"/>); the doubled amount is twice that.
    /// </summary>
    internal void ComputeEarnings(float i_minutes, float i_offlineEffect, float i_earningBonus)
    {
        m_earnings.CreateFromString("1");
        m_earnings.Multiply(BaseEarningPerMinute);
        m_earnings.Multiply(MathF.Truncate(i_minutes));
        m_earnings.Multiply(MathF.Truncate(i_offlineEffect));
        var bonus = new BigNumber();
        bonus.CreateFromString("1");
        float bonusCoins = MathF.Truncate(i_earningBonus * BaseEarningPerMinute);
        if (float.IsFinite(bonusCoins)) bonus.Multiply(bonusCoins);
        else
        {
            // The top levels' bonus times the rate leaves single precision: the big number takes the two apart.
            bonus.Multiply(MathF.Truncate(float.IsFinite(i_earningBonus) ? i_earningBonus : float.MaxValue));
            bonus.Multiply(BaseEarningPerMinute);
        }
        m_earnings.Add(bonus);
        m_doubleEarnings.CreateFromNumber(m_earnings);
        m_doubleEarnings.Multiply(2f);
    }

    private void HookButtons()
    {
        if (m_buttonsHooked) return;
        m_buttonsHooked = true;
        if (CollectButton != null) CollectButton.OnClick += CollectPressed;
        if (DoubleButton != null) DoubleButton.OnClick += DoublePressed;
    }

    /// <summary>The back key collects, as the collect button would.</summary>
    public void HandleBackButton()
    {
        if (IsShown) CollectPressed();
    }
}
