/*
 * Drives a PushNotificationsManager inside a TestApp rooted in a temporary folder and checks when
 * it builds its permission request method, when it starts the push service and what it keeps on
 * disk. PushTestApp.StartPush configures the manager before its first frame, and the method object
 * can be read once one frame has run. Tests about stored data start the app twice on one folder,
 * or write the record's bytes before the app starts, so the second start or the first load meets a
 * known file. The remaining tests cover request types that are invalid or arrive as text.
 */
using System.Formats.Nrbf;
using Bramble.Backend;
using Bramble.PushNotifications;
using Bramble.Tests.Backend.ABTesting;
using Engine.Platform;

namespace Bramble.Tests.PushNotifications;

public class PushNotificationsManagerTests
{
    /// <summary>
    /// The bool is whether the method allows asking straight after start, and the number is the
    /// frame on which the service starts. IMMEDIATE is the one row that starts its service on frame
    /// 1. PROGRAMMER_TRIGGERED is also clear to ask at once but still waits for frame 2.
    /// </summary>
    [Theory]
    [InlineData(EPushNotificationPermissionRequestType.IMMEDIATE, typeof(PushNotifPermissionRequestMethod_Immediate), true, 1)]
    [InlineData(EPushNotificationPermissionRequestType.ON_SESSION_START, typeof(PushNotifPermissionRequestMethod_OnSessionStart), false, 2)]
    [InlineData(EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT, typeof(PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight), false, 2)]
    [InlineData(EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED, typeof(PushNotifPermissionRequestMethod_ProgrammerTriggered), true, 2)]
    public void EachMethodStartsFreshAndTheServiceStartsOnTheFirstOrSecondFrame(
        EPushNotificationPermissionRequestType i_type, Type i_method, bool i_clearAtStart, int i_serviceFrame)
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        PushNotificationsManager manager = app.StartPush(i_type, i_useOneSignal: true);

        app.Host.RunFrames(1);
        Assert.True(manager.IsManagerInitialised());
        PushNotifPermissionRequestMethod method = manager.GetPermissionRequestMethod()!;
        Assert.IsType(i_method, method);
        Assert.Equal(i_type, method.GetModeId());
        Assert.Equal(i_clearAtStart, method.IsClearToAskUserForPermission());
        Assert.Equal(i_serviceFrame == 1, manager.HasStartedPushNotifService());
        // The manager's answer combines two conditions. With IMMEDIATE the method is clear but the
        // service has already started, so the manager says no. With PROGRAMMER_TRIGGERED the
        // service is still pending after frame 1, so it says yes, and that turns to no once frame
        // 2 starts the service.
        Assert.Equal(i_clearAtStart && i_serviceFrame == 2, manager.IsClearToAskUserForPushNotificationPermission());

        app.Host.RunFrames(1);
        Assert.True(manager.HasStartedPushNotifService());
        Assert.False(manager.IsClearToAskUserForPushNotificationPermission());
        var sdk = (LocalOneSignalSdk)((OneSignalBase)app.Hub.GetAllPushNotifServices()[PushNotifServiceTypeID.OneSignal]!).Sdk;
        // The list is compared in order, so moving the handler registration after EndInit or
        // adding another SDK call fails here.
        Assert.Equal(["SetLogLevel(INFO,NONE)", "StartInit", "HandleNotificationOpened", "EndInit"], sdk.Calls);
        Assert.Equal("os-app-id-1234", sdk.AppId);
    }

    [Fact]
    public void WithOneSignalOffNoServiceIsStartedOrUpdated()
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        int sdksBuilt = 0;
        // Counts how often an SDK is built while still returning a working one, so an unwanted
        // build shows up as a number and not as a crash.
        ServiceSdkFactory.OneSignal = () => { sdksBuilt++; return ServiceSdkFactory.DefaultOneSignal(); };
        PushNotificationsManager manager = app.StartPush(EPushNotificationPermissionRequestType.IMMEDIATE);
        app.Host.RunFrames(5);

        // The started flag is true although no service exists: it records that the start step has
        // run, not that a service came out of it.
        Assert.True(manager.HasStartedPushNotifService());
        Assert.False(manager.InitSpecifiedPushNotifServices());
        Assert.Empty(app.Hub.GetAllPushNotifServices());
        Assert.Equal(0, sdksBuilt);
    }

    [Fact]
    public void TheRecordRoundTripsWithItsSubclassAndCountersAcrossLaunches()
    {
        using var folder = new TempFolder();
        double askedAt;
        // The first run gets its own block so that it has quit and been disposed before a second
        // app opens the same folder.
        using (var app = new TestApp(folder.Path))
        {
            PushNotificationsManager manager = app.StartPush(EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT);
            app.Host.RunFrames(1);
            askedAt = app.UnixNow();
            manager.GetPermissionRequestMethod()!.PlayerWasAskedForPermission(askedAt);
            app.Quit();
        }

        // Decodes the saved stream without creating the class, so the stored type and member names
        // are checked independently of the game's own loader.
        var root = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(PushTestApp.RecordPath(folder.Path)));
        Assert.Equal("Bramble.PushNotifications.PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight", root.TypeName.FullName);
        // The prefix before the plus sign is how the binary format names a private field inherited
        // from a base class. Renaming the base class or the field changes this key, and records
        // already stored would no longer match.
        Assert.Equal(1, root.GetInt32("PushNotifPermissionRequestMethod+m_totalTimesWeHaveAskedTheUser"));
        Assert.Equal("DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT", root.GetString("PushNotifPermissionRequestMethod+m_modeId"));

        using var again = new TestApp(folder.Path);
        PushNotificationsManager restarted = again.StartPush(EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT);
        again.Host.RunFrames(1);
        var kept = (PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight)restarted.GetPermissionRequestMethod()!;
        // The single recorded ask has moved the deferred schedule on to its second step, and that
        // position survives the restart. The count and the exact timestamp are compared next.
        Assert.Equal(PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight.STEPS.SECOND_ASK_PERM_ATTEMPT____AFTER_THREE_DAYS_SINCE_FIRST_REQUEST, kept.GetCurrentStep());
        Assert.Equal((1, askedAt), (kept.GetNumTimesUserWasAskedToGivePermission(), kept.GetUnixTimestampOfLatestPermissionRequest()));
    }

    [Fact]
    public void ARecordOfAnotherTypeIsReplacedByAFreshOneOfTheConfiguredType()
    {
        using var folder = new TempFolder();
        using (var app = new TestApp(folder.Path))
        {
            PushNotificationsManager manager = app.StartPush(EPushNotificationPermissionRequestType.ON_SESSION_START);
            app.Host.RunFrames(1);
            manager.GetPermissionRequestMethod()!.PlayerWasAskedForPermission(app.UnixNow());
            // This run ends with an application pause and no Quit call, after one ask was counted
            // for ON_SESSION_START.
            app.Host.Runtime.SendApplicationPause(true);
        }

        using var again = new TestApp(folder.Path);
        PushNotificationsManager restarted = again.StartPush(EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED);
        again.Host.RunFrames(1);
        PushNotifPermissionRequestMethod fresh = restarted.GetPermissionRequestMethod()!;
        Assert.IsType<PushNotifPermissionRequestMethod_ProgrammerTriggered>(fresh);
        // The earlier run had counted one ask, so zero here means that nothing was carried over
        // into the new type's method.
        Assert.Equal(0, fresh.GetNumTimesUserWasAskedToGivePermission());
        Assert.True(fresh.IsClearToAskUserForPermission());
    }

    /// <summary>
    /// One row holds three bytes that form no valid record, the other a file of zero length. Both
    /// must end in a logged error and a new method of the configured type.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void ADamagedRecordGivesAFreshMethod(byte[] i_bytes)
    {
        using var folder = new TempFolder();
        // The app has not run yet, so the folder does not exist, and WriteAllBytes does not create
        // missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(PushTestApp.RecordPath(folder.Path))!);
        File.WriteAllBytes(PushTestApp.RecordPath(folder.Path), i_bytes);
        using var app = new TestApp(folder.Path);
        PushNotificationsManager manager = app.StartPush(EPushNotificationPermissionRequestType.ON_SESSION_START);
        app.Host.RunFrames(1);

        Assert.IsType<PushNotifPermissionRequestMethod_OnSessionStart>(manager.GetPermissionRequestMethod());
        Assert.True(app.Logged(LogLevel.Error, "could not read PermissionRequestData.ser"));
        Assert.False(manager.LoadDataFromLocalFile());
    }

    [Fact]
    public void AnInvalidRequestTypeMakesNoMethodAndSavesNothing()
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        // C# does not range-check enum casts, so 9 reaches the manager as it is and matches none
        // of the request types.
        PushNotificationsManager manager = app.StartPush((EPushNotificationPermissionRequestType)9);
        app.Host.RunFrames(3);
        // The event and the quit both run while the manager holds no method, which proves that
        // these paths cope with null and write no record.
        app.Send("SessionStart");
        app.Quit();

        Assert.Null(manager.GetPermissionRequestMethod());
        Assert.True(app.Logged(LogLevel.Error, "PushNotificationsManager: Invalid Permission Request Type passed."));
        Assert.False(manager.IsClearToAskUserForPushNotificationPermission());
        Assert.False(File.Exists(PushTestApp.RecordPath(folder.Path)));
    }

    /// <summary>
    /// Unknown text and null both fall back to IMMEDIATE, so a bad configuration value still yields
    /// a usable type.
    /// </summary>
    [Theory]
    [InlineData("IMMEDIATE", EPushNotificationPermissionRequestType.IMMEDIATE)]
    [InlineData("on_session_start", EPushNotificationPermissionRequestType.ON_SESSION_START)]
    [InlineData("Deferred_Mode__DayOne_DayFour_DayEight", EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT)]
    [InlineData("PROGRAMMER_TRIGGERED", EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED)]
    [InlineData("SOMETIMES", EPushNotificationPermissionRequestType.IMMEDIATE)]
    [InlineData(null, EPushNotificationPermissionRequestType.IMMEDIATE)]
    public void RequestTypeTextsParseIgnoringCase(string? i_text, EPushNotificationPermissionRequestType i_expected)
    {
        Assert.Equal(i_expected, PushNotifPermissionRequestMethod.RequestTypeStringToEnum(i_text));
        // The way back is checked only for texts that name a type. SOMETIMES parses to IMMEDIATE
        // and would come back as that name, not as the text that went in.
        if (i_text != null && i_text != "SOMETIMES")
            Assert.Equal(i_text.ToUpperInvariant(), PushNotifPermissionRequestMethod.RequestTypeEnumToString(i_expected));
        // A value outside the enum gives an empty string, not an exception or a number.
        Assert.Equal("", PushNotifPermissionRequestMethod.RequestTypeEnumToString((EPushNotificationPermissionRequestType)(-1)));
    }
}
