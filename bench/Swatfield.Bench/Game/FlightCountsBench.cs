using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Bench.Game;

/// <summary>
/// A long flight of an upgraded profile on the field, headless: the scene's node, mesh renderer and physics body
/// counts at the launch (when the bat launches the ball) and every ten seconds of game time, each with its ratio to
/// its value at the launch, up to a limit (default 100 s) or the ball's stop. Meshes and bodies follow the scenery
/// about the ball (a town shows more props than a meadow); nothing may grow with the flight's length.
/// Args: [power and bounce level, default 400: a flight of over 100 s] [seconds, default 100] [seed, default 1].
/// </summary>
public static class FlightCountsBench
{
    /// <summary>Runs the benchmark.</summary>
    public static void Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int l) ? Math.Max(1, l) : 400;
        float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? Math.Max(1f, s) : 100f;
        int seed = args.Length > 2 && int.TryParse(args[2], out int sd) ? sd : 1;
        string data = Path.Combine(Path.GetTempPath(), "swatfield-flight-counts-" + Environment.ProcessId);
        try
        {
            using var host = new HeadlessHost(seed, i_dataDir: data);
            host.Runtime.Screen.Width = 1280;
            host.Runtime.Screen.Height = 720;
            PlayerProfile profile = PlayerProfile.Get();
            profile.LoadProfile();
            profile.GDPRConsent = true;
            profile.PowerLevel = level;
            profile.BounceLevel = level;
            profile.SaveProfile();
            FieldSceneBuilder.Register(host.Runtime);
            host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
            host.RunFrames(3);
            bool launched = false, stopped = false;
            Action onLaunch = () => launched = true, onStop = () => stopped = true;
            BallController.OnBallLaunched += onLaunch;
            BallController.OnBallStopped += onStop;
            try
            {
                host.RunUntil(() => TapController.Instance is { Block: false } && MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f, 2000);
                TapController.Instance!.TapDetected();
                host.RunUntil(() => launched, 600);
                string first = Counts(host.Runtime, out int n0, out int m0, out int b0);
                int rigid0 = PhysicsWorld.Find(host.Runtime.ActiveScene)?.RigidBodyCount ?? 0;
                int ring = LevelManager.Instance?.TileTemplates.Length ?? 0, built = LevelManager.Instance?.CreatedWorldTiles.Count ?? 0;
                Console.WriteLine($"flight of a level-{level} profile: at the launch {first} ({built} of the ring's {ring} tiles built)");
                Console.WriteLine("  props of each tile, mesh renderers/bodies: " + string.Join(", ", LevelManager.Instance!.CreatedWorldTiles.Select(PropsOf)));
                double start = host.Runtime.Time.TimeAsDouble;
                int maxN = n0, maxM = m0, maxB = b0, minN = n0, minM = m0, minB = b0;
                var same = new SamePlace();
                for (int step = 1; step <= (int)Math.Ceiling(seconds / 10f) && !stopped; step++)
                {
                    host.RunUntil(() =>
                    {
                        same.Sample(host.Runtime);
                        return stopped || host.Runtime.Time.TimeAsDouble - start >= step * 10.0;
                    }, 60 * 12);
                    string now = Counts(host.Runtime, out int n, out int m, out int b);
                    maxN = Math.Max(maxN, n); maxM = Math.Max(maxM, m); maxB = Math.Max(maxB, b);
                    minN = Math.Min(minN, n); minM = Math.Min(minM, m); minB = Math.Min(minB, b);
                    Console.WriteLine($"  {host.Runtime.Time.TimeAsDouble - start,5:0.0} s{(stopped ? " (stopped)" : "")}: {now}; of the launch: {Ratio(n, n0)} {Ratio(m, m0)} {Ratio(b, b0)}; z {BallController.Instance?.Node.Position.Z:0} m");
                }
                Console.WriteLine($"  during the flight, of the launch: nodes {Ratio(minN, n0)}–{Ratio(maxN, n0)}, mesh renderers {Ratio(minM, m0)}–{Ratio(maxM, m0)}, bodies {Ratio(minB, b0)}–{Ratio(maxB, b0)}");
                var r = same.Range;
                Console.WriteLine($"  every frame of the flight, of the launch: mesh renderers {Ratio(r.MinMeshes, m0)}–{Ratio(r.MaxMeshes, m0)}, bodies {Ratio(r.MinBodies, b0)}–{Ratio(r.MaxBodies, b0)}; rigid bodies (the rest are static colliders) {same.RigidRange.Min}–{same.RigidRange.Max}, {rigid0} at the launch");
                Console.WriteLine($"  at the same place in the ring (the same tiles showing their props) later in the flight, every frame: {same}");
            }
            finally
            {
                BallController.OnBallLaunched -= onLaunch;
                BallController.OnBallStopped -= onStop;
                PlayerProfile.DestroyInstance();
            }
        }
        finally { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
    }

    private static string Counts(Runtime i_runtime, out int o_nodes, out int o_meshes, out int o_bodies)
    {
        o_nodes = 0;
        foreach (Node root in i_runtime.ActiveScene.Roots) o_nodes += CountNodes(root);
        o_meshes = RenderWorld.For(i_runtime).MeshRenderers.Count;
        o_bodies = PhysicsWorld.Find(i_runtime.ActiveScene)?.BodyCount ?? 0;
        return $"{o_nodes} nodes, {o_meshes} mesh renderers, {o_bodies} bodies";
    }

    // Meshes and bodies follow the scenery about the ball: a town shows more props than a meadow. What shows is the
    // set of tiles with their props out, so each time the same set comes round again the counts must come back too;
    // anything that grows with the flight (coins, effects, props left behind) shows as a drift between visits.
    private sealed class SamePlace
    {
        private readonly Dictionary<int, (int Meshes, int Bodies)> m_first = new();
        private int m_visits, m_meshDrift, m_bodyDrift, m_meshBase = 1, m_bodyBase = 1;
        private int m_minMeshes = int.MaxValue, m_maxMeshes, m_minBodies = int.MaxValue, m_maxBodies;
        private int m_minRigid = int.MaxValue, m_maxRigid;

        /// <summary>The lowest and highest number of rigid bodies (the ball, coins, anything that moves) of any frame sampled.</summary>
        public (int Min, int Max) RigidRange => (m_minRigid, m_maxRigid);

        /// <summary>The lowest and highest counts of any frame sampled.</summary>
        public (int MinMeshes, int MaxMeshes, int MinBodies, int MaxBodies) Range => (m_minMeshes, m_maxMeshes, m_minBodies, m_maxBodies);

        public void Sample(Runtime i_runtime)
        {
            LevelManager? level = LevelManager.Instance;
            if (level == null) return;
            int key = 0;
            IReadOnlyList<WorldTileController> tiles = level.CreatedWorldTiles;
            for (int i = 0; i < tiles.Count && i < 31; i++)
                if (tiles[i].WorldObjects is { ActiveSelf: true }) key |= 1 << i;
            int meshes = RenderWorld.For(i_runtime).MeshRenderers.Count;
            int bodies = PhysicsWorld.Find(i_runtime.ActiveScene)?.BodyCount ?? 0;
            (m_minMeshes, m_maxMeshes) = (Math.Min(m_minMeshes, meshes), Math.Max(m_maxMeshes, meshes));
            (m_minBodies, m_maxBodies) = (Math.Min(m_minBodies, bodies), Math.Max(m_maxBodies, bodies));
            int rigid = PhysicsWorld.Find(i_runtime.ActiveScene)?.RigidBodyCount ?? 0;
            (m_minRigid, m_maxRigid) = (Math.Min(m_minRigid, rigid), Math.Max(m_maxRigid, rigid));
            if (!m_first.TryGetValue(key, out var first))
            {
                m_first[key] = (meshes, bodies);
                return;
            }
            m_visits++;
            if (Math.Abs(meshes - first.Meshes) > m_meshDrift) (m_meshDrift, m_meshBase) = (Math.Abs(meshes - first.Meshes), first.Meshes);
            if (Math.Abs(bodies - first.Bodies) > m_bodyDrift) (m_bodyDrift, m_bodyBase) = (Math.Abs(bodies - first.Bodies), first.Bodies);
        }

        public override string ToString() =>
            $"{m_first.Count} places, {m_visits} frames back at one; mesh renderers differ by at most {m_meshDrift} ({m_meshDrift / (double)Math.Max(1, m_meshBase):0.0%}), bodies by at most {m_bodyDrift} ({m_bodyDrift / (double)Math.Max(1, m_bodyBase):0.0%})";
    }

    private static string PropsOf(WorldTileController i_tile)
    {
        if (i_tile.WorldObjects is not { } props) return i_tile.Node.Name + " -";
        int meshes = props.GetComponentsInChildren<MeshRenderer>(true).Count;
        int bodies = props.GetComponentsInChildren<Collider>(true).Count;
        return $"{i_tile.Node.Name} {meshes}/{bodies}";
    }

    private static string Ratio(int i_count, int i_atLaunch) => i_atLaunch == 0 ? "n/a" : (i_count / (double)i_atLaunch).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    private static int CountNodes(Node i_node)
    {
        int n = 1;
        foreach (Node child in i_node.Children) n += CountNodes(child);
        return n;
    }
}
