using System.Net;
using System.Net.Sockets;

namespace TestSupport.Net;

/// <summary>An HTTP listener on a free loopback port, for local test servers that run beside other test runs.</summary>
public static class LoopbackListener
{
    /// <summary>Starts a listener on a free port of 127.0.0.1; returns it and its prefix ("http://127.0.0.1:PORT/").</summary>
    public static (HttpListener Listener, string Prefix) StartOnFreePort()
    {
        for (int attempt = 0; ; attempt++)
        {
            // The port is free when asked; another process can take it before the listener starts, so try again.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            string prefix = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(prefix);
            try
            {
                listener.Start();
                return (listener, prefix);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }
}
