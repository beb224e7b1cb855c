using Bramble.Analytics;
using Bramble.Utils;
using Engine.Core;

namespace Bramble.AchievementsSystem;

public abstract partial class AbsAchievementsManager
{
    /// <summary>
    /// Starts the manager (the first frame does it; a second call does nothing): the local collection from the
    /// game's save data or a fresh one, a fresh online collection, both completed with every achievement the game
    /// names, listening to built analytics events, the 60-second save timer, and a first timer-driven save.
    /// </summary>
    public virtual void Init()
    {
        if (m_initialised) return;
        LoadDataFromLocalSaveFile();
        m_localAchievementsCol ??= new AchievementCollection(kLocalDeviceUser);
        m_onlineAchievementsCol ??= new AchievementCollection(kUnknownUser);
        AddMissingAchievements(m_localAchievementsCol);
        AddMissingAchievements(m_onlineAchievementsCol);

        AnalyticsManager.Get().Register_AnalyticEventBuildListener(kAnalyticsListenerId, this);

        m_localSaveTimer = new GenericTimer();
        m_localSaveTimer.StartTimer_WithTickDelay(kSaveTimerSeconds);

        SaveDataToLocalSaveFile(true);
        m_initialised = true;
    }

    /// <summary>Takes the local collection from the game's save data (null when the game has none or fails to read it).</summary>
    public virtual void LoadDataFromLocalSaveFile()
    {
        try
        {
            m_localAchievementsCol = GetAchievementsCollectionFromSaveFile();
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + "could not take the achievements from the save data: " + e.Message);
            m_localAchievementsCol = null;
        }
    }

    /// <summary>Adds to <paramref name="io_collection"/> a stub of every achievement the game names that it lacks.</summary>
    private void AddMissingAchievements(AchievementCollection io_collection)
    {
        foreach (AchievementTypeID type in GetAvailableGameAchievementTypes())
        {
            if (io_collection.ContainsAchievement(type)) continue;
            io_collection.AddAchievement(CreateAchievementStub(type));
        }
    }

    /// <summary>
    /// Restarts the save timer with <paramref name="i_seconds"/> between ticks (creating it when missing).
    /// </summary>
    public void SetSaveTimerTickDelay(float i_seconds)
    {
        m_localSaveTimer ??= new GenericTimer();
        m_localSaveTimer.SwitchTimerOff();
        m_localSaveTimer.Reset();
        m_localSaveTimer.StartTimer_WithTickDelay(i_seconds);
    }

    /// <summary>Writes on every change again (timer-only writing off; the default).</summary>
    public void SetSavingImmediatelyOnChangesDetected() => m_saveToFileOnlyWhenTimerTick = false;

    /// <summary>Writes only on timer-driven saves (unlocks still save at once, as timer-driven saves).</summary>
    public void SetSavingOnlyUsingSaveTimer() => m_saveToFileOnlyWhenTimerTick = true;

    /// <summary>When a scene has finished loading, an initialised manager updates every achievement and saves.</summary>
    public virtual void OnSceneFinishedLoading(Scene i_scene) => UpdateAndSaveAsTimerDriven();

    /// <inheritdoc />
    protected override void OnApplicationPause(bool i_paused) => UpdateAndSaveAsTimerDriven();

    /// <inheritdoc />
    protected override void OnApplicationQuit() => UpdateAndSaveAsTimerDriven();

    /// <summary>Updates every achievement and saves at once, as a timer tick would.</summary>
    public void ForceSaveLatest() => UpdateAndSaveAsTimerDriven();

    private void UpdateAndSaveAsTimerDriven()
    {
        if (!m_initialised) return;
        UpdateStatusOfAllAchievements(out _);
        SaveDataToLocalSaveFile(true);
    }
}
