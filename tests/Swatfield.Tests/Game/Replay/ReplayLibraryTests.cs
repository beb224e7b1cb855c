/*
 * Checks which replays the library keeps on disk: the best ever, the best of the day and the most
 * recent ones. Each test works in its own temporary folder with a hand-driven clock, so days and
 * years pass only when the test says so. Shot makes a replay dated at the clock's present time,
 * Keep stores it, and Kept reduces the resulting list to distances that are easy to compare. The
 * remaining tests cover files that are damaged, come from another build or cannot be deleted.
 */
using Engine.Platform;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Replay;

public class ReplayLibraryTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("replays").FullName;
    private readonly ManualClock m_clock = new(new DateTime(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc));
    /// <summary>
    /// The build the library is told it runs under. A replay with any other fingerprint counts as
    /// one that cannot be played here.
    /// </summary>
    private const uint kBuild = 0xABCD1234u;

    public void Dispose() => Directory.Delete(m_dir, true);

    /// <summary>
    /// Stamps the replay with the clock as it stands now, so advance the clock before calling this,
    /// not after.
    /// </summary>
    private ShotReplay Shot(int i_distance, uint i_fingerprint = kBuild) => ReplayFormatTests.Sample() with
    {
        Fingerprint = i_fingerprint,
        RecordedUtc = m_clock.UtcNow,
        Outcome = ReplayFormatTests.Sample().Outcome with { Distance = i_distance },
    };

    /// <summary>
    /// A best or today place that is empty and one whose file is damaged both come out as null. The
    /// recent entries must all be readable, because their replay is used without a check.
    /// </summary>
    private (int? best, int? today, int[] recent) Kept(ReplayLibrary i_library)
    {
        IReadOnlyList<KeptReplay> list = i_library.List();
        return (list.FirstOrDefault(k => k.Slot == ReplaySlot.Best)?.Replay?.Outcome.Distance,
            list.FirstOrDefault(k => k.Slot == ReplaySlot.Today)?.Replay?.Outcome.Distance,
            list.Where(k => k.Slot == ReplaySlot.Recent).Select(k => k.Replay!.Outcome.Distance).ToArray());
    }

    [Fact]
    public void TheLibraryKeepsTheBestOfAllTimeTheBestOfTodayAndTheLastTenNewestFirst()
    {
        var library = new ReplayLibrary(m_dir, m_clock, kBuild);
        int[] yesterday = { 300, 900, 200 };
        foreach (int d in yesterday) { library.Keep(Shot(d)); m_clock.Advance(TimeSpan.FromMinutes(1)); }
        m_clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((900, (int?)null), (Kept(library).best, Kept(library).today)); // yesterday's best is not today's

        int[] today = { 100, 450, 250, 120, 130, 140, 150, 160, 170, 180, 190 };
        foreach (int d in today) { library.Keep(Shot(d)); m_clock.Advance(TimeSpan.FromSeconds(30)); }
        (int? best, int? todayBest, int[] recent) = Kept(library);
        Assert.Equal(900, best);
        Assert.Equal(450, todayBest);
        // Eleven shots were played today and ten are kept, so today's first, 100, has dropped out
        // along with all of yesterday's. The list runs from 190 back to 450.
        Assert.Equal(today.Reverse().Take(ReplayLibrary.kRecentCount), recent);
        // No temporary file may be left behind once a shot has been kept.
        Assert.Empty(Directory.GetFiles(library.Folder, "*.tmp"));
    }

    [Fact]
    public void ADamagedOrUnreproducibleKeptReplayIsListedWithItsReasonAndGivesWayToTheNextShot()
    {
        var library = new ReplayLibrary(m_dir, m_clock, kBuild);
        library.Keep(Shot(5000, i_fingerprint: 1)); // another build's best: it cannot be played here
        Assert.Equal(5000, Kept(library).best);
        // 400 is far short of 5000 but still takes the place, because a best that this build
        // cannot play does not defend it.
        library.Keep(Shot(400));
        Assert.Equal(400, Kept(library).best);

        File.WriteAllBytes(library.TodayPath, new byte[] { 1, 2, 3 });
        KeptReplay broken = library.List().Single(k => k.Slot == ReplaySlot.Today);
        Assert.Null(broken.Replay);
        Assert.Contains("not a Swatfield replay", broken.Error);
        // Even a shot of 10 replaces the unreadable file, although 400 was kept earlier the same
        // day.
        library.Keep(Shot(10));
        Assert.Equal(10, Kept(library).today);
    }

    [Fact]
    public void AReplayDatedAtTheCalendarsEndIsListedAsDamagedAndGivesWayRatherThanBreakingTheList()
    {
        // Two hours added to 23:30 on the last day of year 9999 would pass the largest DateTime,
        // so converting this date to local time has to be handled as damage.
        m_clock.LocalOffset = TimeSpan.FromHours(2);
        var library = new ReplayLibrary(m_dir, m_clock, kBuild);
        library.Keep(Shot(700) with { RecordedUtc = new DateTime(9999, 12, 31, 23, 30, 0, DateTimeKind.Utc) });
        IReadOnlyList<KeptReplay> list = library.List();
        Assert.Equal(new[] { ReplaySlot.Best, ReplaySlot.Today, ReplaySlot.Recent }, list.Select(k => k.Slot));
        Assert.All(list, k => Assert.Contains("date is impossible", k.Error));

        library.Keep(Shot(10));
        // The new shot takes best, today and the first recent place. The impossible one stays
        // last, listed without a replay.
        Assert.Equal(new int?[] { 10, 10, 10, null }, library.List().Select(k => k.Replay?.Outcome.Distance));
    }

    [Fact]
    public void AnOldRecentReplayThatCannotBeDeletedDoesNotCostANewShotItsBestPlaces()
    {
        var library = new ReplayLibrary(m_dir, m_clock, kBuild);
        for (int i = 0; i < ReplayLibrary.kRecentCount; i++) { library.Keep(Shot(100)); m_clock.Advance(TimeSpan.FromMinutes(1)); }
        // The names of the recent files sort by age in ordinal order, so the first is the one the
        // next Keep has to remove.
        string oldest = Directory.GetFiles(library.Folder, "recent-*").Order(StringComparer.Ordinal).First();
        // Immutable: not even root may delete it.
        Immutable(oldest, true);
        try
        {
            // Keep still reports the failed deletion by throwing, but by then the best and today
            // places must already hold the new shot.
            Assert.ThrowsAny<Exception>(() => library.Keep(Shot(800)));
            Assert.Equal((800, (int?)800), (Kept(library).best, Kept(library).today));
        }
        finally { Immutable(oldest, false); }
    }

    /// <summary>
    /// Sets or clears the attribute with chattr and fails the test if that does not work. It must
    /// be cleared again before Dispose, which could not delete the folder otherwise.
    /// </summary>
    private static void Immutable(string i_path, bool i_on)
    {
        using var chattr = System.Diagnostics.Process.Start("chattr", new[] { i_on ? "+i" : "-i", i_path })!;
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, "this test needs chattr (e2fsprogs) on a file system with the immutable attribute");
    }

    [Fact]
    public void ANewShotIsTheNewestOfTheRecentOnesEvenWhenTheClockStoodStillOrWasPutBack()
    {
        var library = new ReplayLibrary(m_dir, m_clock, kBuild);
        // Shots within one millisecond: each later one lists before the earlier.
        for (int d = 1; d <= 3; d++) library.Keep(Shot(d));
        Assert.Equal(new[] { 3, 2, 1 }, Kept(library).recent);

        // A clock put a year forward and back again: the shots played since are the newest, and the oldest go.
        m_clock.Advance(TimeSpan.FromDays(365));
        for (int d = 10; d < 10 + ReplayLibrary.kRecentCount; d++) library.Keep(Shot(d));
        m_clock.Advance(TimeSpan.FromDays(-365));
        library.Keep(Shot(500));
        library.Keep(Shot(501));
        // Shots 10 to 19 carry a date a year later than 500 and 501, yet rank below them: the
        // order of keeping decides, not the date. Ten places leave room for 19 down to 12.
        Assert.Equal(new[] { 501, 500, 19, 18, 17, 16, 15, 14, 13, 12 }, Kept(library).recent);
    }
}
