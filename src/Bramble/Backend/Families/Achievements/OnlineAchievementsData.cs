namespace Bramble.AchievementsSystem;

/// <summary>An achievements list as an online service reported it: the service and progress per service key (0–100).</summary>
public class OnlineAchievementsData
{
    private readonly AchievementsServiceTypeID m_serviceUsed;
    private readonly Dictionary<string, float> m_achievementProgressDict = new(StringComparer.Ordinal);

    /// <summary>An empty list from <paramref name="i_serviceUsed"/>.</summary>
    public OnlineAchievementsData(AchievementsServiceTypeID i_serviceUsed) => m_serviceUsed = i_serviceUsed;

    /// <summary>The service that produced the list.</summary>
    public AchievementsServiceTypeID GetServiceUsed() => m_serviceUsed;

    /// <summary>Progress in percent per service key.</summary>
    public Dictionary<string, float> GetAchievementProgressDict() => m_achievementProgressDict;
}
