using System.Diagnostics;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Bench.Game;

/// <summary>
/// Whole shots on the field, simulated headless in lockstep and played by the autoplay bot (its aim, its swipes and
/// kicks in flight; it buys nothing beyond the first-time guide's upgrade, so every shot is a new player's): from the aim through the delivery, the flight, the bounces, the
/// stop and the screens to the reset for the next shot. Prints the speed as a multiple of real time for the first
/// ten shots of the fresh process (the JIT still compiling) and, once warmed up, the median over the measured shots,
/// by the wall clock and by the main thread's processor time (which a busy machine disturbs less); and the bytes
/// allocated per frame during the flight. Args: [shots to measure, default 11] [seed, default 1] [warm-up shots after
/// the first ten, default 30].
/// </summary>
public static class ShotBench
{
    private const int kFirstShots = 10;

    /// <summary>Runs the benchmark.</summary>
    public static void Run(string[] args)
    {
        int shots = args.Length > 0 && int.TryParse(args[0], out int n) ? Math.Max(1, n) : 11;
        int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1;
        int warmups = args.Length > 2 && int.TryParse(args[2], out int w) ? Math.Max(0, w) : 30;
        using var host = new HeadlessHost(seed);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        var build = Stopwatch.StartNew();
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        host.RunFrames(3);
        build.Stop();
        AutoplayBot bot = new Engine.Core.Node("AutoplayBot").AddComponent<AutoplayBot>();
        bot.Shots = int.MaxValue;
        // A fresh player's shots throughout (only the first-time guide's Power upgrade is bought), so that the
        // figures stay comparable from run to run and with the shots of a new game.
        bot.BuyUpgrades = false;
        var player = new ShotPlayer(host, bot);
        var flight = new FlightMeter(host);

        var first = new List<ShotTime>();
        for (int i = 0; i < kFirstShots; i++) first.Add(player.Play());

        // Warm-up: a fixed number of shots (the same shots in every build, so that two builds are measured on the
        // same flights), enough for the JIT's instrumented tier to hand over to the optimised code, then a pause
        // while the background compiler finishes the methods the warm-up queued.
        for (int i = 0; i < warmups; i++) player.Play();
        Core.Jit.WaitUntilQuiet();
        flight.Reset();

        var measured = new List<ShotTime>();
        for (int i = 0; i < shots; i++) measured.Add(player.Play());
        double withHud = flight.BytesPerFrame;
        // Flights with the interface hidden tell the game's own allocations from the UI layer's. The bot's aim needs
        // the meter on the interface, so these two shots lock it from here and answer the screens themselves.
        host.Runtime.Destroy(bot.Node);
        host.RunFrames(1);
        host.Runtime.FindNode("HUD")?.SetActive(false);
        flight.Reset();
        for (int i = 0; i < 2; i++) PlayWithoutInterface(host);
        double withoutHud = flight.BytesPerFrame;
        flight.Dispose();

        Console.WriteLine($"shot: whole shots played by the autoplay bot, headless (seed {seed}, scene build {build.Elapsed.TotalMilliseconds:F0} ms)");
        Console.WriteLine($"  first {kFirstShots} shots of the process: {Describe(first)}");
        Console.WriteLine($"  warmed up ({warmups} more shots), {shots} shots: {Describe(measured)}");
        Console.WriteLine($"  speed, warmed median:  {Median(measured, t => t.Game / t.Wall):F0}x real time by the wall clock, {Median(measured, t => t.Game / t.Cpu):F0}x by processor time");
        Console.WriteLine($"  flight:                {withHud:F1} bytes allocated per frame ({withoutHud:F1} with the interface hidden)");
    }

    private static string Describe(List<ShotTime> i_shots)
    {
        double game = i_shots.Sum(t => t.Game), wall = i_shots.Sum(t => t.Wall), cpu = i_shots.Sum(t => t.Cpu);
        return $"{game / i_shots.Count:F1} s of game time a shot; median {Median(i_shots, t => t.Game / t.Wall):F0}x real time "
            + $"(all together {game / wall:F0}x; by processor time median {Median(i_shots, t => t.Game / t.Cpu):F0}x)";
    }

    private static double Median(List<ShotTime> i_shots, Func<ShotTime, double> i_value)
    {
        double[] values = i_shots.Select(i_value).Order().ToArray();
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }

    // Locks the meter close to the middle, then runs until the level has reset for the next shot, answering the
    // screens between shots as a player who only wants to play on would (buying the Power upgrade while the
    // first-time guide holds the game for it).
    private static void PlayWithoutInterface(HeadlessHost i_host)
    {
        bool reset = false;
        void Reset() => reset = true;
        LevelManager.OnLevelReset += Reset;
        try
        {
            i_host.RunUntil(() =>
            {
                AnswerScreens();
                return TapController.Instance is { Block: false }
                    && MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f;
            }, 2000);
            TapController.Instance!.TapDetected();
            i_host.RunUntil(() =>
            {
                if (LevelManager.Instance?.State != Types.LevelState.Fly) AnswerScreens();
                return reset;
            }, 60 * 180);
        }
        finally
        {
            LevelManager.OnLevelReset -= Reset;
        }
    }

    private static void AnswerScreens()
    {
        if (LevelUpPopupController.Instance is { IsShown: true } levelUp
            && levelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>()?.ContinueButton is { Node.ActiveInHierarchy: true })
            levelUp.ClosePopup();
        if (ResultsPopupController.Instance is { IsShown: true } results) results.CollectPressed();
        if (TapController.Instance is { Block: true } && PowerUpController.Instance is { } powerUps && powerUps.IsButtonEnabled(Types.PowerUp.Power))
            powerUps.PowerPressed();
    }

    /// <summary>Game seconds, wall seconds and main-thread processor seconds of one shot.</summary>
    private readonly record struct ShotTime(double Game, double Wall, double Cpu);

    // Runs the host until the bot has finished one more shot (the reset for the next one included).
    private sealed class ShotPlayer
    {
        private readonly HeadlessHost m_host;
        private readonly AutoplayBot m_bot;

        public ShotPlayer(HeadlessHost i_host, AutoplayBot i_bot)
        {
            m_host = i_host;
            m_bot = i_bot;
        }

        public ShotTime Play()
        {
            int played = m_bot.Results.Count;
            float start = m_host.Runtime.Time.TimeSinceStart;
            double cpu = ThreadCpu.Seconds();
            long wall = Stopwatch.GetTimestamp();
            if (!m_host.RunUntil(() => m_bot.Results.Count > played, (int)(AutoplayRunner.kSecondsPerShotLimit / m_host.FrameTime)))
                throw new InvalidOperationException($"shot {played + 1} did not end within {AutoplayRunner.kSecondsPerShotLimit} s of game time");
            return new ShotTime(m_host.Runtime.Time.TimeSinceStart - start, Stopwatch.GetElapsedTime(wall).TotalSeconds, ThreadCpu.Seconds() - cpu);
        }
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
        }

        public long Bytes { get; private set; }
        public long Frames { get; private set; }
        public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;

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

        public void Dispose()
        {
            BallController.OnBallLaunched -= Launched;
            BallController.OnBallStopped -= Stopped;
        }
    }
}
