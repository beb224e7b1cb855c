/*
 * Checks how a Rigidbody moves under damping, gravity switches, direct placing by code, kinematic
 * pushing, sleep and teleports, and which values it refuses. Most tests drop a single ball into a
 * new scene, change a property between steps and compare position and velocity after a known
 * number of steps. The default step is 0.02 s, which the expected numbers build on. Bowler is a
 * small component that places the ball from inside the fixed update, before physics gets its turn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Damping, gravity switches, bodies moved by code, sleep: what the ball's flight and delivery rely on.</summary>
public sealed class MotionTests
{
    /// <summary>
    /// Turns gravity off for the whole scene, so that only what a test sets moves the ball, then
    /// finds the ball by its node name.
    /// </summary>
    private static Rigidbody FreeBall(PhysicsTestScene i_scene)
    {
        i_scene.World.Gravity = Vector3.Zero;
        return i_scene.Runtime.FindNode("ball")!.GetComponent<Rigidbody>()!;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    [InlineData(1f / 30f)]
    public void DampingDecaysTheSameOverOneSecondWhateverTheStep(float i_fixedStep)
    {
        using var scene = new PhysicsTestScene(_ => PhysicsTestScene.Ball(new Vector3(0f, 10f, 0f)), i_fixedStep);
        Rigidbody ball = FreeBall(scene);
        ball.LinearDamping = 1f;
        ball.AngularDamping = 2f;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        ball.AngularVelocity = new Vector3(0f, 10f, 0f);
        // One second is 50, 100 or 30 steps. The quotient is rounded because a plain cast would
        // cut a value just below 30 down to 29.
        scene.Steps((int)MathF.Round(1f / i_fixedStep));
        // v(1 s) = v0 · exp(−d · 1 s)
        Assert.Equal(10f * MathF.Exp(-1f), ball.Velocity.X, 3);
        // The targets are about 3.679 for the linear and 1.353 for the angular speed, the same for
        // each step length.
        Assert.Equal(10f * MathF.Exp(-2f), ball.AngularVelocity.Y, 3);
    }

    [Fact]
    public void GravitySwitchedOnAtLaunchActsFromTheVeryNextStep()
    {
        using var scene = new PhysicsTestScene(_ => PhysicsTestScene.Ball(new Vector3(0f, 10f, 0f)));
        Rigidbody ball = scene.Runtime.FindNode("ball")!.GetComponent<Rigidbody>()!;
        ball.UseGravity = false;
        scene.Steps(20);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(10f, ball.Node.Position.Y);

        ball.UseGravity = true;
        ball.AddVelocityChange(new Vector3(0f, 0f, 20f));
        scene.Steps(1);
        // Exactly one step of gravity, 9.81 × 0.02 = 0.1962 m/s. Jitter2 itself starts a step
        // late, as JitterContractTests shows, so this fails if the adapter leaves the switch to
        // the engine.
        Assert.Equal(-9.81f * 0.02f, ball.Velocity.Y, 4);
        Assert.Equal(20f, ball.Velocity.Z, 4);

        // And off again: no leftover step of gravity either.
        ball.UseGravity = false;
        float vy = ball.Velocity.Y;
        scene.Steps(3);
        Assert.Equal(vy, ball.Velocity.Y, 5);
    }

    private sealed class Bowler : Component
    {
        /// <summary>
        /// Has to be set before the first step, as FixedUpdate uses it without a check.
        /// </summary>
        public Rigidbody Ball = null!;
        public int Step;

        // As the delivery does: set the ball's position directly on every step along a path.
        protected internal override void FixedUpdate()
        {
            // After 25 steps the path has ended at z = -10 + 0.4 × 25 = 0, and from then on the
            // ball is left to physics.
            if (Step >= 25) return;
            Step++;
            Ball.Node.Position = new Vector3(0f, 2f, -10f + 0.4f * Step);
        }
    }

    [Fact]
    public void ABallPlacedByCodeEveryStepStaysExactlyWhereItIsPutAndKeepsItsVelocity()
    {
        Bowler bowler = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            Rigidbody ball = PhysicsTestScene.Ball(new Vector3(0f, 2f, -10f));
            ball.UseGravity = false;
            bowler = new Node("bowler").AddComponent<Bowler>();
            bowler.Ball = ball;
        });
        Rigidbody ball = bowler.Ball;
        for (int i = 0; i < 25; i++)
        {
            scene.Steps(1);
            // Compared without tolerance: the physics step may not shift a placed ball even
            // slightly, nor turn the placing into velocity.
            Assert.Equal(new Vector3(0f, 2f, -10f + 0.4f * bowler.Step), ball.Node.Position);
            Assert.Equal(Vector3.Zero, ball.Velocity);
        }
        // Launched while still being placed: the placing wins until it stops, then physics carries the velocity.
        ball.UseGravity = true;
        // Step has reached 25, so the bowler does not place the ball in the next step. At 30 m/s
        // the ball covers 0.6 m in it, hence the limit of 0.5 below.
        ball.AddVelocityChange(new Vector3(0f, 5f, 30f));
        scene.Steps(1);
        Assert.Equal(30f, ball.Velocity.Z, 3);
        Assert.True(ball.Node.Position.Z > 0.5f, $"z = {ball.Node.Position.Z}");
    }

    [Fact]
    public void AKinematicBodyFollowsItsNodeAndPushesDynamicOnes()
    {
        Rigidbody pusher = null!, crate = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground();
            var node = new Node("pusher") { Position = new Vector3(-2f, 0.5f, 0f) };
            pusher = node.AddComponent<Rigidbody>();
            pusher.IsKinematic = true;
            node.AddComponent<BoxCollider>();
            var crateNode = new Node("crate") { Position = new Vector3(0f, 0.5f, 0f) };
            crate = crateNode.AddComponent<Rigidbody>();
            crateNode.AddComponent<BoxCollider>().Material = new PhysicsMaterial("ice", 0f, 0f, 0f);
        });
        for (int i = 1; i <= 50; i++)
        {
            // Moves the pusher 0.05 m per step, or 2.5 m/s, from x = -2 to x = 0.5. The crate
            // starts at 0, in its way, and must end more than 0.9 m ahead of it.
            pusher.Node.Position = new Vector3(-2f + 0.05f * i, 0.5f, 0f);
            scene.Steps(1);
            Assert.Equal(-2f + 0.05f * i, pusher.Node.Position.X, 3);
            Assert.Equal(0.5f, pusher.Node.Position.Y, 3);
        }
        Assert.True(crate.Node.Position.X > 1.4f, $"the crate was pushed to x = {crate.Node.Position.X}");
        // Moving a kinematic body through its node does not show up as its velocity.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    [Fact]
    public void SleepStopsTheBodyAtOnceAndAVelocityChangeWakesIt()
    {
        using var scene = new PhysicsTestScene(_ => PhysicsTestScene.Ball(new Vector3(0f, 10f, 0f)));
        Rigidbody ball = scene.Runtime.FindNode("ball")!.GetComponent<Rigidbody>()!;
        scene.Steps(10);
        ball.Sleep();
        // No step lies between Sleep and these checks: the body has to stop at once, not at the
        // next update.
        Assert.True(ball.IsSleeping);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        float y = ball.Node.Position.Y;
        scene.Steps(10);
        Assert.Equal(y, ball.Node.Position.Y);
        ball.AddVelocityChange(new Vector3(1f, 0f, 0f));
        Assert.False(ball.IsSleeping);
        scene.Steps(1);
        // Awake again, the ball takes up its fall as well as the sideways push.
        Assert.True(ball.Node.Position.Y < y && ball.Node.Position.X > 0f);
    }

    [Fact]
    public void MovePositionTeleportsKeepingTheVelocity()
    {
        using var scene = new PhysicsTestScene(_ => PhysicsTestScene.Ball(new Vector3(0f, 10f, 0f)));
        Rigidbody ball = FreeBall(scene);
        ball.Velocity = new Vector3(0f, 0f, 5f);
        ball.MovePosition(new Vector3(3f, 4f, 5f));
        // The node shows the new place before any step has run.
        Assert.Equal(new Vector3(3f, 4f, 5f), ball.Node.Position);
        scene.Steps(1);
        // One step at the kept 5 m/s adds 0.1 m to z = 5.
        Assert.Equal(5.1f, ball.Node.Position.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, 5f), ball.Velocity);
    }

    [Fact]
    public void BadValuesAreRefusedWithAClearError()
    {
        using var scene = new PhysicsTestScene(_ => PhysicsTestScene.Ball(Vector3.Zero));
        Rigidbody ball = FreeBall(scene);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.LinearDamping = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Velocity = new Vector3(float.NaN, 0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial("bad", float.NaN));
        // A bounciness above 1 is clamped rather than refused; only the NaN above throws.
        Assert.Equal(1f, new PhysicsMaterial("clamped", 3f).Bounciness);
        scene.Steps(1);
        // The refused zero must not have reached the body: its mass is still 1 and the step above
        // ran normally.
        Assert.Equal(1f, ball.Mass);
    }
}
