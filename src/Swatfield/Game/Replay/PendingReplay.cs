namespace Swatfield.Game;

/// <summary>
/// A replay handed to the game from outside (a file on the command line, a swatfield://replay link), waiting for
/// the field to be ready to play it. Main thread only (the command line queues before the game starts).
/// </summary>
public static class PendingReplay
{
    private static ShotReplay? s_replay;
    private static string? s_refusal;

    /// <summary>Queues <paramref name="i_replay"/> to be played once the field waits for a shot.</summary>
    public static void Queue(ShotReplay i_replay)
    {
        s_replay = i_replay ?? throw new ArgumentNullException(nameof(i_replay));
        s_refusal = null;
    }

    /// <summary>Queues a message about a replay that was handed over but could not be read, to be shown in the field.</summary>
    public static void Refuse(string i_message)
    {
        s_replay = null;
        s_refusal = i_message;
    }

    /// <summary>Takes the queued replay (or refusal), leaving the queue empty.</summary>
    public static (ShotReplay? Replay, string? Refusal) Take()
    {
        (ShotReplay?, string?) taken = (s_replay, s_refusal);
        s_replay = null;
        s_refusal = null;
        return taken;
    }

    /// <summary>True when something waits.</summary>
    public static bool Waiting => s_replay != null || s_refusal != null;
}
