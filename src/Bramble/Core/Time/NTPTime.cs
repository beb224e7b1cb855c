using System.Net;
using System.Net.Sockets;
using Engine.Core;

namespace Bramble.Utils;

/// <summary>
/// A small SNTP client that keeps a network time, which <see cref="NTPBasedTimeProvider"/> prefers to the device
/// clock. The per-frame update runs a state machine that starts a host-name lookup, then an exchange over an IPv4
/// socket (an IPv6 one when IPv4 cannot connect); the asynchronous completions run on network threads and only hand
/// their outcome over to the next frame. A success is refreshed every 60 s; a failure is retried after 30 s; a step
/// that hangs is abandoned after 30 s and retried at once. Everything public is main-thread only.
/// </summary>
public sealed partial class NTPTime : Component
{
    /// <summary>Seconds between successful synchronisations.</summary>
    private const float m_refreshTime = 60.0f;

    /// <summary>Seconds before a new attempt after a failure.</summary>
    private const float m_retryTime = 30.0f;

    /// <summary>Seconds a lookup or exchange may take before the attempt is abandoned.</summary>
    private const float kWaitTime = 30.0f;

    /// <summary>Send and receive time-out of the sockets, in milliseconds.</summary>
    private const int kSocketTimeout_ms = 3000;

    private static readonly RuntimeLocal<NTPTime> s_instance = new();

    /// <summary>Host name (or address) of the time server. Default "pool.ntp.org". Read when an attempt starts.</summary>
    public string NTPServer = "pool.ntp.org";

    /// <summary>UDP port of the time server. Default 123. Read when a socket is opened.</summary>
    public int NTPPort = 123;

    /// <summary>
    /// The earliest time an answer may carry: a server claiming a time before it is wrong (or hostile), since this
    /// build cannot have been made after now. Default the day this build was made (<see cref="BuildStamp"/>).
    /// </summary>
    public DateTime EarliestAcceptedUtc = BuildStamp.BuildDateUtc;

    private DateTime m_networkTime;
    private double m_runningTime;
    private float m_refreshTimer;
    private float m_timeoutTimer;
    private bool m_dirty;
    private Socket? m_IPv4Socket;
    private Socket? m_IPv6Socket;
    private byte[]? m_data;
    private IPAddress[]? m_IPs;
    private ConnectionState m_state;
    private NTPHandover? m_handover;
    private bool m_failing;

    /// <summary>The live component (the last one woken), or null.</summary>
    public static NTPTime? Instance => s_instance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>True while there is no valid network time: from waking, and after each return from the background, until the next success.</summary>
    public bool Dirty => m_dirty;

    /// <summary>Where the state machine stands.</summary>
    public ConnectionState CurrentState => m_state;

    /// <summary>True while a network completion waits for the next frame to take it over.</summary>
    internal bool IsHandoverWaiting => m_handover?.IsPosted == true;

    /// <summary>The server time of the last success plus the unscaled frame time run since then (UTC).</summary>
    public DateTime NetworkDateTimeUTC => m_networkTime.AddTicks((long)(m_runningTime * TimeSpan.TicksPerSecond));

    /// <summary>
    /// Whole seconds (truncated) from 1970-01-01 00:00 UTC to <see cref="NetworkDateTimeUTC"/>; negative before the
    /// first success.
    /// </summary>
    public long NetworkTimeSinceEpochUTC => (NetworkDateTimeUTC - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Becomes <see cref="Instance"/>; dirty, timers at 0, state Idle, so the first request goes out on the first frame.</summary>
    protected override void Awake()
    {
        s_instance.Value = this;
        m_networkTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        m_runningTime = 0.0;
        m_refreshTimer = 0f;
        m_timeoutTimer = 0f;
        m_dirty = true;
        // A spawned copy shares nothing of its source's attempt.
        m_IPv4Socket = null;
        m_IPv6Socket = null;
        m_data = null;
        m_IPs = null;
        m_handover = null;
        m_failing = false;
        m_state = ConnectionState.Idle;
    }

    /// <summary>
    /// On the return from the background the time is marked dirty and a new synchronisation starts on the next frame.
    /// An attempt still in flight is dropped: its answer may have arrived before the pause and would be old by now.
    /// </summary>
    protected override void OnApplicationPause(bool i_paused)
    {
        if (i_paused) return;
        m_dirty = true;
        m_refreshTimer = 0f;
        AbandonAttempt();
    }

    /// <summary>Closes the sockets and stops being <see cref="Instance"/>.</summary>
    protected override void OnDestroy()
    {
        AbandonAttempt();
        if (s_instance.Value == this) s_instance.Value = null;
    }
}
