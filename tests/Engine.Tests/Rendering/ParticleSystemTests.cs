/*
 * Drives ParticleSystem through simulated frames and checks emission, lifetime, looping, stopping,
 * gravity and clean-up. Make loads a scene with one configured system, while the last two tests
 * spawn copies of a template, as effects in play would be. Time passes only through RunFrames and
 * RunSeconds, so the expected counts follow from frame time, rate and lifetime. The spawning tests
 * also look into the RenderWorld, which lists the live systems and holds the buffers they reuse.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Variation is zeroed so that lifetimes and speeds are exact; this comes before setup, so a
    /// test can still override it. LoadScene runs the callback, which is why ps is set on return.
    /// </summary>
    private static ParticleSystem Make(HeadlessHost host, Action<ParticleSystem> setup, Node? parent = null)
    {
        ParticleSystem? ps = null;
        host.Runtime.RegisterScene("fx", _ =>
        {
            var n = new Node("fx");
            ps = n.AddComponent<ParticleSystem>();
            ps.Variation = 0f;
            setup(ps);
        });
        host.Runtime.LoadScene("fx");
        return ps!;
    }

    [Fact]
    public void ABurstAppearsInTheFirstFrameAndDiesAfterItsLifetime()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Make(host, p => { p.Bursts = [new ParticleBurst(0f, 12)]; p.StartLifetime = 0.5f; p.Duration = 0.1f; });

        host.RunFrames(1);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        host.RunFrames(28); // 29 frames × 1/60 s < 0.5 s of age (the first frame emits at age 0)
        Assert.Equal(12, ps.ParticleCount);
        // Now 32 frames have run, so the particles would be about 31/60 ≈ 0.52 s old, past their
        // 0.5 s. Emission ended at 0.1 s, so with none left alive the system also stops playing.
        host.RunFrames(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void ContinuousEmissionFollowsTheRateForOneCycleUnlessLooping()
    {
        using var host = new HeadlessHost();
        // 30 per second for a single 1 s cycle gives 30, or 29 if the last one falls on the frame
        // boundary. The 10 s lifetime outlasts the test, so the live count equals the number
        // emitted.
        ParticleSystem ps = Make(host, p => { p.EmissionRate = 30f; p.Duration = 1f; p.StartLifetime = 10f; });
        host.RunSeconds(2f);
        int emitted = ps.ParticleCount;
        Assert.InRange(emitted, 29, 30);
        Assert.False(ps.IsEmitting);

        // Play keeps the particles already alive, so the difference counts just the new ones:
        // about 60 in 2 s, with the cycle no longer ending emission.
        ps.Looping = true;
        ps.Play();
        host.RunSeconds(2f);
        Assert.InRange(ps.ParticleCount - emitted, 58, 61);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void LoopingBurstsFireOncePerCycleAndTheCapHolds()
    {
        using var host = new HeadlessHost(i_frameTime: 0.05f);
        ParticleSystem ps = Make(host, p =>
        {
            p.Looping = true; p.Duration = 0.5f; p.StartLifetime = 100f;
            p.Bursts = [new ParticleBurst(0f, 3), new ParticleBurst(0.25f, 2)];
        });
        // Bursts fall at 0, 0.25, 0.5 and 0.75 s, which makes 3 + 2 + 3 + 2 = 10; the third cycle
        // would start at 1 s.
        host.RunFrames(19); // 0.95 s: both bursts of two cycles
        Assert.Equal(10, ps.ParticleCount);

        // Two more seconds would bring the total to about 30 without the cap, and nothing dies
        // within the 100 s lifetime.
        ps.MaxParticles = 12;
        host.RunFrames(40);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionAndStopWithClearEmptiesAtOnce()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Make(host, p => { p.Looping = true; p.EmissionRate = 60f; p.StartLifetime = 0.2f; });
        host.RunFrames(10);
        Assert.True(ps.ParticleCount > 0);
        // A plain Stop lets living particles finish, so the system counts as playing until the
        // last one passes its 0.2 s. With i_clear they vanish at once, without another frame.
        ps.Stop();
        int before = ps.ParticleCount;
        host.RunFrames(1);
        Assert.True(ps.ParticleCount <= before, "no new particles after Stop");
        Assert.True(ps.IsPlaying, "old particles still show");
        host.RunSeconds(0.3f);
        Assert.False(ps.IsPlaying);

        ps.Play();
        host.RunFrames(5);
        ps.Stop(i_clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownAndTheyStartAtTheNode()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Make(host, p =>
        {
            p.Node.Position = new Vector3(5, 2, 3);
            p.Bursts = [new ParticleBurst(0f, 1)];
            // With a shape angle of 0 the particle leaves straight up, so its whole speed of 4 is
            // in Y. To get below -5 within a second, gravity must take off more than 9.
            p.StartSpeed = 4f; p.ShapeAngle = 0f; p.GravityModifier = 1f; p.StartLifetime = 5f;
        });
        host.RunFrames(1);
        Particle first = ps.Particles[0];
        Assert.True(Vector3.Distance(first.Position, new Vector3(5, 2, 3)) < 1e-4f);
        Assert.Equal(4f, first.Velocity.Y, 3);
        host.RunSeconds(1f);
        Assert.True(ps.Particles[0].Velocity.Y < -5f, "after a second of gravity the particle falls");
    }

    [Fact]
    public void StopActionDestroyRemovesASpawnedEffectWhenItHasFinished()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ => { });
        host.Runtime.LoadScene("s");
        Node template = Node.CreateTemplate("burst");
        var tps = template.AddComponent<ParticleSystem>();
        tps.Bursts = [new ParticleBurst(0f, 5)];
        tps.StartLifetime = 0.25f;
        tps.Duration = 0.1f;
        tps.StopAction = StopAction.Destroy;

        Node copy = host.Runtime.Spawn(template, new Vector3(1, 0, 1), Quaternion.Identity);
        var ps = copy.GetComponent<ParticleSystem>()!;
        // Set on the copy before its first frame, so the burst already has this colour. The
        // template itself must not emit, although its component has the same settings.
        ps.StartColor = Color.Red;
        host.RunFrames(1);
        Assert.Equal(5, ps.ParticleCount);
        Assert.Equal(Color.Red, ps.Particles[0].StartColor);
        Assert.Equal(0, tps.ParticleCount);
        Assert.Contains(ps, RenderWorld.For(host.Runtime).ParticleSystems);

        // Half a second outlasts the 0.25 s lifetime, so the stop action has destroyed the node
        // and the system has left the render world's list.
        host.RunSeconds(0.5f);
        Assert.True(copy.IsDestroyed);
        // The template bears this name as well, so null also shows that templates are not found by
        // name.
        Assert.Null(host.Runtime.FindNode("burst"));
        Assert.DoesNotContain(ps, RenderWorld.For(host.Runtime).ParticleSystems);
    }

    // Effects spawned per hit reuse the buffers of finished ones instead of growing new ones.
    [Fact]
    public void AFinishedEffectsBufferServesTheNextSpawnedOne()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ => { });
        host.Runtime.LoadScene("s");
        Node template = Node.CreateTemplate("burst");
        var tps = template.AddComponent<ParticleSystem>();
        tps.Bursts = [new ParticleBurst(0f, 40)];
        tps.StartLifetime = 0.1f;
        tps.Duration = 0.05f;
        tps.StopAction = StopAction.Destroy;
        var pool = RenderWorld.For(host.Runtime).m_particleBuffers;

        var first = host.Runtime.Spawn(template).GetComponent<ParticleSystem>()!;
        host.RunFrames(1);
        Assert.Equal(40, first.ParticleCount);
        host.RunSeconds(0.3f);
        Assert.True(first.Node.IsDestroyed);
        // Counted after the first effect is destroyed, because its buffer only returns to the pool
        // then.
        int kept = pool.Count;   // its buffer, and the smaller ones it outgrew
        Assert.True(kept >= 1);

        // The next copy takes the largest at once: one buffer, no growing.
        var second = host.Runtime.Spawn(template).GetComponent<ParticleSystem>()!;
        host.RunFrames(1);
        Assert.Equal(40, second.ParticleCount);
        Assert.Equal(kept - 1, pool.Count);
        // One frame after spawning, the new particles are at most about 1/60 s old. Leftovers from
        // the first burst, which lived for 0.1 s, would exceed the limit.
        Assert.All(second.Particles.ToArray(), p => Assert.True(p.Age < 0.05f, "the reused buffer holds this burst only"));
    }
}
