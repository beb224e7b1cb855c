using System.Collections.Concurrent;
using System.Net;

namespace Bramble.Tests.Net.Assets;

/// <summary>
/// A plain static web server (a <see cref="LocalHttpServer"/>) serving a built content tree for the life of one
/// test: GET and HEAD, 404 for what is missing, a count of requests per path, and an override hook through which a
/// test answers a path itself (an error status, other bytes).
/// </summary>
internal sealed class ContentServer : IDisposable
{
    private readonly LocalHttpServer m_server;
    private readonly string m_root;

    public ContentServer(string i_root)
    {
        m_root = Path.GetFullPath(i_root);
        m_server = new LocalHttpServer(Serve);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl => m_server.BaseUrl;

    /// <summary>Requests per "METHOD /path".</summary>
    public ConcurrentDictionary<string, int> Requests { get; } = new();

    /// <summary>Answers a path instead of the files: return (status, body) or null to serve the file.</summary>
    public Func<string, (int Status, byte[]? Body)?>? Override { get; set; }

    /// <summary>How often "METHOD /path" was asked for.</summary>
    public int Count(string i_method, string i_path) => Requests.GetValueOrDefault(i_method + " " + i_path);

    private async Task Serve(HttpListenerContext i_context, ReceivedRequest i_request)
    {
        HttpListenerResponse response = i_context.Response;
        string path = Uri.UnescapeDataString(i_context.Request.Url!.AbsolutePath);
        Requests.AddOrUpdate(i_request.Method + " " + path, 1, (_, n) => n + 1);
        (int status, byte[]? body) = Override?.Invoke(path) ?? ReadFile(path);
        response.StatusCode = status;
        body ??= Array.Empty<byte>();
        response.ContentLength64 = body.Length;
        if (i_request.Method != "HEAD" && body.Length > 0) await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    private (int, byte[]?) ReadFile(string i_path)
    {
        string full = Path.GetFullPath(Path.Combine(m_root, i_path.TrimStart('/')));
        if (!full.StartsWith(m_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full)) return (404, null);
        return (200, File.ReadAllBytes(full));
    }

    public void Dispose() => m_server.Dispose();
}
