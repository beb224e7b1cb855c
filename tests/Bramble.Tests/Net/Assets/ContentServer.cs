using System.Collections.Concurrent;
using System.Net;
using TestSupport.Net;

namespace Bramble.Tests.Net.Assets;

/// <summary>
/// A plain static web server (HttpListener) on 127.0.0.1 and a free port, serving a built content tree for the life
/// of one test: GET and HEAD, 404 for what is missing, a count of requests per path, and an override hook through
/// which a test answers a path itself (an error status, other bytes).
/// </summary>
internal sealed class ContentServer : IDisposable
{
    private readonly HttpListener m_listener;
    private readonly Task m_loop;
    private readonly string m_root;

    public ContentServer(string i_root)
    {
        m_root = Path.GetFullPath(i_root);
        (m_listener, BaseUrl) = LoopbackListener.StartOnFreePort();
        m_loop = Task.Run(AcceptLoop);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    /// <summary>Requests per "METHOD /path".</summary>
    public ConcurrentDictionary<string, int> Requests { get; } = new();

    /// <summary>Answers a path instead of the files: return (status, body) or null to serve the file.</summary>
    public Func<string, (int Status, byte[]? Body)?>? Override { get; set; }

    /// <summary>How often "METHOD /path" was asked for.</summary>
    public int Count(string i_method, string i_path) => Requests.GetValueOrDefault(i_method + " " + i_path);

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
        HttpListenerResponse response = i_context.Response;
        try
        {
            string path = Uri.UnescapeDataString(i_context.Request.Url!.AbsolutePath);
            string method = i_context.Request.HttpMethod;
            Requests.AddOrUpdate(method + " " + path, 1, (_, n) => n + 1);
            (int status, byte[]? body) = Override?.Invoke(path) ?? ReadFile(path);
            response.StatusCode = status;
            body ??= Array.Empty<byte>();
            response.ContentLength64 = body.Length;
            if (method != "HEAD" && body.Length > 0) await response.OutputStream.WriteAsync(body);
            response.Close();
        }
        catch (Exception)
        {
            try { response.Abort(); } catch (Exception) { }
        }
    }

    private (int, byte[]?) ReadFile(string i_path)
    {
        string full = Path.GetFullPath(Path.Combine(m_root, i_path.TrimStart('/')));
        if (!full.StartsWith(m_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full)) return (404, null);
        return (200, File.ReadAllBytes(full));
    }

    public void Dispose()
    {
        try { m_listener.Stop(); m_listener.Close(); } catch (ObjectDisposedException) { }
        m_loop.Wait(TimeSpan.FromSeconds(2));
    }
}
