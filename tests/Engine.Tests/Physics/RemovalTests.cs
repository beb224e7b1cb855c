/*
 * Checks what contact callbacks and body counts do when colliders, bodies or nodes are disabled,
 * destroyed or turned into triggers, also from inside a callback. The usual course is to build a
 * Scene2, let the ball land or come to rest, change something, step on and compare the shared
 * journal, where order matters as much as content. The ground's entry comes before the ball's at
 * first contact because its collider is added first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;

namespace Engine.Tests.Physics;

/// <summary>Colliders and bodies leaving the world, and handlers that change the world while it reports.</summary>
public sealed class RemovalTests
{
    private sealed class Scene2 : IDisposable
    {
        public readonly PhysicsTestScene Scene;
        public Rigidbody Ball = null!;
        public BoxCollider Ground = null!;
        public ContactRecorder BallLog = null!, GroundLog = null!;
        public readonly List<string> Journal = new();

        public Scene2(int i_balls = 1)
        {
            Scene = new PhysicsTestScene(_ =>
            {
                Ground = PhysicsTestScene.Ground();
                GroundLog = Ground.Node.AddComponent<ContactRecorder>();
                GroundLog.Journal = Journal;
                for (int i = 0; i < i_balls; i++)
                {
                    // With a radius of 0.2 the balls start 0.3 m above the ground, and 2 m between
                    // centres keeps them from touching one another.
                    Rigidbody ball = PhysicsTestScene.Ball(new Vector3(2f * i, 0.5f, 0f));
                    ball.Node.Name = i == 0 ? "ball" : $"ball{i}";
                    var log = ball.Node.AddComponent<ContactRecorder>();
                    log.Journal = Journal;
                    if (i == 0) (Ball, BallLog) = (ball, log);
                }
            });
        }

        /// <summary>
        /// Waits up to 300 steps, 6 s at the default step. The ball is then asleep, so a test that
        /// expects it to move or fall also needs the change it makes to wake it.
        /// </summary>
        public void Settle() => Scene.StepUntil(() => Ball.IsSleeping, 300);

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void ADisabledColliderEndsItsContactOnceAndStopsReporting()
    {
        using var s = new Scene2();
        s.Settle();
        s.Ground.Enabled = false;
        s.Scene.Steps(1);
        Collision exit = Assert.Single(s.BallLog.Exits);
        Assert.Equal("ground", exit.OtherTag);
        Assert.Empty(exit.Contacts);
        Assert.Single(s.GroundLog.Exits);
        s.Scene.Steps(30);
        // About 0.6 s of falling is some 1.8 m at 9.81 m/s², which takes the centre from 0.2 to
        // about -1.6.
        Assert.True(s.Ball.Node.Position.Y < -1f, "with the ground gone the ball falls");
        Assert.Equal(["ground+ball", "ball+ground", "ground-ball", "ball-ground"], s.Journal);
    }

    // Colliders keep their shapes and static bodies wait for reuse while out of the world: a collider hidden and
    // shown again must behave as a new one, and another collider taking its body must start clean.
    [Fact]
    public void ACollidersShownAgainTouchesAsBeforeAndItsBodyServesTheNextStaticCollider()
    {
        using var s = new Scene2();
        s.Settle();
        int bodies = s.Scene.World.BodyCount;
        s.Ground.Node.SetActive(false);
        // The hidden ground's body is kept as a spare rather than freed. Showing the ground takes
        // it back, so the spare count returns to 0 and the body count is unchanged.
        Assert.Equal(1, s.Scene.World.SpareStaticCount);
        s.Ground.Node.SetActive(true);
        Assert.Equal(0, s.Scene.World.SpareStaticCount);
        Assert.Equal(bodies, s.Scene.World.BodyCount);
        s.Scene.Steps(30);
        // Entered again, the ground is now the later collider of the pair, so the ball hears first.
        Assert.Equal(["ground+ball", "ball+ground", "ground-ball", "ball-ground", "ball+ground", "ground+ball"], s.Journal);
        Assert.InRange(s.Ball.Node.Position.Y, 0.15f, 0.21f);

        // The ground leaves for good; a ledge made later takes its body and catches the ball where it is.
        s.Ground.Enabled = false;
        BoxCollider ledge = PhysicsTestScene.Box("ledge", new Vector3(0f, -3f, 0f), new Vector3(4f, 0.5f, 4f));
        ContactRecorder ledgeLog = ledge.Node.AddComponent<ContactRecorder>();
        Assert.Equal(0, s.Scene.World.SpareStaticCount);
        s.Scene.Steps(90);
        // The ledge's top is at -3 + 0.25 = -2.75, so the ball comes to rest with its centre near
        // -2.55. This recorder keeps its own journal, and a single entry shows that nothing from
        // the body's former collider was carried over.
        Assert.Equal(["ledge+ball"], ledgeLog.Journal);
        Assert.InRange(s.Ball.Node.Position.Y, -2.6f, -2.5f);
    }

    [Fact]
    public void DestroyingANodeEndsItsContactsForTheOtherSide()
    {
        using var s = new Scene2();
        s.Settle();
        s.Scene.Runtime.Destroy(s.Ground.Node);
        s.Scene.Steps(2);
        // Unlike a disabled ground, a destroyed one gets no exit callback itself; the ball still
        // gets its own and can still read the ground's name.
        Assert.Equal(["ground+ball", "ball+ground", "ball-ground"], s.Journal);
        Assert.Equal(0, s.Scene.World.TouchingPairCount);
    }

    [Fact]
    public void ABodyTurnedOffLeavesItsCollidersStaticAndItsContactsEnded()
    {
        using var s = new Scene2();
        s.Settle();
        Vector3 resting = s.Ball.Node.Position;
        s.Ball.Enabled = false;
        // Without its body the ball's collider is static, and a pair of static colliders keeps no
        // contact, so both sides hear an exit though nothing moved. The position must match
        // exactly.
        s.Scene.Steps(20);
        Assert.Equal(resting, s.Ball.Node.Position);
        Assert.Equal(["ground+ball", "ball+ground", "ground-ball", "ball-ground"], s.Journal);
        s.Ball.Enabled = true;
        s.Ball.Velocity = new Vector3(0f, 3f, 0f);
        s.Scene.Steps(5);
        // Five steps at 3 m/s make 0.3 m, less about 0.05 m for gravity, so 0.15 m leaves a
        // margin.
        Assert.True(s.Ball.Node.Position.Y > resting.Y + 0.15f, $"y = {s.Ball.Node.Position.Y}");
    }

    [Fact]
    public void ATriggerSwitchedOffInItsOwnHandlerReportsTheExitAfterTheNextStep()
    {
        ContactRecorder ballLog = null!;
        BoxCollider coin = null!;
        var journal = new List<string>();
        using var scene = new PhysicsTestScene(_ =>
        {
            var holder = new Node("holder");
            coin = PhysicsTestScene.Box("coin", new Vector3(0f, 2f, 0f), Vector3.One, holder);
            coin.IsTrigger = true;
            var coinLog = coin.Node.AddComponent<ContactRecorder>();
            coinLog.Journal = journal;
            // As the game's coin does: switch the trigger off so it cannot be taken twice, then remove the holder.
            coinLog.OnTrigger = other =>
            {
                coin.Enabled = false;
                coin.Runtime.Destroy(holder);
            };
            Rigidbody ball = PhysicsTestScene.Ball(new Vector3(0f, 4f, 0f));
            ballLog = ball.Node.AddComponent<ContactRecorder>();
            ballLog.Journal = journal;
        });
        scene.Steps(120);
        // The ball gets its enter callback even though the coin's handler has already disabled the
        // coin, and its exit although the holder is destroyed; the coin records no exit.
        Assert.Equal(["coin>ball", "ball>coin", "ball<coin"], journal);
        Assert.Null(scene.Runtime.FindNode("holder"));
    }

    [Fact]
    public void VelocityChangesAndDestroysInsideHandlersApplyAfterTheStep()
    {
        using var s = new Scene2();
        s.BallLog.OnEnter = c => s.Ball.AddVelocityChange(new Vector3(0f, 5f, 0f));
        s.Scene.StepUntil(() => s.BallLog.Enters.Count > 0, 100);
        // The landing has no bounce and would leave the ball near 0 m/s, so a speed close to 5
        // shows that the kick was not swallowed by the contact response.
        Assert.True(s.Ball.Velocity.Y > 4.5f, $"velocity {s.Ball.Velocity}");
        s.Scene.Steps(10);
        Assert.True(s.Ball.Node.Position.Y > 0.8f, "the kick moved the ball up");
        // The next landing destroys the ball from its own handler. A 5 m/s kick lasts about 1 s in
        // the air, well within 150 steps, or 3 s.
        s.BallLog.OnEnter = c => s.Scene.Runtime.Destroy(s.Ball.Node);
        s.Scene.Steps(150);
        Assert.True(s.Ball.Node.IsDestroyed);
        Assert.Equal(0, s.Scene.World.TouchingPairCount);
        Assert.Empty(s.Scene.Host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillHearOfTheContact()
    {
        using var s = new Scene2();
        // A second recorder on the same node as the throwing one: it hears of the contact only if
        // one handler's exception does not end the round of callbacks.
        var second = s.Ball.Node.AddComponent<ContactRecorder>();
        s.BallLog.OnEnter = _ => throw new InvalidOperationException("boom");
        s.Scene.StepUntil(() => second.Enters.Count > 0, 100);
        Assert.Single(s.GroundLog.Enters);
        Assert.Contains(s.Scene.Host.Log.At(LogLevel.Error), m => m.Contains("OnCollisionEnter") && m.Contains("boom"));
    }

    [Fact]
    public void CallbacksOfOneStepComeInTheOrderTheCollidersWereAdded()
    {
        using var s = new Scene2(i_balls: 3);
        // The balls fall from the same height and land together. Stepping stops once the first
        // ball has an entry, so six journal entries mean that the same step reported the three
        // pairs.
        s.Scene.StepUntil(() => s.BallLog.Enters.Count > 0, 100);
        Assert.Equal(["ground+ball", "ball+ground", "ground+ball1", "ball1+ground", "ground+ball2", "ball2+ground"], s.Journal);
    }

    [Fact]
    public void TurningASolidColliderIntoATriggerEndsTheContactAndStartsAnOverlap()
    {
        using var s = new Scene2();
        s.Settle();
        s.Ground.IsTrigger = true;
        s.Scene.Steps(30);
        // Compares the first six entries because the ball, sinking on through the slab, can leave
        // the overlap and add exits.
        Assert.Equal(["ground+ball", "ball+ground", "ground-ball", "ball-ground", "ground>ball", "ball>ground"], s.Journal.Take(6));
        Assert.True(s.Ball.Node.Position.Y < 0f, "the ball sinks through what is now a trigger");
    }
}
