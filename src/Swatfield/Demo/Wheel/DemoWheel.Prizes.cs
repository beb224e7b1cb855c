/*
 * Pays out a finished spin, keeps the daily streak current and writes the related texts for the
 * side panel. A result is paid from the tier the segment holds at that moment; only then does
 * UpdateStreak advance the tiers, save through m_store and refresh the panel. The wheel is eased
 * onto the prize last. UnlockDay turns a tier's requirement into a streak day for the locked
 * message, the forecast for tomorrow and the prize ladder.
 */
using System.Globalization;
using System.Text;
using Bramble.RetentionSpinner;
using Engine.Core;

namespace Swatfield.Demo.Wheel;

// Paying out, the streak, and the words the side panel shows about them.
public sealed partial class DemoWheel
{
    /// <inheritdoc />
    protected override void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment)
    {
        if (i_segment == null) return;
        int index = i_segment.GetSegmentIndex();
        m_settling = true;
        // Read before UpdateStreak below, which can move the segment to another tier and so change
        // what this spin pays.
        SpinnerSegmentReward reward = i_segment.GetTier(GetProgress().GetTierIndexOfSegment(index))?.GetReward() ?? new SpinnerSegmentReward();
        if (reward.IsNoneRewardType())
        {
            // UnlockDay gives 0 when there is no next tier or it does not depend on consecutive
            // days; the message then shows "?".
            int day = UnlockDay(i_segment, GetProgress().GetTierIndexOfSegment(index) + 1);
            Hud?.ShowMessage(string.Format(CultureInfo.InvariantCulture, Tuning.LockedFormat, day > 0 ? day.ToString(CultureInfo.InvariantCulture) : "?"), Tuning.Muted, true);
            Play(Sounds?.Locked);
        }
        else
        {
            bool gems = reward.IsOfRewardType(WheelPrizeType.Gems);
            // The jackpot mark alters only the message, celebration and sound, not the amount. For
            // a gem prize the gem message still wins.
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
        // Without the announcement an ordinary day adds no message, so the prize text just shown
        // stays.
        UpdateStreak(i_announce: false);
        // Ease the prize under the pointer: the wheel is at rest on it already, this only centres it.
        PerformObviousSpinToSegment(index, ESpinDirection.Invalid, Tuning.SettleSpeed);
        // If the call above started no movement, the completion step is run by hand so that what
        // follows a settled wheel still happens.
        if (GetMovementType() == ESpinnerMovementType.NotMoving) OnSpinnerObviousMovementToSegmentCompleted(i_segment);
    }

    // Brings the streak up to date and shows what changed: a broken streak, prizes powered up, or (when asked) the day.
    private void UpdateStreak(bool i_announce)
    {
        SpinnerPlayerProgress progress = GetProgress();
        // Copied into an array before the update, so the comparison below has the old tiers even
        // if the update changes them in place.
        int[] before = progress.GetRawSegTierStatuses().ToArray();
        int resets = progress.GetNumTimesStretchResetted();
        progress.DoUpdateOnWindow(m_time, GetSpinnerSpec());
        int[] after = progress.GetRawSegTierStatuses().ToArray();
        int day = StreakDay();
        // A reset is tested first because it can change tiers too, and must be told as a broken
        // streak rather than as a power-up.
        if (progress.GetNumTimesStretchResetted() > resets)
        {
            if (!before.SequenceEqual(after)) UpdateApperanceBasedOnThisProgress(progress);
            Hud?.ShowMessage(Tuning.StreakBrokenText, Tuning.Muted, true);
            Play(Sounds?.Locked);
        }
        else if (!before.SequenceEqual(after))
        {
            // Pairs tiers by segment and counts only rises: 0,1,2 becoming 1,1,3 gives 2.
            int raised = before.Zip(after).Count(p => p.Second > p.First);
            UpdateApperanceBasedOnThisProgress(progress);
            Hud?.ShowMessage(string.Format(CultureInfo.InvariantCulture, Tuning.PoweredUpFormat, day, raised), Tuning.Gold, true);
            Decor?.Celebrate(1.5f);
            Play(Sounds?.PowerUp);
        }
        else if (i_announce)
        {
            Hud?.ShowMessage(string.Format(CultureInfo.InvariantCulture, Tuning.SameDayFormat, day), Tuning.Cream, true);
        }
        if (!IsBusy) EnableAllSegmentButtons();
        RefreshBadges();
        // Runs on every path, after both the payout and the tier update, so neither waits for a
        // later save.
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

    /// <summary>
    /// Counts the segments whose next tier falls due tomorrow. On day 3, a next tier needing 2
    /// consecutive days unlocks on day 4 and is counted. Segments at their top tier are skipped,
    /// and if that is all of them the maxed text is used.
    /// </summary>
    private string TomorrowText(int i_today)
    {
        SpinnerSpec? spec = GetSpinnerSpec();
        if (spec == null) return "";
        int rising = 0, open = 0;
        for (int i = 0; i < spec.GetNumSegments(); i++)
        {
            SpinnerSegmentTier? next = spec.GetSegmentByIndex(i)!.GetTier(GetProgress().GetTierIndexOfSegment(i) + 1);
            if (next == null) continue;
            open++;
            if (UnlockDay(spec.GetSegmentByIndex(i)!, next.GetTierIndex()) == i_today + 1) rising++;
        }
        if (open == 0) return Tuning.MaxedText;
        return rising > 0 ? string.Format(CultureInfo.InvariantCulture, Tuning.TomorrowFormat, rising) : Tuning.KeepGoingText;
    }

    // The day of a streak on which a tier is granted: a requirement of k consecutive days is met on day k + 2.
    private static int UnlockDay(SpinnerSegment i_segment, int i_tierIndex)
    {
        // 0 means "no day to name": the tier is missing, has no requirement, or has one of another
        // kind. Callers test for it before showing a day.
        SpinnerSegmentUnlockRequirement? requirement = i_segment.GetTier(i_tierIndex)?.GetTierUnlockRequirement();
        if (requirement == null || !requirement.IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay)) return 0;
        return requirement.GetAmountNeeded() + 2;
    }

    // "Coins: 50 today · 75 on day 2 · 120 on day 4", marking the tier the segment is at.
    private string DescribeLadder(SpinnerSegment i_segment)
    {
        var text = new StringBuilder();
        int current = GetProgress().GetTierIndexOfSegment(i_segment.GetSegmentIndex());
        for (int t = 0; t < i_segment.GetNumTiers(); t++)
        {
            SpinnerSegmentReward reward = i_segment.GetTier(t)!.GetReward();
            if (text.Length > 0) text.Append("  >  ");
            string what = reward.IsNoneRewardType() ? "locked" : Format(reward.GetAmount()) + (reward.IsOfRewardType(WheelPrizeType.Gems) ? " gems" : " coins");
            int day = UnlockDay(i_segment, t);
            // The current tier goes in brackets without its day, for example "50 coins  >  [75
            // coins]  >  120 coins (day 4)".
            text.Append(t == current ? $"[{what}]" : day > 0 ? $"{what} (day {day})" : what);
        }
        return text.ToString();
    }

    /// <summary>
    /// Adds as long and caps at int.MaxValue, so a full wallet stays at 2147483647 instead of
    /// wrapping negative. Only the top is capped; the payout passes amounts of 0 or more.
    /// </summary>
    private static int SafeAdd(int i_a, int i_b) => (int)Math.Min(int.MaxValue, (long)i_a + i_b);
}
