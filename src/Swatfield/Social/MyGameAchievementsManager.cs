using Bramble.AchievementsSystem;
using Engine.Core;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Social;

/// <summary>
/// The achievements manager of this game: the game's achievements (<see cref="GameAchievements"/>) and the framework's
/// test achievement. The device's collection is kept in the game's save data ("achievements.bin" beside the profile);
/// progress the collection lost (a missing or damaged file) is taken back from the profile at the session's start.
/// Main thread only.
/// </summary>
public class MyGameAchievementsManager : AbsAchievementsManager
{
    /// <summary>The file of the device's collection in the save folder.</summary>
    public const string kFileName = "achievements.bin";

    /// <summary>Creates the manager with the game's list of achievements.</summary>
    public MyGameAchievementsManager() => m_gameSpecificAchievementTypes = new GameAchievements();

    /// <summary>The live manager, or null.</summary>
    public static MyGameAchievementsManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<MyGameAchievementsManager> s_instance = new();

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    /// <inheritdoc />
    public override HashSet<AchievementTypeID> GetAvailableGameAchievementTypes() => [.. new GameAchievements().GetAllAchievementTypes()];

    /// <summary>A new achievement of the game, the test achievement for its id, none otherwise.</summary>
    public override GenericAchievement? CreateAchievementStub(AchievementTypeID i_type)
    {
        if (i_type == MyGame_AchievementTypeIDs.TestAchievement) return new ACHDummy();
        return GameAchievements.Of(i_type) is { } info ? new SwatfieldAchievement(info) : null;
    }

    /// <summary>The collection kept in the save folder, or none when there is none or it cannot be read.</summary>
    public override AchievementCollection? GetAchievementsCollectionFromSaveFile() =>
        Store is { } store ? store.Load(kFileName) as AchievementCollection : null;

    /// <summary>Keeps the collection in the save folder; a failed write is logged and the previous file stays.</summary>
    public override void SetAchievementCollectionInSaveFileAndSave(AchievementCollection? i_collection)
    {
        if (i_collection == null || Store is not { } store) return;
        try { store.Save(kFileName, i_collection); }
        catch (Exception e) { Log.Error($"Achievements: could not save {kFileName}: {e.Message}"); }
    }

    /// <summary>Distance, level and shots played come back from the profile when the collection lost them.</summary>
    public override void InferLostAchievementDataFromSaveFile()
    {
        if (LoadedProfile.Get() is not { } profile) return;
        Report(EAchievementGoal.Distance, profile.BestScore);
        Report(EAchievementGoal.Level, profile.Level);
        Report(EAchievementGoal.GamesPlayed, profile.GamesPlayed);
    }

    /// <summary>
    /// Raises every achievement of <paramref name="i_goal"/> to <paramref name="i_count"/>; when any changed, brings
    /// the status up to date (unlocking, and pushing to the games service while connected). True when any changed.
    /// </summary>
    public bool Report(EAchievementGoal i_goal, long i_count)
    {
        AchievementCollection? local = GetLocalAchievementsCollection();
        if (local == null) return false;
        bool changed = false;
        foreach (GameAchievementInfo info in GameAchievements.All.Where(a => a.Goal == i_goal))
        {
            if (local.GetAchievement(info.Id) is not SwatfieldAchievement achievement || !achievement.Advance(i_count)) continue;
            local.SetDirtyFlag(info.Id);
            changed = true;
        }
        if (changed) UpdateStatusOfAllAchievements(out _);
        return changed;
    }

    private SaveStore? Store => Runtime.Current is { IsDisposed: false } runtime ? new SaveStore(runtime.Platform.Storage.PersistentDataPath) : null;
}
