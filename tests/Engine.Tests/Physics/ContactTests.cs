/*
 * Checks which contact and trigger events reach the components on both nodes of a pair, in what
 * order and with what data. Each test builds a scene in a callback, attaches a ContactRecorder to
 * the nodes it watches, steps the world and then compares the recorder's lists. Journal entries
 * read as own name, sign, other name: '+' and '-' for a solid contact beginning and ending, '>'
 * and '<' for a trigger overlap. Later tests also move, resize or relayer bodies between steps and
 * expect the events to follow.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Builds a ball above the ground with a recorder on each, both with the same bounciness. The
    /// scene is returned open and the caller disposes it. The height is that of the ball's centre,
    /// so 1.2 leaves a fall of 1 m below its 0.2 m radius.
    /// </summary>
    private static (PhysicsTestScene Scene, Rigidbody Ball, ContactRecorder BallLog, ContactRecorder GroundLog) BallOverGround(float i_height, float i_bounciness = 0f)
    {
        Rigidbody ball = null!;
        ContactRecorder ballLog = null!, groundLog = null!;
        var scene = new PhysicsTestScene(_ =>
        {
            groundLog = PhysicsTestScene.Ground(i_bounciness).Node.AddComponent<ContactRecorder>();
            ball = PhysicsTestScene.Ball(new Vector3(0f, i_height, 0f), 0.2f, i_bounciness);
            ballLog = ball.Node.AddComponent<ContactRecorder>();
        });
        return (scene, ball, ballLog, groundLog);
    }

    [Fact]
    public void EnterCarriesTheOtherNodeItsTagPointsNormalsAndImpactVelocity()
    {
        (PhysicsTestScene scene, Rigidbody ball, ContactRecorder ballLog, ContactRecorder groundLog) = BallOverGround(1.2f);
        using (scene)
        {
            // The step count is not checked here: if the ball never lands within 100 steps, the
            // Single below fails on the empty list.
            scene.StepUntil(() => ballLog.Enters.Count > 0, 100);
            Collision hit = Assert.Single(ballLog.Enters);
            Assert.Equal("ground", hit.Other.Name);
            Assert.Equal("ground", hit.OtherTag);
            Assert.IsType<BoxCollider>(hit.OtherCollider);
            Assert.NotEmpty(hit.Contacts);
            foreach (ContactPoint p in hit.Contacts)
            {
                // The normal points from the other body towards this one: up, for a ball on the ground.
                Assert.True(Vector3.Dot(p.Normal, Vector3.UnitY) > 0.99f, $"normal {p.Normal}");
                Assert.InRange(p.Point.Y, -0.05f, 0.05f);
                Assert.InRange(p.Separation, -0.05f, 0.01f);
            }
            // Fell 1 m: about 4.4 m/s downwards, relative to the still ground.
            Assert.InRange(hit.RelativeVelocity.Y, -4.8f, -4.0f);

            // The ground gets the same hit mirrored: its normal points down, away from the ball,
            // and its relative velocity is the exact negative of the ball's.
            Collision seenByGround = Assert.Single(groundLog.Enters);
            Assert.Same(ball.Node, seenByGround.Other);
            Assert.Equal("cricketball", seenByGround.OtherTag);
            Assert.True(Vector3.Dot(seenByGround.Contacts[0].Normal, -Vector3.UnitY) > 0.99f);
            Assert.Equal(-hit.RelativeVelocity, seenByGround.RelativeVelocity);
        }
    }

    [Fact]
    public void EveryEnterIsFollowedByOneExitBeforeTheNextEnter()
    {
        (PhysicsTestScene scene, _, ContactRecorder ballLog, ContactRecorder groundLog) = BallOverGround(2.2f, 0.8f);
        using (scene)
        {
            scene.Steps(400);
            // Without a least number of bounces, the alternation check below would pass on an
            // almost empty journal.
            Assert.True(ballLog.Enters.Count >= 4, $"only {ballLog.Enters.Count} bounces");
            foreach (ContactRecorder log in new[] { ballLog, groundLog })
            {
                // The sign stands right after the recorder's own name: in "ball+ground" it is at
                // index 4. Even entries must be enters and odd ones exits.
                for (int i = 0; i < log.Journal.Count; i++)
                    Assert.Equal(i % 2 == 0 ? '+' : '-', log.Journal[i][log.Name.Length]);
                // It ends at rest on the ground: one enter more than exits.
                Assert.Equal(log.Exits.Count + 1, log.Enters.Count);
            }
        }
    }

    [Fact]
    public void ATriggerReportsEnterOnceAndExitOnceAndDoesNotPush()
    {
        Rigidbody ball = null!;
        ContactRecorder ballLog = null!, coinLog = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground();
            BoxCollider coin = PhysicsTestScene.Box("coin", new Vector3(0f, 3f, 0f), Vector3.One);
            coin.IsTrigger = true;
            coinLog = coin.Node.AddComponent<ContactRecorder>();
            ball = PhysicsTestScene.Ball(new Vector3(0f, 5f, 0f));
            ballLog = ball.Node.AddComponent<ContactRecorder>();
        });
        // Enters holds solid contacts only, so this waits for the landing on the ground, by when
        // the ball has fallen through the coin, which spans y = 2.5 to 3.5.
        scene.StepUntil(() => ballLog.Enters.Count > 0, 200);
        // Another second at rest, to show that no event repeats and that the ground contact does
        // not end.
        scene.Steps(50);
        Assert.Equal(["ball>coin", "ball<coin", "ball+ground"], ballLog.Journal);
        Assert.Equal(["coin>ball", "coin<ball"], coinLog.Journal);
        Assert.IsType<SphereCollider>(coinLog.TriggerEnters[0]);
        Assert.InRange(ball.Node.Position.Y, 0.15f, 0.21f);
    }

    [Fact]
    public void AFastBallStillTakesACoinItPassesWithinOneStep()
    {
        Rigidbody ball = null!;
        ContactRecorder coinLog = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            BoxCollider coin = PhysicsTestScene.Box("coin", new Vector3(0f, 1f, 10f), new Vector3(1f, 1f, 0.2f));
            coin.IsTrigger = true;
            coinLog = coin.Node.AddComponent<ContactRecorder>();
            ball = PhysicsTestScene.Ball(new Vector3(0f, 1f, 0f));
        });
        scene.World.Gravity = Vector3.Zero;
        // At 300 m/s the ball moves 6 m per 0.02 s step, so its step ends fall at z = 6 and z =
        // 12, both clear of the coin at 9.9 to 10.1. Only a check along the path can see the
        // overlap, and it must report the exit as well as the enter.
        ball.Velocity = new Vector3(0f, 0f, 300f);
        scene.Steps(5);
        Assert.Equal(["coin>ball", "coin<ball"], coinLog.Journal);
    }

    // Static triggers live outside the engine's broad phase; moving, resizing and turning them solid must still work.
    [Fact]
    public void AStaticTriggerMovedResizedOrMadeSolidByCodeIsWhereItNowIs()
    {
        Rigidbody ball = null!;
        BoxCollider coin = null!;
        ContactRecorder coinLog = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground();
            coin = PhysicsTestScene.Box("coin", new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, 1f));
            coin.IsTrigger = true;
            coinLog = coin.Node.AddComponent<ContactRecorder>();
            // The ball lies on the ground 4 m to the side, so the coin touches it only once code
            // moves the coin there.
            ball = PhysicsTestScene.Ball(new Vector3(4f, 0.2f, 0f));
        });
        scene.Steps(5);
        Assert.Equal(1, scene.World.LooseTriggerCount);
        // The unit box now spans y = 0 to 1 around the resting ball, so one step must report the
        // overlap.
        coin.Node.Position = new Vector3(4f, 0.5f, 0f);
        scene.Steps(1);
        Assert.Equal(["coin>ball"], coinLog.Journal);
        // Raised to y = 2.5 to 3.5, the box is clear of the ball, whose top is at 0.4, and the
        // overlap ends.
        coin.Node.Position = new Vector3(4f, 3f, 0f);
        scene.Steps(1);
        // Six metres high around y = 3, the box reaches down to 0 and takes in the ball again
        // without having moved.
        coin.Size = new Vector3(1f, 6f, 1f);
        scene.Steps(1);
        Assert.Equal(["coin>ball", "coin<ball", "coin>ball"], coinLog.Journal);

        // Solid again, the box drops out of the list, ends the overlap and holds a ball dropped onto it.
        coin.Size = Vector3.One;
        coin.Node.Position = new Vector3(0f, 0.5f, 0f);
        coin.IsTrigger = false;
        // Checked before any step: the count has to change as soon as IsTrigger is set.
        Assert.Equal(0, scene.World.LooseTriggerCount);
        ball.Node.Position = new Vector3(0f, 2f, 0f);
        scene.Steps(90);
        Assert.Equal(["coin>ball", "coin<ball", "coin>ball", "coin<ball", "coin+ball"], coinLog.Journal);
        // The box top is at y = 1, so a ball of radius 0.2 rests with its centre near 1.2.
        Assert.InRange(ball.Node.Position.Y, 1.15f, 1.21f);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOtherButStillHitTheRest()
    {
        Rigidbody ghost = null!, ball = null!;
        ContactRecorder coinLog = null!;
        using var scene = new PhysicsTestScene(s =>
        {
            // Layer 8 is the ghost, 9 the ball and 10 the coin. The ball ignores both others,
            // while ghost and coin still meet, which gives the journal its only two entries.
            PhysicsWorld.Of(s).IgnoreLayerCollision(8, 9);
            PhysicsWorld.Of(s).IgnoreLayerCollision(9, 10);
            PhysicsTestScene.Ground();
            BoxCollider coin = PhysicsTestScene.Box("coin", new Vector3(0f, 2f, 0f), Vector3.One);
            coin.IsTrigger = true;
            coin.Node.Layer = 10;
            coinLog = coin.Node.AddComponent<ContactRecorder>();
            ghost = PhysicsTestScene.Ball(new Vector3(0f, 3f, 0f));
            ghost.Node.Name = "ghost";
            ghost.Node.Layer = 8;
            ball = PhysicsTestScene.Ball(new Vector3(0f, 6f, 0f));
            ball.Node.Layer = 9;
        });
        // Asked with the layers swapped, since ignoring a pair has to hold in either order.
        Assert.True(scene.World.GetIgnoreLayerCollision(9, 8));
        Assert.False(scene.World.GetIgnoreLayerCollision(8, 10));
        scene.Steps(150);
        // Both rest on the ground at the same place: the ball fell through the ghost and the coin.
        Assert.InRange(ghost.Node.Position.Y, 0.15f, 0.21f);
        Assert.InRange(ball.Node.Position.Y, 0.15f, 0.21f);
        Assert.Equal(["coin>ghost", "coin<ghost"], coinLog.Journal);

        scene.World.IgnoreLayerCollision(8, 9, false);
        // Lifted straight above the ghost, whose top is near 0.4, the ball should now stop with
        // its centre near 0.6 instead of 0.2.
        ball.Node.Position = new Vector3(0f, 1f, 0f);
        scene.Steps(60);
        Assert.True(ball.Node.Position.Y > 0.5f, "with the layers touching again the ball rests on the ghost");
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.World.IgnoreLayerCollision(32, 0));
    }
}
