using System.Diagnostics;
using Bramble.Ads.Desktop;
using Engine.Core;
using Engine.Desktop;
using Engine.Hosting;
using Raylib_cs;
using Swatfield.Cli;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Bench.Startup;

/// <summary>
/// Time from launch to the first interactive frame of the level scene, for a player who has consented, with
/// adverts ready at the first check; next to the time raylib alone takes to open a window and show one frame, in the
/// same run. Needs a display (run under xvfb-run). Args: [runs, default 3].
/// </summary>
public static class LaunchBench
{
    /// <summary>Entry point.</summary>
    public static void Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 3;
        string data = Path.Combine(Path.GetTempPath(), "swatfield-launch-bench-" + Environment.ProcessId);
        PrepareConsentedProfile(data);
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            game.Add(GameToField(data));
            bare.Add(BareWindow());
        }
        Directory.Delete(data, recursive: true);
        double g = game.Min(), b = bare.Min();
        Console.WriteLine($"launch to the first interactive frame of the field: {g:0} ms (best of {runs})");
        Console.WriteLine($"raylib alone: open a window and show one frame:     {b:0} ms (best of {runs})");
        Console.WriteLine($"difference: {g - b:0} ms (aim: under 1000 ms)");
    }

    private static void PrepareConsentedProfile(string i_dataDir)
    {
        using var host = new HeadlessHost(i_dataDir: i_dataDir);
        PlayerProfile profile = PlayerProfile.Get();
        profile.LoadProfile();
        profile.GDPRConsent = true;
        profile.SaveProfile();
        PlayerProfile.DestroyInstance();
    }

    private static double BareWindow()
    {
        var sw = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        double ms = sw.Elapsed.TotalMilliseconds;
        Raylib.CloseWindow();
        return ms;
    }

    private static double GameToField(string i_dataDir)
    {
        var sw = Stopwatch.StartNew();
        double fieldMs = double.NaN;
        DesktopHost.Run(new DesktopHostOptions { DataDir = i_dataDir, Audio = false, Title = "launch bench" }, rt =>
        {
            GameScenes.RegisterAll(rt, new LaunchOptions { DataDir = i_dataDir });
            // Adverts cached from an earlier session: ready at the first check.
            DesktopAdSettings.Current = new DesktopAdSettings { Fill = EDesktopAdFill.Fill, LoadSeconds = 0f };
            Console.WriteLine($"  window open and host ready: {sw.Elapsed.TotalMilliseconds:0} ms");
            rt.SceneLoaded += scene =>
            {
                Console.WriteLine($"  scene '{scene.Name}' built: {sw.Elapsed.TotalMilliseconds:0} ms (frame {rt.Time.FrameCount})");
                if (scene.Name != SceneNames.kField) return;
                new Node("Launch Probe").AddComponent(new FirstFrameProbe { OnFirstFrame = () => { fieldMs = sw.Elapsed.TotalMilliseconds; rt.RequestQuit(); } });
            };
            rt.LoadScene(GameScenes.FirstScene);
        });
        return fieldMs;
    }

    private sealed class FirstFrameProbe : Component
    {
        public Action? OnFirstFrame;
        private bool m_done;

        protected override void LateUpdate()
        {
            if (m_done) return;
            m_done = true;
            OnFirstFrame?.Invoke();
        }
    }
}
