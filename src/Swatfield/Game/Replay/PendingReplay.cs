using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// A replay handed to the game from outside (a file on the command line, a swatfield://replay link), waiting for
/// the field to be ready to play it. It waits in the current runtime, or, queued before any runtime exists (the
/// command line queues before the game starts), for the first runtime that takes it. Main thread only.
/// </summary>
public static class PendingReplay
{
    private sealed record Handed(ShotReplay? Replay, string? Refusal);

    private static readonly RuntimeLocal<Handed> s_handed = new();

    /// <summary>Queues <paramref name="i_replay"/> to be played once the field waits for a shot.</summary>
    public static void Queue(ShotReplay i_replay) =>
        s_handed.Value = new Handed(i_replay ?? throw new ArgumentNullException(nameof(i_replay)), null);

    /// <summary>Queues a message about a replay that was handed over but could not be read, to be shown in the field.</summary>
    public static void Refuse(string i_message) => s_handed.Value = new Handed(null, i_message);

    /// <summary>Takes the queued replay (or refusal), leaving the queue empty.</summary>
    public static (ShotReplay? Replay, string? Refusal) Take()
    {
        Runtime? runtime = Runtime.Current;
        Handed? taken = runtime == null ? null : s_handed.Get(runtime);
        if (taken != null) s_handed.Set(runtime, null);
        else
        {
            taken = s_handed.Get(null);
            s_handed.Set(null, null);
        }
        return (taken?.Replay, taken?.Refusal);
    }

    /// <summary>True when something waits.</summary>
    public static bool Waiting => s_handed.ValueOrShared != null;
}
