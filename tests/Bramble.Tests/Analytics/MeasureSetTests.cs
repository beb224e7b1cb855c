/*
 * Checks how the measure sets fill their values from the device, the clock, the preferences and
 * the stored analytics record. A measure changes only when UpdateData is called with its code, or
 * LoadData for the universal set, and is then read back by its string key or property. Tests that
 * need a running manager set up an AnalyticsHost first, and the sets are then reached through the
 * manager's measure set store.
 */
using Bramble.Analytics;
using Engine.Platform;
using Code = Bramble.Analytics.GameAgnosticMeasureSet.MeasureIdCode;

namespace Bramble.Tests.Analytics;

public class MeasureSetTests
{
    [Theory]
    [InlineData(Code.TotalAdsViewed, GameAgnosticMeasureSet.MeasureId_TOTAL_NUMBER_OF_ADVERTS_VIEWED)]
    [InlineData(Code.OptInAdCount, GameAgnosticMeasureSet.MeasureId_OPT_IN_AD_COUNT)]
    [InlineData(Code.GameLanguage, GameAgnosticMeasureSet.MeasureId_GAME_LANGUAGE)]
    [InlineData(Code.TotalCrashCount, GameAgnosticMeasureSet.MeasureId_LIFETIME_CRASH_COUNT)]
    public void CodesWithoutASourceLeaveTheValueUnchanged(Code i_code, string i_key)
    {
        using var env = new AnalyticsHost();
        env.StartManager();
        var set = new GameAgnosticMeasureSet();
        // The value is captured rather than assumed to be null, so the test also holds for a
        // measure that starts with a default.
        object? before = set.GetValue(i_key);
        set.UpdateData(i_code);
        Assert.Equal(before, set.GetValue(i_key));
    }

    /// <summary>
    /// GeoIP has no lookup of its own: it takes whatever the country measure holds. Updated first
    /// it stays null, and updated after DeviceCountry it becomes "--", so the order of the codes
    /// matters.
    /// </summary>
    [Fact]
    public void GeoIPCopiesTheDeviceCountryAsItIsAtThatMoment()
    {
        var set = new GameAgnosticMeasureSet();
        set.UpdateData(Code.GeoIP);
        Assert.Null(set.GetValue(GameAgnosticMeasureSet.MeasureId_GEO_IP_COUNTRY));
        set.UpdateData(Code.DeviceCountry);
        set.UpdateData(Code.GeoIP);
        Assert.Equal("--", set.GetValue(GameAgnosticMeasureSet.MeasureId_GEO_IP_COUNTRY));
    }

    [Fact]
    public void DeviceAndRecordValuesAreRead()
    {
        using var env = new AnalyticsHost();
        env.Device.CultureName = "de-AT";
        env.Device.Region = "AT";
        env.Device.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        env.Host.Clock.LocalOffset = TimeSpan.FromHours(-3.5);
        env.Host.Platform.Preferences.SetFloat("MusicVolume", 0f);
        env.Host.Platform.Preferences.SetFloat("SFXVolume", 0.5f);
        AnalyticsManager manager = env.StartManager();
        // Advanced only after the manager has started, so that the 12.9 seconds count as session
        // time.
        env.Host.Clock.Advance(TimeSpan.FromSeconds(12.9));
        var set = manager.GetMeasureSetStore()!.GetGameAgnosticMS()!;

        // Runs through the codes in ascending enum value, which also covers those that have no
        // source.
        foreach (Code code in Enum.GetValues<Code>()) set.UpdateData(code);

        Assert.Equal("de", set.GetValue(GameAgnosticMeasureSet.MeasureId_DEVICE_LANGUAGE));
        Assert.Equal("EUR", set.GetValue(GameAgnosticMeasureSet.MeasureId_LOCAL_CURRENCY));
        Assert.Equal("Mobile", set.GetValue(GameAgnosticMeasureSet.MeasureId_INTERNET_CONNECTION));
        // The offset of -3.5 hours is cut toward zero; rounding down would give -4. The session
        // length below is cut the same way, from 12.9 to 12.
        Assert.Equal(-3, set.GetValue(GameAgnosticMeasureSet.MeasureId_TIME_ZONE));
        Assert.Equal(12, set.GetValue(GameAgnosticMeasureSet.MeasureId_SESSION_LENGTH));
        Assert.Equal(1, set.GetValue(GameAgnosticMeasureSet.MeasureId_SESSION_COUNT));
        // GetValue returns object, so the type is compared as well: a char here, a float for the
        // audio volume.
        Assert.Equal('n', set.GetValue(GameAgnosticMeasureSet.MeasureId_USER_TYPE));
        Assert.Equal("Desktop", set.GetValue(GameAgnosticMeasureSet.MeasureId_DEVICE_TYPE));
        // A volume of 0 counts as off and anything like the 0.5 set for effects as on; the
        // measures are flags, not levels.
        Assert.Equal(false, set.GetValue(GameAgnosticMeasureSet.MeasureId_GAME_MUSIC_ON));
        Assert.Equal(true, set.GetValue(GameAgnosticMeasureSet.MeasureId_GAME_SOUND_EFFECTS_ON));
        Assert.Equal(100f, set.GetValue(GameAgnosticMeasureSet.MeasureId_DEVICE_AUDIO_VOLUME));
        Assert.True((float)set.GetValue(GameAgnosticMeasureSet.MeasureId_RAM_USAGE)! > 0f);
    }

    [Fact]
    public void EverySessionIdIsNew()
    {
        using var env = new AnalyticsHost();
        AnalyticsManager manager = env.StartManager();
        UniversalMeasureSet universal = manager.GetMeasureSetStore()!.GetUniversalMS()!;
        string? first = universal.SessionID;
        // The id is the device id followed by the clock's ticks, so a single tick is enough to
        // make it differ. Without this step both loads would see the same time and give the same
        // id.
        env.Host.Clock.Advance(TimeSpan.FromTicks(1));
        universal.LoadData();
        Assert.NotEqual(first, universal.SessionID);
        Assert.Equal(universal.DeviceID + env.Host.Clock.UtcNow.Ticks, universal.SessionID);
        Assert.Equal(manager.GetAnalyticsData()!.firstDayPlayed.TotalSeconds, universal.CohortDate);
    }
}
