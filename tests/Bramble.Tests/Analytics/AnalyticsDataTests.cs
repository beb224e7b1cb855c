/*
 * Follows the saved analytics record across several starts of the app. Launch builds a host,
 * starts the manager and disposes the host again, while the data folder and the clock belong to
 * the test and carry over. Calling Launch, advancing the clock and calling Launch again therefore
 * imitates a player who comes back later. A separate theory covers the version comparison alone.
 */
using Bramble.Analytics;
using Engine.Platform;

namespace Bramble.Tests.Analytics;

public class AnalyticsDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so launches inside one case share this folder
    /// and separate cases do not.
    /// </summary>
    private readonly string m_dataDir = Path.Combine(Path.GetTempPath(), "swatfield-analytics-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly ManualClock m_clock = new(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        // The version comparison cases never create the folder, hence the check before deleting.
        if (Directory.Exists(m_dataDir)) Directory.Delete(m_dataDir, true);
    }

    /// <summary>Starts the app once with version <paramref name="i_version"/> and returns the record after start.</summary>
    private AnalyticsData Launch(string i_version = "1.0.0")
    {
        // The host is gone when the method returns, but the record stays readable in memory; the
        // next launch has to read its own copy from disk.
        using var env = new AnalyticsHost(m_dataDir, m_clock);
        env.Device.AppVersion = i_version;
        return env.StartManager().GetAnalyticsData()!;
    }

    [Fact]
    public void AFirstLaunchStartsCountsAndSavesANewRecord()
    {
        AnalyticsData record = Launch("1.0.0");

        Assert.Equal((m_clock.UtcNow - DateTime.UnixEpoch).TotalSeconds, record.timeSessionStart);
        Assert.Equal("1.0.0", record.firstVersion);
        Assert.Equal('n', record.userType);
        Assert.Equal((1, 1, 1), (record.sessionCount, record.sessionsToday, record.sessionsSinceUpdate));
        Assert.True(File.Exists(Path.Combine(m_dataDir, "Analytics", "analyticsData.dat")));
        // Starting writes the record only; the measure-set store is not yet on disk after such a
        // short run.
        Assert.False(File.Exists(Path.Combine(m_dataDir, "MeasureSetStorage", "MeasureSetStore", "MeasureSetStore.ser")));
    }

    /// <summary>
    /// The first launch is at 09:00 on 1 March. Ten hours later it is 19:00 the same day, so the
    /// count goes to 2; thirty hours later it is 15:00 on 2 March, so it restarts at 1 and the day
    /// marker moves. The total session count reaches 2 either way.
    /// </summary>
    [Theory]
    [InlineData(10, 2, false)]
    [InlineData(30, 1, true)]
    public void SessionsTodayRestartOnlyAfterADay(int i_hoursBetween, int i_sessionsToday, bool i_markerMoves)
    {
        TimeSpan firstMarker = Launch().lastDayPlayed;
        m_clock.Advance(TimeSpan.FromHours(i_hoursBetween));
        AnalyticsData second = Launch();
        Assert.Equal(i_sessionsToday, second.sessionsToday);
        Assert.Equal(i_markerMoves, second.lastDayPlayed != firstMarker);
        Assert.Equal(2, second.sessionCount);
    }

    [Fact]
    public void ALaunchEightDaysLaterReactivatesThePlayer()
    {
        Launch();
        m_clock.Advance(TimeSpan.FromDays(8));
        AnalyticsData record = Launch();
        Assert.True(record.PlayerReactivated);
        Assert.Equal(-1, record.daysPlayedSinceReactivation);
        Assert.Equal(0, record.sessionCountSinceRactivation);
        Assert.Equal(0, record.consecutiveDaysPlaying);
        Assert.Equal('r', record.userType);
    }

    /// <summary>
    /// Two-part versions compare as numbers: "1.10" is 1.1, below 1.2, so this is an update.
    /// Three-part versions compare piece by piece: 10 is above 2, so "1.2.0" is no update and the
    /// count runs on to 2.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.2", 1)]
    [InlineData("1.10.0", "1.2.0", 2)]
    public void AnUpdateIsCountedByNumberOrByComponents(string i_before, string i_after, int i_sessionsSinceUpdate)
    {
        Launch(i_before);
        m_clock.Advance(TimeSpan.FromHours(1));
        AnalyticsData record = Launch(i_after);
        // An update restarts the count at 0; the manager's start then counts this session.
        Assert.Equal(i_sessionsSinceUpdate, record.sessionsSinceUpdate);
    }

    /// <summary>
    /// Null and empty text are equal and rank below any version given here. Missing components
    /// count as zero, so "1.2" equals "1.2.0", and a component that is not a number ranks below 0,
    /// as "1.x" does against "1.0".
    /// </summary>
    [Theory]
    [InlineData(null, "", 0)]
    [InlineData("", "1", -1)]
    [InlineData("1", null, 1)]
    [InlineData("1.2", "1.2", 0)]
    [InlineData("1.10.0", "1.2.0", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2.1", "1.2", 1)]
    [InlineData("1.x", "1.0", -1)]
    public void VersionTextsCompareComponentByComponent(string? i_a, string? i_b, int i_expected) =>
        Assert.Equal(i_expected, AnalyticsData.CompareVersionStrings(i_a, i_b));
}
