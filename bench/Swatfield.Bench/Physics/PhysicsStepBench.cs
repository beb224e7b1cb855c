using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Swatfield.Bench.Core.Stats;

namespace Swatfield.Bench.Physics;

/// <summary>
/// Cost of one physics step of a scene with one rolling sphere on a floor of 400 static boxes, through the engine's
/// adapter (<see cref="PhysicsWorld.FixedStep"/>: node sync, sub-steps, callbacks) and with the same bodies stepped
/// on Jitter2 directly (two sub-steps of 10 ms, the same solver settings and every tuning the adapter gives the
/// engine: the trimmed pair table, the tree re-shaped once per fixed step). The ratio is the adapter's own cost; the
/// aim is ≤ 1.1. "moving scene" also moves an unrelated node every step, as a real frame moves the camera, the
/// interface and the props: the adapter must tell that none of its colliders moved. Args: [rounds] [steps per round].
/// </summary>
public static class PhysicsStepBench
{
    private const int kGrid = 20;
    private const float kTile = 2f;
    private const float kFixedStep = 0.02f;
    private const int kWarmUp = 50;
    private static readonly Vector3 s_start = new(-15f, 0.2f, -15f);
    private static readonly Vector3 s_velocity = new(1f, 0f, 1f);

    /// <summary>Runs the benchmark and prints the times and ratios.</summary>
    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 21;
        int steps = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1000;
        Console.WriteLine($"physics step: 1 dynamic sphere, {kGrid * kGrid} static boxes; {rounds} rounds of {steps} steps, medians");
        var direct = new List<double>();
        var quiet = new List<double>();
        var moving = new List<double>();
        var quietRatio = new List<double>();
        var movingRatio = new List<double>();
        double directBytes = 0, adapterBytes = 0;
        // Interleaved rounds, so that drift in the machine's speed touches all three alike.
        for (int round = -2; round < rounds; round++)
        {
            double d = MeasureDirect(steps, out directBytes);
            double q = MeasureAdapter(steps, i_moveSomething: false, out _);
            double m = MeasureAdapter(steps, i_moveSomething: true, out adapterBytes);
            if (round < 0) continue;
            direct.Add(d);
            quiet.Add(q);
            moving.Add(m);
            quietRatio.Add(q / d);
            movingRatio.Add(m / d);
        }
        Console.WriteLine($"  Jitter2, equally tuned:  {Median(direct),7:F2} µs per step               {directBytes:F0} bytes allocated per step");
        Console.WriteLine($"  adapter, quiet scene:    {Median(quiet),7:F2} µs per step   ratio {Median(quietRatio):F2}");
        Console.WriteLine($"  adapter, moving scene:   {Median(moving),7:F2} µs per step   ratio {Median(movingRatio):F2}   {adapterBytes:F0} bytes allocated per step");
    }

    private static double MeasureDirect(int i_steps, out double o_bytesPerStep)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 1 };
        BuildDirect(world, out RigidBody ball);
        // The adapter's tunings, so that the ratio is the adapter's own cost: the broad phase's pair table kept to
        // the size its pairs need (trimmed after each fixed step) and the tree re-shaped on the last sub-step only.
        Action trim = AdapterPairTableTrim(world.DynamicTree);
        trim();
        long before = GC.GetAllocatedBytesForCurrentThread();
        double t = Time(i_steps, () =>
        {
            world.DynamicTree.EnableAutomaticOptimization = false;
            world.Step(kFixedStep / 2f, false);
            world.DynamicTree.EnableAutomaticOptimization = true;
            world.Step(kFixedStep / 2f, false);
            trim();
        });
        o_bytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / (i_steps + kWarmUp);
        GC.KeepAlive(ball);
        return t;
    }

    private static double MeasureAdapter(int i_steps, bool i_moveSomething, out double o_bytesPerStep)
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("bench", BuildScene);
        host.Runtime.LoadScene("bench");
        PhysicsWorld world = PhysicsWorld.Of(host.Runtime.ActiveScene);
        Node marker = host.Runtime.FindNode("marker")!;
        float x = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        double t = i_moveSomething
            ? Time(i_steps, () => { marker.LocalPosition = new Vector3(x += 0.01f, 0f, 0f); world.FixedStep(kFixedStep); })
            : Time(i_steps, () => world.FixedStep(kFixedStep));
        o_bytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / (i_steps + kWarmUp);
        return t;
    }

    private static void BuildScene(Scene i_scene)
    {
        var floor = new Node("floor");
        for (int i = 0; i < kGrid; i++)
            for (int k = 0; k < kGrid; k++)
            {
                var tile = new Node("tile", floor) { Position = TileCentre(i, k) };
                tile.AddComponent<BoxCollider>().Size = new Vector3(kTile, 0.5f, kTile);
            }
        new Node("marker");
        var ballNode = new Node("ball") { Position = s_start };
        var ball = ballNode.AddComponent<Rigidbody>();
        ballNode.AddComponent<SphereCollider>().Radius = 0.2f;
        ball.Velocity = s_velocity;
    }

    private static void BuildDirect(World i_world, out RigidBody o_ball)
    {
        for (int i = 0; i < kGrid; i++)
            for (int k = 0; k < kGrid; k++)
            {
                RigidBody tile = i_world.CreateRigidBody();
                tile.AddShape(new BoxShape(kTile, 0.5f, kTile), MassInertiaUpdateMode.Preserve);
                tile.Position = TileCentre(i, k);
                tile.MotionType = MotionType.Static;
                tile.Friction = 0.6f;
            }
        o_ball = i_world.CreateRigidBody();
        o_ball.AddShape(new SphereShape(0.2f), MassInertiaUpdateMode.Preserve);
        o_ball.SetMassInertia(1f);
        o_ball.Position = s_start;
        o_ball.Velocity = s_velocity;
        o_ball.Friction = 0.6f;
        o_ball.Damping = (0f, 1f - MathF.Exp(-0.05f * kFixedStep / 2f));
        o_ball.DeactivationThreshold = (0.1f, 0.1f);
    }

    // The adapter's own trim of the pair table (an engine-internal class, so reached by name), bound to a tree.
    private static Action AdapterPairTableTrim(DynamicTree i_tree)
    {
        Type type = typeof(PhysicsWorld).Assembly.GetType("Engine.Physics.PairTableTrim", throwOnError: true)!;
        object trim = Activator.CreateInstance(type, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, [i_tree], null)!;
        return type.GetMethod("Trim", BindingFlags.Instance | BindingFlags.Public)!.CreateDelegate<Action>(trim);
    }

    private static JVector TileCentre(int i_i, int i_k) =>
        new((i_i - kGrid / 2 + 0.5f) * kTile, -0.25f, (i_k - kGrid / 2 + 0.5f) * kTile);

    private static double Time(int i_steps, Action i_step)
    {
        for (int i = 0; i < kWarmUp; i++) i_step();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < i_steps; i++) i_step();
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds * 1000.0 / i_steps;
    }
}
