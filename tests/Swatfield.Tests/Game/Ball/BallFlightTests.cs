/*
 * Plays a ball through the game's own collision and tap handling, and checks bounce, hit, distance
 * and stop rules. Each test builds its own PlayWorld, feeds touches to CollisionEntered or a swipe
 * to the input, sets the body's velocity by hand, and then runs frames where time has to pass.
 * Outcomes are read from the ball's properties and from events on BallController. Those events are
 * static and would keep a handler after its world is disposed, so every subscription is undone in
 * a finally block.
 */
using System.Numerics;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Ball;

public class BallFlightTests
{
    [Fact]
    public void ASlowTapSpendsTheBounceWithoutAPushAndAFastOneKicksOnce()
    {
        using var world = new PlayWorld();
        world.LaunchAndHold(Vector3.Zero);
        BallController ball = world.Ball;
        int kicks = 0;
        Action<Vector3, Types.SurfaceType> onKick = (p, s) => kicks++;
        BallController.OnBallBounce += onKick;
        try
        {
            ball.CollisionEntered(world.Touch(WorldTags.kGround));
            Assert.True(ball.BounceActive);
            ball.Body!.Velocity = new Vector3(0f, 0f, 3f); // 9 (m/s)², far below a tenth of the full-strength speed
            ball.TapBounce();
            Assert.False(ball.BounceActive);
            Assert.Equal(new Vector3(0f, 0f, 3f), ball.Body.Velocity);
            Assert.Equal(0, kicks);

            // Outlasts BounceTimer before the next touch, so that the second tap is judged apart
            // from the first.
            world.Host.RunSeconds(ball.BounceTimer + 0.1f);
            ball.CollisionEntered(world.Touch(WorldTags.kTree));
            ball.Body.Velocity = new Vector3(0f, 0f, 40f);
            ball.TapBounce();
            ball.TapBounce(); // blocked
            // The body had no upward speed, so one kick leaves exactly BounceForce in Y; the count
            // of one shows that the second tap added nothing.
            Assert.Equal(ball.BounceForce, ball.Body.Velocity.Y, 3);
            Assert.Equal(1, kicks);
        }
        finally { BallController.OnBallBounce -= onKick; }
    }

    [Fact]
    public void WaterCountsAsAHitButNeitherDampsNorArmsABounce()
    {
        using var world = new PlayWorld();
        world.Launch();
        int hits = 0;
        Action<Vector3, Types.SurfaceType> onHit = (p, s) => hits++;
        BallController.OnBallHit += onHit;
        try
        {
            world.Ball.CollisionEntered(world.Touch(WorldTags.kWater));
            Assert.Equal(1, hits);
            Assert.Equal(Types.SurfaceType.Water, world.Ball.CurrentSurface);
            Assert.False(world.Ball.BounceActive);
            Assert.Equal(0f, world.Ball.SavedDrag);
            // The car is the contrast to water: it also raises the hit event, but it sets the drag
            // to 0.15 and leaves the surface as Noof.
            world.Ball.CollisionEntered(world.Touch(WorldTags.kCar));
            Assert.Equal(0.15f, world.Ball.SavedDrag, 4);
            Assert.Equal(Types.SurfaceType.Noof, world.Ball.CurrentSurface);
            world.Ball.CollisionEntered(world.Touch("Untagged"));
            // Still two, from the water and the car: an untagged touch raises no hit.
            Assert.Equal(2, hits);
        }
        finally { BallController.OnBallHit -= onHit; }
    }

    [Theory]
    [InlineData(110f, 100f, true)]  // exactly 10 pixels: a tap, which kicks
    [InlineData(200f, 200f, false)] // 45 degrees: neither a tap nor any swipe
    public void InFlightATenPixelTouchIsATapAndADiagonalSwipeDoesNothing(float i_toX, float i_toY, bool i_kicks)
    {
        using var world = new PlayWorld();
        world.LaunchAndHold(new Vector3(0f, 0f, 30f));
        BallController ball = world.Ball;
        ball.CollisionEntered(world.Touch(WorldTags.kGround));
        // The touch is spread over three frames starting with the next one, so five frames are run
        // to see it released and handled.
        world.Host.Input.Swipe(world.Host.NextFrame, new Vector2(100f, 100f), new Vector2(i_toX, i_toY), 3);
        world.Host.RunFrames(5);
        Assert.Equal(i_kicks, ball.Body!.Velocity.Y > 1f);
        // A kick spends the bounce armed by the ground touch, so the bounce stays active exactly
        // when nothing was kicked.
        Assert.Equal(!i_kicks, ball.BounceActive);
        Assert.Equal(30f, ball.Body!.Velocity.Z, 1);
    }

    [Fact]
    public void TheDistanceNeverGoesNegativeAndTheBouncinessStopsAtItsMaximum()
    {
        using var world = new PlayWorld(b => b.MaximumBounciness = 0.7f);
        world.Profile.BounceLevel = 1000;
        Assert.Equal(0.7f, world.Ball.CurrentBounciness());
        world.Launch();
        BallController ball = world.Ball;
        // Without gravity or speed, the ball's place changes only by the moves made here.
        ball.Body!.UseGravity = false;
        ball.Body.Velocity = Vector3.Zero;
        ball.Node.Position += new Vector3(0f, 5f, -30f);
        world.Host.RunFrames(2);
        Assert.Equal(0, ball.TravelDistance);
        ball.Node.Position += new Vector3(0f, 0f, 42.7f);
        world.Host.RunFrames(2);
        // The two moves add up to 12.7 m forward, shown as 12, so the fraction is dropped and not
        // rounded. The 5 m of height does not count either: the straight line would be about 13.65
        // m.
        Assert.Equal(12, ball.TravelDistance);
    }

    [Fact]
    public void ABallKeptJustUnderTheStopSpeedStopsAfterOneSecondAndAFasterStepRestartsTheCount()
    {
        using var world = new PlayWorld();
        world.LaunchAndHold(Vector3.Zero);
        BallController ball = world.Ball;
        bool stopped = false;
        Action onStop = () => stopped = true;
        BallController.OnBallStopped += onStop;
        try
        {
            void Hover(int i_frames, float i_speed)
            {
                // Ends as soon as the ball stops; another pass would give it speed again and spoil
                // the zero velocity checked at the end.
                for (int i = 0; i < i_frames && !stopped; i++)
                {
                    ball.Body!.Velocity = new Vector3(0f, 0f, i_speed);
                    world.Host.RunFrames(1);
                }
            }
            Hover(50, 0.3f);  // 0.09 (m/s)²: counts; 50 frames are 0.83 s
            Hover(3, 2f);     // a fast physics step: the count starts again
            // Without the restart, the slow frames would already total 104, or 1.73 s, and the
            // ball would have stopped. The 12 frames after these bring the new count to 66, or 1.1
            // s.
            Hover(54, 0.3f);  // 0.9 s: not yet
            Assert.False(stopped);
            Hover(12, 0.3f);
            Assert.True(stopped);
            Assert.Equal(Types.LevelState.End, world.Level.State);
            Assert.Equal(Vector3.Zero, ball.Body!.Velocity);
            Assert.False(ball.Launched);
        }
        finally { BallController.OnBallStopped -= onStop; }
    }
}
