namespace Bramble.UI;

public sealed partial class BigNumber
{
    /// <summary>
    /// Brings a number read from outside into shape, group by group, keeping every group that can be kept: a group
    /// keyed outside <see cref="Multiplier.U"/> … <see cref="Multiplier.Limit"/> goes, a negative or NaN group
    /// becomes 0, a group of 1000 or more becomes 999, groups above the units lose their fraction, and missing
    /// groups below the highest one are filled with 0. True when anything changed.
    /// </summary>
    public bool ClampGroups()
    {
        bool changed = false;
        int top = -1;
        foreach ((Multiplier key, float value) in Groups.ToArray())
        {
            if (key < Multiplier.U || key > Multiplier.Limit)
            {
                Groups.Remove(key);
                changed = true;
                continue;
            }
            float sound = float.IsNaN(value) || value < 0f ? 0f : value >= 1000f ? 999f : value;
            if (key != Multiplier.U)
            {
                sound = MathF.Truncate(sound);
            }
            if (!sound.Equals(value))
            {
                Groups[key] = sound;
                changed = true;
            }
            top = Math.Max(top, (int)key);
        }
        for (int key = 0; key < top; key++)
        {
            if (!HasGroup(key))
            {
                SetGroup(key, 0f);
                changed = true;
            }
        }
        return changed;
    }
}
