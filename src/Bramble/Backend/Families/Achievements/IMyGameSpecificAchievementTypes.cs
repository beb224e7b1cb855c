namespace Bramble.AchievementsSystem;

/// <summary>The game's list of achievements.</summary>
public interface IMyGameSpecificAchievementTypes
{
    /// <summary>True when the game has this achievement.</summary>
    bool DoesCodeSupportAchievement(AchievementTypeID i_type);
    /// <summary>Every achievement of the game.</summary>
    AchievementTypeID[] GetAllAchievementTypes();
}
