namespace Bramble.Localisation;

/// <summary>Orders slots by ascending position; a null slot comes after every other; equal positions compare equal.</summary>
public sealed class LanguageSlotSorterByPositionIndex : IComparer<LanguageSlot?>
{
    /// <inheritdoc />
    public int Compare(LanguageSlot? i_a, LanguageSlot? i_b)
    {
        if (i_a == null) return i_b == null ? 0 : 1;
        if (i_b == null) return -1;
        return i_a.GetPositionIndex().CompareTo(i_b.GetPositionIndex());
    }
}
