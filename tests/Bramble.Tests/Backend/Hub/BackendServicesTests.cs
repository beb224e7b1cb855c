/*
 * Exercises BackendServices, the hub that builds adapters, registers them by type id and passes
 * calls on to them, along with the screen size arithmetic of DeviceType. Hub tests create an
 * AnalyticsHost first, because GetInstance returns the hub of the current runtime. They then
 * initialise services by type and inspect what was registered. Some put a RecordingService
 * straight into the dictionary from GetAllAnalyticsServices, which works because that dictionary
 * is the hub's live registry.
 */
using Bramble.ABTesting;
using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.AppAttribution;
using Bramble.Backend;
using Bramble.LeaderboardsSystem;
using Bramble.PushNotifications;
using Bramble.Tests.Analytics;

namespace Bramble.Tests.Backend.Hub;

public class BackendServicesTests
{
    [Fact]
    public void OneDeltaDNAAdapterServesAnalyticsAndABTestingWhicheverAsksFirst()
    {
        using var env = new AnalyticsHost();
        BackendServices hub = BackendServices.GetInstance();
        // A/B testing asks first here, and analytics must then find the adapter already built
        // instead of making a second one. Null settings do not stop either registration.
        hub.InitABTestingService(ABTestServiceTypeID.DeltaDNAEngage, null);
        hub.InitAnalyticsService(AnalyticsServiceTypeID.DeltaDNA, null);

        IABTestService? ab = hub.GetInitialised_ABTestingService(ABTestServiceTypeID.DeltaDNAEngage);
        Assert.IsType<DeltaDNABase>(ab);
        Assert.Same(ab, hub.GetInitialised_AnalyticsService(AnalyticsServiceTypeID.DeltaDNA));
    }

    [Fact]
    public void InitialisingATypeAgainCallsInitAgainButKeepsOneEntry()
    {
        using var env = new AnalyticsHost();
        BackendServices hub = BackendServices.GetInstance();
        var service = new RecordingService(AnalyticsServiceTypeID.UnityAnalytics);
        // Registering the double beforehand makes the hub initialise this object instead of
        // building a real adapter.
        hub.GetAllAnalyticsServices()[AnalyticsServiceTypeID.UnityAnalytics] = service;

        hub.InitAnalyticsService(AnalyticsServiceTypeID.UnityAnalytics, null);
        hub.InitAnalyticsService(AnalyticsServiceTypeID.UnityAnalytics, null);

        Assert.Equal(2, service.Inits);
        Assert.Single(hub.GetAllAnalyticsServices());
    }

    [Fact]
    public void TypesWithoutAnAdapterRegisterNothing()
    {
        using var env = new AnalyticsHost();
        BackendServices hub = BackendServices.GetInstance();
        // Each of these calls ends without an entry and without an exception. For GooglePlayGames
        // the missing piece is GamesServiceAdapterFactory, which this test leaves unset.
        hub.InitAppAttributionService(EAppAttributionServiceTypeID.Kochava, null);
        hub.InitAnalyticsService((AnalyticsServiceTypeID)42, null);
        hub.InitAchievementsService(AchievementsServiceTypeID.GooglePlayGames, null);

        Assert.Null(hub.GetInitialised_AppAttributionService(EAppAttributionServiceTypeID.Kochava));
        Assert.Empty(hub.GetAllAnalyticsServices());
        Assert.Empty(hub.GetAllAchievementsServices());
        // With no service registered there is nobody to refuse the event, and the send reports
        // true.
        Assert.True(hub.Analytics_SendEvent("nobody", new GenericEvent("nobody")));
    }

    [Fact]
    public void TheStandByAdapterIsSharedAcrossNoneTypesAndWarnsTwicePerEvent()
    {
        using var env = new AnalyticsHost();
        BackendServices hub = BackendServices.GetInstance();
        hub.InitAnalyticsService(AnalyticsServiceTypeID.None, null);
        hub.InitPushNotificationService(PushNotifServiceTypeID.None, null);
        hub.InitAchievementsService(AchievementsServiceTypeID.None, null);
        hub.InitLeaderboardService(LeaderboardsServiceTypeID.None, null);

        // All four kinds of service must hand back this one object, though each was initialised
        // through its own method.
        object dummy = hub.GetInitialised_AnalyticsService(AnalyticsServiceTypeID.None)!;
        Assert.IsType<DummyBackendBase>(dummy);
        Assert.Same(dummy, hub.GetAllPushNotifServices()[PushNotifServiceTypeID.None]);
        Assert.Same(dummy, hub.GetInitialisedAchievementService(AchievementsServiceTypeID.None));
        Assert.Same(dummy, hub.GetInitialisedLeaderboardService(LeaderboardsServiceTypeID.None));

        hub.Analytics_SendEvent("x", new GenericEvent("x"));
        // One send gives two warnings: the stand-by adapter answers false to the full event, so
        // the hub tries again with the bare name, and the adapter warns on both calls.
        Assert.Equal(2, env.Host.Log.Lines.Count(l => l.Message.StartsWith("Hey! You're trying to send Analytics Events")));
    }

    [Fact]
    public void AServiceThatRefusesAnEventGetsTheBareNameOnce()
    {
        using var env = new AnalyticsHost();
        BackendServices hub = BackendServices.GetInstance();
        var refusing = new RecordingService(AnalyticsServiceTypeID.UnityAnalytics, i_accepts: false);
        var taking = new RecordingService(AnalyticsServiceTypeID.Flurry);
        hub.GetAllAnalyticsServices()[AnalyticsServiceTypeID.UnityAnalytics] = refusing;
        hub.GetAllAnalyticsServices()[AnalyticsServiceTypeID.Flurry] = taking;
        var e = new GenericEvent("shot");

        // The result is true although one of the two services refuses.
        Assert.True(hub.Analytics_SendEvent("shot", e));

        // The refusing service sees the full event and then the same name with a null event. The
        // accepting one gets a single call, so the retry goes only to the service that refused.
        Assert.Equal([("shot", (AnalyticEvent?)e), ("shot", null)], refusing.Sent);
        Assert.Equal([("shot", (AnalyticEvent?)e)], taking.Sent);
    }

    /// <summary>
    /// Implements both games interfaces in one class and counts each Init separately, so a test can
    /// tell one shared adapter from two. The other members do nothing or return a fixed answer.
    /// </summary>
    private sealed class GamesAdapter : IAchievementsService, ILeaderboardsService
    {
        public int AchievementInits;
        public int LeaderboardInits;
        public AchievementsServiceTypeID GetAchievementServiceTypeID() => AchievementsServiceTypeID.GooglePlayGames;
        public void AchievementService_Init(IMyGameSpecificAchievementTypes? i_types) => AchievementInits++;
        public void AchievementService_Update() { }
        public void AchievementService_Shutdown() { }
        public void AchievementService_RequestAchievementsListFromOnline() { }
        public void AchievementService_ReportAchievementProgress(GenericAchievement? i_achievement) { }
        public void AchievementService_ReportAchievementUnlocked(GenericAchievement? i_achievement) { }
        public string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementTypeID? i_type) => "key";
        public AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(string? i_key) => null;
        public void RegisterListener(IAchievementsServiceListener? i_listener) { }
        public void NotifyListenersAbout_RequestAchievementsListFromOnline(OnlineAchievementsData? i_data) { }
        public void AchievementsService_ShowAchievementsUI() { }
        public LeaderboardsServiceTypeID GetLeaderboardServiceTypeID() => LeaderboardsServiceTypeID.GooglePlayGames;
        public void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_types) => LeaderboardInits++;
        public void LeaderboardService_Update() { }
        public void LeaderboardService_Shutdown() { }
        public void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID? i_id, long i_score) { }
        public void LeaderboardService_ShowLeaderboardsUI() { }
    }

    [Fact]
    public void AGamesServiceAdapterIsBuiltOnceForAchievementsAndLeaderboards()
    {
        using var env = new AnalyticsHost();
        int built = 0;
        // Counts factory calls, since comparing the registered objects alone would not reveal an
        // extra adapter that was built and dropped.
        BackendServices.GamesServiceAdapterFactory = _ => { built++; return new GamesAdapter(); };
        try
        {
            BackendServices hub = BackendServices.GetInstance();
            hub.InitLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames, null);
            hub.InitAchievementsService(AchievementsServiceTypeID.GooglePlayGames, null);
            var adapter = (GamesAdapter)hub.GetInitialisedAchievementService(AchievementsServiceTypeID.GooglePlayGames)!;
            Assert.Same(adapter, hub.GetInitialisedLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames));
            // The leaderboard call builds the adapter and the achievements call reuses it, yet
            // each interface still gets its own Init: one build, one achievement init, one
            // leaderboard init.
            Assert.Equal((1, 1, 1), (built, adapter.AchievementInits, adapter.LeaderboardInits));
            Assert.Equal("key", hub.AchievementService_GetServiceSpecificKeyForAchievementType(AchievementsServiceTypeID.GooglePlayGames, new AchievementTypeID(7)));
            // AppleGameCenter was not initialised, so the lookup gives null instead of throwing.
            Assert.Null(hub.AchievementService_GetServiceSpecificKeyForAchievementType(AchievementsServiceTypeID.AppleGameCenter, new AchievementTypeID(7)));
        }
        finally
        {
            // The factory is static and would outlive this test. Left set, it would make
            // GooglePlayGames register an adapter in tests that expect none.
            BackendServices.GamesServiceAdapterFactory = null;
        }
    }

    [Fact]
    public void EachRuntimeHasItsOwnHub()
    {
        BackendServices first;
        // The first host is disposed before the second is made, so the two GetInstance calls run
        // under different runtimes.
        using (new AnalyticsHost()) first = BackendServices.GetInstance();
        using var second = new AnalyticsHost();
        Assert.NotSame(first, BackendServices.GetInstance());
        Assert.Same(BackendServices.GetInstance(), BackendServices.GetInstance());
    }

    /// <summary>
    /// The limit is exclusive: 650 by 0 pixels at 100 dpi is exactly 6.5 inches and is no tablet. A
    /// dpi of 0 counts as a tablet, even with the pixel size that is a phone at 420 dpi.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 420f, false)]
    [InlineData(1536, 2048, 264f, true)]
    [InlineData(650, 0, 100f, false)]
    [InlineData(1080, 1920, 0f, true)]
    public void TabletsHaveADiagonalAboveSixAndAHalfInches(int i_width, int i_height, float i_dpi, bool i_tablet) =>
        Assert.Equal(i_tablet, DeviceType.IsTablet(i_width, i_height, i_dpi));

    [Fact]
    public void TheDiagonalIsMeasuredInInches()
    {
        // The diagonal of 1080 by 1920 is about 2202.9 pixels, and divided by 420 that is about
        // 5.245 inches. For 1536 by 2048 it is 2560 pixels, and 2560 / 264 is about 9.70.
        Assert.Equal(5.25f, DeviceType.DiagonalInches(1080, 1920, 420f), 2);
        Assert.Equal(9.7f, DeviceType.DiagonalInches(1536, 2048, 264f), 1);
    }
}
