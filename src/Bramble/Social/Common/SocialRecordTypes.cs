using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;
using Bramble.Serialization.Nrbf;

namespace Bramble.SocialFeature;

/// <summary>
/// Puts the records the achievements module saves on the serializer's allow-list: the collection, the achievement
/// base and the framework's test achievement, and the id records. They carry <see cref="NrbfRecordAttribute"/> and
/// also register on first use; a game registers its own achievement classes the same way, before any file is read,
/// because they are stored in members declared as <see cref="GenericAchievement"/>. Any thread; idempotent.
/// </summary>
public static class SocialRecordTypes
{
    /// <summary>Registers the records in <paramref name="i_registry"/> and returns it.</summary>
    public static NrbfTypeRegistry RegisterIn(NrbfTypeRegistry i_registry)
    {
        ArgumentNullException.ThrowIfNull(i_registry);
        return i_registry.Register<AchievementTypeID>().Register<LeaderboardTypeID>().Register<GenericAchievement>()
            .Register<ACHDummy>().Register<AchievementCollection>();
    }
}
