using Bramble.ABTesting;
using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.AppAttribution;
using Bramble.LeaderboardsSystem;
using Bramble.PushNotifications;
using Engine.Core;

namespace Bramble.Backend;

/// <summary>
/// The one place where the framework's managers get their outside services. It knows six service families; a
/// manager asks it to initialise a service of a type with its settings, the hub creates the adapter (or reuses one a
/// sibling family already registered), initialises it and registers it; from then on the managers reach all
/// services of a family through the forwarding operations. Services are never removed. One hub lives per runtime (one more for threads with no runtime)
/// (the app has one runtime), created on first use. Main thread only.
/// </summary>
public sealed partial class BackendServices
{
    private static readonly RuntimeLocal<BackendServices> s_instance = new();

    private Dictionary<AnalyticsServiceTypeID, IAnalyticsService?>? m_analyticServices = new();
    private Dictionary<PushNotifServiceTypeID, IPushNotifService?>? m_pushNotifServices = new();
    private Dictionary<AchievementsServiceTypeID, IAchievementsService?>? m_achievementsServices = new();
    private Dictionary<LeaderboardsServiceTypeID, ILeaderboardsService?>? m_leaderboardServices = new();
    private Dictionary<ABTestServiceTypeID, IABTestService?>? m_abTestingServices = new();
    private Dictionary<EAppAttributionServiceTypeID, IAppAttributionService?>? m_appAttributionServices = new();

    /// <summary>
    /// Builds the games-service adapter (Google Play Games or Game Center) for a type; it must implement both
    /// <see cref="IAchievementsService"/> and <see cref="ILeaderboardsService"/>. Set by the social module at start-up;
    /// while it is null, or returns null, those types register nothing.
    /// </summary>
    public static Func<AchievementsServiceTypeID, object?>? GamesServiceAdapterFactory { get => s_gamesServiceAdapterFactory.ValueOrShared; set => s_gamesServiceAdapterFactory.Value = value; }
    private static readonly RuntimeLocal<Func<AchievementsServiceTypeID, object?>> s_gamesServiceAdapterFactory = new();

    /// <summary>The hub of the current runtime, created on first use.</summary>
    public static BackendServices GetInstance() => s_instance.Value ??= new BackendServices();

    /// <summary>The registered analytics services, in registration order.</summary>
    public Dictionary<AnalyticsServiceTypeID, IAnalyticsService?> GetAllAnalyticsServices() => m_analyticServices ??= new();
    /// <summary>The registered push-notification services.</summary>
    public Dictionary<PushNotifServiceTypeID, IPushNotifService?> GetAllPushNotifServices() => m_pushNotifServices ??= new();
    /// <summary>The registered achievements services.</summary>
    public Dictionary<AchievementsServiceTypeID, IAchievementsService?> GetAllAchievementsServices() => m_achievementsServices ??= new();
    /// <summary>The registered leaderboard services.</summary>
    public Dictionary<LeaderboardsServiceTypeID, ILeaderboardsService?> GetAllLeaderboardsServices() => m_leaderboardServices ??= new();
    /// <summary>The registered A/B-testing services.</summary>
    public Dictionary<ABTestServiceTypeID, IABTestService?> GetAllInitialised_ABTestingServices() => m_abTestingServices ??= new();
    /// <summary>The registered app-attribution services.</summary>
    public Dictionary<EAppAttributionServiceTypeID, IAppAttributionService?> GetAllInitialised_AppAttributionServices() => m_appAttributionServices ??= new();

    /// <summary>The registered analytics service of <paramref name="i_type"/>, or null.</summary>
    public IAnalyticsService? GetInitialised_AnalyticsService(AnalyticsServiceTypeID i_type) => Lookup(m_analyticServices, i_type);
    /// <summary>The registered achievements service of <paramref name="i_type"/>, or null.</summary>
    public IAchievementsService? GetInitialisedAchievementService(AchievementsServiceTypeID i_type) => Lookup(m_achievementsServices, i_type);
    /// <summary>The registered leaderboard service of <paramref name="i_type"/>, or null.</summary>
    public ILeaderboardsService? GetInitialisedLeaderboardService(LeaderboardsServiceTypeID i_type) => Lookup(m_leaderboardServices, i_type);
    /// <summary>The registered A/B-testing service of <paramref name="i_type"/>, or null.</summary>
    public IABTestService? GetInitialised_ABTestingService(ABTestServiceTypeID i_type) => Lookup(m_abTestingServices, i_type);
    /// <summary>The registered app-attribution service of <paramref name="i_type"/>, or null.</summary>
    public IAppAttributionService? GetInitialised_AppAttributionService(EAppAttributionServiceTypeID i_type) => Lookup(m_appAttributionServices, i_type);

    private static TService? Lookup<TKey, TService>(Dictionary<TKey, TService?>? i_map, TKey i_key)
        where TKey : notnull where TService : class =>
        i_map != null && i_map.TryGetValue(i_key, out TService? service) ? service : null;

    /// <summary>A sibling family's service under <paramref name="i_key"/>, cast to this family's interface; null when absent.</summary>
    private static TWanted? Sibling<TKey, TService, TWanted>(Dictionary<TKey, TService?>? i_map, TKey i_key)
        where TKey : notnull where TService : class where TWanted : class
    {
        TService? service = Lookup(i_map, i_key);
        // A sibling that does not implement the asking family is a programming error: fail loudly.
        return service == null ? null : (TWanted)(object)service;
    }
}
