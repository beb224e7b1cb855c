using System.Diagnostics;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Bench.Game;

/// <summary>
/// One whole shot on the field, simulated headless in lockstep: from the tap that locks the meter through the
/// delivery, the flight, the bounces and the stop to the reset for the next shot. Prints the speed as a multiple
/// of real time and the bytes allocated per frame during the flight. Args: [shots to measure, default 5] [seed].
/// </summary>
public static class ShotBench
{
    /// <summary>Runs the benchmark.</summary>
    public static void Run(string[] args)
    {
        int shots = args.Length > 0 && int.TryParse(args[0], out int n) ? Math.Max(1, n) : 5;
        int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1;
        using var host = new HeadlessHost(seed);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        var build = Stopwatch.StartNew();
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        host.RunFrames(3);
        build.Stop();

        var flight = new FlightMeter(host);
        // Warm-up until the JIT has settled (its instrumented tier runs for thousands of frames before the optimised
        // code takes over, and every scene reload brings new methods that hold the tiering back): at least twelve
        // shots and two seconds, then until three in a row bring no new best by 3 % in wall time per game second
        // (shots differ in length), at most sixty. Then a pause while the background compiler finishes the methods
        // the warm-up queued, so that the measured shots do not run half of them unoptimised.
        double fastest = double.MaxValue;
        int stale = 0, warmups = 0;
        var warming = Stopwatch.StartNew();
        while (warmups < 60 && (stale < 3 || warmups < 12 || warming.Elapsed.TotalSeconds < 2.0))
        {
            float before = host.Runtime.Time.TimeSinceStart;
            var warm = Stopwatch.StartNew();
            PlayShot(host, flight);
            double t = warm.Elapsed.TotalMilliseconds / Math.Max(1e-3, host.Runtime.Time.TimeSinceStart - before);
            warmups++;
            if (t < fastest * 0.97) { fastest = t; stale = 0; }
            else stale++;
        }
        WaitForTheCompiler();
        flight.Reset();

        double wall = 0, game = 0;
        for (int i = 0; i < shots; i++)
        {
            float start = host.Runtime.Time.TimeSinceStart;
            var sw = Stopwatch.StartNew();
            PlayShot(host, flight);
            wall += sw.Elapsed.TotalSeconds;
            game += host.Runtime.Time.TimeSinceStart - start;
        }
        double withHud = flight.BytesPerFrame;
        // The same flights with the interface hidden tell the game's own allocations from the UI layer's.
        host.Runtime.FindNode("HUD")?.SetActive(false);
        flight.Reset();
        for (int i = 0; i < 2; i++) PlayShot(host, flight);
        double withoutHud = flight.BytesPerFrame;
        flight.Dispose();
        Console.WriteLine($"shot: {shots} whole shots on the field, headless (scene build {build.Elapsed.TotalMilliseconds:F0} ms, {warmups} warm-up shots)");
        Console.WriteLine($"  game time per shot:   {game / shots:F1} s ({game / shots * 60:F0} frames)");
        Console.WriteLine($"  wall time per shot:   {wall / shots * 1000:F1} ms");
        Console.WriteLine($"  speed:                {game / wall:F0}x real time");
        Console.WriteLine($"  flight:               {withHud:F1} bytes allocated per frame ({withoutHud:F1} with the interface hidden)");
    }

    // Waits (at most three seconds) until no method has been compiled for a third of a second.
    private static void WaitForTheCompiler()
    {
        var waited = Stopwatch.StartNew();
        long count = System.Runtime.JitInfo.GetCompiledMethodCount();
        var quiet = Stopwatch.StartNew();
        while (quiet.Elapsed.TotalSeconds < 0.33 && waited.Elapsed.TotalSeconds < 3.0)
        {
            Thread.Sleep(50);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != count) { count = now; quiet.Restart(); }
        }
    }

    // Locks the meter close to the middle, then runs until the level has reset for the next shot, answering the
    // screens between shots as a player who only wants to play on would.
    private static void PlayShot(HeadlessHost i_host, FlightMeter i_flight)
    {
        i_host.RunUntil(() =>
        {
            AnswerScreens();
            return TapController.Instance is { Block: false }
                && MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f;
        }, 2000);
        TapController.Instance!.TapDetected();
        i_flight.Arm();
        i_host.RunUntil(() =>
        {
            if (!i_flight.Flying) AnswerScreens();
            return i_flight.ShotOver;
        }, 60 * 180);
    }

    // Continues a level-up once it offers to, collects the plain winnings, and buys the Power upgrade while the
    // first-time guide holds the game for it.
    private static void AnswerScreens()
    {
        if (LevelUpPopupController.Instance is { IsShown: true } levelUp
            && levelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>()?.ContinueButton is { Node.ActiveInHierarchy: true })
            levelUp.ClosePopup();
        if (ResultsPopupController.Instance is { IsShown: true } results) results.CollectPressed();
        if (TapController.Instance is { Block: true } && PowerUpController.Instance is { } powerUps && powerUps.IsButtonEnabled(Types.PowerUp.Power))
            powerUps.PowerPressed();
    }

    private sealed class FlightMeter : IDisposable
    {
        private readonly HeadlessHost m_host;
        private long m_startBytes, m_startFrame;
        private bool m_flying;

        public FlightMeter(HeadlessHost i_host)
        {
            m_host = i_host;
            BallController.OnBallLaunched += Launched;
            BallController.OnBallStopped += Stopped;
            LevelManager.OnLevelReset += Reset2;
        }

        public long Bytes { get; private set; }
        public long Frames { get; private set; }
        public bool ShotOver { get; private set; }
        public bool Flying => m_flying;
        public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;

        public void Arm() => ShotOver = false;
        public void Reset() { Bytes = 0; Frames = 0; }

        private void Launched()
        {
            m_flying = true;
            m_startBytes = GC.GetAllocatedBytesForCurrentThread();
            m_startFrame = m_host.Runtime.Time.FrameCount;
        }

        private void Stopped()
        {
            if (!m_flying) return;
            m_flying = false;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - m_startBytes;
            Frames += m_host.Runtime.Time.FrameCount - m_startFrame;
        }

        private void Reset2() => ShotOver = true;

        public void Dispose()
        {
            BallController.OnBallLaunched -= Launched;
            BallController.OnBallStopped -= Stopped;
            LevelManager.OnLevelReset -= Reset2;
        }
    }
}
