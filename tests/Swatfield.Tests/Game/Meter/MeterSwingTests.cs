/*
 * Checks the meter needle's arithmetic without a scene: Step moves the angle and turns it round at
 * the bounds, and IsPerfect judges a locked angle.
 */
using Swatfield.Game;

namespace Swatfield.Tests.Game.Meter;

public class MeterSwingTests
{
    [Fact]
    public void AStepThatWouldOvershootStopsExactlyOnTheBoundAndTheNextStepComesBack()
    {
        float rotation = 40f;
        int direction = 1;
        // The step is 0.1 * 90 = 9, and 40 + 9 would pass 45, so the needle stops on 45 and turns.
        // The same step back then gives 45 - 9 = 36.
        MeterSwing.Step(ref rotation, ref direction, 0.1f, 90f, 45f);
        Assert.Equal(45f, rotation);
        Assert.Equal(-1, direction);
        MeterSwing.Step(ref rotation, ref direction, 0.1f, 90f, 45f);
        Assert.Equal(36f, rotation, 4);

        rotation = -44f;
        direction = -1;
        MeterSwing.Step(ref rotation, ref direction, 1f, 90f, 45f);
        Assert.Equal(-45f, rotation);
        Assert.Equal(1, direction);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(-5f, true)]
    [InlineData(0f, true)]
    [InlineData(5.001f, false)]
    public void ALockAtExactlyThePerfectRangeIsPerfect(float i_rotation, bool i_perfect) =>
        Assert.Equal(i_perfect, MeterSwing.IsPerfect(i_rotation, 5f));
}
