using Bramble.Serialization.Nrbf;
using Bramble.Utils;

namespace Bramble.AchievementsSystem;

/// <summary>
/// One in-game achievement id. Two ids are equal when their numbers are equal, and an id equals a plain number
/// holding the same value; an absent id (null) equals nothing but another absent id. The hash is the number's.
/// Ids are derived from names with <see cref="FromName"/>. Immutable; any thread.
/// </summary>
[Serializable]
[NrbfRecord]
public sealed class AchievementTypeID : IEquatable<AchievementTypeID>
{
    private ulong m_inGameAchievementTypeID;

    /// <summary>An id holding <paramref name="i_id"/>.</summary>
    public AchievementTypeID(ulong i_id) => m_inGameAchievementTypeID = i_id;

    /// <summary>The number.</summary>
    public ulong Value => m_inGameAchievementTypeID;

    /// <summary>The id of a name (<see cref="HashUtils.Hash"/>).</summary>
    public static AchievementTypeID FromName(string i_name) => new(HashUtils.Hash(i_name));

    /// <inheritdoc />
    public bool Equals(AchievementTypeID? i_other) => i_other is not null && i_other.m_inGameAchievementTypeID == m_inGameAchievementTypeID;

    /// <inheritdoc />
    public override bool Equals(object? i_other) => i_other switch
    {
        AchievementTypeID id => Equals(id),
        ulong number => number == m_inGameAchievementTypeID,
        _ => false,
    };

    /// <inheritdoc />
    public override int GetHashCode() => m_inGameAchievementTypeID.GetHashCode();

    /// <inheritdoc />
    public override string ToString() => m_inGameAchievementTypeID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Equal numbers, or both absent.</summary>
    public static bool operator ==(AchievementTypeID? i_a, AchievementTypeID? i_b) => i_a is null ? i_b is null : i_a.Equals(i_b);

    /// <summary>Not <c>==</c>.</summary>
    public static bool operator !=(AchievementTypeID? i_a, AchievementTypeID? i_b) => !(i_a == i_b);

    /// <summary>The id holds <paramref name="i_b"/>; an absent id equals no number.</summary>
    public static bool operator ==(AchievementTypeID? i_a, ulong i_b) => i_a is not null && i_a.m_inGameAchievementTypeID == i_b;

    /// <summary>Not <c>==</c>.</summary>
    public static bool operator !=(AchievementTypeID? i_a, ulong i_b) => !(i_a == i_b);
}
