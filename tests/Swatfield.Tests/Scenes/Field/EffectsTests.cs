/*
 * Tests for what accompanies the ball: hit and bounce particles, the two trails, and the fog,
 * projector and world limit that move with a ball. Each test builds its nodes in the PlayWorld
 * callback, calls the controllers directly in place of real ball events, and steps frames before
 * it checks. The helpers Effect and Trail make small stand-alone nodes with short lifetimes, so
 * that fading and removal finish within a second or two.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Tests.Scenes.Field;

public class EffectsTests
{
    /// <summary>
    /// Differs from all three surface colours, so an untinted copy can be told from a tinted one;
    /// the Noof row expects exactly this colour.
    /// </summary>
    private static readonly Color ms_templateColour = Color.Hex("#123456");

    // A two-system effect: the copy's own system (tinted) and a child ring that keeps its colour; the own system
    // lives longest and destroys the copy.
    private static Node Effect(Runtime i_runtime, string i_name)
    {
        Node effect = Node.CreateTemplate(i_name, i_runtime);
        ParticleSystem own = effect.AddComponent<ParticleSystem>();
        // Off, so a copy found playing was started by the controller and not by its own creation.
        own.PlayOnAwake = false;
        own.Duration = 0.1f;
        own.Bursts = new[] { new ParticleBurst(0f, 5) };
        own.StartLifetime = 0.5f;
        own.StartColor = ms_templateColour;
        own.StopAction = StopAction.Destroy;
        ParticleSystem ring = new Node("Ring", effect).AddComponent<ParticleSystem>();
        ring.PlayOnAwake = false;
        ring.Duration = 0.1f;
        ring.Bursts = new[] { new ParticleBurst(0f, 1) };
        ring.StartLifetime = 0.2f;
        ring.StartColor = Color.White;
        return effect;
    }

    [Theory]
    [InlineData(Types.SurfaceType.Grass, "#00FF00")]
    [InlineData(Types.SurfaceType.Water, "#0000FF")]
    [InlineData(Types.SurfaceType.Sand, "#FFEEAA")]
    [InlineData(Types.SurfaceType.Noof, "#123456")]
    public void BurstsAreTintedBySurfaceAndRemoveThemselves(Types.SurfaceType i_surface, string i_colour)
    {
        ParticleEffectController effects = null!;
        using var world = new PlayWorld(w =>
        {
            effects = new Node("Effects").AddComponent<ParticleEffectController>();
            effects.HitEffect = Effect(w.Runtime, "Hit");
            effects.RippleEffect = Effect(w.Runtime, "Ripple");
            effects.GrassRipple = Color.Hex("#00FF00");
            effects.WaterRipple = Color.Hex("#0000FF");
            effects.SandRipple = Color.Hex("#FFEEAA");
        });
        var at = new Vector3(3f, 0.2f, 140f);
        effects.BallHit(at, i_surface);
        // One metre away from the hit, so the position check below can only be met by the hit's
        // effect.
        effects.BallBounce(at + Vector3.UnitZ, i_surface);
        world.Host.RunFrames(2);
        // Two effects give two systems once the rings are left out; the templates themselves must
        // not turn up in this search.
        List<ParticleSystem> owns = world.Runtime.FindAll<ParticleSystem>().Where(p => p.Node.Name != "Ring").ToList();
        Assert.Equal(2, owns.Count);
        Assert.Contains(owns, p => p.Node.Position == at);
        foreach (ParticleSystem own in owns)
        {
            Assert.True(own.IsPlaying);
            Assert.Equal(Color.Hex(i_colour), own.StartColor);
            Assert.Equal(Color.White, own.Node.Find("Ring")!.GetComponent<ParticleSystem>()!.StartColor);
        }
        // The longest particles live 0.5 s, so by now both copies must have destroyed themselves,
        // with their rings.
        world.Host.RunSeconds(1.5f);
        Assert.Empty(world.Runtime.FindAll<ParticleSystem>());
    }

    [Fact]
    public void TheTrailShowsFromLaunchFadesAfterTheFirstTouchAndHidesAtTheStop()
    {
        TrailManager trails = null!;
        using var world = new PlayWorld(_ =>
        {
            var node = new Node("Trails");
            trails = node.AddComponent<TrailManager>();
            trails.BallTrail = Trail(node, "Plain");
            trails.PerfectTrail = Trail(node, "Perfect");
        });
        Assert.False(trails.BallTrail!.ActiveSelf);
        Assert.False(trails.PerfectTrail!.ActiveSelf);

        // The flag picks the trail: true for the perfect one, false for the plain one.
        trails.SetupTrail(true);
        trails.BallLaunched();
        Assert.True(trails.PerfectTrail.ActiveSelf);
        Assert.False(trails.BallTrail.ActiveSelf);
        // One frame per step, as the ribbon gains points only while its node moves from frame to
        // frame.
        for (int i = 1; i <= 20; i++) world.MoveBall(new Vector3(0f, i * 0.5f, i * 2f));
        TrailRenderer ribbon = trails.PerfectTrail.GetComponent<TrailRenderer>()!;
        Assert.True(ribbon.PointCount > 10);
        Assert.Equal(world.Ball.Node.Position, trails.Node.Position);

        // The first touch: no new ribbon; what is drawn fades, then the trail is hidden.
        trails.StopTrail();
        world.MoveBall(new Vector3(0f, 8f, 44f));
        Assert.True(trails.PerfectTrail.ActiveSelf);
        Assert.False(ribbon.Emitting);
        // Longer than the 0.4 s lifetime Trail sets, so the last drawn points have expired and the
        // node can be hidden. The manager still follows the ball meanwhile.
        world.Host.RunSeconds(0.6f);
        Assert.False(trails.PerfectTrail.ActiveSelf);
        Assert.Equal(world.Ball.Node.Position, trails.Node.Position);

        // The next shot's trail starts clean; the stop hides it at once and the manager stays put.
        trails.SetupTrail(false);
        // No BallLaunched comes before this check: SetupTrail alone must bring up the plain trail,
        // and it must emit although the previous trail was stopped.
        Assert.True(trails.BallTrail.ActiveSelf);
        Assert.True(trails.BallTrail.GetComponent<TrailRenderer>()!.Emitting);
        trails.BallStopped();
        Assert.False(trails.BallTrail.ActiveSelf);
        Vector3 parked = trails.Node.Position;
        world.MoveBall(new Vector3(0f, 0f, 300f));
        Assert.Equal(parked, trails.Node.Position);
    }

    /// <summary>
    /// The node starts inactive, so a trail seen active was switched on by the manager.
    /// </summary>
    private static Node Trail(Node i_parent, string i_name)
    {
        var node = new Node(i_name, i_parent);
        node.AddComponent<TrailRenderer>().Lifetime = 0.4f;
        node.SetActive(false);
        return node;
    }

    [Fact]
    public void FogProjectorAndWorldLimitRideWithTheirBalls()
    {
        FogController fog = null!;
        ProjectorController projector = null!;
        WorldLimitController limit = null!;
        GhostBallController ghost = null!;
        using var world = new PlayWorld(_ =>
        {
            fog = new Node("Fog").AddComponent<FogController>();
            fog.DistanceFromBall = 230;
            projector = new Node("Projector").AddComponent<ProjectorController>();
            projector.HeightOffset = 0.5f;
            // The x of 7 belongs to the limit itself and must survive; only y and z are taken from
            // the ghost.
            limit = new Node("Limit") { LocalPosition = new Vector3(7f, 0f, 0f) }.AddComponent<WorldLimitController>();
            limit.FollowGhost = true;
            var g = new Node("Ghost");
            // Without gravity the ghost is still exactly where the test put it after the frame has
            // run.
            g.AddComponent<Engine.Physics.Rigidbody>().UseGravity = false;
            ghost = g.AddComponent<GhostBallController>();
        });
        world.MoveBall(new Vector3(4f, 12f, 300f));
        // Ball and ghost differ on every axis, so following the wrong one shows at once. The fog
        // takes only the ball's z: 300 + 230 = 530.
        ghost.Node.Position = new Vector3(-3f, 20f, 350f);
        world.Host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 0f, 530f), fog.Node.Position);
        Assert.Equal(new Vector3(4f, 12.5f, 300f), projector.Node.Position);
        Assert.Equal(new Vector3(7f, 20f, 350f), limit.Node.Position);
    }
}
