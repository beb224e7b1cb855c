namespace Bramble.AchievementsSystem;

/// <summary>
/// An achievements list as an online service reported it: the service, and progress in percent (0–100) per the
/// service's own key of an achievement, in the order the keys arrived. Main thread only.
/// </summary>
public class OnlineAchievementsData
{
    private readonly AchievementsServiceTypeID m_serviceUsed;
    private readonly OrderedDictionary<string, float> m_achievementProgressDict = new(StringComparer.Ordinal);

    /// <summary>An empty list from <paramref name="i_serviceUsed"/>.</summary>
    public OnlineAchievementsData(AchievementsServiceTypeID i_serviceUsed) => m_serviceUsed = i_serviceUsed;

    /// <summary>The service that produced the list.</summary>
    public AchievementsServiceTypeID GetServiceUsed() => m_serviceUsed;

    /// <summary>Every (key, percent), in arrival order.</summary>
    public OrderedDictionary<string, float> GetAllData() => m_achievementProgressDict;

    /// <summary>Empties the list.</summary>
    public void Reset() => m_achievementProgressDict.Clear();

    /// <summary>Adds a new key (an existing or null key is left alone).</summary>
    public void AddAchievementData(string? i_key, float i_percent)
    {
        if (i_key != null) m_achievementProgressDict.TryAdd(i_key, i_percent);
    }

    /// <summary>Same as <see cref="AddAchievementData"/>: only a key that is not there yet is added.</summary>
    public void AddAchievementDataIfDoesNotExist(string? i_key, float i_percent) => AddAchievementData(i_key, i_percent);

    /// <summary>Changes the percent of a key that is already there.</summary>
    public void SetAchievementDataIfExists(string? i_key, float i_percent)
    {
        if (i_key != null && m_achievementProgressDict.ContainsKey(i_key)) m_achievementProgressDict[i_key] = i_percent;
    }

    /// <summary>The percent of a key, or -1 when it is not there.</summary>
    public float GetProgressPerc_RangeZeroToHundred(string? i_key) =>
        i_key != null && m_achievementProgressDict.TryGetValue(i_key, out float percent) ? percent : -1f;

    /// <summary>The percent ÷ 100 when it lies in 0–100, else -1 (also for a missing key).</summary>
    public float GetProgressPerc_NormZeroToOne(string? i_key)
    {
        float percent = GetProgressPerc_RangeZeroToHundred(i_key);
        return percent is >= 0f and <= 100f ? percent / 100f : -1f;
    }
}
