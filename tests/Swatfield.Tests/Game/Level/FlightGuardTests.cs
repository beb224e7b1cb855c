/*
 * Tests how a shot that cannot end by itself is ended. FlightBounds is checked alone, as a plain
 * function from position and velocity to a reason. FlightGuard is checked in a live field: a real
 * shot is either driven backwards or given a two-second limit, then followed through the stop, the
 * results and the reset to aiming.
 */
using System.Numerics;
using Bramble.UI;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Game.Level;

public class FlightGuardTests
{
    /// <summary>
    /// Each row holds a position, a velocity and the expected reason, judged against a rear edge at
    /// z -100. Null means that the ball is still in the world.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string?> Places => new()
    {
        { new Vector3(3f, 2f, 400f), new Vector3(0f, 0f, 30f), null },
        { new Vector3(0f, -4f, 10f), Vector3.Zero, null },                      // resting on a water bed
        { new Vector3(0f, -31f, 400f), Vector3.Zero, "below the ground" },
        { new Vector3(0f, 5f, -106f), new Vector3(0f, 0f, -80f), "behind the rearmost ground" },
        { new Vector3(-101f, 1f, 400f), Vector3.Zero, "beyond the side of the world" },
        { new Vector3(0f, 1f, 2_000_000f), Vector3.Zero, "beyond the world's limit" },
        { new Vector3(float.NaN, 1f, 400f), Vector3.Zero, "non-finite position or speed" },
        { new Vector3(0f, 1f, 400f), new Vector3(0f, float.PositiveInfinity, 0f), "non-finite position or speed" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TheBoundsNameWhyABallHasLeftTheWorld(Vector3 i_position, Vector3 i_velocity, string? i_reason) =>
        Assert.Equal(i_reason, new FlightBounds().Exit(i_position, i_velocity, i_rearEdgeZ: -100f));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShotThatCannotEndByItselfEndsThroughTheNormalStopAndPaysTheDistanceReached(bool i_driveBackwards)
    {
        using HeadlessHost host = WholeShotTests.Field();
        using var recorder = new ShotRecorder(host.Runtime);
        FlightGuard guard = host.Runtime.FindFirst<FlightGuard>()!;
        if (!i_driveBackwards) guard.MaxFlightSeconds = 2f; // a real shot is still in the air by then
        PlayerProfile profile = LoadedProfile.Get()!;
        var walletBefore = new BigNumber();
        walletBefore.CreateFromNumber(profile.Wallet);

        Assert.True(host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f, 600));
        host.TapNext(new Vector2(640f, 360f));
        BallController ball = null!;
        // Past z 40 the travel distance has a known floor, which the range check after the stop
        // relies on.
        Assert.True(host.RunUntil(() => (ball = BallController.Instance!).Launched && ball.Node.Position.Z > 40f, 60 * 10));
        int farthest = 0;
        // At 250 a second backwards the ball covers the 40 or so back to the start in about a
        // sixth of a second, and the upward 12 keeps it off the ground meanwhile.
        if (i_driveBackwards) ball.Body!.Velocity = new Vector3(0f, 12f, -250f);
        Assert.True(host.RunUntil(() =>
        {
            // Driven backwards, the ball ends far from its best point, so the farthest distance
            // seen in flight is what the final one is compared with.
            if (ball.Launched) farthest = Math.Max(farthest, ball.TravelDistance);
            return recorder.Saw("stopped");
        }, 60 * 20), "the shot never ended");

        Assert.Equal(Types.LevelState.End, LevelManager.Instance!.State);
        Assert.True(host.Log.Contains("FlightGuard: the ball left play"));
        int distance = ball.TravelDistance;
        Assert.InRange(distance, Math.Max(farthest - 1, 40), farthest + 3); // within the last frame's travel
        Assert.True(host.RunUntil(() =>
        {
            // Popups are answered on each poll, so the wait does not depend on when they appear.
            Swatfield.Tests.Progression.ShotPopups.Answer();
            return recorder.Saw("reset");
        }, 60 * 20), "the results never closed");
        Assert.True(profile.Wallet > walletBefore, "the shot paid nothing");
        Assert.Equal(distance, profile.BestScore);
        Assert.Equal(1u, profile.GamesPlayed);
        Assert.Equal(Types.LevelState.Aim, LevelManager.Instance!.State);
    }
}
