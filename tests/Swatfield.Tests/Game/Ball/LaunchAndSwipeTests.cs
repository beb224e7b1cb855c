/*
 * Checks the arithmetic behind launching, reading touches and stopping with plain numbers, without
 * a scene or a host. LaunchMath and SwipeReader are asked for a result and compared with values
 * worked out by hand. StopRule keeps its running time in a variable that the caller owns and
 * passes by reference, so the order of the steps matters in that test alone.
 */
using System.Numerics;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Ball;

public class LaunchAndSwipeTests
{
    [Theory]
    [InlineData(40f)]
    [InlineData(30f)]
    public void StraightLaunchClimbsAtTheLaunchAngleAndNinetyDegreesGoesFlatSideways(float i_angle)
    {
        const float m = 50f;
        float a = i_angle * MathF.PI / 180f;
        AssertClose(new Vector3(0f, m * MathF.Sin(a), m * MathF.Cos(a)), LaunchMath.LaunchVector(m, 0f, i_angle));
        AssertClose(new Vector3(m, 0f, 0f), LaunchMath.LaunchVector(m, 90f, i_angle));
        // A wider angle flies lower: the sideways part is not tilted.
        Vector3 wide = LaunchMath.LaunchVector(m, 30f, i_angle);
        // With a launch angle of 30 degrees this is (25, 21.65, 37.5): the height drops from 25 to
        // 21.65, while the length stays 50.
        AssertClose(new Vector3(m * 0.5f, m * MathF.Cos(MathF.PI / 6f) * MathF.Sin(a), m * MathF.Cos(MathF.PI / 6f) * MathF.Cos(a)), wide);
        Assert.True(LaunchMath.LaunchVector(m, -30f, i_angle).X < 0f);
    }

    [Fact]
    public void LaunchSpeedAddsThePowerEffectAndTheLevelBonusAsAShareOfTheBase()
    {
        Assert.Equal(50f, LaunchMath.LaunchSpeed(50f, 0f, 0));
        // Level 10 adds 5, a tenth of the base 50. Taken from 56, the base with the power effect,
        // it would be 5.6.
        Assert.Equal(50f + 6f + 5f, LaunchMath.LaunchSpeed(50f, 6f, 10), 4);
    }

    /// <summary>
    /// The straight length decides, not each axis or their sum: (6, 8) is exactly 10 long and still
    /// a tap.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(0f, -10f, true)]
    [InlineData(6f, 8f, true)]
    [InlineData(10.01f, 0f, false)]
    [InlineData(0f, 0f, true)]
    public void ATouchOfAtMostTenPixelsIsATap(float i_dx, float i_dy, bool i_tap) =>
        Assert.Equal(i_tap, SwipeReader.IsTap(new Vector2(i_dx, i_dy)));

    /// <summary>
    /// Only the direction counts, so one pixel to the right is a swipe here. With a tolerance under
    /// 45 degrees no swipe can match two axes, and a gap is left around each diagonal.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, Types.SwipeDirection.Right)]
    [InlineData(-200f, 30f, Types.SwipeDirection.Left)]
    [InlineData(0f, 50f, Types.SwipeDirection.Up)]
    [InlineData(3f, -50f, Types.SwipeDirection.Down)]
    [InlineData(50f, 50f, Types.SwipeDirection.Noof)]
    [InlineData(-50f, -50f, Types.SwipeDirection.Noof)]
    [InlineData(100f, 83.9f, Types.SwipeDirection.Right)] // 40.0 degrees above the x axis, the edge of the tolerance
    [InlineData(100f, 90f, Types.SwipeDirection.Noof)]    // 42 degrees: no axis within 40
    public void SwipesMatchTheFirstAxisWithinFortyDegreesAndDiagonalsNone(float i_dx, float i_dy, Types.SwipeDirection i_expected) =>
        Assert.Equal(i_expected, SwipeReader.Classify(new Vector2(i_dx, i_dy), SwipeReader.CreateDirections(), 40f));

    [Fact]
    public void ABallSlowForOneSecondOfPhysicsTimeStopsAndAnyFasterStepRestartsTheCount()
    {
        float timer = 0f;
        int steps = 0;
        while (!StopRule.Step(ref timer, 0.0999f, 0.02f)) steps++;
        Assert.Equal(49, steps); // stopped on the 50th step: one second

        timer = 0f;
        for (int i = 0; i < 40; i++) Assert.False(StopRule.Step(ref timer, 0.05f, 0.02f));
        // The 40 slow steps had gathered 0.8 s; this one clears it all, so a full 50 steps are
        // needed again. They use 0.1 itself, which still counts as slow.
        Assert.False(StopRule.Step(ref timer, 0.11f, 0.02f));
        Assert.Equal(0f, timer);
        for (int i = 0; i < 49; i++) Assert.False(StopRule.Step(ref timer, 0.1f, 0.02f));
        Assert.True(StopRule.Step(ref timer, 0.1f, 0.02f));
    }

    private static void AssertClose(Vector3 i_expected, Vector3 i_actual)
    {
        Assert.True(Vector3.Distance(i_expected, i_actual) < 1e-3f, $"expected {i_expected}, got {i_actual}");
    }
}
