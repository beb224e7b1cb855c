/*
 * Runs AppAttributionManager in a headless app over a temporary folder and checks the saved
 * "reported" flag, the service it starts and the attribution data it holds. Checks of the flag
 * decode the file on disk instead of asking the manager. The folder outlives an app run, so a
 * second TestApp on the same path acts as the next start. The using declarations dispose in
 * reverse order, which ends the app before its folder is deleted.
 */
using System.Formats.Nrbf;
using Bramble.AppAttribution;
using Bramble.Backend;
using Bramble.Tests.Backend.ABTesting;
using Engine.Platform;

namespace Bramble.Tests.Backend.Attribution;

public class AppAttributionManagerTests
{
    private static string SavePath(string i_root) => Path.Combine(i_root, "AppAttribution", "appAttributionMang.dat");

    /// <summary>
    /// Decodes the file as raw NRBF records without creating the save class. The asserts therefore
    /// pin the type and field names written to disk, and renaming either one fails here. A missing
    /// file throws, so a returned value also proves that the file exists.
    /// </summary>
    private static bool SavedFlag(string i_root)
    {
        var root = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(SavePath(i_root)));
        Assert.Equal("Bramble.AppAttribution.BasicAppAttributionManagerSaveData", root.TypeName.FullName);
        Assert.Equal(["m_bHasReportedAppAttribution"], root.MemberNames);
        return root.GetBoolean("m_bHasReportedAppAttribution");
    }

    [Fact]
    public void AFirstStartWritesTheFileWithTheFlagOffAndRunsTheStandByService()
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        AppAttributionManager manager = app.Add<AppAttributionManager>();
        // Init is not called in this test: running frames is what initialises the manager.
        app.Host.RunFrames(2);

        Assert.True(manager.IsManagerInitialised());
        Assert.Same(manager, AppAttributionManager.Get());
        Assert.False(SavedFlag(folder.Path));
        Assert.IsType<DummyBackendBase>(app.Hub.GetInitialised_AppAttributionService(EAppAttributionServiceTypeID.None));
        Assert.Equal("AppAttributionManager", manager.GetID());
    }

    [Fact]
    public void OnceReportedLaterStartsAskKochavaNotToRequestAttributionAndNothingIsRegistered()
    {
        using var folder = new TempFolder();
        // The inner block disposes the first app before the file is read and before the second app
        // starts, so the flag can reach the second run only through the disk.
        using (var app = new TestApp(folder.Path))
        {
            AppAttributionManager manager = app.Add<AppAttributionManager>();
            manager.Init();
            manager.MarkHasReportedAppAttribution();
        }
        Assert.True(SavedFlag(folder.Path));

        using var again = new TestApp(folder.Path);
        var settings = new KochavaAllPlatformSettings();
        // The settings are assigned in the configure callback because they must be in place before
        // the first frame initialises the manager.
        AppAttributionManager restarted = again.Add<AppAttributionManager>(m =>
        {
            m.Use_Kochava = true;
            m.KochavaAllPlatformSettings = settings;
        });
        again.Host.RunFrames(2);

        // KochavaConnSettings starts with this trigger on, so false shows that the saved report
        // made the manager switch it off.
        Assert.False(settings.m_kochavaConnectionSettings!.triggerAttributionRequestOnInit);
        Assert.Same(restarted, settings.m_kochavaConnectionSettings.GetAttributionListener());
        // The hub has no adapter for the Kochava type, so asking for it leaves the registry empty
        // and no attribution data arrives.
        Assert.Empty(again.Hub.GetAllInitialised_AppAttributionServices());
        Assert.False(restarted.HasAppAttributionData());
        Assert.True(restarted.GetSaveData()!.HasReportedAppAttribution());
    }

    /// <summary>
    /// Covers bytes that are no valid record stream and a file of zero length; both have to lead to
    /// fresh data.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 9, 9, 9 })]
    [InlineData(new byte[0])]
    public void ADamagedFileIsReplacedByNewDataAtOnce(byte[] i_bytes)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath(folder.Path))!);
        File.WriteAllBytes(SavePath(folder.Path), i_bytes);
        using var app = new TestApp(folder.Path);
        app.Add<AppAttributionManager>().Init();

        // No frame or quit runs after Init, so the replacement must have been written during Init
        // itself. Had the planted bytes stayed, decoding would throw.
        Assert.False(SavedFlag(folder.Path));
        Assert.True(app.Logged(LogLevel.Warning, "appAttributionMang.dat could not be read"));
    }

    [Theory]
    [InlineData(typeof(KochavaInstallAttrResponse), EKochavaInstallAttrResponseType.Unknown)]
    [InlineData(typeof(KochavaInstallAttrResponse_DataNotAvailable), EKochavaInstallAttrResponseType.DataNotAvailable)]
    [InlineData(typeof(KochavaInstallAttrResponse_NonAttributedInstall), EKochavaInstallAttrResponseType.NonAttributedInstall)]
    [InlineData(typeof(KochavaInstallAttrResponse_OrganicInstall), EKochavaInstallAttrResponseType.OrganicInstall)]
    [InlineData(typeof(KochavaInstallAttrResponse_AttributedInstall), EKochavaInstallAttrResponseType.AttributedInstall)]
    public void DeliveredAttributionIsKeptWithTheKindOfItsAnswer(Type i_responseType, EKochavaInstallAttrResponseType i_expected)
    {
        using var folder = new TempFolder();
        using var app = new TestApp(folder.Path);
        AppAttributionManager manager = app.Add<AppAttributionManager>();
        // This first delivery carries no response. The second one replaces it, which the
        // same-instance check below confirms.
        manager.OnObtainedAppInstallAttributionData(new KochavaAppAttributionData());
        var data = new KochavaAppAttributionData((KochavaInstallAttrResponse)Activator.CreateInstance(i_responseType)!);
        manager.OnObtainedAppInstallAttributionData(data);

        Assert.True(manager.HasAppAttributionData());
        Assert.Same(data, manager.GetFoundAppAttributionData());
        Assert.Equal(EAppAttributionServiceTypeID.Kochava, data.GetServiceTypeID());
        Assert.Equal(i_expected, data.GetKochavaInstallAttrResponseType());
    }

    [Fact]
    public void ANewAttributionRecordHoldsEmptyTextsAndMinusOne()
    {
        KochavaInstallAttrData attribution = new KochavaInstallAttrResponse_AttributedInstall().attribution;
        Assert.Equal((-1L, -1L, "", -1, -1L, ""), (attribution.lookback, attribution.timestamp, attribution.campaign,
            attribution.click.id, attribution.install.timestamp, attribution.install.meta.sdkVersion));
        // Here attribution is a plain boolean, whereas the attributed response above holds a whole
        // record under the same name.
        Assert.False(new KochavaInstallAttrResponse_NonAttributedInstall().attribution);
        Assert.Equal(EKochavaInstallAttrResponseType.Unknown, new KochavaAppAttributionData().GetKochavaInstallAttrResponseType());
    }
}
