/*
 * Supplies a small achievement set and a manager that keeps its save data in memory, so
 * achievement tests need no real game. TestAchievementsManager hands TestAchievements to its base
 * class, creates stubs by type, and stores whatever collection the base class asks it to save.
 * Analytic events named "ShotPlayed" advance the three-step achievement.
 */
using Bramble.AchievementsSystem;
using Bramble.Analytics;

namespace Bramble.Tests.Social;

/// <summary>The test game's achievements: the framework's test achievement and a three-step one advanced by "ShotPlayed".</summary>
internal sealed class TestAchievements : IMyGameSpecificAchievementTypes
{
    public const string kStepsName = "ThreeShots";
    public const string kShotEventName = "ShotPlayed";
    public static readonly AchievementTypeID Steps = AchievementTypeID.FromName(kStepsName);
    /// <summary>
    /// A new type must be added here and in CreateAchievementStub; a type listed only here would
    /// get a null stub.
    /// </summary>
    public static readonly AchievementTypeID[] All = [MyGame_AchievementTypeIDs.TestAchievement, Steps];

    public bool DoesCodeSupportAchievement(AchievementTypeID i_type) => All.Contains(i_type);
    public AchievementTypeID[] GetAllAchievementTypes() => All;
}

/// <summary>Three shots played.</summary>
[Serializable]
[Bramble.Serialization.Nrbf.NrbfRecord]
internal sealed class ThreeShotsAchievement : GenericAchievement
{
    /// <summary>
    /// The final argument, 3, is the number of steps, so three matching events complete the
    /// achievement.
    /// </summary>
    public ThreeShotsAchievement()
        : base(TestAchievements.Steps, "ach_three_shots", AchievementVisibilityTypeID.Revealed, "Three Shots", "Play three shots", "Played three shots", 3)
    {
    }

    private ThreeShotsAchievement(ThreeShotsAchievement i_other) : base(i_other) { }

    public override bool AnalyticEventOccurred(AnalyticEvent? i_event)
    {
        // A null event has a null name, which differs from the constant, so it is ignored like any
        // other event.
        if (i_event?.GetName() != TestAchievements.kShotEventName) return false;
        IncrementStepProgress();
        return true;
    }

    /// <summary>
    /// Goes through the private copy constructor, so the clone keeps this class and its event
    /// handling while the base class copies the state.
    /// </summary>
    public override GenericAchievement CreateDeepCopyClone() => new ThreeShotsAchievement(this);
}

/// <summary>An achievements manager whose "save data" is a field: it counts what it is handed.</summary>
internal sealed class TestAchievementsManager : AbsAchievementsManager
{
    /// <summary>
    /// Set in the constructor so that the base class finds it before any frame runs.
    /// </summary>
    public TestAchievementsManager() => m_gameSpecificAchievementTypes = new TestAchievements();

    /// <summary>The collection the next start takes from the "save data".</summary>
    public AchievementCollection? SavedCollection;

    /// <summary>How often the collection was handed to the "save data".</summary>
    public int SavesHandedToGame;

    /// <summary>
    /// Builds a new set on each call, so a caller that changes it does not affect All.
    /// </summary>
    public override HashSet<AchievementTypeID> GetAvailableGameAchievementTypes() => [.. TestAchievements.All];

    public override GenericAchievement? CreateAchievementStub(AchievementTypeID i_type) =>
        i_type == MyGame_AchievementTypeIDs.TestAchievement ? new ACHDummy()
        : i_type == TestAchievements.Steps ? new ThreeShotsAchievement()
        : null;

    public override AchievementCollection? GetAchievementsCollectionFromSaveFile() => SavedCollection;

    public override void SetAchievementCollectionInSaveFileAndSave(AchievementCollection? i_collection)
    {
        // Keeps the reference it is given, not a copy: later changes to that collection show up in
        // SavedCollection too. A null collection is stored and counted as well.
        SavedCollection = i_collection;
        SavesHandedToGame++;
    }

    /// <summary>
    /// Needs an existing local collection; called before there is one, it throws a
    /// NullReferenceException.
    /// </summary>
    public GenericAchievement Local(AchievementTypeID i_type) => GetLocalAchievementsCollection()!.GetAchievement(i_type)!;

    public GenericAchievement Online(AchievementTypeID i_type) => GetOnlineAchievementsCollection()!.GetAchievement(i_type)!;
}
