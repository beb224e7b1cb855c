using Bramble.Serialization.Nrbf;

namespace Bramble.LeaderboardsSystem;

/// <summary>One in-game leaderboard id. Two ids are equal when their numbers are equal.</summary>
[Serializable]
[NrbfRecord]
public sealed class LeaderboardTypeID : IEquatable<LeaderboardTypeID>
{
    private ulong m_inGameLeaderboardID;

    /// <summary>An id holding <paramref name="i_id"/>.</summary>
    public LeaderboardTypeID(ulong i_id) => m_inGameLeaderboardID = i_id;

    /// <summary>The number.</summary>
    public ulong Value => m_inGameLeaderboardID;

    /// <inheritdoc />
    public bool Equals(LeaderboardTypeID? i_other) => i_other is not null && i_other.m_inGameLeaderboardID == m_inGameLeaderboardID;

    /// <inheritdoc />
    public override bool Equals(object? i_other) => i_other is LeaderboardTypeID id && Equals(id);

    /// <inheritdoc />
    public override int GetHashCode() => m_inGameLeaderboardID.GetHashCode();

    /// <inheritdoc />
    public override string ToString() => m_inGameLeaderboardID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
