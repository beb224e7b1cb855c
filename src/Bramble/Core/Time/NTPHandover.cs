using System.Net;

namespace Bramble.Utils;

/// <summary>
/// What one synchronisation attempt's network completions hand over to the main thread: the next state, an optional
/// refresh timer, and the data that goes with it. One side writes at a time: a network thread fills the data and
/// then posts (a volatile write); the main thread takes the post (a volatile read) before it reads the data and
/// before it starts the next operation. An abandoned attempt's handover is simply never read again.
/// </summary>
internal sealed class NTPHandover
{
    private volatile bool m_posted;
    private NTPTime.ConnectionState m_nextState;
    private float? m_refreshTimer;

    /// <summary>The lookup's result; written by a network thread before its post.</summary>
    public IPAddress[]? Addresses { get; set; }

    /// <summary>Bytes received into the attempt's buffer; written by a network thread before its post.</summary>
    public int AnswerLength { get; set; }

    /// <summary>Why the attempt failed, for the log; written before a failure's post.</summary>
    public string? Failure { get; private set; }

    /// <summary>True while a post waits to be taken.</summary>
    public bool IsPosted => m_posted;

    /// <summary>Hands over <paramref name="i_next"/>. Network thread (or main thread for a failure found there).</summary>
    public void Post(NTPTime.ConnectionState i_next)
    {
        m_nextState = i_next;
        m_refreshTimer = null;
        m_posted = true;
    }

    /// <summary>Hands over a return to Idle with <paramref name="i_retrySeconds"/> on the refresh timer.</summary>
    public void PostFailure(string i_reason, float i_retrySeconds)
    {
        Failure = i_reason;
        m_nextState = NTPTime.ConnectionState.Idle;
        m_refreshTimer = i_retrySeconds;
        m_posted = true;
    }

    /// <summary>Takes a waiting post. Main thread only.</summary>
    public bool TryTake(out NTPTime.ConnectionState o_next, out float? o_refreshTimer)
    {
        o_next = default;
        o_refreshTimer = null;
        if (!m_posted) return false;
        o_next = m_nextState;
        o_refreshTimer = m_refreshTimer;
        m_posted = false;
        return true;
    }
}
