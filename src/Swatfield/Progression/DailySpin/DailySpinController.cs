using System.Globalization;
using Bramble.RetentionSpinner;
using Bramble.UI;
using Bramble.Utils;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The daily wheel's rules, whether or not the wheel is on screen: one prize a day, and a streak of consecutive days
/// that powers the prizes up. Days and the streak come from the wheel progress on <see cref="TimeProvider"/> (the
/// network time by default): while it is not reliable the streak is left as it is and the day falls back to the
/// device clock. A visit (the field starting, the wheel opening, the window coming back into focus) brings the streak
/// up to date. Prizes: coins × the player's level × the level bonus, or one free level of the cheapest upgrade.
/// One per field; main thread only.
/// </summary>
public sealed class DailySpinController : Component
{
    /// <summary>The wheel's type id.</summary>
    public const string kWheelTypeId = "daily";
    /// <summary>The shipped wheel document.</summary>
    public const string kWheelDocument = "Data/Wheel/dailyspin.xml";

    /// <summary>Where days come from. Default the network time (falls back to the device clock while it is not reliable).</summary>
    public IReliableTimeProvider TimeProvider = new NTPBasedTimeProvider();

    /// <summary>Raised when a spin becomes due or is used, and after every visit.</summary>
    public static event Action? OnSpinStateChanged { add => s_onSpinStateChanged.Value += value; remove => s_onSpinStateChanged.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onSpinStateChanged = new();

    /// <summary>Raised with a prize that was paid out.</summary>
    public static event Action<DailyPrize>? OnPrizeClaimed { add => s_onPrizeClaimed.Value += value; remove => s_onPrizeClaimed.Value -= value; }
    private static readonly RuntimeLocal<Action<DailyPrize>> s_onPrizeClaimed = new();

    /// <summary>The live controller, or null.</summary>
    public static DailySpinController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<DailySpinController> s_instance = new();

    private DailySpinStore? m_store;
    private SpinnerPlayerProgress? m_progress;
    private SpinnerSpec? m_wheel;
    private Task<DailyWheelPreload.Result>? m_preload;
    private bool m_wasDue;
    private bool m_wasReliable;

    /// <summary>The wheel's description (null when the shipped document could not be read).</summary>
    public SpinnerSpec? Wheel => m_wheel ??= LoadWheel();

    /// <summary>The player's progress on the wheel.</summary>
    public SpinnerPlayerProgress Progress => m_progress ??= Store.LoadProgress();

    private DailySpinStore Store => m_store ??= new DailySpinStore(Runtime.Platform);

    /// <summary>True while the day's prize has not been taken.</summary>
    public bool IsSpinDue => Wheel != null && (Store.LastSpinDay is not { } last || Today > last);

    /// <summary>Which day of the streak today is, from 1.</summary>
    public int StreakDay => Progress.HasValidTime() ? Progress.GetNowAsIntervalIndexInConsecutiveStretch(TimeProvider) + 1 : 1;

    /// <summary>When the next spin becomes due (UTC): now when one is due, else the next local midnight.</summary>
    public DateTime NextSpinUtc => IsSpinDue ? NowUtc : Progress.GetTomorrowStartInLocalTimezoneRepresentedAsUTC(TimeProvider);

    private DateTime Today => Progress.GetTodayStartInLocalTimezoneRepresentedAsUTC(TimeProvider);

    /// <summary>Now as the wheel counts it: the provider's time while it is reliable, else the device clock (UTC).</summary>
    public DateTime NowUtc => TimeProvider.IsValid() ? DateTime.SpecifyKind(TimeProvider.GetUTCNow(), DateTimeKind.Utc)
        : DateTime.SpecifyKind(Runtime.Clock.UtcNow, DateTimeKind.Utc);

    protected override void Awake()
    {
        Instance = this;
        // Read while the rest of the field is built, so the first frame does not wait for it.
        if (m_wheel == null) m_preload ??= DailyWheelPreload.Start();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // The wheel's first showing is its introduction: the streak starts from that day.
        if (!Progress.WasPlayerIntroducedToSpinner()) Progress.Mark_PlayerWasIntroducedToRewardWheel();
        Visit();
    }

    protected override void Update()
    {
        // A spin falls due at midnight while the game runs; the badge and the notifications follow.
        if ((Runtime.Time.FrameCount & 31) != 0) return;
        // The network time usually arrives after the field has started: the visit then counts with it.
        bool reliable = TimeProvider.IsValid();
        if (reliable && !m_wasReliable)
        {
            m_wasReliable = true;
            Visit();
            return;
        }
        m_wasReliable = reliable;
        bool due = IsSpinDue;
        if (due == m_wasDue) return;
        m_wasDue = due;
        Raise(s_onSpinStateChanged.Value);
    }

    protected override void OnApplicationFocus(bool i_focused)
    {
        if (i_focused) Visit();
    }

    /// <summary>
    /// Brings the streak up to date, as the game starting and then the wheel being seen do (a day counts once it has
    /// both), and saves. Returns how many segments were powered up and whether the streak was broken.
    /// </summary>
    public (int raised, bool broken) Visit()
    {
        m_wasReliable = TimeProvider.IsValid();
        SpinnerSpec? wheel = Wheel;
        SpinnerPlayerProgress progress = Progress;
        int[] before = progress.GetRawSegTierStatuses().ToArray();
        int resets = progress.GetNumTimesStretchResetted();
        progress.DoUpdateOnWindow(TimeProvider, wheel);
        progress.DoUpdateOnWindow(TimeProvider, wheel);
        int[] after = progress.GetRawSegTierStatuses().ToArray();
        bool broken = progress.GetNumTimesStretchResetted() > resets;
        int raised = broken ? 0 : after.Select((t, i) => i < before.Length ? t - before[i] : t).Count(d => d > 0);
        Store.Save(progress);
        m_wasDue = IsSpinDue;
        Raise(s_onSpinStateChanged.Value);
        return (raised, broken);
    }

    /// <summary>What segment <paramref name="i_segment"/> gives now (locked for a segment the wheel lacks).</summary>
    public DailyPrize PrizeOf(int i_segment)
    {
        SpinnerSegment? segment = Wheel?.GetSegmentByIndex(i_segment);
        int tier = Progress.GetTierIndexOfSegment(i_segment);
        SpinnerSegmentReward? reward = segment?.GetTier(Math.Max(0, tier))?.GetReward();
        bool jackpot = string.Equals(reward?.GetOtherInfo() ?? segment?.GetTier(segment.GetNumTiers() - 1)?.GetReward()?.GetOtherInfo(), "JACKPOT",
            StringComparison.OrdinalIgnoreCase);
        if (segment == null || reward == null || reward.IsNoneRewardType())
            return new DailyPrize(EDailyPrizeKind.Locked, new BigNumber(), Types.PowerUp.Noof, segment == null ? 0 : UnlockDay(segment, Math.Max(0, tier) + 1), jackpot);
        if (string.Equals(reward.GetRewardTypeAsString(), "FreeUpgrade", StringComparison.OrdinalIgnoreCase))
            return new DailyPrize(EDailyPrizeKind.FreeUpgrade, new BigNumber(), CheapestUpgrade(), 0, jackpot);
        return new DailyPrize(EDailyPrizeKind.Coins, ScaledCoins(reward.GetAmount()), Types.PowerUp.Noof, 0, jackpot);
    }

    /// <summary>
    /// Pays segment <paramref name="i_segment"/>'s prize and uses the day's spin. Nothing is paid when no spin is due;
    /// a locked segment pays nothing and leaves the spin due (the player spins again). Returns the prize, or null when
    /// no spin was due.
    /// </summary>
    public DailyPrize? Claim(int i_segment)
    {
        if (!IsSpinDue) return null;
        DailyPrize prize = PrizeOf(i_segment);
        if (prize.Kind == EDailyPrizeKind.Locked) return prize;
        PlayerProfile? profile = LoadedProfile.Get();
        if (prize.Kind == EDailyPrizeKind.Coins) profile?.Wallet.Add(prize.Coins);
        else if (profile != null) RaiseUpgrade(profile, prize.Upgrade);
        profile?.SaveProfile();
        Progress.RecordUsageOfSpinner();
        Store.LastSpinDay = Today;
        Store.Save(Progress);
        m_wasDue = false;
        CurrencyController.Instance?.StartCurrencyCounter();
        Raise(s_onSpinStateChanged.Value);
        s_onPrizeClaimed.Value?.Invoke(prize);
        return prize;
    }

    /// <summary>Coins for a wheel amount at the player's level: amount × level × level bonus (at least the amount).</summary>
    public static BigNumber ScaledCoins(int i_amount)
    {
        var coins = new BigNumber();
        coins.CreateFromString(Math.Max(0, i_amount).ToString(CultureInfo.InvariantCulture));
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return coins;
        float factor = Math.Max(1, profile.Level) * Math.Max(1f, profile.EarningBonus);
        if (float.IsFinite(factor)) coins.Multiply(factor);
        else
        {
            // At the top levels the level times the bonus leaves single precision: the big number takes them one by one.
            coins.Multiply(Math.Max(1, profile.Level));
            coins.Multiply(Math.Min(Math.Max(1f, profile.EarningBonus), float.MaxValue));
        }
        return coins;
    }

    /// <summary>The streak day on which a segment's tier opens: a tier needing k consecutive days opens on day k + 1.</summary>
    public static int UnlockDay(SpinnerSegment i_segment, int i_tierIndex)
    {
        SpinnerSegmentUnlockRequirement? requirement = i_segment.GetTier(i_tierIndex)?.GetTierUnlockRequirement();
        if (requirement == null || !requirement.IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay)) return 0;
        return Math.Max(2, requirement.GetAmountNeeded() + 1);
    }

    // The upgrade whose next level costs least; Power when nothing can be priced.
    private static Types.PowerUp CheapestUpgrade()
    {
        PowerUpController? powerUps = PowerUpController.Instance;
        if (powerUps == null) return Types.PowerUp.Power;
        Types.PowerUp best = Types.PowerUp.Power;
        BigNumber? bestPrice = null;
        foreach (Types.PowerUp type in new[] { Types.PowerUp.Power, Types.PowerUp.Bounce, Types.PowerUp.Offline })
        {
            if (powerUps.GetPrice(type) is not { } price) continue;
            if (bestPrice == null || price < bestPrice)
            {
                best = type;
                bestPrice = price;
            }
        }
        return best;
    }

    private static void RaiseUpgrade(PlayerProfile i_profile, Types.PowerUp i_type)
    {
        switch (i_type)
        {
            case Types.PowerUp.Bounce: i_profile.BounceLevel += 1; break;
            case Types.PowerUp.Offline: i_profile.OfflineLevel += 1; break;
            default: i_profile.PowerLevel += 1; break;
        }
        PowerUpController.Instance?.UpdatePowerLevel();
        PowerUpController.Instance?.UpdatePrices(Types.PowerUp.Noof);
        AudioManager.Instance?.PlaySound(Types.AudioID.Upgrade);
    }

    private SpinnerSpec? LoadWheel()
    {
        Task<DailyWheelPreload.Result>? preload = m_preload;
        m_preload = null;
        DailyWheelPreload.Result result = preload != null ? preload.GetAwaiter().GetResult() : DailyWheelPreload.Read();
        if (result.Wheel == null) Log.Error($"DailySpin: {result.Error}");
        return result.Wheel;
    }

    private void Raise(Action? i_event)
    {
        try { i_event?.Invoke(); }
        catch (Exception e) { Log.Error($"DailySpin: a handler threw: {e.Message}"); }
    }
}
