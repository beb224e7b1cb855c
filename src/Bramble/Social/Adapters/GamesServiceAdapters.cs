using Bramble.AchievementsSystem;

namespace Bramble.Backend;

/// <summary>Builds the games-service adapters for the backend hub. Main thread only.</summary>
public static class GamesServiceAdapters
{
    /// <summary>A new adapter for the type: <see cref="GooglePlayGamesBase"/>, <see cref="AppleGameCenterBase"/>, or null for any other type.</summary>
    public static object? Create(AchievementsServiceTypeID i_type) => i_type switch
    {
        AchievementsServiceTypeID.GooglePlayGames => new GooglePlayGamesBase(),
        AchievementsServiceTypeID.AppleGameCenter => new AppleGameCenterBase(),
        _ => null,
    };

    /// <summary>Lets the hub build the games-service adapters, unless another factory was set. Twice is harmless.</summary>
    public static void EnsureInstalled() => BackendServices.GamesServiceAdapterFactory ??= Create;
}
