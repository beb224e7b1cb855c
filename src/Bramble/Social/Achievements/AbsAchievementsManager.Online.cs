using Bramble.Backend;

namespace Bramble.AchievementsSystem;

public abstract partial class AbsAchievementsManager
{
    /// <summary>
    /// Asks the hub to start the Google Play Games achievements service with the game's list (when enabled) and
    /// waits for it; the start counts as done either way.
    /// </summary>
    public virtual void Init_SpecifiedOnlineAchievementService()
    {
        if (Enable_GooglePlayGames)
        {
            GamesServiceAdapters.EnsureInstalled();
            BackendServices.GetInstance().InitAchievementsService(AchievementsServiceTypeID.GooglePlayGames, m_gameSpecificAchievementTypes);
            m_waitingForOnlineServiceToInit = true;
        }
        m_hasStartedOnlineInitProcess = true;
    }

    /// <summary>Shows the Google Play Games achievements screen, if that service is registered.</summary>
    public void ShowAchievementsUI() =>
        BackendServices.GetInstance().AchievementService_ShowAchievementsUI(AchievementsServiceTypeID.GooglePlayGames);

    private void StepOnlineConnection()
    {
        if (!IsUserSignedIn) return;
        if (!m_hasStartedOnlineInitProcess)
        {
            Init_SpecifiedOnlineAchievementService();
            return;
        }
        if (!m_waitingForOnlineServiceToInit) return;

        m_onlineAchievementsCol!.SetUsername(SignedInUserName ?? kUnknownUser);
        AddMissingAchievements(m_onlineAchievementsCol);
        BackendServices hub = BackendServices.GetInstance();
        hub.AchievementService_RegisterIAchievementsServiceListener(this);
        // Connected before asking, so that a service answering at once already finds the manager connected.
        m_waitingForOnlineServiceToInit = false;
        m_connectedToOnlineAchievementsService = true;
        hub.AchievementService_RequestAchievementsListFromOnline();
        Log.Info(kLogTag + "Logged into Online Achievements Service");
    }

    /// <summary>
    /// The service's list arrived: the online collection takes the service's higher percentages, takes over what
    /// the device knows better, re-marks what the service has lower, and is pushed. Ignored before initialisation.
    /// </summary>
    public virtual void ReceivedAchievementsListFromOnline(OnlineAchievementsData? i_onlineData)
    {
        if (i_onlineData == null || !m_initialised || IsDestroyed) return;
        PrintOnlineAchievementData(i_onlineData);
        List<AchievementTypeID> outdated = FindOutdatedOnlineAchievementData(i_onlineData);
        m_onlineAchievementsCol!.SynchFrom(m_localAchievementsCol);
        m_onlineAchievementsCol.InsertDirtyFlags(outdated);
        m_onlineAchievementsCol.UpdateStatusOfAllAchievements(out _);
        PushUpdatesToOnlineAchievementService(m_onlineAchievementsCol);
    }

    /// <summary>
    /// The achievements the service holds at a lower percent than the online collection (each once). Where the
    /// service holds more, the online collection takes the service's percent. Keys the service cannot map, or that
    /// the online collection lacks, are skipped.
    /// </summary>
    public List<AchievementTypeID> FindOutdatedOnlineAchievementData(OnlineAchievementsData? i_onlineData)
    {
        var outdated = new List<AchievementTypeID>();
        if (i_onlineData == null || m_onlineAchievementsCol == null) return outdated;
        BackendServices hub = BackendServices.GetInstance();
        foreach ((string key, float servicePercent) in i_onlineData.GetAllData().ToArray())
        {
            AchievementTypeID? type = hub.AchievementService_GetAchievementTypeForServiceSpecificKey(i_onlineData.GetServiceUsed(), key);
            GenericAchievement? mine = m_onlineAchievementsCol.GetAchievement(type);
            if (type is null || mine == null) continue;
            float myPercent = mine.GetProgressPerc_RangeZeroToHundred();
            if (servicePercent < myPercent)
            {
                if (!outdated.Contains(type)) outdated.Add(type);
            }
            else if (servicePercent > myPercent)
            {
                m_onlineAchievementsCol.SetAchievementProgress(type, servicePercent, false);
            }
        }
        return outdated;
    }

    /// <summary>Writes the service's list to the log.</summary>
    public void PrintOnlineAchievementData(OnlineAchievementsData? i_onlineData)
    {
        if (i_onlineData == null) return;
        Log.Info($"{kLogTag}Online achievements from {i_onlineData.GetServiceUsed()}: {i_onlineData.GetAllData().Count}");
        foreach ((string key, float percent) in i_onlineData.GetAllData())
        {
            Log.Info($"{kLogTag}  {key}: {percent.ToString(System.Globalization.CultureInfo.InvariantCulture)} %");
        }
    }

    /// <summary>
    /// Reports every changed achievement of the online collection that <paramref name="i_collection"/> holds: an
    /// achievement whose conditions are met is unlocked and reported unlocked, one in progress has its progress
    /// reported. Then the collection's change marks are cleared and the manager saves. Nothing goes out before the
    /// manager is connected.
    /// </summary>
    public void PushUpdatesToOnlineAchievementService(AchievementCollection? i_collection)
    {
        Log.Debug(kLogTag + "PushUpdatesToOnlineAchievementService()");
        if (i_collection == null || !m_connectedToOnlineAchievementsService || m_onlineAchievementsCol == null) return;
        Log.Info(kLogTag + "Achievements in need of update.");
        BackendServices hub = BackendServices.GetInstance();
        foreach (AchievementTypeID type in m_onlineAchievementsCol.GetAllAchievementsWithDirtyFlags().ToArray())
        {
            GenericAchievement? achievement = i_collection.GetAchievement(type);
            if (achievement == null) continue;
            string name = achievement.GetInternalIDStr();
            Log.Info(kLogTag + "Updating achievement " + name);
            if (achievement.AreConditionsSatisfied())
            {
                achievement.Unlock();
                hub.AchievementsService_ReportAchievementUnlocked(achievement);
                Log.Info(kLogTag + "Unlocking achievement " + name);
            }
            else if (achievement.GetProgressState() == AchievementProgressTypeID.InProgress)
            {
                hub.AchievementsService_ReportAchievementProgress(achievement);
                Log.Info(kLogTag + "Progress achievement " + name);
            }
        }
        i_collection.ClearDirtyFlags();
        SaveDataToLocalSaveFile(false);
    }
}
