using Bramble.AchievementsSystem;

namespace Swatfield.Social;

/// <summary>What an achievement of the game counts.</summary>
public enum EAchievementGoal
{
    /// <summary>The longest shot, in metres.</summary>
    Distance = 0,
    /// <summary>The player's level.</summary>
    Level = 1,
    /// <summary>Shots completed.</summary>
    GamesPlayed = 2,
    /// <summary>Wickets hit.</summary>
    Wicket = 3,
    /// <summary>Perfect hits in a row.</summary>
    PerfectStreak = 4,
    /// <summary>Coins earned in one shot (collected in flight and paid by the results).</summary>
    ShotCoins = 5,
}

/// <summary>One achievement of the game: its name (hashed to its id), what it counts, the target, and its words.</summary>
/// <param name="Name">The in-game name; its hash is the id and the key maps name it.</param>
/// <param name="Goal">What it counts.</param>
/// <param name="Target">The count that unlocks it (at least 1).</param>
/// <param name="Title">Its title.</param>
/// <param name="Description">What to do.</param>
public sealed record GameAchievementInfo(string Name, EAchievementGoal Goal, int Target, string Title, string Description)
{
    /// <summary>The id: the hash of <see cref="Name"/>.</summary>
    public AchievementTypeID Id { get; } = AchievementTypeID.FromName(Name);
}

/// <summary>
/// The game's achievements, in the order the trophy panel lists them, and the game's list for the achievements
/// manager and the games-service adapters (which also keeps the framework's test achievement). Immutable; any thread.
/// </summary>
public sealed class GameAchievements : IMyGameSpecificAchievementTypes
{
    /// <summary>Every achievement of the game.</summary>
    public static readonly IReadOnlyList<GameAchievementInfo> All =
    [
        new("Distance500", EAchievementGoal.Distance, 500, "Big Hitter", "Hit a ball 500 m"),
        new("Distance1000", EAchievementGoal.Distance, 1000, "Into Town", "Hit a ball 1,000 m"),
        new("Distance2500", EAchievementGoal.Distance, 2500, "Over the River", "Hit a ball 2,500 m"),
        new("Distance5000", EAchievementGoal.Distance, 5000, "Out of Sight", "Hit a ball 5,000 m"),
        new("Level5", EAchievementGoal.Level, 5, "Rising Star", "Reach level 5"),
        new("Level10", EAchievementGoal.Level, 10, "Club Captain", "Reach level 10"),
        new("Games10", EAchievementGoal.GamesPlayed, 10, "Warming Up", "Play 10 shots"),
        new("Games100", EAchievementGoal.GamesPlayed, 100, "Net Regular", "Play 100 shots"),
        new("WicketHit", EAchievementGoal.Wicket, 1, "Howzat!", "Hit the wicket"),
        new("Perfect3", EAchievementGoal.PerfectStreak, 3, "In the Groove", "3 perfect hits in a row"),
        new("Perfect5", EAchievementGoal.PerfectStreak, 5, "Perfectionist", "5 perfect hits in a row"),
        new("ShotCoins1000", EAchievementGoal.ShotCoins, 1000, "Payday", "Earn 1,000 coins in one shot"),
        new("ShotCoins10000", EAchievementGoal.ShotCoins, 10000, "Big Payday", "Earn 10,000 coins in one shot"),
    ];

    private static readonly AchievementTypeID[] s_all = [.. All.Select(a => a.Id), MyGame_AchievementTypeIDs.TestAchievement];

    /// <summary>The achievement of an id, or null.</summary>
    public static GameAchievementInfo? Of(AchievementTypeID? i_id) => All.FirstOrDefault(a => a.Id == i_id);

    /// <inheritdoc />
    public bool DoesCodeSupportAchievement(AchievementTypeID i_type) => s_all.Contains(i_type);

    /// <inheritdoc />
    public AchievementTypeID[] GetAllAchievementTypes() => (AchievementTypeID[])s_all.Clone();
}
