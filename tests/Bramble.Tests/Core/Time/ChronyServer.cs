using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Bramble.Tests.Core.Time;

/// <summary>
/// A real NTP server for tests: chronyd in the foreground (-d), never touching the system clock (-x), serving its
/// local clock at stratum 8 on 127.0.0.1 and a free UDP port, with its own configuration, pid file and no command
/// port, all in a temporary folder. Dispose kills it and removes the folder.
/// </summary>
internal sealed class ChronyServer : IDisposable
{
    private const int kStartAttempts = 3;
    private const int kReadyProbes = 50;
    private const int kProbeTimeout_ms = 200;

    private readonly Process m_process;
    private readonly string m_folder;
    private readonly ConcurrentQueue<string> m_output = new();

    private ChronyServer(string i_chronyd, string i_folder, int i_port)
    {
        m_folder = i_folder;
        Port = i_port;
        string config = Path.Combine(i_folder, "chrony.conf");
        File.WriteAllLines(config,
        [
            "local stratum 8",
            "allow 127.0.0.1",
            "bindaddress 127.0.0.1",
            $"port {i_port}",
            "cmdport 0",
            $"pidfile {Path.Combine(i_folder, "chronyd.pid")}",
            $"driftfile {Path.Combine(i_folder, "chrony.drift")}",
        ]);

        var start = new ProcessStartInfo(i_chronyd)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "-d", "-x", "-f", config }) start.ArgumentList.Add(arg);
        // As root, stay root so the temporary folder stays writable; as another user, skip chronyd's root check.
        if (Environment.IsPrivilegedProcess) { start.ArgumentList.Add("-u"); start.ArgumentList.Add("root"); }
        else start.ArgumentList.Add("-U");

        m_process = new Process { StartInfo = start };
        m_process.OutputDataReceived += (_, e) => { if (e.Data != null) m_output.Enqueue(e.Data); };
        m_process.ErrorDataReceived += (_, e) => { if (e.Data != null) m_output.Enqueue(e.Data); };
        m_process.Start();
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
    }

    public int Port { get; }

    public string Output => string.Join(Environment.NewLine, m_output);

    /// <summary>
    /// The chronyd binary: $CHRONYD when set, else the first "chronyd" on PATH or in /usr/sbin, /sbin,
    /// /usr/local/sbin (sbin folders are often missing from a non-root PATH). Null when there is none.
    /// </summary>
    public static string? Find()
    {
        string? given = Environment.GetEnvironmentVariable("CHRONYD");
        if (!string.IsNullOrWhiteSpace(given)) return File.Exists(given) ? given : null;
        IEnumerable<string> folders = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Concat(["/usr/sbin", "/sbin", "/usr/local/sbin"]);
        return folders.Select(f => Path.Combine(f, "chronyd")).FirstOrDefault(File.Exists);
    }

    /// <summary>Starts chronyd and waits (bounded) until it answers; throws with its output when it never does.</summary>
    public static ChronyServer Start(string i_chronyd)
    {
        string failures = "";
        for (int attempt = 1; attempt <= kStartAttempts; attempt++)
        {
            string folder = Directory.CreateTempSubdirectory("bramble-chrony-").FullName;
            var server = new ChronyServer(i_chronyd, folder, FreeUdpPort());
            if (server.WaitUntilServing()) return server;
            failures += $"attempt {attempt} on port {server.Port}:{Environment.NewLine}{server.Output}{Environment.NewLine}";
            server.Dispose();
        }
        throw new InvalidOperationException($"chronyd ({i_chronyd}) never answered on 127.0.0.1:{Environment.NewLine}{failures}");
    }

    private bool WaitUntilServing()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        probe.Client.ReceiveTimeout = kProbeTimeout_ms;
        var server = new IPEndPoint(IPAddress.Loopback, Port);
        byte[] request = new byte[48];
        request[0] = 0x23;
        for (int i = 0; i < kReadyProbes; i++)
        {
            if (m_process.HasExited) return false;
            try
            {
                probe.Send(request, request.Length, server);
                IPEndPoint? from = null;
                byte[] answer = probe.Receive(ref from);
                if (answer.Length == 48 && (answer[0] & 7) == 4) return true;
            }
            catch (SocketException)
            {
                // Not listening yet (refused) or no answer within the probe time-out.
                Thread.Sleep(50);
            }
        }
        return false;
    }

    private static int FreeUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        try
        {
            if (!m_process.HasExited)
            {
                m_process.Kill(entireProcessTree: true);
                m_process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        finally
        {
            m_process.Dispose();
            try { Directory.Delete(m_folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
