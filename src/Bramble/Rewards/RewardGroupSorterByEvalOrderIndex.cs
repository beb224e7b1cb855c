namespace Bramble.RewardSystem;

/// <summary>Orders groups by evaluation index, ascending; a null group sorts after every other.</summary>
public sealed class RewardGroupSorterByEvalOrderIndex : IComparer<RewardGroup?>
{
    /// <inheritdoc />
    public int Compare(RewardGroup? x, RewardGroup? y)
    {
        if (x == null) return y == null ? 0 : 1;
        if (y == null) return -1;
        return x.m_evalOrderIndex.CompareTo(y.m_evalOrderIndex);
    }
}
