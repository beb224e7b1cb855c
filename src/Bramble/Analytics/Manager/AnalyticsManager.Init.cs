using Bramble.Backend;

namespace Bramble.Analytics;

public partial class AnalyticsManager
{
    /// <summary>
    /// Starts analytics: the configured services through the hub, the measure-set store (loaded or new, then
    /// refreshed), the event builder, the analytics record (loaded or new, started for this session, counted and
    /// saved). Running it again starts a fresh session count; callers check <see cref="IsManagerInitialised"/>.
    /// </summary>
    public void Init()
    {
        BackendServices hub = BackendServices.GetInstance();
        foreach ((AnalyticsServiceTypeID type, ServiceAllPlatformsConfig? settings) in ChooseServices())
        {
            hub.InitAnalyticsService(type, settings);
        }

        m_measureSetStore = null;
        LoadMeasureSetStore();
        m_measureSetStore ??= new MeasureSetStore();
        m_measureSetStore.MakeSureInternalsInit();

        m_eventBuilder = new AnalyticsEventBuilder(DoSend);
        saveTimer = SAVE_TIMER_DEFAULT;
        m_eventsNotToSend = new HashSet<string>(StringComparer.Ordinal);

        // The record must be in place before the sets refresh: the universal set reads its cohort date from it.
        m_analyticsData = LoadAnalyticsRecord();
        m_analyticsData.sessionCount++;
        m_analyticsData.sessionsToday++;
        m_analyticsData.sessionsSinceUpdate++;
        if (m_analyticsData.playerReactivated) m_analyticsData.sessionCountSinceRactivation++;
        AnalyticsData.SaveAnalyticsData(m_analyticsData);

        m_measureSetStore.GetUniversalMS()!.LoadData();
        m_measureSetStore.GetGameAgnosticMS()!.LoadData();

        m_appLostFocus = false;
        m_initialised = true;
        m_latestRegainInAppFocus_unixTimestamp = m_analyticsData.timeSessionStart;
    }

    private List<(AnalyticsServiceTypeID, ServiceAllPlatformsConfig?)> ChooseServices()
    {
        var chosen = new List<(AnalyticsServiceTypeID, ServiceAllPlatformsConfig?)>();
        if (Use_UnityAnalytics)
        {
            chosen.Add((AnalyticsServiceTypeID.UnityAnalytics, null));
            if (Use_DeltaDNA) chosen.Add((AnalyticsServiceTypeID.DeltaDNA, m_DeltaDNAAllPlatformSettings));
        }
        else if (!Use_Flurry && !Use_DeltaDNA)
        {
            chosen.Add((AnalyticsServiceTypeID.None, null));
        }
        else if (Use_DeltaDNA)
        {
            chosen.Add((AnalyticsServiceTypeID.DeltaDNA, m_DeltaDNAAllPlatformSettings));
        }
        return chosen;
    }
}
