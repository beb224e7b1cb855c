namespace Bramble.AchievementsSystem;

/// <summary>
/// Carries a game's loaded save data to its achievements, so they can recover progress the achievements record
/// lost (<see cref="GenericAchievement.InferAchievementProgressUsingLoadedGameSave"/>). A game derives it; the
/// framework never looks inside.
/// </summary>
public class GameStateWrapper
{
}
