/*
 * Accepts loopback connections one after another on a background task, reads up to 4096 bytes from
 * each and drops it, so an HTTP client sees its connection end without a reply. Stopping the
 * listener in Dispose makes the pending accept throw, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Bramble.Tests.Net;

/// <summary>A TCP server on 127.0.0.1 that reads the start of each request and then closes the connection without answering.</summary>
internal sealed class ClosingTcpServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly Task m_loop;
    private int m_accepted;

    public ClosingTcpServer()
    {
        // Port 0 asks the system for a free port, and the real number is known only once the
        // listener has started, so BaseUrl is built afterwards.
        m_listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}/";
        m_loop = Task.Run(Loop);
    }

    public string BaseUrl { get; }

    /// <summary>Connections accepted so far.</summary>
    public int Accepted => Volatile.Read(ref m_accepted);

    private async Task Loop()
    {
        while (true)
        {
            TcpClient client;
            try { client = await m_listener.AcceptTcpClientAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref m_accepted);
            using (client)
            {
                var buffer = new byte[4096];
                // A client that resets its connection must not end the loop for later ones.
                try { _ = await client.GetStream().ReadAsync(buffer); } catch (IOException) { }
            }
        }
    }

    public void Dispose()
    {
        m_listener.Stop();
        m_loop.Wait(TimeSpan.FromSeconds(2));
    }
}
