using Bramble.Net;
using Engine.Platform;

namespace Bramble.RestApiUtils.Http;

/// <summary>
/// Turns one <see cref="HttpRequest"/> into one blocking exchange with <see cref="System.Net.Http.HttpClient"/>.
/// Failures never raise to the caller: they show as a false result, with the status left at 404 when no answer
/// arrived, or set to the answer's status for an error answer (4xx, 5xx). Blocks the calling thread for the whole
/// exchange, so call it from a worker thread, not from the frame loop. Sending from several threads at once is safe;
/// senders share one connection pool.
/// </summary>
public sealed partial class HttpRequestSender
{
    /// <summary>Bytes read from the answer's body per read.</summary>
    public const int kReadChunkSize = 512;

    /// <summary>
    /// The longest a whole exchange (connect, send, headers and body) may take before it fails as timed out.
    /// Default 30 seconds.
    /// </summary>
    public TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>Largest answer body accepted, in bytes; a longer one fails the exchange. Default 8 MiB.</summary>
    public long MaxResponseBytes = 8L * 1024 * 1024;

    /// <summary>Most redirects the shared client follows; an answer that still redirects fails the exchange.</summary>
    public const int kMaxRedirects = 5;

    /// <summary>Most exchanges in flight at once in the process; further senders wait (within their time-out).</summary>
    public const int kMaxConcurrentExchanges = 4;

    private static readonly HttpClient s_sharedClient = CreateSharedClient();
    private static readonly SemaphoreSlim s_pool = new(kMaxConcurrentExchanges, kMaxConcurrentExchanges);

    private readonly HttpClient m_client;
    private readonly ILog? m_log;
    private bool m_bIsBusy;
    private IHttpRequestSenderListener? m_listener;

    /// <summary>
    /// An idle sender. Failures are logged to <paramref name="i_log"/> (default: the log of the runtime current on the
    /// constructing thread, if any). <paramref name="i_client"/> replaces the shared client (it should not follow
    /// its own time-out shorter than <see cref="Timeout"/> and should not manage cookies itself).
    /// </summary>
    public HttpRequestSender(ILog? i_log = null, HttpClient? i_client = null)
    {
        m_log = i_log ?? Engine.Core.Runtime.Current?.Platform.Log;
        m_client = i_client ?? s_sharedClient;
    }

    /// <summary>Clears the busy flag and the listener.</summary>
    public void ResetToIdle()
    {
        m_bIsBusy = false;
        m_listener = null;
    }

    /// <summary>The busy flag (sending does not change it).</summary>
    public bool IsBusy() => m_bIsBusy;

    /// <summary>True when a listener is held (sending does not change it).</summary>
    public bool HasResponseListener() => m_listener != null;

    /// <summary>
    /// Sends the request into a fresh response, tells <paramref name="i_listener"/> (when given) the outcome, and
    /// returns the response in every case. Blocks until the exchange ends or times out.
    /// </summary>
    public HttpResponse SendHttpRequest(HttpRequest i_request, IHttpRequestSenderListener? i_listener)
    {
        var response = new HttpResponse();
        bool success = SendHttpRequest(i_request, response);
        if (i_listener != null)
        {
            try { i_listener.OnHttpResponseReceived(i_request, response, success); }
            catch (Exception e) { m_log?.Error($"Bramble.RestApiUtils: a response listener threw: {e.GetType().Name}: {e.Message}"); }
        }
        return response;
    }

    /// <summary>
    /// Sends the request and fills <paramref name="io_response"/>: true with status, headers and body for a 1xx–3xx
    /// answer; false with only the status for a 4xx/5xx answer; false with the response untouched when no answer
    /// arrived (no connection, time-out, connection closed, a request that cannot be sent). Blocks.
    /// </summary>
    public bool SendHttpRequest(HttpRequest i_request, HttpResponse io_response)
    {
        ArgumentNullException.ThrowIfNull(io_response);
        if (i_request == null) return false;
        HttpRequestMessage? message;
        try { message = ConvertUtilRequestToNetRequest(i_request); }
        catch (ArgumentException e)
        {
            m_log?.Error($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' not sent: {e.Message}");
            return false;
        }
        if (message == null) return false;

        using (message)
        using (var timeout = new CancellationTokenSource(Timeout))
        {
            bool placed = false;
            try
            {
                s_pool.Wait(timeout.Token);
                placed = true;
                using HttpResponseMessage answer = m_client.Send(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
                if ((int)answer.StatusCode >= 400)
                {
                    io_response.ClearAllData();
                    io_response.SetResponseCode(answer.StatusCode);
                    m_log?.Warning($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' answered {(int)answer.StatusCode}");
                    return false;
                }
                if (IsUnfollowedRedirect(answer))
                {
                    m_log?.Warning($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' still redirected ({(int)answer.StatusCode}) after the redirects allowed, or to an address that may not be followed");
                    return false;
                }
                long? declared = answer.Content.Headers.ContentLength;
                if (declared > MaxResponseBytes)
                {
                    m_log?.Warning($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' answered a body of {declared} bytes, more than the {MaxResponseBytes} allowed");
                    return false;
                }
                // The body is read with blocking calls that take no token: ending the answer on time-out is what
                // stops a server that sends headers and then stalls.
                using CancellationTokenRegistration stall = timeout.Token.Register(static a => ((HttpResponseMessage)a!).Dispose(), answer);
                var filled = ConvertNetResponseToUtilResponse(answer, new HttpResponse(), MaxResponseBytes);
                timeout.Token.ThrowIfCancellationRequested();
                io_response.CopyFrom(filled);
                return true;
            }
            catch (InvalidDataException e) when (!timeout.IsCancellationRequested)
            {
                m_log?.Warning($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' failed: {e.Message}");
                return false;
            }
            catch (Exception e) when (timeout.IsCancellationRequested)
            {
                m_log?.Warning($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' timed out after {Timeout.TotalMilliseconds:0} ms ({e.GetType().Name})");
                return false;
            }
            catch (Exception e)
            {
                m_log?.Warning($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' failed: {e.GetType().Name}: {RemoteText.Excerpt(e.Message, 200)}");
                return false;
            }
            finally
            {
                if (placed) s_pool.Release();
            }
        }
    }

    /// <summary>
    /// A redirect the client did not follow: with automatic redirects on, that is one past the limit or one to an
    /// address the client refuses (https to http); a caller's client with redirects off gets the answer as it is.
    /// </summary>
    private bool IsUnfollowedRedirect(HttpResponseMessage i_answer)
    {
        int code = (int)i_answer.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || i_answer.Headers.Location == null) return false;
        return ReferenceEquals(m_client, s_sharedClient);
    }

    private static HttpClient CreateSharedClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Cookies belong to each request; a shared jar would carry one caller's cookies into another's request.
            UseCookies = false,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = kMaxRedirects,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
