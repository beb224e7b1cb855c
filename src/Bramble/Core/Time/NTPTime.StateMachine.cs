using System.Net;
using System.Net.Sockets;

namespace Bramble.Utils;

public sealed partial class NTPTime
{
    /// <summary>Advances the clock and the state machine by one frame of unscaled time.</summary>
    protected override void Update()
    {
        float frameSeconds = Time.UnscaledDeltaTime;
        m_runningTime += frameSeconds;
        TakeHandover();
        switch (m_state)
        {
            case ConnectionState.Idle:
                m_refreshTimer -= frameSeconds;
                if (m_refreshTimer <= 0f) BeginAttempt();
                break;
            case ConnectionState.TestConnectIPv4:
                OpenSocket(AddressFamily.InterNetwork);
                break;
            case ConnectionState.TestConnectIPv6:
                OpenSocket(AddressFamily.InterNetworkV6);
                break;
            case ConnectionState.WaitingConnection:
                m_timeoutTimer -= frameSeconds;
                // The refresh timer has already run out, so the next frame starts a new attempt at once.
                if (m_timeoutTimer < 0f)
                {
                    ReportFailure($"NTPTime: no answer from the time server within {kWaitTime} s; trying again");
                    AbandonAttempt();
                }
                break;
            case ConnectionState.Connected:
                ReadAnswer();
                break;
        }
    }

    private void BeginAttempt()
    {
        AbandonAttempt();
        m_data = CreateRequest();
        m_handover = new NTPHandover();
        WaitForNetwork();
        string host = (NTPServer ?? "").Trim();
        // An empty name would look up this machine's own addresses rather than fail.
        if (host.Length == 0) m_handover.PostFailure("no time server is set", m_retryTime);
        else _ = LookUpAsync(host, m_handover);
    }

    private void OpenSocket(AddressFamily i_family)
    {
        bool ipv4 = i_family == AddressFamily.InterNetwork;
        WaitForNetwork();
        // Each family gets the first address of its own kind, so a name listing IPv6 first still works over IPv4.
        IPAddress? address = m_IPs == null ? null : Array.Find(m_IPs, a => a.AddressFamily == i_family);
        if (address == null)
        {
            OpenFailed(ipv4, $"the server has no {(ipv4 ? "IPv4" : "IPv6")} address");
            return;
        }

        Socket socket;
        IPEndPoint endpoint;
        try
        {
            endpoint = new IPEndPoint(address, NTPPort);
            socket = new Socket(i_family, SocketType.Dgram, ProtocolType.Udp)
            {
                SendTimeout = kSocketTimeout_ms,
                ReceiveTimeout = kSocketTimeout_ms,
            };
        }
        catch (Exception e) when (e is SocketException or ArgumentException or NotSupportedException)
        {
            OpenFailed(ipv4, e.Message);
            return;
        }

        if (ipv4) m_IPv4Socket = socket;
        else m_IPv6Socket = socket;
        _ = ExchangeAsync(socket, endpoint, m_data!, ipv4, m_handover!);
    }

    private void OpenFailed(bool i_ipv4, string i_reason)
    {
        if (i_ipv4)
        {
            m_state = ConnectionState.TestConnectIPv6;
            return;
        }
        ReportFailure($"NTPTime: could not reach the time server ({i_reason}); retrying in {m_retryTime} s");
        Fail();
    }

    private void TakeHandover()
    {
        if (m_state != ConnectionState.WaitingConnection || m_handover == null) return;
        if (!m_handover.TryTake(out ConnectionState next, out float? refreshTimer)) return;

        if (refreshTimer.HasValue) m_refreshTimer = refreshTimer.Value;
        if (m_handover.Addresses != null) m_IPs = m_handover.Addresses;
        if (next == ConnectionState.TestConnectIPv6) CloseSocket(ref m_IPv4Socket);
        if (next == ConnectionState.Idle)
        {
            if (m_handover.Failure != null) ReportFailure($"NTPTime: {m_handover.Failure}; retrying in {m_retryTime} s");
            AbandonAttempt();
        }
        m_state = next;
    }

    /// <summary>
    /// Logs a failed attempt: as a warning when the time server had been answering (or had not been tried), and at
    /// debug level while it keeps failing, so an offline machine is told once, not every 30 s.
    /// </summary>
    private void ReportFailure(string i_message)
    {
        if (m_failing)
        {
            Log.Debug(i_message);
            return;
        }
        m_failing = true;
        Log.Warning(i_message);
    }

    /// <summary>Notes a success; after failures, says once that the time server answers again.</summary>
    private void ReportSuccess()
    {
        if (!m_failing) return;
        m_failing = false;
        Log.Info("NTPTime: the time server answers again");
    }

    private void WaitForNetwork()
    {
        m_state = ConnectionState.WaitingConnection;
        m_timeoutTimer = kWaitTime;
    }

    private void Fail()
    {
        AbandonAttempt();
        m_refreshTimer = m_retryTime;
    }

    /// <summary>Closes both sockets and forgets the attempt; completions still on their way land in its old handover.</summary>
    private void AbandonAttempt()
    {
        CloseSocket(ref m_IPv4Socket);
        CloseSocket(ref m_IPv6Socket);
        m_handover = null;
        m_data = null;
        m_IPs = null;
        m_state = ConnectionState.Idle;
    }

    private static void CloseSocket(ref Socket? io_socket)
    {
        io_socket?.Dispose();
        io_socket = null;
    }
}
