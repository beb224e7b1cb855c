/*
 * Runs the wheel frame by frame in a WheelFixture and checks the ordinary prize spin from start to
 * reported result. SpinTheWheel picks the target segment at once; the frames that follow take the
 * wheel through acceleration, cruising and deceleration, and stopping adds one entry to Results.
 * Tests that care only about the target read it without running a frame, and
 * PerformWheelDirectTeleportToTarget ends a spin early. Other tests cover excluded segments,
 * manual braking and skipped acceleration.
 */
using Bramble.RetentionSpinner;
using Engine.Mathx;
using Engine.Platform;

namespace Bramble.Tests.Rewards.Spinner;

public sealed class SpinnerMotionTests
{
    [Fact]
    public void ANormalSpinSpeedsUpCruisesSlowsAndReportsWhereItStoppedOnce()
    {
        using var f = new WheelFixture();
        f.Spinner.SetWheelAtAngle(10f);
        f.Spinner.SpinTheWheel();
        var states = new List<ESpinnerSpinCycleState>();
        float travel = 0f, previous = f.Angle;
        int frames = 0;
        // The limit of 2000 frames, about 33 seconds at 60 frames a second, turns a wheel that
        // never stops into a failed check instead of a hang.
        while (f.Spinner.GetMovementType() != ESpinnerMovementType.NotMoving && frames < 2000)
        {
            f.Host.RunFrames(1);
            frames++;
            Assert.InRange(f.Angle, 0f, 359.99999f);
            Assert.True(f.Spinner.GetCurrentWheelSpeed() >= 0f);
            // Wrapping the difference keeps a step across 360 small: from 355 to 7 counts as 12
            // degrees, not 348. This holds while a frame turns less than half a circle, and
            // cruising at 720 degrees a second is about 12 a frame.
            travel += MathF.Abs(Rotations.Wrap180(f.Angle - previous));
            previous = f.Angle;
            // Keeps a state only when it differs from the last one, so the list shows the order of
            // stages however many frames each takes.
            if (states.Count == 0 || states[^1] != f.Spinner.GetSpinCycleState()) states.Add(f.Spinner.GetSpinCycleState());
        }

        Assert.Equal(new[] { ESpinnerSpinCycleState.InitialAcceleration, ESpinnerSpinCycleState.ConstantSpeed,
            ESpinnerSpinCycleState.PlainDecelerationNoTarget, ESpinnerSpinCycleState.NotSpinning }, states);
        Assert.InRange(frames / 60f, 9.8f, 10.8f);     // 2.88 s up, ≥ 0.1 s cruising, ~7.2 s down
        Assert.InRange(travel, 2050f, 2250f);          // ~1037° + ~72° + ~1030°
        SpinnerSegment result = Assert.Single(f.Spinner.Results)!;
        Assert.Equal(f.Spinner.FindSegmentAtAngle(f.Angle), result.GetSegmentIndex());
        Assert.Equal(result.GetSegmentIndex(), f.Spinner.GetCurrentSelectedSegmentIndex());
        Assert.Equal(1, f.Progress.GetNumTimesSpinnerUsed());
        Assert.Equal(1, f.Spinner.SuspenseCount);
        Assert.Equal(-1f, f.Spinner.GetWheelSpinDirection());

        // Another second at rest must not report the same result again.
        f.Host.RunFrames(60);
        Assert.Single(f.Spinner.Results);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void ASeededSpinLandsOnTheSegmentItsDrawImplies(int i_seed)
    {
        using var f = new WheelFixture();
        float r = new SeededRandom(i_seed).Value;
        float[] weights = { 0.1f, 0.2f, 0.3f, 0.4f };
        int expected = 0;
        // Repeats the weighted choice by hand: step on while the running sum is below the draw.
        // With a draw of 0.25 the sum goes from 0.1 to 0.3 and stops at segment 1. It works only
        // if the spin uses its first random value to choose the segment, so an extra draw before
        // that would break this test.
        for (float sum = weights[0]; sum < r; sum += weights[++expected]) { }

        f.Spinner.SeedSpinnerRandomNumberGenerator(i_seed);
        f.Spinner.SpinTheWheel();
        // Half a second in, the wheel is still speeding up, so the teleport cuts off a running
        // spin. The result and the suspense signal must still come exactly once.
        f.Host.RunFrames(30);
        f.Spinner.PerformWheelDirectTeleportToTarget();

        Assert.Equal(expected, f.Spinner.GetTargetSegmentIndex());
        Assert.Equal(expected, Assert.Single(f.Spinner.Results)!.GetSegmentIndex());
        Assert.Equal(1, f.Spinner.SuspenseCount);
        Assert.Equal(ESpinnerMovementType.NotMoving, f.Spinner.GetMovementType());
        Assert.Equal(0f, f.Spinner.GetCurrentWheelSpeed());
        // The aim is 20-29 %, 40-79 % or 88-89 % into the segment.
        float start = f.Spinner.GetSegmentStartBoundariesInDeg()[expected];
        // Turns the resting angle into a percentage of the segment's width. Segment 2 starts at
        // 108 degrees and is 108 wide, so an angle of 135 is 25 percent in. The bounds below leave
        // a tenth of a percent for float rounding.
        float into = (f.Angle - start) / (weights[expected] * 360f) * 100f;
        Assert.True(into is >= 19.9f and < 30f or >= 39.9f and < 80f or >= 87.9f and < 90f, $"aimed {into} % into the segment");
        Assert.Contains($"Aiming for target segment index: {expected} at angle: ", string.Join("\n", f.Host.Log.Lines.Select(l => l.Message)));

        using var again = new WheelFixture();
        again.Spinner.SeedSpinnerRandomNumberGenerator(i_seed);
        again.Spinner.SpinTheWheel();
        // No frame has run on the second wheel: the target angle is fixed when the spin starts and
        // depends on the seed.
        Assert.Equal(f.Spinner.GetTargetRotDegAngle(), again.Spinner.GetTargetRotDegAngle());
    }

    [Fact]
    public void TargetsFollowTheWeights()
    {
        using var f = new WheelFixture();
        var counts = new int[4];
        const int kSpins = 4000;
        for (int i = 0; i < kSpins; i++)
        {
            // Each call chooses a new target even though the previous spin is still under way, so
            // thousands of draws need no frames.
            f.Spinner.SpinTheWheel();
            counts[f.Spinner.GetTargetSegmentIndex()]++;
        }
        float[] weights = { 0.1f, 0.2f, 0.3f, 0.4f };
        // With 4000 draws the share of the heaviest segment has a standard deviation of about
        // 0.008, so a margin of 0.03 is nearly four of them.
        for (int i = 0; i < 4; i++) Assert.InRange(counts[i] / (float)kSpins, weights[i] - 0.03f, weights[i] + 0.03f);
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 1f, 0f }, 0)]        // nothing else has weight: segment 0
    [InlineData(new[] { 0f, 0.3f, 0.7f, 0f }, 1)]    // only segment 1 remains
    public void AnExcludedSegmentIsNeverTheTarget(float[] i_weights, int i_expected)
    {
        using var f = new WheelFixture(TestWheels.Build([0.25f, 0.25f, 0.25f, 0.25f], i_weights));
        for (int i = 0; i < 50; i++)
        {
            // Segment 2 holds most or all of the weight and is the one excluded. Fifty draws make
            // it very likely that a choice still using the full weights would be caught.
            f.Spinner.SpinTheWheel(new HashSet<int> { 2 });
            Assert.Equal(i_expected, f.Spinner.GetTargetSegmentIndex());
        }
    }

    [Fact]
    public void AManualBrakeSpinCruisesUntilBraked_WithItsStageOnTheDebugIndicator()
    {
        using var f = new WheelFixture();
        var indicator = new Engine.Core.Node("Indicator", f.Root).AddComponent<Engine.UI.Image>();
        f.Spinner.SetDebugStageIndicator(indicator);
        SpinnerSpinSettings settings = SpinnerSpinSettings.GetDefaultSpinSettings();
        settings.SetBrakeStartToManual();
        f.Spinner.SpinTheWheel(settings);
        // An ordinary spin is over in about ten seconds, so still cruising after sixty shows that
        // only the manual brake ends this one.
        f.Host.RunSeconds(60f);
        Assert.Equal(ESpinnerSpinCycleState.ConstantSpeed, f.Spinner.GetSpinCycleState());
        Assert.InRange(f.Spinner.GetCurrentWheelSpeed(), 720f, 730f);   // the crossing frame overshoots a little
        Assert.Empty(f.Spinner.Results);
        Assert.Equal(Engine.Core.Color.Green, indicator.Color);

        f.Spinner.InitiateManualBrake();
        // Gives the state change a few frames to take effect and reach the indicator, which goes
        // from green while cruising to blue while slowing down.
        f.Host.RunFrames(3);
        Assert.Equal(Engine.Core.Color.Blue, indicator.Color);
        f.RunUntilAtRest();
        Assert.Single(f.Spinner.Results);
    }

    [Fact]
    public void SkippingAccelerationStartsAtCruisingSpeed_AfterTwoFramesOfTheFirstState()
    {
        using var f = new WheelFixture();
        SpinnerSpinSettings settings = SpinnerSpinSettings.GetDefaultSpinSettings();
        settings.SetSkipAcceleration(true);
        f.Spinner.SpinTheWheel(settings);
        Assert.Equal(720f, f.Spinner.GetCurrentWheelSpeed());
        f.Host.RunFrames(1);
        Assert.Equal(ESpinnerSpinCycleState.InitialAcceleration, f.Spinner.GetSpinCycleState());
        // The first frame still belongs to the acceleration state and pushes the speed past 720.
        // The second enters the cruising state and brings it back to exactly 720.
        Assert.True(f.Spinner.GetCurrentWheelSpeed() > 720f);
        f.Host.RunFrames(1);
        Assert.Equal(ESpinnerSpinCycleState.ConstantSpeed, f.Spinner.GetSpinCycleState());
        Assert.Equal(720f, f.Spinner.GetCurrentWheelSpeed());
    }

    [Fact]
    public void TeleportWhileAtRestDoesNothing()
    {
        using var f = new WheelFixture();
        f.Spinner.SetWheelAtAngle(50f);
        // No spin has chosen a target, so the call must leave the angle alone and report neither a
        // result nor suspense.
        f.Spinner.PerformWheelDirectTeleportToTarget();
        Assert.Empty(f.Spinner.Results);
        Assert.Equal(0, f.Spinner.SuspenseCount);
        Assert.Equal(50f, f.Angle, 3);
    }
}
