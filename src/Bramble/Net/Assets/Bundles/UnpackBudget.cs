namespace Bramble.AssetServer;

/// <summary>
/// A byte allowance shared by the bundles of one content load, so that many bundles that each stay within their own
/// limit cannot together unpack without bound. Bundles take from it as they decompress; a bundle that fails gives
/// back what it took. Thread-safe (bundles open on worker threads).
/// </summary>
public sealed class UnpackBudget
{
    private long m_remaining;

    /// <summary>An allowance of <paramref name="i_bytes"/> bytes.</summary>
    public UnpackBudget(long i_bytes)
    {
        Total = Math.Max(0, i_bytes);
        m_remaining = Total;
    }

    /// <summary>The allowance it started with.</summary>
    public long Total { get; }

    /// <summary>Bytes still to be had.</summary>
    public long Remaining => Interlocked.Read(ref m_remaining);

    /// <summary>Takes <paramref name="i_bytes"/> when that many remain; false (and nothing taken) otherwise.</summary>
    public bool TryTake(long i_bytes)
    {
        if (i_bytes <= 0) return true;
        while (true)
        {
            long now = Interlocked.Read(ref m_remaining);
            if (now < i_bytes) return false;
            if (Interlocked.CompareExchange(ref m_remaining, now - i_bytes, now) == now) return true;
        }
    }

    /// <summary>Gives back bytes taken earlier.</summary>
    public void Give(long i_bytes)
    {
        if (i_bytes > 0) Interlocked.Add(ref m_remaining, i_bytes);
    }
}
