using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Bench.Game;

/// <summary>
/// What the batter's limbs (<see cref="TwoBoneRig"/>) cost in a headless frame of the field. The rigs are taken out of
/// the frame and run by hand right after it (at the point of the frame where they would have run: after the
/// animation and the cameras), timed on their own, so that the figure does not drown in the noise of a busy machine.
/// Two phases: the stance while the player aims (the batter in view and animating every frame), and the follow view
/// of shots played by the autoplay bot (the camera far down the field, the batter out of view). Prints microseconds
/// per frame, the rigs' (by the wall clock) and the whole frame's (by the main thread's processor time), and the bytes the rigs allocate.
/// Then the rigs alone in a tight loop, warm, in nanoseconds a limb. Args: [frames of the stance, default 6000] [shots, default 6] [seed, default 1]; or --shots DIR for screenshots
/// of one swing instead (<see cref="BatterRigShots"/>, needs a display).
/// </summary>
public static class BatterRigBench
{
    /// <summary>Runs the benchmark.</summary>
    public static void Run(string[] args)
    {
        if (args.Length > 1 && args[0] == "--shots")
        {
            BatterRigShots.Run(args[1]);
            return;
        }
        int stanceFrames = args.Length > 0 && int.TryParse(args[0], out int f) ? Math.Max(1, f) : 6000;
        int shots = args.Length > 1 && int.TryParse(args[1], out int n) ? Math.Max(1, n) : 6;
        int seed = args.Length > 2 && int.TryParse(args[2], out int s) ? s : 1;
        using var host = new HeadlessHost(seed);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        host.RunUntil(() => LevelManager.Instance?.State == Types.LevelState.Aim && MeterController.Instance is { Started: true }, 600);
        TwoBoneRig[] rigs = CharacterController.Instance!.Node.GetComponentsInChildren<TwoBoneRig>().ToArray();
        // The rigs' own per-frame step, called by hand once the runtime no longer calls it.
        MethodInfo late = typeof(TwoBoneRig).GetMethod("LateUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Action[] steps = rigs.Select(r => late.CreateDelegate<Action>(r)).ToArray();
        foreach (TwoBoneRig rig in rigs) rig.Enabled = false;
        var stance = new Meter(host, steps);
        var follow = new Meter(host, steps);

        // The stance: the needle swings and the batter breathes and waggles, frame after frame.
        for (int i = 0; i < 1200; i++) stance.Frame(false);
        Core.Jit.WaitUntilQuiet();
        for (int i = 0; i < stanceFrames; i++) stance.Frame(true);

        // The follow view, from the third shot on (the first two warm up).
        AutoplayBot bot = new Node("AutoplayBot").AddComponent<AutoplayBot>();
        bot.Shots = shots + 2;
        bot.BuyUpgrades = false;
        CameraController camera = host.Runtime.FindFirst<CameraController>()!;
        while (!bot.Done && host.Runtime.Time.FrameCount < 60 * 60 * 60)
            follow.Frame(bot.Results.Count >= 2 && camera.CurrentState == CameraController.State.Play && !camera.Easing);

        (double moved, double still) = Warm(rigs, steps);
        Console.WriteLine($"rig: the batter's four limb rigs in a headless frame of the field (seed {seed})");
        Console.WriteLine($"  stance:      {stance}");
        Console.WriteLine($"  follow view: {follow}");
        Console.WriteLine($"  warm, in a tight loop in the stance's view: {moved:F0} ns a limb when its ends have moved, {still:F0} ns when they have not");
    }

    // The rigs alone, over and over with everything in the caches: with the hands and the torso nudged before each
    // round (every limb has to be laid again), and with nothing changed.
    private static (double Moved, double Still) Warm(TwoBoneRig[] i_rigs, Action[] i_steps)
    {
        const int kRounds = 200_000;
        Node torso = i_rigs[0].Root!.Parent!, hands = i_rigs[0].Target!.Parent!.Parent!;
        Vector3 torsoAt = torso.LocalPosition, handsAt = hands.LocalPosition;
        double best = double.MaxValue, bestStill = double.MaxValue;
        for (int pass = 0; pass < 3; pass++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < kRounds; i++)
            {
                var nudge = new Vector3(0f, (i & 1) * 1e-3f, 0f);
                torso.LocalPosition = torsoAt + nudge;
                hands.LocalPosition = handsAt + nudge;
                for (int k = 0; k < i_steps.Length; k++) i_steps[k]();
            }
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / (kRounds * (double)i_steps.Length));
            start = Stopwatch.GetTimestamp();
            for (int i = 0; i < kRounds; i++)
                for (int k = 0; k < i_steps.Length; k++) i_steps[k]();
            bestStill = Math.Min(bestStill, Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / (kRounds * (double)i_steps.Length));
        }
        torso.LocalPosition = torsoAt;
        hands.LocalPosition = handsAt;
        return (best, bestStill);
    }

    // Runs frames with the rigs stepped by hand after each, timing the measured ones.
    private sealed class Meter(HeadlessHost i_host, Action[] i_steps)
    {
        private double m_frameSeconds, m_rigSeconds;
        private long m_frames, m_rigBytes;

        public void Frame(bool i_measure)
        {
            double start = ThreadCpu.Seconds();
            i_host.RunFrames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // The rigs' share by the wall clock, which is read far more cheaply than the thread's processor time.
            long ran = Stopwatch.GetTimestamp();
            for (int i = 0; i < i_steps.Length; i++) i_steps[i]();
            long done = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            double end = ThreadCpu.Seconds();
            if (!i_measure) return;
            m_frames++;
            m_frameSeconds += end - start;
            m_rigSeconds += (done - ran) / (double)Stopwatch.Frequency;
            m_rigBytes += allocated;
        }

        public override string ToString()
        {
            if (m_frames == 0) return "no frames measured";
            double frame = m_frameSeconds / m_frames * 1e6, rig = m_rigSeconds / m_frames * 1e6;
            return $"rigs {rig:F2} µs of a {frame:F2} µs frame ({rig / frame * 100:F1} %) over {m_frames} frames, "
                + $"{(double)m_rigBytes / m_frames:F1} bytes allocated by the rigs a frame";
        }
    }
}
