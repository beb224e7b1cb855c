using System.Collections.Concurrent;
using System.Net;
using TestSupport.Net;

namespace TestSupport.Analytics;

/// <summary>A real HTTP collector on 127.0.0.1 at a free port that keeps every posted body. Stopped on dispose.</summary>
public sealed class LocalCollector : IDisposable
{
    private readonly HttpListener m_listener;
    private readonly Thread m_thread;

    public LocalCollector()
    {
        (m_listener, string prefix) = LoopbackListener.StartOnFreePort();
        Address = prefix + "collect/";
        m_thread = new Thread(Serve) { IsBackground = true, Name = "test collector" };
        m_thread.Start();
    }

    public string Address { get; }

    public BlockingCollection<(string ContentType, string Body)> Received { get; } = new();

    /// <summary>Takes <paramref name="i_count"/> bodies, waiting at most a few seconds for each.</summary>
    public List<string> Take(int i_count)
    {
        var bodies = new List<string>();
        for (int i = 0; i < i_count; i++)
        {
            Assert.True(Received.TryTake(out var item, TimeSpan.FromSeconds(10)), $"only {i} of {i_count} bodies arrived");
            bodies.Add(item.Body);
        }
        return bodies;
    }

    private void Serve()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = m_listener.GetContext(); }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            // A test may dispose the collector while a request is in hand; the answer then has nowhere to go.
            try
            {
                using (var reader = new StreamReader(context.Request.InputStream, context.Request.ContentEncoding))
                {
                    Received.Add((context.Request.ContentType ?? "", reader.ReadToEnd()));
                }
                context.Response.StatusCode = 200;
                context.Response.Close();
            }
            catch (Exception e) when (e is ObjectDisposedException or HttpListenerException or IOException or InvalidOperationException) { return; }
        }
    }

    public void Dispose()
    {
        m_listener.Stop();
        m_listener.Close();
        m_thread.Join(TimeSpan.FromSeconds(5));
    }
}
