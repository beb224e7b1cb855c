/*
 * Creates, initialises and registers service adapters on request, with one entry point per service
 * family. A type already in the family's map is picked up again; otherwise the switch borrows an
 * adapter from a sibling family's map or obtains a new one, and a null result ends the call with
 * nothing registered. The adapter is then initialised and stored under its type, where the
 * forwarding operations find it. Siblings are consulted only while a type is still unregistered,
 * so the order of calls decides whether two families share one object.
 */
using Bramble.ABTesting;
using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.AppAttribution;
using Bramble.LeaderboardsSystem;
using Bramble.PushNotifications;

namespace Bramble.Backend;

public sealed partial class BackendServices
{
    /// <summary>Starts (or re-initialises) the analytics service of <paramref name="i_type"/> with its current-platform settings.</summary>
    public void InitAnalyticsService(AnalyticsServiceTypeID i_type, ServiceAllPlatformsConfig? i_allPlatformsConfig)
    {
        // Lookup accepts a null map, but the TryAdd at the end does not, so the map must exist by
        // then.
        m_analyticServices ??= new();
        // The switch binds tighter than ??, so it runs only when the type has no registered
        // adapter. After InitABTestingService(DeltaDNAEngage), the DeltaDNA case returns that same
        // DeltaDNABase, which then receives Analytics_Init on top of its ABTestService_Init.
        IAnalyticsService? service = Lookup(m_analyticServices, i_type) ?? i_type switch
        {
            AnalyticsServiceTypeID.None => Sibling<PushNotifServiceTypeID, IPushNotifService, IAnalyticsService>(m_pushNotifServices, PushNotifServiceTypeID.None) ?? new DummyBackendBase(),
            AnalyticsServiceTypeID.UnityAnalytics => new UnityBackendBase(),
            AnalyticsServiceTypeID.Flurry => new FlurryBase(),
            AnalyticsServiceTypeID.DeltaDNA => Sibling<ABTestServiceTypeID, IABTestService, IAnalyticsService>(m_abTestingServices, ABTestServiceTypeID.DeltaDNAEngage) ?? new DeltaDNABase(),
            _ => null,
        };
        if (service == null) return;
        // Runs on repeat calls too, so a registered adapter is handed the new settings; a null
        // config becomes null settings.
        service.Analytics_Init(i_allPlatformsConfig?.GetSettingsForCurrentPlatform());
        // Comes after the init call, so an adapter that throws there is not registered. On a
        // repeat call the key exists and TryAdd changes nothing, where Add would throw.
        m_analyticServices.TryAdd(i_type, service);
    }

    /// <summary>Starts the push-notification service of <paramref name="i_type"/>.</summary>
    public void InitPushNotificationService(PushNotifServiceTypeID i_type, ServiceAllPlatformsConfig? i_allPlatformsConfig)
    {
        m_pushNotifServices ??= new();
        // For None, push and analytics look in each other's map, so whichever starts first builds
        // the DummyBackendBase and the other reuses it. The achievements map is not consulted: if
        // achievements started None first, push does not pick up that object.
        IPushNotifService? service = Lookup(m_pushNotifServices, i_type) ?? i_type switch
        {
            PushNotifServiceTypeID.None => Sibling<AnalyticsServiceTypeID, IAnalyticsService, IPushNotifService>(m_analyticServices, AnalyticsServiceTypeID.None) ?? new DummyBackendBase(),
            PushNotifServiceTypeID.OneSignal => new OneSignalBase(),
            _ => null,
        };
        if (service == null) return;
        // By the interface's contract an adapter ignores a second init, so calling again for a
        // registered type should not be relied on to change its settings.
        service.PushNotifService_Init(i_allPlatformsConfig?.GetSettingsForCurrentPlatform());
        m_pushNotifServices.TryAdd(i_type, service);
    }

    /// <summary>Starts the achievements service of <paramref name="i_type"/> with the game's list of achievements.</summary>
    public void InitAchievementsService(AchievementsServiceTypeID i_type, IMyGameSpecificAchievementTypes? i_gameSpecificAchievementTypes)
    {
        m_achievementsServices ??= new();
        // The "as" binds tighter than ??, so it covers only the factory's result: no factory, a
        // null result or an object without this interface all give null. A sibling lacking the
        // interface throws InvalidCastException instead.
        IAchievementsService? service = Lookup(m_achievementsServices, i_type) ?? i_type switch
        {
            AchievementsServiceTypeID.None => Sibling<PushNotifServiceTypeID, IPushNotifService, IAchievementsService>(m_pushNotifServices, PushNotifServiceTypeID.None) ?? new DummyBackendBase(),
            AchievementsServiceTypeID.GooglePlayGames => Sibling<LeaderboardsServiceTypeID, ILeaderboardsService, IAchievementsService>(m_leaderboardServices, LeaderboardsServiceTypeID.GooglePlayGames) ?? GamesServiceAdapterFactory?.Invoke(i_type) as IAchievementsService,
            AchievementsServiceTypeID.AppleGameCenter => Sibling<LeaderboardsServiceTypeID, ILeaderboardsService, IAchievementsService>(m_leaderboardServices, LeaderboardsServiceTypeID.AppleGameCenter) ?? GamesServiceAdapterFactory?.Invoke(i_type) as IAchievementsService,
            _ => null,
        };
        // Nothing is remembered about a failed attempt, so a later call asks the factory again.
        if (service == null) return;
        service.AchievementService_Init(i_gameSpecificAchievementTypes);
        m_achievementsServices.TryAdd(i_type, service);
    }

    /// <summary>Starts the leaderboard service of <paramref name="i_type"/> with the game's list of leaderboards.</summary>
    public void InitLeaderboardService(LeaderboardsServiceTypeID i_type, IMyGameSpecificLeaderboardTypes? i_gameSpecificLeaderboardTypes)
    {
        m_leaderboardServices ??= new();
        // The factory is keyed by AchievementsServiceTypeID, so the leaderboard type is translated
        // to the matching achievements value. Once either family has registered its Google Play
        // Games adapter, the other reuses it without invoking the factory. Noof falls through to
        // null.
        ILeaderboardsService? service = Lookup(m_leaderboardServices, i_type) ?? i_type switch
        {
            LeaderboardsServiceTypeID.None => Sibling<AchievementsServiceTypeID, IAchievementsService, ILeaderboardsService>(m_achievementsServices, AchievementsServiceTypeID.None) ?? new DummyBackendBase(),
            LeaderboardsServiceTypeID.GooglePlayGames => Sibling<AchievementsServiceTypeID, IAchievementsService, ILeaderboardsService>(m_achievementsServices, AchievementsServiceTypeID.GooglePlayGames) ?? GamesServiceAdapterFactory?.Invoke(AchievementsServiceTypeID.GooglePlayGames) as ILeaderboardsService,
            LeaderboardsServiceTypeID.AppleGameCenter => Sibling<AchievementsServiceTypeID, IAchievementsService, ILeaderboardsService>(m_achievementsServices, AchievementsServiceTypeID.AppleGameCenter) ?? GamesServiceAdapterFactory?.Invoke(AchievementsServiceTypeID.AppleGameCenter) as ILeaderboardsService,
            _ => null,
        };
        if (service == null) return;
        service.LeaderboardService_Init(i_gameSpecificLeaderboardTypes);
        m_leaderboardServices.TryAdd(i_type, service);
    }

    /// <summary>Starts the A/B-testing service of <paramref name="i_type"/>.</summary>
    public void InitABTestingService(ABTestServiceTypeID i_type, ServiceAllPlatformsConfig? i_allPlatformsConfig)
    {
        m_abTestingServices ??= new();
        // Mirrors the DeltaDNA case of analytics, so one DeltaDNABase serves both families
        // whichever starts first. None consults no sibling and gets its own object.
        IABTestService? service = Lookup(m_abTestingServices, i_type) ?? i_type switch
        {
            ABTestServiceTypeID.None => new DummyBackendBase(),
            ABTestServiceTypeID.DeltaDNAEngage => Sibling<AnalyticsServiceTypeID, IAnalyticsService, IABTestService>(m_analyticServices, AnalyticsServiceTypeID.DeltaDNA) ?? new DeltaDNABase(),
            _ => null,
        };
        if (service == null) return;
        service.ABTestService_Init(i_allPlatformsConfig?.GetSettingsForCurrentPlatform());
        m_abTestingServices.TryAdd(i_type, service);
    }

    /// <summary>Starts the app-attribution service of <paramref name="i_type"/>; <see cref="EAppAttributionServiceTypeID.Kochava"/> has no adapter and registers nothing.</summary>
    public void InitAppAttributionService(EAppAttributionServiceTypeID i_type, ServiceAllPlatformsConfig? i_allPlatformsConfig)
    {
        m_appAttributionServices ??= new();
        // Only None yields an adapter, built for this family alone; other types leave the map
        // unchanged.
        IAppAttributionService? service = Lookup(m_appAttributionServices, i_type) ?? i_type switch
        {
            EAppAttributionServiceTypeID.None => new DummyBackendBase(),
            _ => null,
        };
        if (service == null) return;
        service.AppAttribution_Init(i_allPlatformsConfig?.GetSettingsForCurrentPlatform());
        m_appAttributionServices.TryAdd(i_type, service);
    }
}
