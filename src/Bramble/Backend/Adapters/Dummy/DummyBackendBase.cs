using Bramble.ABTesting;
using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.AppAttribution;
using Bramble.LeaderboardsSystem;
using Bramble.PushNotifications;

namespace Bramble.Backend;

/// <summary>
/// The stand-by adapter of every family's <c>None</c> type: it accepts every call, does nothing, and warns about
/// the calls that would have needed a real service. Main thread only.
/// </summary>
public sealed partial class DummyBackendBase : IAnalyticsService, IPushNotifService, IAchievementsService, ILeaderboardsService,
    IABTestService, IAppAttributionService
{
    /// <summary>The analytics display name.</summary>
    public const string m_analyticsServiceName = "DUMMY_ANALYTICS";
    /// <summary>The app-attribution display name.</summary>
    public const string m_appAttributionServiceName = "DUMMY_APPATTRIBUTION";

    private static void Warn(string i_message) => AnalyticsEnvironment.Log.Warning(i_message);

    /// <inheritdoc />
    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.None;

    /// <inheritdoc />
    public string GetAnalyticsServiceName() => m_analyticsServiceName;

    /// <inheritdoc />
    public string? Analytics_GetUserId()
    {
        Warn("Hey! You're trying to get the analytics user Id with the Dummy Analytics Service (i.e. no service)!");
        return null;
    }

    /// <inheritdoc />
    public void Analytics_Init(ServiceConfig? i_config)
    {
    }

    /// <inheritdoc />
    public void Analytics_Update()
    {
    }

    /// <inheritdoc />
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        Warn("Hey! You're trying to send Analytics Events with the Dummy Analytics Service (i.e. no service)!");
        return false;
    }

    /// <inheritdoc />
    public void Analytics_Shutdown()
    {
    }

    /// <inheritdoc />
    public void Analytics_Upload() => Warn("Hey! You're trying to Upload with the Dummy Analytics Service (i.e. no service)!");

    /// <inheritdoc />
    public PushNotifServiceTypeID GetPushNotifServiceTypeID() => PushNotifServiceTypeID.None;

    /// <inheritdoc />
    public void PushNotifService_Init(ServiceConfig? i_config)
    {
    }

    /// <inheritdoc />
    public void PushNotifService_Update()
    {
    }

    /// <inheritdoc />
    public void PushNotifService_Shutdown()
    {
    }
}
