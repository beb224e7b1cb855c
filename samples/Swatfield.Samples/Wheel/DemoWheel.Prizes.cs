using System.Globalization;
using Bramble.RetentionSpinner;

namespace Swatfield.Samples.Wheel;

// Paying out, the streak, and the words the side panel shows about them.
public sealed partial class DemoWheel
{
    /// <inheritdoc />
    protected override void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment)
    {
        if (i_segment == null) return;
        int index = i_segment.GetSegmentIndex();
        m_settling = true;
        SpinnerSegmentReward reward = i_segment.GetTier(GetProgress().GetTierIndexOfSegment(index))?.GetReward() ?? new SpinnerSegmentReward();
        if (reward.IsNoneRewardType())
        {
            int day = UnlockDay(i_segment, GetProgress().GetTierIndexOfSegment(index) + 1);
            Hud?.ShowMessage(string.Format(CultureInfo.InvariantCulture, Tuning.LockedFormat, day > 0 ? day.ToString(CultureInfo.InvariantCulture) : "?"), Tuning.Muted, true);
            Play(Sounds?.Locked);
        }
        else
        {
            bool gems = reward.IsOfRewardType(WheelPrizeType.Gems);
            bool jackpot = string.Equals(reward.GetOtherInfo(), "JACKPOT", StringComparison.OrdinalIgnoreCase);
            // Amounts come from a data file: a negative one pays nothing rather than taking from the wallet.
            int amount = Math.Max(0, reward.GetAmount());
            if (gems) m_store.Gems = SafeAdd(m_store.Gems, amount);
            else m_store.Coins = SafeAdd(m_store.Coins, amount);
            string format = gems ? Tuning.WinGemsFormat : jackpot ? Tuning.JackpotFormat : Tuning.WinCoinsFormat;
            Hud?.ShowMessage(string.Format(CultureInfo.InvariantCulture, format, Format(amount)), gems ? Tuning.GemColour : Tuning.Gold, true);
            Decor?.Celebrate(jackpot ? 2.5f : 1.2f);
            Play(jackpot ? Sounds?.Jackpot : Sounds?.Win);
        }
        m_store.Save(GetProgress());
        RefreshHud();
        // Ease the prize under the pointer: the wheel is at rest on it already, this only centres it.
        PerformObviousSpinToSegment(index, ESpinDirection.Invalid, Tuning.SettleSpeed);
        if (GetMovementType() == ESpinnerMovementType.NotMoving) OnSpinnerObviousMovementToSegmentCompleted(i_segment);
    }

    // A visit: brings the streak up to date as the game starting and the wheel being shown do, and shows what changed
    // (a broken streak, prizes powered up, or, when asked, the day).
    private void UpdateStreak(bool i_announce)
    {
        SpinnerPlayerProgress progress = GetProgress();
        int[] before = progress.GetRawSegTierStatuses().ToArray();
        int resets = progress.GetNumTimesStretchResetted();
        progress.DoUpdateOnWindow(m_time, GetSpinnerSpec());
        progress.DoUpdateOnWindow(m_time, GetSpinnerSpec());
        int[] after = progress.GetRawSegTierStatuses().ToArray();
        int day = StreakDay();
        if (progress.GetNumTimesStretchResetted() > resets)
        {
            if (!before.SequenceEqual(after)) UpdateApperanceBasedOnThisProgress(progress);
            Hud?.ShowMessage(Tuning.StreakBrokenText, Tuning.Muted, true);
            Play(Sounds?.Locked);
        }
        else if (!before.SequenceEqual(after))
        {
            int raised = before.Zip(after).Count(p => p.Second > p.First);
            UpdateApperanceBasedOnThisProgress(progress);
            string format = raised == 1 ? Tuning.PoweredUpOneFormat : Tuning.PoweredUpFormat;
            Hud?.ShowMessage(string.Format(CultureInfo.InvariantCulture, format, day, raised), Tuning.Gold, true);
            Decor?.Celebrate(1.5f);
            Play(Sounds?.PowerUp);
        }
        else if (i_announce)
        {
            Hud?.ShowMessage(string.Format(CultureInfo.InvariantCulture, Tuning.SameDayFormat, day), Tuning.Cream, true);
        }
        if (!IsBusy) EnableAllSegmentButtons();
        RefreshBadges();
        m_store.Save(progress);
        RefreshHud();
    }

    private void RefreshHud()
    {
        if (Hud == null) return;
        int day = StreakDay();
        Hud.ShowWallet(m_store.Coins, m_store.Gems);
        Hud.ShowStreak(day, string.Format(CultureInfo.InvariantCulture, Tuning.StreakFormat, day), TomorrowText(day));
        Hud.ShowHint(string.Format(CultureInfo.InvariantCulture, Tuning.HintFormat, GetProgress().GetNumTimesSpinnerUsed()));
    }

    /// <summary>Which day of the streak today is, from 1.</summary>
    public int StreakDay() => GetProgress().GetNowAsIntervalIndexInConsecutiveStretch(m_time) + 1;

    private string TomorrowText(int i_today)
    {
        SpinnerSpec? wheelLayout = GetSpinnerSpec();
        if (wheelLayout == null) return "";
        int rising = 0, open = 0;
        for (int i = 0; i < wheelLayout.GetNumSegments(); i++)
        {
            SpinnerSegmentTier? next = wheelLayout.GetSegmentByIndex(i)!.GetTier(GetProgress().GetTierIndexOfSegment(i) + 1);
            if (next == null) continue;
            open++;
            if (UnlockDay(wheelLayout.GetSegmentByIndex(i)!, next.GetTierIndex()) == i_today + 1) rising++;
        }
        if (open == 0) return Tuning.MaxedText;
        if (rising == 1) return Tuning.TomorrowOneText;
        return rising > 0 ? string.Format(CultureInfo.InvariantCulture, Tuning.TomorrowFormat, rising) : Tuning.KeepGoingText;
    }

    // The day of a streak on which a tier is granted. With two updates a visit, the days completed when a visit's
    // second update reconciles include today, so a requirement of k (≥ 1) consecutive days is met on day k + 1.
    private static int UnlockDay(SpinnerSegment i_segment, int i_tierIndex)
    {
        SpinnerSegmentUnlockRequirement? requirement = i_segment.GetTier(i_tierIndex)?.GetTierUnlockRequirement();
        if (requirement == null || !requirement.IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay)) return 0;
        return Math.Max(2, requirement.GetAmountNeeded() + 1);
    }

    // "Now: 50 coins  ·  Day 2: 75 coins  ·  Day 4: 120 coins": the tier the segment is at and the ones still to come.
    private string DescribeLadder(SpinnerSegment i_segment)
    {
        int current = Math.Max(0, GetProgress().GetTierIndexOfSegment(i_segment.GetSegmentIndex()));
        if (!i_segment.IsThisAValidTier(current + 1))
            return string.Format(CultureInfo.InvariantCulture, Tuning.LadderTopFormat, DescribePrize(i_segment.GetTier(current)?.GetReward()));
        var parts = new List<string> { string.Format(CultureInfo.InvariantCulture, Tuning.LadderNowFormat, DescribePrize(i_segment.GetTier(current)?.GetReward())) };
        for (int t = current + 1; t < i_segment.GetNumTiers(); t++)
        {
            int day = UnlockDay(i_segment, t);
            string prize = DescribePrize(i_segment.GetTier(t)!.GetReward());
            parts.Add(day > 0 ? string.Format(CultureInfo.InvariantCulture, Tuning.LadderLaterFormat, day, prize) : prize);
        }
        return string.Join("  \u00B7  ", parts);
    }

    private static string DescribePrize(SpinnerSegmentReward? i_reward)
    {
        if (i_reward == null || i_reward.IsNoneRewardType()) return "locked";
        return Format(i_reward.GetAmount()) + (i_reward.IsOfRewardType(WheelPrizeType.Gems) ? " gems" : " coins");
    }

    private static int SafeAdd(int i_a, int i_b) => (int)Math.Min(int.MaxValue, (long)i_a + i_b);
}
