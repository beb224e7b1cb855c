using Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

/// <summary>
/// What the physics adapter relies on in Jitter2 itself, pinned on the engine alone, so that a package upgrade shows
/// what changed. If one of these fails after an upgrade, revisit the adapter code named in the test.
/// </summary>
public sealed class JitterContractTests : IDisposable
{
    private const float kStep = 0.01f;
    private readonly World m_world = new() { Gravity = JVector.Zero, SolveMode = SolveMode.Deterministic };

    public void Dispose() => m_world.Dispose();

    private RigidBody Ground()
    {
        RigidBody ground = m_world.CreateRigidBody();
        ground.AddShape(new BoxShape(20f, 0.5f, 20f));
        ground.Position = new JVector(0f, -0.25f, 0f);
        ground.MotionType = MotionType.Static;
        return ground;
    }

    private RigidBody Ball(float i_y, float i_restitution = 0f)
    {
        RigidBody ball = m_world.CreateRigidBody();
        ball.AddShape(new SphereShape(0.2f));
        ball.Position = new JVector(0f, i_y, 0f);
        ball.Damping = (0f, 0f);
        ball.Restitution = i_restitution;
        return ball;
    }

    private void Run(int i_steps)
    {
        for (int i = 0; i < i_steps; i++) m_world.Step(kStep, false);
    }

    // The adapter's note on bounciness (PhysicsMaterial.Bounciness) and the ball coming to rest depend on this.
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.2f, true)]
    public void OnlyImpactsFasterThanOneMetrePerSecondBounce(float i_speed, bool i_bounces)
    {
        Ground();
        RigidBody ball = Ball(0.21f, 1f);
        ball.Velocity = new JVector(0f, -i_speed, 0f);
        Run(10);
        Assert.Equal(i_bounces, ball.Velocity.Y > 0.5f * i_speed);
    }

    // ContactFilter sets both bodies' values before a contact is created because of this.
    [Fact]
    public void ANewContactTakesTheLargerRestitutionAndFrictionOfItsBodies()
    {
        RigidBody ground = Ground();
        ground.Restitution = 0.3f;
        ground.Friction = 0.9f;
        RigidBody ball = Ball(0.19f, 0.6f);
        ball.Friction = 0.1f;
        Arbiter? seen = null;
        ball.BeginCollide += a => seen = a;
        ball.Velocity = new JVector(0f, -3f, 0f);
        m_world.Step(kStep, false);
        Assert.NotNull(seen);
        Assert.Equal(0.6f, seen!.Handle.Data.Restitution);
        Assert.Equal(0.9f, seen.Handle.Data.Friction);
    }

    // PhysicsWorld.Contacts copies normals as "from A towards B" and orders pairs by shape because of this.
    [Fact]
    public void TheContactNormalPointsFromTheFirstBodyTowardsTheSecondAndTheFirstHasTheSmallerShape()
    {
        RigidBody ground = Ground();
        RigidBody ball = Ball(0.19f);
        Arbiter? seen = null;
        ball.BeginCollide += a => seen = a;
        m_world.Step(kStep, false);
        Assert.NotNull(seen);
        Assert.Same(ground, seen!.Body1);
        Assert.Equal(ground.Shapes[0].ShapeId, seen.Handle.Data.Key.Key1);
        JVector n = seen.Handle.Data.Contact0.Normal;
        Assert.True(n.Y > 0.99f, $"normal {n}");
    }

    // Exits are reported one step after bodies part (what game code sees as "left the ground").
    [Fact]
    public void AContactEndsInTheSecondStepAfterTheBodiesStartToPart()
    {
        Ground();
        RigidBody ball = Ball(0.195f);
        int ended = -1, step = 0;
        ball.EndCollide += _ => ended = step;
        Run(5);
        ball.Velocity = new JVector(0f, 1f, 0f);
        for (step = 1; step <= 5 && ended < 0; step++) m_world.Step(kStep, false);
        Assert.Equal(2, ended);
    }

    // PhysicsWorld.EndPairsOf reports these exits itself because of this.
    [Fact]
    public void RemovingABodyOrAShapeRaisesNoEndEvent()
    {
        RigidBody ground = Ground();
        RigidBody ball = Ball(0.19f);
        RigidBody other = Ball(0.19f);
        other.Position = new JVector(3f, 0.19f, 0f);
        int ends = 0;
        ground.EndCollide += _ => ends++;
        Run(3);
        m_world.Remove(ball);
        other.RemoveShape(other.Shapes[0]);
        Run(3);
        Assert.Equal(0, ends);
    }

    // PhysicsWorld.Substep sweeps fast bodies itself because of these two.
    [Fact]
    public void AtTheBallsTopSpeedPlainStepsTunnelAndTheEnginesCcdKillsTheBounce()
    {
        Ground();
        RigidBody plain = Ball(10f, 0.8f);
        plain.Velocity = new JVector(0f, -300f, 0f);
        RigidBody swept = Ball(10f, 0.8f);
        swept.Position = new JVector(5f, 10f, 0f);
        swept.Velocity = new JVector(0f, -300f, 0f);
        swept.EnableCcd = true;
        Run(10);
        Assert.True(plain.Position.Y < -1f, "plain steps should let the ball through the slab");
        Assert.True(swept.Position.Y > 0.1f, "CCD should stop the ball on the slab");
        Assert.True(swept.Velocity.Y < 1f, "CCD's speculative contact replaces the bounce");
    }

    // PhysicsWorld.Substep writes each sub-step's gravity itself because of this.
    [Fact]
    public void GravitySwitchedOnActsOneStepLate()
    {
        m_world.Gravity = new JVector(0f, -10f, 0f);
        RigidBody ball = Ball(10f);
        ball.AffectedByGravity = false;
        Run(2);
        ball.AffectedByGravity = true;
        m_world.Step(kStep, false);
        Assert.Equal(0f, ball.Velocity.Y);
        m_world.Step(kStep, false);
        Assert.Equal(-10f * kStep, ball.Velocity.Y, 5);
    }

    // Rigidbody.LinearDamping converts its per-second value for each sub-step because of this.
    [Fact]
    public void DampingIsAFactorPerStepWhateverTheStepLength()
    {
        RigidBody ball = Ball(10f);
        ball.Damping = (0.1f, 0f);
        ball.Velocity = new JVector(1f, 0f, 0f);
        for (int i = 0; i < 10; i++) m_world.Step(0.001f, false);
        Assert.Equal(MathF.Pow(0.9f, 10f), ball.Velocity.X, 4);
    }

    // A sleeping ball keeps touching the ground: no exit while it sleeps.
    [Fact]
    public void ABodyFallsAsleepAfterASecondStillAndKeepsItsContact()
    {
        m_world.Gravity = new JVector(0f, -9.81f, 0f);
        Ground();
        RigidBody ball = Ball(0.2f);
        int ends = 0;
        ball.EndCollide += _ => ends++;
        int asleepAt = -1;
        for (int i = 1; i <= 300 && asleepAt < 0; i++)
        {
            m_world.Step(kStep, false);
            if (!ball.IsActive) asleepAt = i;
        }
        Assert.InRange(asleepAt, 100, 130);
        Assert.Single(ball.Contacts);
        Assert.Equal(0, ends);
    }

    // PairTableTrim reaches the broad phase's pair table by reflection because the engine never shrinks it below 16,384
    // slots, all walked on every step. Its members are found, a trimmed table keeps working and regrows by itself.
    [Fact]
    public void TheBroadPhasePairTableCanBeTrimmedAndStillFindsAndGrowsItsPairs()
    {
        Assert.True(PairTableTrim.IsSupported, "Jitter2's pair table changed: revisit PairTableTrim");
        var trim = new PairTableTrim(m_world.DynamicTree);
        Assert.True(trim.SlotCount >= 16384, $"{trim.SlotCount} slots in a new world");
        trim.Trim();
        Assert.Equal(PairTableTrim.kMinimumSlots, trim.SlotCount);

        m_world.Gravity = new JVector(0f, -9.81f, 0f);
        Ground();
        RigidBody ball = Ball(0.5f);
        int begins = 0;
        ball.BeginCollide += _ => begins++;
        Run(30);
        Assert.Equal(1, begins);
        Assert.InRange(ball.Position.Y, 0.15f, 0.25f);

        // Far more overlapping boxes than the trimmed table holds: the engine grows it again and keeps every pair.
        for (int i = 0; i < 60; i++)
        {
            RigidBody box = m_world.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = new JVector(0.01f * i, 5f, 0f);
            box.AffectedByGravity = false;
        }
        Run(1);
        Assert.True(trim.SlotCount > PairTableTrim.kMinimumSlots, $"{trim.SlotCount} slots after 1,770 pairs");
        trim.Trim();
        Assert.True(trim.SlotCount >= 1770 * 2, $"{trim.SlotCount} slots");
    }
}
