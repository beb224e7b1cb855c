using Bramble.AchievementsSystem;

namespace Swatfield.Social;

/// <summary>
/// The achievements manager of this game: the framework's test achievement only, and nothing kept in the game's
/// save data (the online collection is rebuilt from the service's list at every start). Main thread only.
/// </summary>
public class MyGameAchievementsManager : AbsAchievementsManager
{
    /// <summary>Creates the manager with the framework's list of achievements.</summary>
    public MyGameAchievementsManager() => m_gameSpecificAchievementTypes = new MyGame_AchievementTypeIDs();

    /// <inheritdoc />
    public override HashSet<AchievementTypeID> GetAvailableGameAchievementTypes() => [MyGame_AchievementTypeIDs.TestAchievement];

    /// <summary>A new test achievement for <see cref="MyGame_AchievementTypeIDs.TestAchievement"/>, none otherwise.</summary>
    public override GenericAchievement? CreateAchievementStub(AchievementTypeID i_type) =>
        i_type == MyGame_AchievementTypeIDs.TestAchievement ? new ACHDummy() : null;

    /// <summary>None: the game stores no achievements.</summary>
    public override AchievementCollection? GetAchievementsCollectionFromSaveFile() => null;

    /// <summary>Nothing is stored.</summary>
    public override void SetAchievementCollectionInSaveFileAndSave(AchievementCollection? i_collection)
    {
    }
}
