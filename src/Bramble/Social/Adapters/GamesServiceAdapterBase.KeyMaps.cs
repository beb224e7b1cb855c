using Bramble.AchievementsSystem;
using Bramble.LeaderboardsSystem;

namespace Bramble.Backend;

public abstract partial class GamesServiceAdapterBase
{
    /// <summary>Keeps the game's achievements and (re)builds the achievements key map.</summary>
    public void AchievementService_Init(IMyGameSpecificAchievementTypes? i_gameSpecificAchievementTypes)
    {
        m_achievementsSupportedByGame = i_gameSpecificAchievementTypes;
        LoadKeyMap(AchievementKeys, m_achievementsSupportedByGame == null, AchievementsConfigAsset, MissingAchievementsConfigError,
            "AchievementKeys", "Achievement", AchievementTypeID.FromName, id => m_achievementsSupportedByGame!.DoesCodeSupportAchievement(id));
    }

    /// <summary>Keeps the game's leaderboards and (re)builds the leaderboards key map.</summary>
    public void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_gameSpecificLeaderboardTypes)
    {
        m_leaderboardsSupportedByGame = i_gameSpecificLeaderboardTypes;
        LoadKeyMap(LeaderboardKeys, m_leaderboardsSupportedByGame == null, LeaderboardsConfigAsset, MissingLeaderboardsConfigError,
            "LeaderboardKeys", "Leaderboard", LeaderboardTypeID.FromName, id => m_leaderboardsSupportedByGame!.DoesCodeSupportLeaderboard(id));
    }

    private static void LoadKeyMap<TId>(OrderedDictionary<TId, string> io_map, bool i_noGameList, string i_asset, string i_missingError,
        string i_container, string i_entry, Func<string, TId> i_idOfName, Func<TId, bool> i_supported) where TId : notnull
    {
        io_map.Clear();
        if (i_noGameList) return;
        string? xml = GamesServiceConfigAssets.Load(i_asset);
        if (xml == null)
        {
            Log.Error(i_missingError);
            return;
        }
        foreach ((string name, string key) in GamesServiceKeyMap.Parse(xml, i_container, i_entry, Log))
        {
            if (name.Length == 0 || key.Length == 0) continue;
            TId id = i_idOfName(name);
            // The first mapping of an id wins; names the game does not have are ignored.
            if (i_supported(id)) io_map.TryAdd(id, key);
        }
    }

    /// <summary>The service key of an achievement, or null.</summary>
    public string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementTypeID? i_achievementType) =>
        i_achievementType is not null && AchievementKeys.TryGetValue(i_achievementType, out string? key) ? key : null;

    /// <summary>The first achievement (in key-map order) whose key is exactly <paramref name="i_serviceKeyForAchievement"/>, or null.</summary>
    public AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(string? i_serviceKeyForAchievement) =>
        FirstWithKey(AchievementKeys, i_serviceKeyForAchievement);

    /// <summary>The service key of a leaderboard, or null.</summary>
    public string? LeaderboardService_GetServiceSpecificKeyForLeaderboardType(LeaderboardTypeID? i_leaderboardType) =>
        i_leaderboardType is not null && LeaderboardKeys.TryGetValue(i_leaderboardType, out string? key) ? key : null;

    /// <summary>The first leaderboard (in key-map order) whose key is exactly <paramref name="i_serviceKey"/>, or null.</summary>
    public LeaderboardTypeID? LeaderboardService_GetLeaderboardTypeForServiceSpecificKey(string? i_serviceKey) =>
        FirstWithKey(LeaderboardKeys, i_serviceKey);

    private static TId? FirstWithKey<TId>(OrderedDictionary<TId, string> i_map, string? i_key) where TId : class
    {
        if (i_key == null) return null;
        foreach ((TId id, string key) in i_map)
        {
            if (string.Equals(key, i_key, StringComparison.Ordinal)) return id;
        }
        return null;
    }
}
