using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bramble.Tests.Net.Safety;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 and an ephemeral port, answering each path with a scripted behaviour written
/// straight to the socket: a plain answer, an endless chunked body, a redirect, a reset connection. It counts
/// requests per path, the connections open at once (and the most seen), and the body bytes it managed to send.
/// </summary>
internal sealed class HostileHttpServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;
    private readonly ConcurrentDictionary<string, Func<NetworkStream, Socket, Task>> m_routes = new();
    private int m_open;
    private int m_mostOpen;
    private long m_bodyBytesSent;

    public HostileHttpServer()
    {
        m_listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}/";
        m_loop = Task.Run(AcceptLoop);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    /// <summary>Requests per path.</summary>
    public ConcurrentDictionary<string, int> Requests { get; } = new();

    /// <summary>The most connections that were being answered at the same time.</summary>
    public int MostOpenAtOnce => Volatile.Read(ref m_mostOpen);

    /// <summary>Body bytes written to clients so far (what the client let through its socket).</summary>
    public long BodyBytesSent => Interlocked.Read(ref m_bodyBytesSent);

    /// <summary>How long each answer waits before it is written (lets requests overlap).</summary>
    public TimeSpan AnswerDelay { get; set; }

    public int Count(string i_path) => Requests.GetValueOrDefault(i_path);

    /// <summary>Answers the path with a status and body (Content-Length set unless <paramref name="i_declareLength"/> is false).</summary>
    public void Answer(string i_path, int i_status, byte[] i_body, bool i_declareLength = true, string? i_extraHeaders = null) =>
        m_routes[i_path] = async (stream, _) =>
        {
            string head = $"HTTP/1.1 {i_status} Scripted\r\n" + (i_declareLength ? $"Content-Length: {i_body.Length}\r\n" : "") +
                (i_extraHeaders ?? "") + "Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), m_stop.Token);
            await WriteBody(stream, i_body);
        };

    public void Answer(string i_path, string i_text) => Answer(i_path, 200, Encoding.UTF8.GetBytes(i_text));

    /// <summary>Answers the path with a body that is sent in 64 KiB chunks until the client goes away.</summary>
    public void EndlessChunked(string i_path) =>
        m_routes[i_path] = async (stream, _) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"), m_stop.Token);
            byte[] chunk = Encoding.ASCII.GetBytes("10000\r\n" + new string('A', 0x10000) + "\r\n");
            while (!m_stop.IsCancellationRequested)
            {
                await stream.WriteAsync(chunk, m_stop.Token);
                Interlocked.Add(ref m_bodyBytesSent, 0x10000);
            }
        };

    /// <summary>Answers the path with a redirect to <paramref name="i_target"/> (a path of this server or an address).</summary>
    public void Redirect(string i_path, string i_target, int i_status = 302) =>
        m_routes[i_path] = async (stream, _) =>
        {
            string location = i_target.Contains("://", StringComparison.Ordinal) ? i_target : BaseUrl + i_target.TrimStart('/');
            string head = $"HTTP/1.1 {i_status} Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), m_stop.Token);
        };

    /// <summary>Answers the path by sending the start of an answer, then resetting the connection (TCP RST).</summary>
    public void Reset(string i_path) =>
        m_routes[i_path] = async (stream, socket) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100000\r\n\r\nhalf"), m_stop.Token);
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        };

    private async Task WriteBody(NetworkStream i_stream, byte[] i_body)
    {
        for (int at = 0; at < i_body.Length; at += 0x10000)
        {
            int n = Math.Min(0x10000, i_body.Length - at);
            await i_stream.WriteAsync(i_body.AsMemory(at, n), m_stop.Token);
            Interlocked.Add(ref m_bodyBytesSent, n);
        }
    }

    private async Task AcceptLoop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            Socket socket;
            try { socket = await m_listener.AcceptSocketAsync(m_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(socket));
        }
    }

    private async Task Serve(Socket i_socket)
    {
        int open = Interlocked.Increment(ref m_open);
        for (int most = m_mostOpen; open > most; most = m_mostOpen)
        {
            if (Interlocked.CompareExchange(ref m_mostOpen, open, most) == most) break;
        }
        try
        {
            using var stream = new NetworkStream(i_socket, ownsSocket: true);
            string path = await ReadRequestPath(stream);
            Requests.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (AnswerDelay > TimeSpan.Zero) await Task.Delay(AnswerDelay, m_stop.Token);
            if (m_routes.TryGetValue(path, out Func<NetworkStream, Socket, Task>? route)) await route(stream, i_socket);
            else await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), m_stop.Token);
        }
        catch (Exception)
        {
            // The client going away mid-answer is what most of these behaviours are about.
        }
        finally
        {
            Interlocked.Decrement(ref m_open);
        }
    }

    private async Task<string> ReadRequestPath(NetworkStream i_stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16 * 1024)
        {
            if (await i_stream.ReadAsync(one, m_stop.Token) <= 0) break;
            head.Append((char)one[0]);
        }
        string[] first = head.ToString().Split("\r\n")[0].Split(' ');
        return first.Length >= 2 ? Uri.UnescapeDataString(new Uri(new Uri(BaseUrl), first[1]).AbsolutePath) : "";
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
        try { m_loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        m_stop.Dispose();
    }
}
