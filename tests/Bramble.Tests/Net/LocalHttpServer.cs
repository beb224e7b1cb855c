using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Text;
using TestSupport.Net;

namespace Bramble.Tests.Net;

/// <summary>What the server saw of one request.</summary>
internal sealed record ReceivedRequest(string Method, string RawUrl, NameValueCollection Query, NameValueCollection Headers, string Body);

/// <summary>
/// A real HTTP server (HttpListener) on 127.0.0.1 and a free port, for the life of one test. Each request is recorded,
/// then answered by the test's handler on a pool thread. Handlers that stall await <see cref="Stopping"/>.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener m_listener;
    private readonly Func<HttpListenerContext, ReceivedRequest, Task> m_handler;
    private readonly CancellationTokenSource m_stopping = new();
    private readonly Task m_loop;

    public LocalHttpServer(Func<HttpListenerContext, ReceivedRequest, Task> i_handler)
    {
        m_handler = i_handler;
        (m_listener, BaseUrl) = LoopbackListener.StartOnFreePort();
        m_loop = Task.Run(AcceptLoop);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    /// <summary>Every request received so far.</summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>Cancelled when the server is disposed.</summary>
    public CancellationToken Stopping => m_stopping.Token;

    /// <summary>Answers with a status, a body (length stated unless chunked) and extra headers.</summary>
    public static async Task Reply(HttpListenerContext i_context, int i_status, string i_body = "", string i_contentType = "text/plain",
        bool i_chunked = false, params (string Name, string Value)[] i_headers)
    {
        HttpListenerResponse response = i_context.Response;
        response.StatusCode = i_status;
        foreach ((string name, string value) in i_headers) response.AddHeader(name, value);
        byte[] bytes = Encoding.UTF8.GetBytes(i_body);
        if (bytes.Length > 0) response.ContentType = i_contentType;
        if (i_chunked) response.SendChunked = true;
        else response.ContentLength64 = bytes.Length;
        if (bytes.Length > 0) await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private async Task AcceptLoop()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await m_listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext i_context)
    {
        HttpListenerRequest request = i_context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
        var received = new ReceivedRequest(request.HttpMethod, request.RawUrl ?? "", request.QueryString, request.Headers, body);
        Received.Enqueue(received);
        try { await m_handler(i_context, received); }
        catch (Exception)
        {
            try { i_context.Response.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        m_stopping.Cancel();
        try { m_listener.Stop(); m_listener.Close(); } catch (ObjectDisposedException) { }
        m_loop.Wait(TimeSpan.FromSeconds(2));
    }
}
