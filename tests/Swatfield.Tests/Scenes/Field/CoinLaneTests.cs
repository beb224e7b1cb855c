using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Scenes.Field;

/// <summary>
/// The shipped coin lane, played in the real field: an ordinary drive a little off straight collects some coins,
/// and the same drive steered back to the middle with a few sideways swipes collects more.
/// </summary>
public class CoinLaneTests
{
    private static readonly int[] s_seeds = { 3, 17, 40, 77 };

    // A shot with the first upgrades, locked at 10° to the right of straight (an ordinary, not a perfect, lock).
    private static ShotReplay Shot(int i_seed, IReadOnlyList<ReplayInput> i_inputs) => new()
    {
        Fingerprint = SimulationFingerprint.Of(FieldTuning.Default),
        RecordedUtc = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc),
        Seed = i_seed,
        Conditions = new ShotConditions(12f, 0, 1, -1),
        LockAngle = 10f,
        Perfect = false,
        Inputs = i_inputs,
        Outcome = default,
    };

    private static int Coins(int i_seed, IReadOnlyList<ReplayInput> i_inputs)
    {
        ReplayCheck check = HeadlessReplay.Run(Shot(i_seed, i_inputs));
        Assert.Null(check.Error);
        return check.Outcome.Coins;
    }

    [Fact]
    public void AnOrdinaryDriveCollectsCoinsAndOneSteeredBackToTheMiddleCollectsMore()
    {
        // Five left swipes in the first second of the carry take out the drive's drift to the right.
        ReplayInput[] steer = Enumerable.Range(0, 5).Select(i => new ReplayInput(4 + i * 10, ReplayInputKind.SwipeLeft)).ToArray();
        int plain = 0, steered = 0;
        foreach (int seed in s_seeds)
        {
            int p = Coins(seed, Array.Empty<ReplayInput>()), s = Coins(seed, steer);
            Assert.True(p > 0, $"seed {seed}: the plain drive took no coin");
            plain += p;
            steered += s;
        }
        Assert.True(steered > plain * 1.5, $"steered drives took {steered} coins, plain ones {plain}");
    }
}
