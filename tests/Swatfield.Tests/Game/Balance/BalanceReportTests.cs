/*
 * Checks the balance statistics from the bottom up: quantiles, ranges with missing values, the
 * full report, and the runner that plays the games. The report test uses a small hand-made set of
 * players, so that every figure can be worked out by hand. The last two tests play real headless
 * shots, and therefore check only counts, text, exit codes and plausible values.
 */
using Swatfield.Game;

namespace Swatfield.Tests.Game.Balance;

public class BalanceReportTests
{
    /// <summary>
    /// The position is q times the count less one. For four values and q 0.5 that is 1.5, halfway
    /// between 2 and 3; for 0 and 10 with q 0.1 it gives 1.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 3, 1, 2 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2.5)]
    [InlineData(new double[] { 0, 10 }, 0.1, 1)]
    [InlineData(new double[] { 0, 10 }, 0.9, 9)]
    [InlineData(new double[] { 7 }, 0.9, 7)]
    public void QuantilesRunLinearlyBetweenNeighbours(double[] i_values, double i_q, double i_expected)
    {
        // The values are sorted first, as Quantile gets them in ascending order.
        Assert.Equal(i_expected, BalanceRange.Quantile(i_values.Order().ToArray(), i_q), 9);
    }

    [Fact]
    public void ValuesThatNeverCameCountAsLargerThanAllAndShowAsMoreThanTheShotsPlayed()
    {
        BalanceRange range = BalanceRange.Of(new double?[] { 5, null, 3, null, null });
        // Nulls count towards the number of values but not towards those reached. Sorted, the set
        // is 3, 5 and three infinities, so its middle is infinite.
        Assert.Equal((5, 2, 3.0), (range.Count, range.Reached, range.Min));
        Assert.True(double.IsPositiveInfinity(range.Median));
        Assert.Equal(">20", BalanceRange.Show(range.Median, "F1", 20));
        Assert.Equal("3.0", BalanceRange.Show(range.Min, "F1", 20));
        BalanceRange half = BalanceRange.Of(new double?[] { 4, 6, null, null });
        Assert.True(double.IsPositiveInfinity(half.Median), "a median between a level reached and one never reached is not reached");
        Assert.Equal("-", BalanceRange.Show(BalanceRange.Of(Array.Empty<double>()).Median, "F1", 20));
    }

    /// <summary>
    /// The farthest point defaults to the final distance, so a shot rolls back only when a test
    /// asks for it.
    /// </summary>
    private static BalanceShot Shot(float i_seconds, int i_distance, bool i_perfect = false, int i_level = 1, int? i_farthest = null, int i_coins = 0) =>
        new(i_seconds, i_distance, i_farthest ?? i_distance, i_perfect, i_coins, i_level);

    [Fact]
    public void TheReportTakesEveryFigureFromTheOrdinaryPlayersAndOnlyTheMashersDistanceFromTheMashers()
    {
        // Two ordinary players with three shots each, then two mashers. The nullable number is the
        // shot of the first purchase, and the last flag marks a stalled run.
        var players = new[]
        {
            new BalancePlayer(0, false, new[]
            {
                Shot(10, 400), Shot(12, 800, i_perfect: true, i_farthest: 806), Shot(14, 600, i_level: 2, i_coins: 4),
            }, 1, false),
            new BalancePlayer(1, false, new[]
            {
                Shot(20, 500, i_farthest: 505), Shot(16, 1000, i_perfect: true, i_level: 2), Shot(18, 700, i_level: 3),
            }, null, false),
            new BalancePlayer(0, true, new[] { Shot(40, 1500), Shot(40, 1800) }, 1, false),
            new BalancePlayer(1, true, new[] { Shot(40, 1200) }, 1, true),
        };
        var report = new BalanceReport(players, 3);

        // The six shots are the ordinary players' alone; the mashers' three are left out. The
        // stalled run is still counted, although it is a masher's.
        Assert.Equal((2, 2, 1, 6), (report.Players, report.Mashers, report.Stalled, report.Shots));
        Assert.Equal(new[] { "masher 1" }, report.StalledRuns);
        // The lengths 10, 12, 14, 16, 18 and 20 have their middle between 14 and 16. The mashers'
        // 40s would have moved it.
        Assert.Equal(15.0, report.ShotLength.Median, 9);
        Assert.Equal(650.0, report.Distance.Median, 9);
        // Perfect shots of 800 and 1000 have a median of 900; the others, 400, 500, 600 and 700,
        // have 550.
        Assert.Equal(900.0 / 550.0, report.PerfectOverOrdinary, 9);
        // The mashers' 1200, 1500 and 1800 have a median of 1500, set against 650 for all ordinary
        // shots.
        Assert.Equal(1500.0 / 650.0, report.MasherOverOrdinary, 9);
        // 806 over 800 is more than 5 m behind; 505 over 500 is exactly 5 m and does not count.
        Assert.Equal(1, report.RolledBack);
        Assert.Equal(1.0 / 6.0, report.RolledBackShare, 9);
        // Level 2 shows at the third shot of one player and the second of the other, so the median
        // is 2.5.
        Assert.Equal((2.5, 2), (report.ToLevel2.Median, report.ToLevel2.Reached));
        Assert.Equal(1, report.ToLevel3.Reached);
        // Only one of two players reached level 3, and a median that falls between 3 and never is
        // infinite.
        Assert.True(double.IsPositiveInfinity(report.ToLevel3.Median));
        Assert.Equal((1, 1.0), (report.FirstPurchase.Reached, report.FirstPurchase.Min));
        // The order of the targets matters here, as each flag is compared by position.
        Assert.Equal(new[] { true, true, true, false, true, false, false }, report.Targets().Select(t => t.Holds).ToArray());

        var text = new StringWriter();
        report.Write(text);
        string printed = text.ToString();
        Assert.Contains("stalled: masher 1", printed);
        Assert.Contains("16.7 % (1 of 6)", printed);
        Assert.Contains("MISSED median shots to level 3", printed);
    }

    [Fact]
    public void OneFreshPlayerPlaysHeadlessAndTheRunnerReportsIt()
    {
        var output = new StringWriter();
        int code = BalanceRunner.Run(1, 2, 4, 1, output);
        string text = output.ToString();
        // The printed text doubles as the failure message, so a failed run shows its own report.
        Assert.True(code == 0, text);
        Assert.Contains("1 players x 2 shots (2 shots), and 1 mashers", text);
        Assert.Contains("shot length (s)", text);
        // Zero players is refused with status 2 instead of giving an empty report.
        Assert.Equal(2, BalanceRunner.Run(0, 2, 4, 1, new StringWriter()));
    }

    [Fact]
    public void AWorkerPrintsItsPlayersAsLinesTheRunnerReadsBack()
    {
        var output = new StringWriter();
        Assert.Equal(0, BalanceRunner.RunWorker(1, 1, 4, 1, 2, output));
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // ReadUnit's results are filtered by type, which drops nulls, and exactly one player must
        // remain. With 1 and 2 as the last two arguments, that one is the masher.
        BalancePlayer masher = Assert.Single(lines.Select(BalanceRunner.ReadUnit).OfType<BalancePlayer>());
        Assert.True(masher.Masher);
        BalanceShot shot = Assert.Single(masher.Shots);
        // The farthest point can equal the final distance but never lie short of it.
        Assert.True(shot.Distance > 0 && shot.Farthest >= shot.Distance && shot.Seconds > 0, shot.ToString());
        // Equal last arguments, 2 and 2, leave no player to play and are refused with status 2.
        Assert.Equal(2, BalanceRunner.RunWorker(1, 1, 4, 2, 2, new StringWriter()));
    }
}
