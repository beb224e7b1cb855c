using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Swatfield.Scenes;

namespace Swatfield.Game;

/// <summary>
/// Plays a number of shots with the <see cref="AutoplayBot"/> on the field and prints one line per shot, then a
/// summary. The host it plays in (headless in lockstep, or a window to watch) is the command line's choice.
/// </summary>
public static class AutoplayRunner
{
    /// <summary>Most game seconds one shot may take, from the end of the last one, before the run gives up on it:
    /// well beyond the field's own flight limit plus the results screens.</summary>
    public const float kSecondsPerShotLimit = 600f;

    /// <summary>
    /// Loads the field on <paramref name="i_runtime"/> with a bot that plays <paramref name="i_shots"/> shots, writing
    /// a line per shot to <paramref name="i_output"/>, and asks the runtime to quit after the last one.
    /// </summary>
    public static AutoplayBot Start(Runtime i_runtime, int i_shots, TextWriter i_output)
    {
        FieldSceneBuilder.Register(i_runtime);
        i_runtime.LoadScene(FieldSceneBuilder.kSceneName);
        AutoplayBot bot = new Node("AutoplayBot").AddComponent<AutoplayBot>();
        bot.Shots = i_shots;
        bot.ShotDone = shot =>
        {
            i_output.WriteLine(shot.ToString());
            if (bot.Done) i_runtime.RequestQuit();
        };
        return bot;
    }

    /// <summary>
    /// Runs the lockstep <paramref name="i_host"/> until <paramref name="i_bot"/> has played every shot, or until a shot
    /// takes more than <paramref name="i_secondsPerShot"/> game seconds. True when every shot was played.
    /// </summary>
    public static bool PlayAll(HeadlessHost i_host, AutoplayBot i_bot, float i_secondsPerShot)
    {
        int limit = (int)MathF.Ceiling(Math.Max(i_secondsPerShot, i_host.FrameTime) / i_host.FrameTime);
        bool done = i_bot.Done;
        while (!done)
        {
            int played = i_bot.Results.Count;
            done = i_host.RunUntil(() => i_bot.Done || i_bot.Results.Count > played, limit);
            if (!done) break;
            done = i_bot.Done;
        }
        return done;
    }

    /// <summary>Writes the run's summary line (nothing when no shot was played).</summary>
    public static void Summary(AutoplayBot i_bot, TextWriter i_output)
    {
        IReadOnlyList<AutoplayShot> shots = i_bot.Results;
        if (shots.Count == 0) return;
        i_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {shots.Count} shots, best {shots.Max(s => s.Distance)} m, mean {shots.Average(s => s.Distance):F0} m, coins {shots.Sum(s => s.Coins)}, level {shots[^1].Level}, wallet {shots[^1].Wallet}"));
    }
}
