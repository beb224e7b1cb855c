using Bramble.Serialization.Nrbf;

namespace Bramble.AchievementsSystem;

/// <summary>One in-game achievement id. Two ids are equal when their numbers are equal.</summary>
[Serializable]
[NrbfRecord]
public sealed class AchievementTypeID : IEquatable<AchievementTypeID>
{
    private ulong m_inGameAchievementTypeID;

    /// <summary>An id holding <paramref name="i_id"/>.</summary>
    public AchievementTypeID(ulong i_id) => m_inGameAchievementTypeID = i_id;

    /// <summary>The number.</summary>
    public ulong Value => m_inGameAchievementTypeID;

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
}
