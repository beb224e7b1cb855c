/*
 * Checks that a recorded shot, replayed headless, ends exactly as it did when it was played. The
 * tests share one RecordedShots fixture, so the shots are played once and only read here. The
 * first test proves that the sample is varied enough to mean something and agrees with what the
 * autoplay saw. The other two hand replays to HeadlessReplay.Run and compare the outcome, first at
 * its default timing and then at different frame rates.
 */
using Swatfield.Game;

namespace Swatfield.Tests.Game.Replay;

public class ReplayDeterminismTests : IClassFixture<RecordedShots>
{
    private readonly RecordedShots m_shots;

    public ReplayDeterminismTests(RecordedShots i_shots) => m_shots = i_shots;

    [Fact]
    public void TheRecordedShotsCoverSwipesKicksCoinsAndWicketsAndMatchWhatWasPlayed()
    {
        IReadOnlyList<ShotReplay> replays = m_shots.Replays;
        Assert.Equal(RecordedShots.kShots, replays.Count);
        Assert.Contains(replays, r => r.Inputs.Any(i => i.Kind == ReplayInputKind.Tap));
        Assert.Contains(replays, r => r.Inputs.Any(i => i.Kind != ReplayInputKind.Tap));
        Assert.Contains(replays, r => r.Outcome.Coins > 0);
        Assert.Contains(replays, r => r.Outcome.Wicket);
        // Shots that all shared one set of conditions could not show that a replay restores them,
        // so at least two different sets are required.
        Assert.True(replays.Select(r => r.Conditions).Distinct().Count() > 1, "the upgrades never changed between shots");
        for (int i = 0; i < replays.Count; i++)
        {
            AutoplayShot played = m_shots.Played[i];
            ShotOutcome o = replays[i].Outcome;
            // Compared without tolerance. The lock angle is taken from the replay itself, because
            // the outcome does not carry it.
            Assert.Equal((played.Distance, played.Coins, played.Touches, played.Wicket, played.MeterAngle), (o.Distance, o.Coins, o.Touches, o.Wicket, replays[i].LockAngle));
        }
    }

    [Fact]
    public void EveryShotReplaysHeadlessInAFreshFieldBitForBit()
    {
        foreach (ShotReplay replay in m_shots.Replays)
        {
            ReplayCheck check = HeadlessReplay.Run(replay, i_prepare: RecordedShots.AddWicketRow);
            Assert.Null(check.Error);
            Assert.True(check.Matches, $"recorded {replay.Outcome} but replayed {check.Outcome}");
            Assert.Equal(replay.Outcome, check.Outcome);
        }
    }

    [Fact]
    public void TheOutcomeDoesNotDependOnTheFrameRate()
    {
        // Steady frames at three rates, then frames that change length every time.
        Func<long, float>[] rates = { _ => 1f / 30f, _ => 1f / 144f, RecordedShots.UnevenFrameTime };
        // Takes indexes 0, 10, 20 and so on, and replays each of them once per frame timing.
        for (int i = 0; i < m_shots.Replays.Count; i += 10)
        {
            ShotReplay replay = m_shots.Replays[i];
            foreach (Func<long, float> rate in rates)
            {
                ReplayCheck check = HeadlessReplay.Run(replay, rate, RecordedShots.AddWicketRow);
                Assert.True(check.Matches, $"shot {i + 1}: recorded {replay.Outcome} but replayed {check.Outcome}");
            }
        }
    }
}
