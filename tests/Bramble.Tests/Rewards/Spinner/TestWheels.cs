using Bramble.RetentionSpinner;

namespace Bramble.Tests.Rewards.Spinner;

/// <summary>Small wheels for the tests.</summary>
internal static class TestWheels
{
    public enum EPrize { NONE, Coins, Gems }

    /// <summary>A tier unlocked after <paramref name="i_days"/> days of consecutive play (null: no requirement).</summary>
    public static SpinnerSegmentTier Tier(int i_index, int? i_days, EPrize i_prize, int i_amount) =>
        new(i_index,
            i_days is int d ? new SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, d) : new SpinnerSegmentUnlockRequirement(),
            new SpinnerSegmentReward(i_prize, i_amount));

    /// <summary>Segments with the given shares and weights; each has tiers needing 0, 1 and 2 days beyond its base.</summary>
    public static SpinnerSpec Build(float[] i_shares, float[] i_weights, bool i_lockedBase = false)
    {
        var wheelLayout = new SpinnerSpec("test");
        for (int i = 0; i < i_shares.Length; i++)
        {
            var tiers = new List<SpinnerSegmentTier>
            {
                Tier(0, null, i_lockedBase ? EPrize.NONE : EPrize.Coins, 10 * (i + 1)),
                Tier(1, 0, EPrize.Coins, 20 * (i + 1)),
                Tier(2, 1, EPrize.Coins, 30 * (i + 1)),
                Tier(3, 2, EPrize.Gems, i + 1),
            };
            wheelLayout.AddSegment(new SpinnerSegment(i, i_shares[i], i_weights[i], tiers));
        }
        return wheelLayout;
    }

    /// <summary>The four-segment wheel of shares 0.1, 0.2, 0.3, 0.4 (boundaries 0, 36, 108, 216), weights equal to shares.</summary>
    public static SpinnerSpec Quarters() => Build([0.1f, 0.2f, 0.3f, 0.4f], [0.1f, 0.2f, 0.3f, 0.4f]);
}
