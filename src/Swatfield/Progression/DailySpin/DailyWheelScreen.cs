using Bramble.Android.BackButton;
using Bramble.Utils;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The daily wheel over the field: the main screen's wheel button (with a badge while a spin is due) opens it; it
/// brings the streak up to date, shows the streak and the prizes, spins once a day and pays what the wheel stops on
/// (a locked prize gives another go). The back key or the close button shut it, except while the wheel turns.
/// Lives on the main screen (always active); the wheel's own group is shown and hidden. Main thread only.
/// </summary>
public sealed class DailyWheelScreen : Component, IBackButtonListener
{
    /// <summary>The screen's root; active while it shows.</summary>
    public Node? Group;
    /// <summary>The wheel.</summary>
    public DailyWheel? Wheel;
    /// <summary>The main screen's wheel button and its badge.</summary>
    public Button? OpenButton;
    /// <summary>The badge on <see cref="OpenButton"/>, shown while a spin is due.</summary>
    public Node? Badge;
    /// <summary>The spin and close buttons.</summary>
    public Button? SpinButton, CloseButton;
    /// <summary>The spin button's caption.</summary>
    public Text? SpinLabel;
    /// <summary>The streak's title, the message line and the countdown line.</summary>
    public Text? StreakText, MessageText, CountdownText;
    /// <summary>The streak's day pips (lit up to today).</summary>
    public Image[] DayPips = Array.Empty<Image>();
    /// <summary>Colors of the pips: reached and to come.</summary>
    public Color PipOn = Color.Hex("#FFC933"), PipOff = new(1f, 1f, 1f, 0.18f);

    private bool m_hooked;
    private Func<string> m_message = () => "";
    private bool m_spinning;
    private float m_countdownTimer;

    /// <summary>True while the screen shows.</summary>
    public bool IsShown => Group is { ActiveSelf: true };

    /// <summary>True while the wheel turns for a spin.</summary>
    public bool IsSpinning => m_spinning || Wheel is { IsBusy: true };

    private static DailySpinController? Controller => DailySpinController.Instance;

    protected override void Awake()
    {
        Hook();
        DailySpinController.OnSpinStateChanged += RefreshBadge;
    }

    protected override void Start() => RefreshBadge();

    protected override void OnDestroy()
    {
        DailySpinController.OnSpinStateChanged -= RefreshBadge;
        BackButtonManager.Get()?.UnregisterListener(this);
    }

    /// <summary>Shows the wheel (not during a shot or the first-time guide), after bringing the streak up to date.</summary>
    public void Open()
    {
        if (IsShown || Controller == null || LevelManager.Instance is { State: not Types.LevelState.Aim }) return;
        if (LoadedProfile.Get() is { FTUECompete: false }) return;
        Group?.SetActive(true);
        (int raised, bool broken) = Controller.Visit();
        Wheel?.Refresh();
        int day = Controller.StreakDay;
        if (broken) Say(() => DailyWheelTexts.StreakBroken);
        else if (raised > 0) Say(() => DailyWheelTexts.PoweredUp(day, raised));
        else if (Controller.IsSpinDue) Say(() => DailyWheelTexts.Welcome);
        else Say(() => DailyWheelTexts.ComeBack);
        RefreshStreak();
        RefreshButtons();
        BackButtonManager.Get()?.RegisterListener(this);
    }

    /// <summary>Hides the wheel unless it is turning.</summary>
    public void Close()
    {
        if (!IsShown || IsSpinning) return;
        Group?.SetActive(false);
        BackButtonManager.Get()?.UnregisterListener(this);
    }

    /// <inheritdoc />
    public void HandleBackButton() => Close();

    /// <summary>The spin button: spins when a spin is due.</summary>
    public void SpinPressed()
    {
        if (!IsShown || IsSpinning || Controller is not { IsSpinDue: true } || Wheel == null) return;
        if (Wheel.RequestSpin()) m_spinning = true;
        RefreshButtons();
    }

    internal void SpinStarted()
    {
        m_spinning = true;
        Say(() => "");
        RefreshButtons();
    }

    internal void Suspense() => Say(() => DailyWheelTexts.Suspense);

    internal void SpinEnded(int i_segment)
    {
        DailyPrize? prize = Controller?.Claim(i_segment);
        if (prize == null) return;
        Say(() => prize.Kind switch
        {
            EDailyPrizeKind.Coins => DailyWheelTexts.WonCoins(prize.Coins.FormatToUI()),
            EDailyPrizeKind.FreeUpgrade => DailyWheelTexts.WonUpgrade(DailyWheelTexts.UpgradeName(prize.Upgrade)),
            _ => DailyWheelTexts.LockedPrize(prize.UnlockDay),
        });
        if (prize.Kind != EDailyPrizeKind.Locked) AudioManager.Instance?.PlaySound(Types.AudioID.NewItem);
    }

    internal void Settled()
    {
        m_spinning = false;
        RefreshButtons();
    }

    protected override void Update()
    {
        if (!IsShown) return;
        m_countdownTimer -= Time.UnscaledDeltaTime;
        if (m_countdownTimer > 0f) return;
        m_countdownTimer = 0.5f;
        RefreshCountdown();
    }

    private void RefreshBadge() => Badge?.SetActive(Controller is { IsSpinDue: true });

    private void RefreshButtons()
    {
        bool due = Controller is { IsSpinDue: true };
        if (SpinButton != null) SpinButton.Interactable = due && !IsSpinning;
        if (SpinLabel != null) SpinLabel.Value = IsSpinning ? DailyWheelTexts.Spinning : DailyWheelTexts.Spin;
        if (CloseButton != null) CloseButton.Interactable = !IsSpinning;
        RefreshCountdown();
    }

    private void RefreshStreak()
    {
        int day = Controller?.StreakDay ?? 1;
        if (StreakText != null) StreakText.Value = DailyWheelTexts.Streak(day);
        for (int i = 0; i < DayPips.Length; i++)
        {
            // Past the last pip the row shows the streak's latest days, today last.
            int first = Math.Max(1, day - DayPips.Length + 1);
            DayPips[i].Color = first + i <= day ? PipOn : PipOff;
            if (DayPips[i].Node.GetComponentInChildren<Text>() is { } number) number.Value = (first + i).ToString(System.Globalization.CultureInfo.CurrentCulture);
        }
    }

    private void RefreshCountdown()
    {
        if (CountdownText == null || Controller == null) return;
        if (Controller.IsSpinDue || IsSpinning)
        {
            CountdownText.Value = DailyWheelTexts.Caption;
            return;
        }
        TimeSpan left = Controller.NextSpinUtc - Controller.NowUtc;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        CountdownText.Value = DailyWheelTexts.NextSpin(TimeFormatter.CreateTimeFormatString(left, ETimeFormat.HH_MM_SS));
    }

    // The message is kept as how to write it, so a change of language writes it again.
    private void Say(Func<string> i_message)
    {
        m_message = i_message;
        if (MessageText != null) MessageText.Value = i_message();
    }

    /// <summary>Writes every text of the screen again in the current language (the wheel's prizes too).</summary>
    public void RefreshTexts()
    {
        if (MessageText != null) MessageText.Value = m_message();
        RefreshStreak();
        RefreshButtons();
        Wheel?.Refresh();
    }

    private void Hook()
    {
        if (m_hooked) return;
        m_hooked = true;
        if (OpenButton != null) OpenButton.OnClick += Open;
        if (SpinButton != null) SpinButton.OnClick += SpinPressed;
        if (CloseButton != null) CloseButton.OnClick += Close;
    }
}
