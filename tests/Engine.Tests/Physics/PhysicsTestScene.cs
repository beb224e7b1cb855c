/*
 * Gives physics tests a headless scene to step by hand and a component that records what the scene
 * reports. The constructor sets the fixed step, registers the test's build callback as a scene and
 * loads it, and the static helpers create nodes in the active scene. Tests then advance time
 * through Steps or StepUntil and compare body state, or the ContactRecorder entries, with what
 * they expect. Disposing the scene disposes its host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The smallest headless scene for physics tests: a host, a scene built by the test, helpers for bodies.</summary>
internal sealed class PhysicsTestScene : IDisposable
{
    public PhysicsTestScene(Action<Scene>? i_build = null, float i_fixedStep = 0.02f, float i_frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(i_frameTime: i_frameTime);
        Host.Runtime.Time.FixedDeltaTime = i_fixedStep;
        Host.Runtime.RegisterScene("physics", s => i_build?.Invoke(s));
        // The build callback has run when this returns, so tests can use the bodies it assigned
        // straight after construction.
        Host.Runtime.LoadScene("physics");
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    /// <summary>
    /// Looked up again on each read, so after a scene load it gives the new scene's world; hold the
    /// returned object to inspect the old one.
    /// </summary>
    public PhysicsWorld World => PhysicsWorld.Of(Runtime.ActiveScene);

    /// <summary>Runs frames until the physics world has taken <paramref name="i_steps"/> more fixed steps.</summary>
    public void Steps(int i_steps)
    {
        long target = World.StepCount + i_steps;
        // Uses >= because a frame can take more than one step when the step is shorter than the
        // frame. With the defaults a 0.02 s step needs about 1.2 frames, so a limit of 20 for one
        // step leaves ample room.
        Host.RunUntil(() => World.StepCount >= target, i_steps * 10 + 10);
    }

    /// <summary>Runs until the condition holds after a step; returns the number of steps taken, or -1.</summary>
    public int StepUntil(Func<bool> i_condition, int i_maxSteps)
    {
        // The condition is tested after a step, so one that already holds still costs a step and
        // gives 1.
        for (int i = 1; i <= i_maxSteps; i++)
        {
            Steps(1);
            if (i_condition()) return i;
        }
        return -1;
    }

    public static BoxCollider Box(string i_name, Vector3 i_position, Vector3 i_size, Node? i_parent = null)
    {
        var node = new Node(i_name, i_parent) { Position = i_position };
        var box = node.AddComponent<BoxCollider>();
        box.Size = i_size;
        return box;
    }

    /// <summary>A ground slab 0.5 m thick whose top is at y = 0.</summary>
    public static BoxCollider Ground(float i_bounciness = 0f, float i_halfWidth = 50f)
    {
        BoxCollider box = Box("ground", new Vector3(0f, -0.25f, 0f), new Vector3(2f * i_halfWidth, 0.5f, 2f * i_halfWidth));
        box.Node.Tag = "ground";
        box.Material = new PhysicsMaterial("ground", i_bounciness);
        return box;
    }

    public static Rigidbody Ball(Vector3 i_position, float i_radius = 0.2f, float i_bounciness = 0f, PhysicsCombine i_combine = PhysicsCombine.Average)
    {
        var node = new Node("ball") { Position = i_position, Tag = "cricketball" };
        var body = node.AddComponent<Rigidbody>();
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = i_radius;
        sphere.Material = new PhysicsMaterial("ball", i_bounciness) { BounceCombine = i_combine };
        return body;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every contact and trigger callback of its node into a shared list.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// Recorders given the same list show the order of callbacks across nodes. The sign after the
    /// name tells the kind: + and - for contact enter and exit, &gt; and &lt; for trigger enter and
    /// exit.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public List<Collision> Enters = new();
    public List<Collision> Exits = new();
    public List<Collider> TriggerEnters = new();
    public List<Collider> TriggerExits = new();
    public Action<Collision>? OnEnter { get; set; }
    public Action<Collider>? OnTrigger { get; set; }

    protected internal override void OnCollisionEnter(Collision i_collision)
    {
        Journal.Add($"{Name}+{i_collision.Other.Name}");
        Enters.Add(i_collision);
        // Runs last, so the journal entry and the Enters record exist even if the handler throws
        // or destroys the node.
        OnEnter?.Invoke(i_collision);
    }

    protected internal override void OnCollisionExit(Collision i_collision)
    {
        Journal.Add($"{Name}-{i_collision.Other.Name}");
        Exits.Add(i_collision);
    }

    protected internal override void OnTriggerEnter(Collider i_other)
    {
        Journal.Add($"{Name}>{i_other.Name}");
        TriggerEnters.Add(i_other);
        OnTrigger?.Invoke(i_other);
    }

    protected internal override void OnTriggerExit(Collider i_other)
    {
        Journal.Add($"{Name}<{i_other.Name}");
        TriggerExits.Add(i_other);
    }
}
