using Engine.Core;
using Engine.Hosting;
using Swatfield.Scenes;

namespace Swatfield.Game;

/// <summary>What a replay came to when simulated again, or why it could not be.</summary>
/// <param name="Outcome">What came out now (default when it did not run).</param>
/// <param name="Matches">True when that is, bit for bit, what the file recorded.</param>
/// <param name="Error">Why it did not run, or null.</param>
public readonly record struct ReplayCheck(ShotOutcome Outcome, bool Matches, string? Error);

/// <summary>
/// Plays a replay in a fresh field with no window, in lockstep, and reports what it came to. The runtime is its
/// own (a temporary data folder, the shipped tuning); the caller's thread runs it.
/// </summary>
public static class HeadlessReplay
{
    /// <summary>Most game seconds a replayed shot may take.</summary>
    public const float kSecondsLimit = 600f;

    /// <summary>
    /// Simulates <paramref name="i_replay"/>. <paramref name="i_frameTime"/> gives the frame time of each frame by
    /// its number (default 1/60 s); the outcome must not depend on it. <paramref name="i_prepare"/> may change the
    /// freshly loaded field before the replay starts (tests).
    /// </summary>
    public static ReplayCheck Run(ShotReplay i_replay, Func<long, float>? i_frameTime = null, Action<Runtime>? i_prepare = null, FieldTuning? i_tuning = null)
    {
        ArgumentNullException.ThrowIfNull(i_replay);
        using var host = new HeadlessHost(1);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        FieldSceneBuilder.Register(host.Runtime, i_tuning);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        if (!host.RunUntil(() => LevelManager.Instance?.State == Types.LevelState.Aim && MeterController.Instance is { Started: true }, 600))
            return new ReplayCheck(default, false, "the field did not get ready for a shot");
        i_prepare?.Invoke(host.Runtime);
        ShotSession session = ShotSession.Instance!;
        ShotOutcome? outcome = null;
        bool matches = false;
        Action<ShotReplay, ShotOutcome, bool> finished = (r, o, m) => { outcome = o; matches = m; };
        ShotSession.OnReplayFinished += finished;
        try
        {
            string? why = session.Play(i_replay);
            if (why != null) return new ReplayCheck(default, false, why);
            double seconds = 0;
            while (outcome == null && seconds < kSecondsLimit)
            {
                float dt = i_frameTime?.Invoke(host.NextFrame) ?? 1f / 60f;
                host.FrameTime = dt > 0f ? dt : 1f / 60f;
                host.RunFrames(1);
                seconds += host.FrameTime;
            }
            session.EndReplay();
            return outcome is { } o ? new ReplayCheck(o, matches, null) : new ReplayCheck(default, false, "the replayed ball never stopped");
        }
        finally { ShotSession.OnReplayFinished -= finished; }
    }
}
