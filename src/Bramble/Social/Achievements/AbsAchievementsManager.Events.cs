using Bramble.Analytics;

namespace Bramble.AchievementsSystem;

public abstract partial class AbsAchievementsManager
{
    /// <summary>Name of the analytics event on which lost progress is recovered from the save data.</summary>
    public const string kSessionStartedEventName = "SessionStarted";

    /// <summary>Queues a built analytics event to be looked at (dropped before initialisation).</summary>
    public virtual void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
        if (!m_initialised || i_event == null) return;
        m_analyticEventsToProcess.EnqueueItem(i_event);
    }

    /// <summary>
    /// Offers up to <paramref name="i_count"/> queued events (oldest first) to both collections. When any achievement
    /// changed, every achievement is updated and saved: at once as timer-driven when something unlocked.
    /// </summary>
    private void ProcessNextBatchOfEvents(int i_count)
    {
        if (i_count <= 0 || m_localAchievementsCol == null || m_onlineAchievementsCol == null) return;
        bool anyChanged = false;
        for (int taken = 0; taken < i_count && m_analyticEventsToProcess.GetQueueSize() > 0; taken++)
        {
            AnalyticEvent? next = m_analyticEventsToProcess.DequeueItem();
            if (next == null) continue;
            if (next.GetName() == kSessionStartedEventName) InferLostAchievementDataFromSaveFile();
            anyChanged |= m_localAchievementsCol.AnalyticsEventWasBuilt(next);
            anyChanged |= m_onlineAchievementsCol.AnalyticsEventWasBuilt(next);
        }
        if (!anyChanged) return;

        UpdateStatusOfAllAchievements(out bool unlocksDetected);
        if (unlocksDetected)
        {
            UpdateStatusOfAllAchievements(out _);
            SaveDataToLocalSaveFile(true);
        }
        else
        {
            SaveDataToLocalSaveFile(false);
        }
    }
}
