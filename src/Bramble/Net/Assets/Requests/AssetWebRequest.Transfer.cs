/*
 * Runs a request's download on a pool thread and turns however it ends into one posted outcome.
 * Start queues RunAsync, which waits for a place in the process-wide pool, lets FetchAsync do the
 * work, posts the result and then gives the place back. FetchAsync tries the cache for bundles,
 * then sends the request and follows redirects one at a time through TryFollow. Bundle bytes from
 * either source pass through OpenBundle. The main thread shares only the posted outcome, the two
 * progress counters and the cancellation source with this worker.
 */
using Bramble.Net;

namespace Bramble.AssetServer;

public sealed partial class AssetWebRequest
{
    /// <summary>Most downloads running at once in the process; more wait for a place (they hold no connection or file meanwhile).</summary>
    public const int kMaxRunningDownloads = 6;

    private static readonly SemaphoreSlim s_pool = new(kMaxRunningDownloads, kMaxRunningDownloads);

    // Redirects are followed here, not by the handler, so that one too many fails the download instead of
    // passing the last redirect off as an empty answer.
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private static AssetWebRequest Start(AssetWebRequest i_request)
    {
        // The task is discarded because nothing awaits it; RunAsync turns exceptions into
        // outcomes, so a failure shows up through polling.
        _ = Task.Run(i_request.RunAsync);
        return i_request;
    }

    private async Task RunAsync()
    {
        // Stays false when the wait itself is cancelled. Releasing a place that was never taken
        // would let an extra download run, or throw once the semaphore is at its maximum.
        bool placed = false;
        try
        {
            // Only an abort ends this wait. The time-out is created later, in FetchAsync, so time
            // spent queueing does not count against it.
            await s_pool.WaitAsync(m_cancel.Token).ConfigureAwait(false);
            placed = true;
            Post(await FetchAsync().ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (m_cancel.IsCancellationRequested)
        {
            Post(Fail(EWebRequestResult.ConnectionError, 0, "Request aborted"));
        }
        catch (Exception e)
        {
            // Whatever went wrong, the main thread must see an end, or the loader would wait for ever.
            Post(Fail(EWebRequestResult.ConnectionError, 0, $"{e.GetType().Name}: {RemoteText.Excerpt(e.Message, 200)}"));
        }
        finally
        {
            if (placed) s_pool.Release();
            // An Abort after this point meets a disposed source and ignores the exception.
            m_cancel.Dispose();
        }
    }

    private async Task<Outcome> FetchAsync()
    {
        // Checked before the cache and the network, since without a usable hash neither source's
        // bytes could be verified.
        if (Kind == EWebRequestKind.Bundle && !AssetNameRules.IsWellFormedHash(Hash))
            return Fail(EWebRequestResult.DataError, 0, $"bundle '{BundleName}' has no usable hash to check it against");
        if (Kind == EWebRequestKind.Bundle && Cache != null && Cache.TryLoad(BundleName, Hash, out byte[]? cached))
        {
            // A cached copy that fails to open is not an error: control falls through to the
            // download. Status 0 marks that no server answered.
            Outcome fromCache = OpenBundle(cached!, 0, true);
            if (fromCache.Result == EWebRequestResult.Success) return fromCache;
        }
        if (!IsWebAddress(Url, out Uri? uri))
            return Fail(EWebRequestResult.ConnectionError, 0, $"Cannot connect to destination host ('{RemoteText.Excerpt(Url, 200)}' is not an http or https address)");

        // One allowance covers the whole exchange: each redirect, the headers and the body. A
        // setting of 0 or less becomes 0.1 seconds.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.1, Settings.TimeoutSeconds)));
        // Either source cancels the calls below, and the catch filters then ask which one it was.
        // Abort is tested first, so it wins when both have fired.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, m_cancel.Token);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                // Built anew on each pass because HttpClient refuses to send the same message
                // twice. The method stays the same across redirects.
                using var message = new HttpRequestMessage(Kind == EWebRequestKind.Head ? HttpMethod.Head : HttpMethod.Get, uri);
                using HttpResponseMessage answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
                int code = (int)answer.StatusCode;
                if (code >= 300 && code < 400)
                {
                    if (!TryFollow(answer, uri!, redirects, out uri, out string why)) return Fail(EWebRequestResult.ProtocolError, code, why);
                    continue;
                }
                if (code >= 400) return Fail(EWebRequestResult.ProtocolError, code, $"HTTP/1.1 {code} {RemoteText.Excerpt(answer.ReasonPhrase)}");
                if (Kind == EWebRequestKind.Head) return new Outcome(EWebRequestResult.Success, code, "", null, null, false);

                long limit = MaxBytes;
                long? length = answer.Content.Headers.ContentLength;
                // An unknown length compares as false here, so such a body goes on to BoundedBody,
                // where a null result means it passed the limit.
                if (length > limit) return Fail(EWebRequestResult.DataError, code, $"the answer is larger than {limit} bytes");
                // The -1 for an unknown length makes DownloadProgress report 0 until the outcome
                // is posted.
                Interlocked.Exchange(ref m_expected, length ?? -1);
                await using Stream stream = await answer.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
                byte[]? body = await BoundedBody.ReadAsync(stream, length, limit, n => Interlocked.Add(ref m_received, n), linked.Token).ConfigureAwait(false);
                if (body == null) return Fail(EWebRequestResult.DataError, code, $"the answer is larger than {limit} bytes");
                return Kind == EWebRequestKind.Bundle ? OpenBundle(body, code, false) : new Outcome(EWebRequestResult.Success, code, "", body, null, false);
            }
        }
        catch (OperationCanceledException) when (m_cancel.IsCancellationRequested)
        {
            return Fail(EWebRequestResult.ConnectionError, 0, "Request aborted");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return Fail(EWebRequestResult.ConnectionError, 0, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return Fail(EWebRequestResult.ConnectionError, 0, $"Cannot connect to destination host ({RemoteText.Excerpt(e.Message, 200)})");
        }
        catch (IOException e)
        {
            return Fail(EWebRequestResult.ConnectionError, 0, $"Connection lost ({RemoteText.Excerpt(e.Message, 200)})");
        }
    }

    /// <summary>
    /// The address a redirect leads to, when it may be followed: a redirect status with a Location that is an
    /// http or https address, not from https down to http, within <see cref="AssetRequestSettings.MaxRedirects"/>.
    /// </summary>
    private bool TryFollow(HttpResponseMessage i_answer, Uri i_from, int i_followed, out Uri? o_next, out string o_why)
    {
        o_next = null;
        int code = (int)i_answer.StatusCode;
        // Other 3xx codes, such as 304, carry no body to use and end the download.
        if (code is not (301 or 302 or 303 or 307 or 308))
        {
            o_why = $"HTTP/1.1 {code} is not an answer a download can use";
            return false;
        }
        // The count excludes the redirect in hand: with a maximum of 3, counts 0, 1 and 2 are
        // followed and the fourth redirect fails. A negative setting allows none.
        if (i_followed >= Math.Max(0, Settings.MaxRedirects))
        {
            o_why = $"more than {Settings.MaxRedirects} redirects";
            return false;
        }
        Uri? location = i_answer.Headers.Location;
        if (location == null)
        {
            o_why = $"HTTP/1.1 {code} without a Location";
            return false;
        }
        // A relative Location resolves against the current hop, not the first address: "c"
        // received from "/a/b" leads to "/a/c".
        Uri next = location.IsAbsoluteUri ? location : new Uri(i_from, location);
        // Tested after resolving, so relative and absolute targets meet the same rule. Going from
        // http up to https is allowed.
        if (!IsWebAddress(next.OriginalString, out Uri? checkedNext) || (i_from.Scheme == Uri.UriSchemeHttps && checkedNext!.Scheme != Uri.UriSchemeHttps))
        {
            o_why = $"a redirect to '{RemoteText.Excerpt(next.OriginalString, 200)}', which may not be followed";
            return false;
        }
        o_next = checkedNext;
        o_why = "";
        return true;
    }

    private static bool IsWebAddress(string i_url, out Uri? o_uri) =>
        Uri.TryCreate(i_url, UriKind.Absolute, out o_uri) && (o_uri.Scheme == Uri.UriSchemeHttp || o_uri.Scheme == Uri.UriSchemeHttps);

    private Outcome OpenBundle(byte[] i_bytes, long i_code, bool i_fromCache)
    {
        // The hash is compared before parsing, for cached and downloaded bytes alike, so
        // AssetBundle only sees content that matches the manifest.
        if (!BundleHash.Matches(i_bytes, Hash))
            return Fail(EWebRequestResult.DataError, i_code, $"bundle '{BundleName}' does not match the manifest's hash");
        if (!AssetBundle.TryOpen(i_bytes, BundleName, Hash.ToLowerInvariant(), Settings.Limits, Budget, out AssetBundle? bundle, out string error))
            return Fail(EWebRequestResult.DataError, i_code, $"bundle '{BundleName}' was refused: {error}");
        // Reached only once the bundle has opened, so bytes that were refused are not stored; a
        // copy that came from the cache is not written back.
        if (!i_fromCache && Cache != null && !Cache.Store(BundleName, Hash, i_bytes, out string cacheError))
        {
            // The bundle is good; only the offline copy is missing. Say so in the outcome without failing it.
            return new Outcome(EWebRequestResult.Success, i_code, "", i_bytes, bundle, false) { CacheError = cacheError };
        }
        return new Outcome(EWebRequestResult.Success, i_code, "", i_bytes, bundle, i_fromCache);
    }

    private static Outcome Fail(EWebRequestResult i_result, long i_code, string i_error) => new(i_result, i_code, i_error, null, null, false);
}
