/*
 * Picks one benchmark by the first command-line argument and runs it with the arguments after it.
 * Main looks the name up in a table that pairs each name with a description and a Run method, and
 * the same table feeds the printed list. The exit code is 0 for a run or a bare listing and 2 for
 * an unknown name.
 */
namespace Swatfield.Bench;

/// <summary>
/// Benchmarks, by name: `dotnet run -c Release --project bench/Swatfield.Bench -- NAME [args]`.
/// With no name, lists them.
/// </summary>
public static class BenchProgram
{
    /// <summary>
    /// The comparer ignores case, so "Physics" finds "physics". An entry added here can at once be
    /// run and appears in the list.
    /// </summary>
    private static readonly Dictionary<string, (string Description, Action<string[]> Run)> s_benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["core"] = ("one frame of 10,000 components with waiting routines", Core.FrameBench.Run),
        ["render-field"] = ("the field at the aim, in the first and a long flight, p50/p99, against a bare raylib loop of the same visible set (needs a display)", Render.RenderFieldBench.Run),
        ["render"] = ("demo scene in the window against a bare raylib loop (needs a display)", Render.RenderBench.Run),
        ["ui"] = ("layout and draw list of a HUD-sized canvas, headless", UI.UIFrameBench.Run),
        ["physics"] = ("one physics step of 1 sphere and 400 static boxes against Jitter2 directly with the same tunings", Physics.PhysicsStepBench.Run),
        ["launch"] = ("launch to the first interactive frame of the field against raylib opening a window (needs a display)", Startup.LaunchBench.Run),
        ["profile"] = ("save and load of a typical profile, ours against the legacy formatter", Persistence.ProfilePersistenceBench.Run),
        ["flight-counts"] = ("node, mesh and body counts through a long flight of an upgraded profile, headless", Game.FlightCountsBench.Run),
        ["rig"] = ("the batter's limb rigs' share of a headless frame of the field, in the stance and in the follow view", Game.BatterRigBench.Run),
        ["shot"] = ("whole shots played by the autoplay bot, headless: speed against real time (first 10 shots, warmed median), bytes per flight frame", Game.ShotBench.Run),
    };

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        // The length test comes first because args[0] would throw on an empty array.
        if (args.Length == 0 || !s_benches.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("benchmarks:");
            foreach ((string name, var b) in s_benches) Console.WriteLine($"  {name,-12} {b.Description}");
            return args.Length == 0 ? 0 : 2;
        }
        // The name is cut off, so "physics 5 200" hands over 5 and 200, which PhysicsStepBench
        // reads as rounds and steps.
        bench.Run(args[1..]);
        return 0;
    }
}
