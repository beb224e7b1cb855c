using System.Net.Http.Headers;
using System.Text;
using System.Threading.Channels;
using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// Posts JSON bodies to a collector address, one request per body, in order, on one background task, so the main
/// thread never waits on the network. Failures (refused, time-out, an error status) are logged and the body is
/// dropped. Only http and https addresses are accepted. <see cref="Post"/> may be called from any thread.
/// </summary>
public sealed class StandInCollector : IDisposable
{
    /// <summary>Seconds a request may take. Default 10.</summary>
    public const double kTimeoutSeconds = 10;

    private static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromSeconds(kTimeoutSeconds) };

    private readonly Uri m_address;
    private readonly ILog m_log;
    private readonly string m_logTag;
    private readonly Channel<string> m_pending = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private int m_inFlight;

    private StandInCollector(Uri i_address, ILog i_log, string i_logTag)
    {
        m_address = i_address;
        m_log = i_log;
        m_logTag = i_logTag;
        _ = Task.Run(SendLoopAsync);
    }

    /// <summary>The address bodies go to.</summary>
    public Uri Address => m_address;

    /// <summary>Bodies queued or being sent.</summary>
    public int PendingCount => Volatile.Read(ref m_inFlight);

    /// <summary>A collector for <paramref name="i_address"/>, or null (logged) when it is empty or not an http(s) address.</summary>
    public static StandInCollector? TryCreate(string? i_address, ILog i_log, string i_logTag)
    {
        if (string.IsNullOrWhiteSpace(i_address)) return null;
        if (!Uri.TryCreate(i_address.Trim(), UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            i_log.Warning($"{i_logTag}: the collector address is not an http(s) address; events are only recorded locally.");
            return null;
        }
        return new StandInCollector(uri, i_log, i_logTag);
    }

    /// <summary>Queues one JSON body for posting.</summary>
    public void Post(string i_json)
    {
        Interlocked.Increment(ref m_inFlight);
        if (!m_pending.Writer.TryWrite(i_json)) Interlocked.Decrement(ref m_inFlight);
    }

    private async Task SendLoopAsync()
    {
        await foreach (string body in m_pending.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                using var content = new StringContent(body, Encoding.UTF8);
                content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
                using HttpResponseMessage response = await s_client.PostAsync(m_address, content).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    m_log.Warning($"{m_logTag}: the collector answered {(int)response.StatusCode}; the event was dropped.");
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
            {
                m_log.Warning($"{m_logTag}: posting an event to the collector failed: {e.Message}");
            }
            finally
            {
                Interlocked.Decrement(ref m_inFlight);
            }
        }
    }

    /// <summary>Stops taking bodies; those already queued are still sent.</summary>
    public void Dispose() => m_pending.Writer.TryComplete();

    /// <summary>Waits (up to <paramref name="i_timeout"/>) until every queued body was sent or dropped. For shutdown and tests.</summary>
    public bool WaitUntilIdle(TimeSpan i_timeout)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (PendingCount > 0)
        {
            if (waited.Elapsed > i_timeout) return false;
            Thread.Sleep(5);
        }
        return true;
    }
}
