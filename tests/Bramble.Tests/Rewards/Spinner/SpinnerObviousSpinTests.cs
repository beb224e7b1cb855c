/*
 * Checks the obvious spin, which turns the wheel at a steady speed to a given segment or angle and
 * stops exactly there. The Run helper places the wheel, starts the movement, steps frames until it
 * rests and returns direction, travel and frame count for the tests to compare. Such a spin
 * reports through Arrivals, while Results and the usage count belong to prize spins.
 */
using Bramble.RetentionSpinner;
using Engine.Mathx;

namespace Bramble.Tests.Rewards.Spinner;

public sealed class SpinnerObviousSpinTests
{
    // Turns the wheel from one angle to another and gives the direction chosen and the degrees travelled.
    private static (float Direction, float Travel, int Frames) Run(WheelFixture f, float i_from, Action i_start)
    {
        // The wheel has to be in place before the spin starts, because the direction may be worked
        // out from the current angle.
        f.Spinner.SetWheelAtAngle(i_from);
        i_start();
        float direction = f.Spinner.GetWheelSpinDirection(), travel = 0f, previous = f.Angle;
        int frames = 0;
        // The limit stops a wheel that keeps missing its target from looping for ever; reaching it
        // means that the wheel never arrived.
        while (f.Spinner.GetMovementType() != ESpinnerMovementType.NotMoving && frames < 10_000)
        {
            f.Host.RunFrames(1);
            frames++;
            Assert.InRange(f.Angle, 0f, 359.99999f);
            travel += MathF.Abs(Rotations.Wrap180(f.Angle - previous));
            previous = f.Angle;
        }
        return (direction, travel, frames);
    }

    [Fact]
    public void AnObviousSpinStopsExactlyOnTheChosenSegmentsCentre()
    {
        using var f = new WheelFixture();
        var (direction, travel, frames) = Run(f, 0f, () => f.Spinner.PerformObviousSpinToSegment(2));
        Assert.Equal(1f, direction);                  // 162° is less than half a turn above
        // Segment 2 covers 108 to 216 degrees, so its centre is 162. At 60 degrees a second that
        // takes 2.7 seconds.
        Assert.Equal(162f, f.Angle, 2);
        Assert.InRange(travel, 161f, 163f);
        Assert.InRange(frames / 60f, 2.6f, 2.8f);     // 60 °/s
        Assert.Equal(2, Assert.Single(f.Spinner.Arrivals)!.GetSegmentIndex());
        Assert.Equal(2, f.Spinner.GetCurrentSelectedSegmentIndex());
        Assert.Empty(f.Spinner.Results);
        Assert.Equal(0, f.Progress.GetNumTimesSpinnerUsed());
        f.Host.RunFrames(10);
        Assert.Single(f.Spinner.Arrivals);
    }

    [Fact]
    public void WithoutADirectionFrom350To10TheWheelTurnsDownTheLongWay()
    {
        using var f = new WheelFixture();
        // Going up through 360 would take just 20 degrees. The target is the smaller number,
        // though, and with no direction given the wheel turns down 340 degrees.
        var (direction, travel, _) = Run(f, 350f, () => f.Spinner.PerformObviousSpinToAngle(10f, ESpinDirection.Invalid, 120f));
        Assert.Equal(-1f, direction);
        Assert.InRange(travel, 338f, 342f);
        Assert.Equal(10f, f.Angle, 2);
    }

    /// <summary>
    /// Expected travel follows the given direction: clockwise from 5 down to 0 and on from 360 to
    /// 100 is 5 + 260 = 265, and anticlockwise from 300 through 360 to 20 is 60 + 20 = 80. At 1500
    /// degrees a second one frame can jump right over the target, so arrival has to be noticed on
    /// passing it too.
    /// </summary>
    [Theory]
    [InlineData(5f, 100f, ESpinDirection.Clockwise, 60f, 265f)]         // down through 0/360
    [InlineData(300f, 20f, ESpinDirection.AntiClockwise, 60f, 80f)]     // up through 360/0
    [InlineData(10f, 200f, ESpinDirection.Clockwise, 1500f, 170f)]      // 25° a frame: past the 2° tolerance
    [InlineData(200f, 10f, ESpinDirection.AntiClockwise, 1500f, 170f)]
    public void AnObviousSpinTravelsTheWayItWasToldAndArrives(float i_from, float i_to, ESpinDirection i_direction, float i_speed, float i_travel)
    {
        using var f = new WheelFixture();
        var (_, travel, frames) = Run(f, i_from, () => f.Spinner.PerformObviousSpinToAngle(i_to, i_direction, i_speed));
        Assert.True(frames < 10_000, "never arrived");
        Assert.InRange(travel, i_travel - 2f, i_travel + 2f);
        Assert.Equal(i_to, f.Angle, 2);
        Assert.Single(f.Spinner.Arrivals);
    }

    [Fact]
    public void ANonPositiveSpeedFallsBackTo60()
    {
        using var f = new WheelFixture();
        f.Spinner.PerformObviousSpinToAngle(90f, ESpinDirection.AntiClockwise, 0f);
        // The replacement speed is in force as soon as the call returns, and the log tells the
        // caller that zero was refused.
        Assert.Equal(60f, f.Spinner.GetCurrentWheelSpeed());
        Assert.True(f.Host.Log.Contains("is not a positive number"));
    }

    [Fact]
    public void AnObviousSpinToAMissingSegmentOnlyStopsTheWheel()
    {
        using var f = new WheelFixture();
        f.Spinner.SpinTheWheel();
        f.Host.RunFrames(20);
        // The wheel has no segment 9. The prize spin that was under way is stopped all the same,
        // and no new movement begins.
        f.Spinner.PerformObviousSpinToSegment(9);
        Assert.Equal(ESpinnerMovementType.NotMoving, f.Spinner.GetMovementType());
        Assert.Equal(0f, f.Spinner.GetCurrentWheelSpeed());
    }
}
