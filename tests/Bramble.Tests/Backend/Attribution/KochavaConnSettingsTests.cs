/*
 * Checks how KochavaConnSettings finds an app GUID, by platform type or for the running platform,
 * with the editor's id standing in when the platform's own is empty, and how TrimAllParams cleans
 * the text fields.
 */
using Bramble.AppAttribution;

namespace Bramble.Tests.Backend.Attribution;

public class KochavaConnSettingsTests
{
    [Theory]
    [InlineData("", "editor-id")]
    [InlineData("android-id", "android-id")]
    public void TheCurrentPlatformsIdFallsBackToTheEditorsId(string i_android, string i_expected)
    {
        var settings = new KochavaConnSettings { appGUID_UnityEditor = "editor-id", appGUID_Android = i_android };
        Assert.Equal(i_expected, settings.GetAppGUIDForCurrentPlatform());
        Assert.Equal($"Kochava Conn: appGUID:'{i_expected}' ", settings.ToString());
    }

    [Fact]
    public void PlatformIdsAreLookedUpByTypeAndTrimmed()
    {
        var settings = new KochavaConnSettings
        {
            appGUID_UnityEditor = " editor ", appGUID_iOS = "ios\t", appGUID_WebGL = "\nweb", kochavaPartnerName = " partner ",
            kochavaPartnerApp = null!,
        };
        // Trimming strips tabs and line breaks as well as spaces, and turns the null partner app
        // into an empty string, so later reads need no null check.
        settings.TrimAllParams();
        Assert.Equal("ios", settings.GetAppGUID(EKochavaPlatformType.IOS));
        Assert.Equal("web", settings.GetAppGUID(EKochavaPlatformType.WebGL));
        Assert.Equal("editor", settings.GetAppGUID((EKochavaPlatformType)8));
        Assert.Equal(("partner", ""), (settings.kochavaPartnerName, settings.kochavaPartnerApp));
        Assert.True(settings.triggerAttributionRequestOnInit);
        Assert.False(settings.UsesIntelligentConsentFeatures());
    }
}
