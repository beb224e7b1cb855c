/*
 * Checks the physics world beyond single contacts: repeatable results, division into sub-steps,
 * creation and disposal with the scene, how bodies and colliders attach, and how materials
 * combine. Tests build a scene, change nodes or bodies from outside, step, and read positions or
 * counts. Where a collider has to follow its node, falling balls act as probes: one must land
 * where the collider is now, another must drop through where it was.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The world as a whole: determinism, sub-steps, its life with the scene, material combination.</summary>
public sealed class WorldTests
{
    /// <summary>
    /// Plays one fixed launch in a scene of its own and returns the ball's position after each of
    /// 300 steps. The scene is disposed before returning, so a second call shares no world with the
    /// first.
    /// </summary>
    private static List<Vector3> Trajectory()
    {
        Rigidbody ball = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground(0.6f);
            for (int i = 0; i < 6; i++)
            {
                BoxCollider box = PhysicsTestScene.Box($"car{i}", new Vector3(i * 1.5f - 4f, 0.5f, 6f + i), new Vector3(1f, 1f, 2f));
                box.Node.EulerAngles = new Vector3(0f, 15f * i, 0f);
            }
            ball = PhysicsTestScene.Ball(new Vector3(0f, 1f, 0f), 0.2f, 0.7f);
        });
        ball.AddVelocityChange(new Vector3(1.5f, 6f, 18f));
        ball.AddAngularVelocityChange(new Vector3(3f, 1f, 0f));
        var points = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            scene.Steps(1);
            points.Add(ball.Node.Position);
        }
        return points;
    }

    [Fact]
    public void TheSameInputsGiveTheSameTrajectoryTwice()
    {
        List<Vector3> first = Trajectory();
        List<Vector3> second = Trajectory();
        // Exact equality, without tolerance: a difference in the last bit of one coordinate would
        // fail.
        Assert.Equal(first, second);
        // Guards against an empty success, since a ball that never moved would also give two equal
        // lists.
        Assert.True(first[^1].Z > 3f, "the ball should have flown among the boxes");
    }

    /// <summary>
    /// The count is the fixed step times 60, rounded up: 0.02 gives 1.2 and so 2, 0.01 gives 0.6
    /// and so 1. At 0.05 the product is 3, but 0.05f lies slightly above 0.05, so rounding must not
    /// push the count to 4.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 2)]
    [InlineData(0.01f, 1)]
    [InlineData(0.05f, 3)]
    public void AFixedStepRunsAsSubStepsOfAtMostASixtiethOfASecond(float i_fixedStep, int i_substeps)
    {
        using var scene = new PhysicsTestScene(_ => PhysicsTestScene.Ball(Vector3.Zero), i_fixedStep);
        scene.Steps(1);
        Assert.Equal(i_substeps, scene.World.LastSubstepCount);
    }

    [Fact]
    public void TheWorldIsMadeLazilyAndDisposedWithItsScene()
    {
        using var scene = new PhysicsTestScene();
        // Kept in a variable because scene.World gives the new scene's world after the load, while
        // the checks below need the old one. Asking for the world does not yet create its native
        // side; adding the first body does.
        PhysicsWorld empty = scene.World;
        Assert.Null(empty.Native);
        scene.Runtime.RegisterScene("next", _ => PhysicsTestScene.Ground());
        var survivor = new Node("survivor") { SurvivesSceneLoads = true };
        survivor.AddComponent<Rigidbody>().UseGravity = false;
        survivor.AddComponent<SphereCollider>();
        Assert.NotNull(empty.Native);
        // A body and the collider on its node count as one.
        Assert.Equal(1, empty.BodyCount);

        scene.Runtime.LoadScene("next");
        Assert.True(empty.IsDisposed);
        PhysicsWorld next = scene.World;
        Assert.NotSame(empty, next);
        // The ground and the surviving ball (with its collider) are in the new scene's world.
        Assert.Equal(2, next.BodyCount);
        // Components on a surviving node must point to the new world, as the one they were added
        // to is disposed.
        Assert.Same(next, survivor.GetComponent<Rigidbody>()!.World);
        Assert.Same(next, survivor.GetComponent<SphereCollider>()!.World);
    }

    [Fact]
    public void CollidersOnChildNodesMoveWithTheirBody()
    {
        Rigidbody body = null!;
        ContactRecorder log = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground();
            var root = new Node("cart") { Position = new Vector3(0f, 3f, 0f) };
            // Collider first, body second: the collider joins the body when the body wakes.
            var wheel = new Node("wheel", root) { LocalPosition = new Vector3(0f, -1f, 0f) };
            wheel.AddComponent<SphereCollider>().Radius = 0.25f;
            body = root.AddComponent<Rigidbody>();
            // The recorder sits on the root while the collider is on the wheel, so the contact
            // must be reported to the body's node as well. The wheel, radius 0.25 and 1 m below
            // the root, puts the resting root at y = 1.25.
            log = root.AddComponent<ContactRecorder>();
        });
        Assert.Same(body, scene.Runtime.FindNode("wheel")!.GetComponent<SphereCollider>()!.AttachedRigidbody);
        scene.Steps(150);
        // The cart rests on its wheel: the wheel's bottom on the ground, the root 1 m above the wheel.
        Assert.InRange(body.Node.Position.Y, 1.2f, 1.26f);
        Assert.Contains(log.Enters, c => c.OtherTag == "ground");
    }

    /// <summary>
    /// The values 0.2 and 0.8 give a different result for each mode: average 0.5, minimum 0.2,
    /// multiply 0.2 × 0.8 = 0.16, maximum 0.8. The mixed rows show that minimum and multiply
    /// outrank average and that maximum outranks minimum, and swapping the materials must not
    /// change the bounciness.
    /// </summary>
    [Theory]
    [InlineData(PhysicsCombine.Average, PhysicsCombine.Average, 0.5f)]
    [InlineData(PhysicsCombine.Minimum, PhysicsCombine.Average, 0.2f)]
    [InlineData(PhysicsCombine.Average, PhysicsCombine.Multiply, 0.16f)]
    [InlineData(PhysicsCombine.Maximum, PhysicsCombine.Minimum, 0.8f)]
    public void MaterialsCombineWithTheHigherRankingMode(PhysicsCombine i_a, PhysicsCombine i_b, float i_expected)
    {
        var a = new PhysicsMaterial("a", 0.2f, 0.2f) { BounceCombine = i_a, FrictionCombine = i_a };
        var b = new PhysicsMaterial("b", 0.8f, 0.8f) { BounceCombine = i_b, FrictionCombine = i_b };
        Assert.Equal(i_expected, PhysicsMaterial.CombineBounciness(a, b), 5);
        Assert.Equal(i_expected, PhysicsMaterial.CombineBounciness(b, a), 5);
        Assert.Equal(i_expected, PhysicsMaterial.CombineFriction(a, b), 5);
        Assert.Equal(0f, PhysicsMaterial.CombineBounciness(null, null));
    }

    [Fact]
    public void AStaticColliderMovedByCodeIsHitWhereItIsNow()
    {
        Node tile = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            tile = new Node("tile");
            PhysicsTestScene.Box("block", new Vector3(0f, -0.25f, 0f), new Vector3(4f, 0.5f, 4f), tile);
        });
        // Lets the world simulate the block at its first place, so the move below has to update a
        // static collider already in use.
        scene.Steps(2);
        // As the level flow moves the rearmost tile ahead: the tile's root moves, its colliders with it.
        tile.Position = new Vector3(0f, 0f, 50f);
        tile.LocalScale = new Vector3(2f, 1f, 2f);
        // Doubling the tile makes the block reach 4 m from its centre instead of 2, over x -4 to 4
        // and z 46 to 54. A ball at x = 3, z = 53 is 3 m off centre both ways and lands only if
        // both move and scale were taken up.
        Rigidbody onTile = PhysicsTestScene.Ball(new Vector3(3f, 1f, 53f));
        Rigidbody whereItWas = PhysicsTestScene.Ball(new Vector3(0f, 1f, 0f));
        scene.Steps(100);
        Assert.InRange(onTile.Node.Position.Y, 0.18f, 0.21f);
        Assert.True(whereItWas.Node.Position.Y < -2f);
    }

    // The ways a static collider's world pose changes without its own node being moved: an ancestor moves, the
    // node is put under another parent, or a subtree is put under a parent that then moves. After each, a ball
    // dropped where the block is now lands on it, and one dropped where it was falls through.
    [Theory]
    [InlineData("grandparent moves")]
    [InlineData("new parent, world pose not kept")]
    [InlineData("subtree under a parent that moves")]
    [InlineData("old parent moves after the change")]
    public void AStaticColliderFollowsEveryChangeAboveIt(string i_change)
    {
        Node far = null!, near = null!, mid = null!, block = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            far = new Node("far") { Position = new Vector3(0f, 0f, 60f) };
            near = new Node("near");
            mid = new Node("mid", near);
            block = PhysicsTestScene.Box("block", new Vector3(0f, -0.25f, 0f), new Vector3(4f, 0.5f, 4f), mid).Node;
        });
        scene.Steps(2);
        // Where the block's surface must end up in each case, with its top at y = 0. A change
        // string that matches no case moves nothing, and the landing check fails.
        Vector3 expected = new(0f, 0f, 60f);
        switch (i_change)
        {
            case "grandparent moves":
                near.Position = expected;
                break;
            case "new parent, world pose not kept":
                // The block keeps its local pose and so jumps with its new parent to z = 60.
                // Setting the local position then fixes its height, with the top at y = 0.
                block.SetParent(far, i_keepWorldPose: false);
                block.LocalPosition = new Vector3(0f, -0.25f, 0f);
                break;
            case "subtree under a parent that moves":
                var holder = new Node("holder");
                mid.SetParent(holder);
                // A step between the two changes has the world process the new parent first; the
                // later move must then reach the block through mid, two levels down.
                scene.Steps(1);
                holder.Position = expected;
                break;
            case "old parent moves after the change":
                block.SetParent(far, i_keepWorldPose: false);
                block.LocalPosition = new Vector3(0f, -0.25f, 0f);
                scene.Steps(1);
                // The block has left this branch, so moving near must not drag it along: it has to
                // stay at z = 60, not follow to -60.
                near.Position = new Vector3(0f, 0f, -60f);
                break;
        }
        Rigidbody onBlock = PhysicsTestScene.Ball(expected + new Vector3(1f, 1f, 1f));
        Rigidbody whereItWas = PhysicsTestScene.Ball(new Vector3(0f, 1f, 0f));
        scene.Steps(100);
        Assert.InRange(onBlock.Node.Position.Y, 0.18f, 0.21f);
        Assert.True(whereItWas.Node.Position.Y < -2f);
    }

    [Fact]
    public void SpawnedCopiesOfATemplateBodyAreSeparateBodies()
    {
        using var scene = new PhysicsTestScene(_ => PhysicsTestScene.Ground());
        Node template = Node.CreateTemplate("ball", scene.Runtime);
        template.AddComponent<Rigidbody>();
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        Node first = scene.Runtime.Spawn(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // Copies a live node rather than the template, and does so before first is given its
        // velocity.
        Node second = scene.Runtime.Spawn(first, new Vector3(3f, 3f, 0f), Quaternion.Identity);
        first.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1f);
        // A template's body belongs to no world, so the three bodies counted next are the ground
        // and the two copies.
        Assert.Null(template.GetComponent<Rigidbody>()!.World);
        Assert.Equal(3, scene.World.BodyCount);
        scene.Steps(100);
        Assert.InRange(first.Position.Y, 0.18f, 0.21f);
        Assert.InRange(second.Position.Y, 0.18f, 0.21f);
        // Only first was pushed, along z; second must fall straight down at x = 3, which a body
        // shared between the copies could not do.
        Assert.Equal(3f, second.Position.X, 2);
        Assert.True(first.Position.Z > 0.5f);
    }
}
