namespace Swatfield.Game;

/// <summary>
/// A replay as a link: "swatfield://replay?data=" and the replay file's bytes in unpadded base64url. Reading one
/// checks it as a file is checked. Pure; any thread.
/// </summary>
public static class ReplayLink
{
    /// <summary>The link's action (its host).</summary>
    public const string kAction = "replay";
    /// <summary>Longest data part read: a replay of the largest size.</summary>
    public const int kMaxDataLength = (ReplayFormat.kMaxBytes * 4 + 2) / 3;

    /// <summary>The link carrying <paramref name="i_replay"/>.</summary>
    public static string For(ShotReplay i_replay) =>
        "swatfield://" + kAction + "?data=" + Convert.ToBase64String(ReplayFormat.Write(i_replay)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>True when <paramref name="i_link"/> is a replay link (whether or not its replay reads).</summary>
    public static bool IsReplayLink(Uri i_link) =>
        string.Equals(i_link.Scheme, "swatfield", StringComparison.OrdinalIgnoreCase) && string.Equals(i_link.Host, kAction, StringComparison.OrdinalIgnoreCase);

    /// <summary>The replay in a replay link, or why there is none.</summary>
    public static ReplayReadResult Read(Uri i_link)
    {
        string? data = null;
        foreach (string part in i_link.Query.TrimStart('?').Split('&'))
            if (part.StartsWith("data=", StringComparison.Ordinal)) data = Uri.UnescapeDataString(part[5..]);
        if (string.IsNullOrEmpty(data)) return new ReplayReadResult(null, "the link carries no replay");
        if (data.Length > kMaxDataLength) return new ReplayReadResult(null, "the link's replay is longer than any replay can be");
        string base64 = data.Replace('-', '+').Replace('_', '/');
        base64 += new string('=', (4 - base64.Length % 4) % 4);
        var bytes = new byte[base64.Length * 3 / 4];
        if (!Convert.TryFromBase64String(base64, bytes, out int written)) return new ReplayReadResult(null, "the link's replay is not readable text");
        return ReplayFormat.Read(bytes.AsSpan(0, written));
    }

    /// <summary>Queues the replay of a replay link for the field (or the reason it cannot be played).</summary>
    public static void Queue(Uri i_link)
    {
        ReplayReadResult read = Read(i_link);
        if (read.Replay is { } replay) PendingReplay.Queue(replay);
        else PendingReplay.Refuse($"The replay link cannot be played: {read.Error}.");
    }
}
