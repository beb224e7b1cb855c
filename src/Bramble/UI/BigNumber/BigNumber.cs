using Bramble.Serialization.Nrbf;

namespace Bramble.UI;

/// <summary>
/// A non-negative number of any size (up to just under 10^174), held as groups of three decimal digits
/// keyed by magnitude: the value is the sum of group × 1000^key. Used for coins, prices and earnings.
/// Arithmetic changes the number in place and normalises it, so that every group lies in [0, 1000), only
/// the units group carries a fraction, and the groups present run unbroken upward from <see cref="Multiplier.U"/>.
/// <para>The single field is the saved form ("m_number"); loading does not run the constructor.
/// Main thread only; not thread-safe.</para>
/// </summary>
[Serializable]
[NrbfRecord]
public sealed partial class BigNumber
{
    private const int kTopKey = (int)Multiplier.Limit;

    // May be null in a number read from a damaged file; Groups replaces it with an empty one.
    private Dictionary<Multiplier, float>? m_number;

    /// <summary>Creates zero: a number with no groups at all (not even a units group).</summary>
    public BigNumber()
    {
        m_number = new Dictionary<Multiplier, float>();
    }

    private Dictionary<Multiplier, float> Groups => m_number ??= new Dictionary<Multiplier, float>();

    /// <summary>Removes all groups (the number becomes zero).</summary>
    public void ResetNumber() => Groups.Clear();

    /// <summary>Group values from the most significant down to the units, walking up from the units
    /// while groups exist.</summary>
    public List<float> ToList()
    {
        var values = new List<float>();
        for (int key = 0; key <= kTopKey && TryGetGroup(key, out float value); key++)
        {
            values.Insert(0, value);
        }
        return values;
    }

    /// <summary>
    /// True when every group is finite and in [0, 1000) and keyed within <see cref="Multiplier.U"/> …
    /// <see cref="Multiplier.Limit"/>: what arithmetic always leaves. A number read from a file that fails
    /// this was not written by this class.
    /// </summary>
    public bool IsWellFormed() =>
        Groups.All(g => g.Key >= Multiplier.U && g.Key <= Multiplier.Limit && float.IsFinite(g.Value)
            && g.Value >= 0f && g.Value < 1000f);

    /// <summary>All digits, as <see cref="FormatToString"/>.</summary>
    public override string ToString() => FormatToString();

    private bool TryGetGroup(int i_key, out float o_value) => Groups.TryGetValue((Multiplier)i_key, out o_value);

    private float GroupOrZero(int i_key) => TryGetGroup(i_key, out float value) ? value : 0f;

    private void SetGroup(int i_key, float i_value) => Groups[(Multiplier)i_key] = i_value;

    private bool HasGroup(int i_key) => Groups.ContainsKey((Multiplier)i_key);
}
