namespace Bramble.AchievementsSystem;

/// <summary>The framework's own list of achievements: the test achievement only. Immutable; any thread.</summary>
public class MyGame_AchievementTypeIDs : IMyGameSpecificAchievementTypes
{
    /// <summary>The id of the name "TestAchievement".</summary>
    public static readonly AchievementTypeID TestAchievement = AchievementTypeID.FromName("TestAchievement");

    private static readonly AchievementTypeID[] s_all = [TestAchievement];

    /// <inheritdoc />
    public bool DoesCodeSupportAchievement(AchievementTypeID i_type) => s_all.Contains(i_type);

    /// <inheritdoc />
    public AchievementTypeID[] GetAllAchievementTypes() => (AchievementTypeID[])s_all.Clone();
}
