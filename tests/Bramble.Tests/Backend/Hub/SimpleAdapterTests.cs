/*
 * Checks four smaller adapters: the stand-by one, the engine's analytics, Flurry and OneSignal.
 * Apart from the stand-by adapter, each wraps a local SDK from ServiceSdkFactory that writes its
 * output to a file. The tests create an AnalyticsHost, build the adapter around the SDK,
 * initialise it and compare the file with what was sent. For Flurry and OneSignal the first
 * initialisation counts, and a later one with other settings is ignored.
 */
using System.Text.Json;
using Bramble.AchievementsSystem;
using Bramble.Analytics;
using Bramble.Backend;
using Bramble.Tests.Analytics;

namespace Bramble.Tests.Backend.Hub;

public class SimpleAdapterTests
{
    private sealed class CountingListener : IAchievementsServiceListener
    {
        public int Count;
        public void ReceivedAchievementsListFromOnline(OnlineAchievementsData? i_onlineData) => Count++;
    }

    [Fact]
    public void TheStandByAdapterNotifiesAListenerOncePerRegistration()
    {
        var dummy = new DummyBackendBase();
        var listener = new CountingListener();
        dummy.RegisterListener(listener);
        dummy.RegisterListener(listener);
        dummy.RegisterListener(null);
        dummy.NotifyListenersAbout_RequestAchievementsListFromOnline(new OnlineAchievementsData(AchievementsServiceTypeID.None));
        // Registering the same listener twice brings two calls per notification, so callers must
        // avoid doubles themselves. The null registration is ignored.
        Assert.Equal(2, listener.Count);
        Assert.Null(dummy.Analytics_GetUserId());
        Assert.False(dummy.Analytics_SendEvent("x", null));
    }

    [Fact]
    public void TheEngineAdapterSendsMinimalDataAndARefusalBringsTheBareName()
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        var service = ServiceSdkFactory.DefaultEngineAnalytics();
        var adapter = new UnityBackendBase(service);
        // The id is null until Init. After that it is a fixed text, not a real id, so it cannot
        // tell users apart.
        Assert.Null(adapter.Analytics_GetUserId());
        adapter.Analytics_Init(null);
        Assert.Equal("Unretrievable for UnityAnalytics.", adapter.Analytics_GetUserId());
        var e = new GenericEvent("shot");
        e.BuildEvent();

        Assert.True(adapter.Analytics_SendEvent("shot", e));
        JsonElement p = JsonDocument.Parse(File.ReadAllLines(service.OutputPath!).Single()).RootElement.GetProperty("eventParams");
        // An exact list, so any further entry in the minimal data fails here.
        Assert.Equal(["d", "i"], p.EnumerateObject().Select(x => x.Name));

        // An answer such as TooManyRequests reaches the caller as false, the signal on which the
        // hub resends the bare name. The adapter is called directly here, so no retry follows and
        // the file keeps its single line.
        service.AnswerWith = EAnalyticsResult.TooManyRequests;
        Assert.False(adapter.Analytics_SendEvent("shot", e));
        Assert.Single(File.ReadAllLines(service.OutputPath!));
    }

    [Fact]
    public void FlurryStartsWithTheKeyAndTheHashedDeviceIdAndSendsText()
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        var agent = ServiceSdkFactory.DefaultFlurry();
        var adapter = new FlurryBase(agent);
        var settings = new FlurryConnectionSettings("flurry-api-key-0042", "org");
        adapter.Analytics_Init(settings);
        // The agent is already started, so these values must not replace the key or the user id.
        adapter.Analytics_Init(new FlurryConnectionSettings("other", "other"));

        // The device id is passed on only in hashed form: the agent, the adapter and the "i" entry
        // of the event have to agree on this one value.
        string hashed = DeviceIdHasher.Hash(env.Device.UniqueId);
        Assert.Equal("flurry-api-key-0042", agent.ApiKey);
        Assert.Equal(hashed, agent.UserId);
        Assert.Equal(hashed, adapter.Analytics_GetUserId());
        Assert.DoesNotContain("flurry-api", settings.ToString());

        var e = new GenericEvent("shot");
        e.BuildEvent();
        Assert.True(adapter.Analytics_SendEvent("shot", e));
        string line = File.ReadAllLines(agent.OutputPath!).Single();
        Assert.Contains("\"i\":\"" + hashed + "\"", line);
        // The quotes matter: "d" is numeric in content but is sent to Flurry as text.
        Assert.Matches("\"d\":\"[0-9.]+\"", line);
        Assert.Contains(env.Host.Log.Lines, l => l.Message == "Flurry Agent LogEvent return value: '1'");
    }

    [Fact]
    public void FlurrySettingsTakeEmptyDefaultsAndReleaseBuildsUseTheLiveAndroidSettings()
    {
        var empty = new FlurryConnectionSettings(null, "");
        // Null and empty arguments both end up as empty strings, and the user id is empty until an
        // adapter fills it in.
        Assert.Equal(("", "", ""), (empty.GetApiKey(), empty.GetOrganisation(), empty.GetUID()));

        using var env = new AnalyticsHost();
        var debug = new FlurryConnectionSettings("debug", "o");
        var liveAndroid = new FlurryConnectionSettings("live", "o");
        var all = new FlurryAllPlatformSettings(new FlurryEnvironment(debug, debug), new FlurryEnvironment(liveAndroid, new FlurryConnectionSettings("ios", "o")));
        // The host starts as a release build and does not count as iOS, so the first settings of
        // the live environment are chosen.
        Assert.Same(liveAndroid, all.GetSettingsForCurrentPlatform());
        // The build flag is read on each call, so changing it switches the result without
        // rebuilding the settings.
        env.Device.IsDebugBuild = true;
        Assert.Same(debug, all.GetSettingsForCurrentPlatform());
    }

    [Fact]
    public void ASecondOneSignalInitChangesNothing()
    {
        using var env = new AnalyticsHost();
        var sdk = ServiceSdkFactory.DefaultOneSignal();
        var adapter = new OneSignalBase(sdk);
        var settings = new OneSignalAllPlatformSettings("onesignal-app-7777", "org", "12345").GetSettingsForCurrentPlatform();
        adapter.PushNotifService_Init(settings);
        adapter.PushNotifService_Init(new OneSignalAllPlatformSettings("another-app", "x", "9").GetSettingsForCurrentPlatform());

        Assert.Equal("onesignal-app-7777", sdk.AppId);
        Assert.Same(settings, adapter.Settings);
        // Init writes the device id into the settings object that was passed in. Unlike Flurry,
        // OneSignal gets it unhashed.
        Assert.Equal(env.Device.UniqueId, adapter.Settings!.GetUID());
        Assert.Equal((EOneSignalLogLevel.INFO, EOneSignalLogLevel.NONE), (sdk.LogLevel, sdk.VisualLevel));
        // Single also proves that the second Init wrote nothing.
        string line = File.ReadAllLines(sdk.OutputPath!).Single();
        // Of the 18 characters in the app id, 14 are masked and the last four stay readable.
        Assert.Contains("**************7777", line);
        Assert.DoesNotContain("onesignal-app", line);
        Assert.True(sdk.SimulateNotificationOpened(new OneSignalNotificationOpenedResult()));
    }
}
