namespace Bramble.AssetServer;

public sealed partial class AssetWebRequest
{
    private const int kReadChunk = 16 * 1024;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        AllowAutoRedirect = true,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private static AssetWebRequest Start(AssetWebRequest i_request)
    {
        _ = Task.Run(i_request.RunAsync);
        return i_request;
    }

    private async Task RunAsync()
    {
        try
        {
            Post(await FetchAsync().ConfigureAwait(false));
        }
        catch (Exception e)
        {
            // Whatever went wrong, the main thread must see an end, or the loader would wait for ever.
            Post(Fail(EWebRequestResult.ConnectionError, 0, $"{e.GetType().Name}: {e.Message}"));
        }
        finally
        {
            m_cancel.Dispose();
        }
    }

    private async Task<Outcome> FetchAsync()
    {
        if (Kind == EWebRequestKind.Bundle && !AssetNameRules.IsWellFormedHash(Hash))
            return Fail(EWebRequestResult.DataError, 0, $"bundle '{BundleName}' has no usable hash to check it against");
        if (Kind == EWebRequestKind.Bundle && Cache != null && Cache.TryLoad(BundleName, Hash, out byte[]? cached))
        {
            Outcome fromCache = OpenBundle(cached!, 0, true);
            if (fromCache.Result == EWebRequestResult.Success) return fromCache;
        }
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Fail(EWebRequestResult.ConnectionError, 0, $"Cannot connect to destination host ('{Url}' is not an http or https address)");

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.1, Settings.TimeoutSeconds)));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, m_cancel.Token);
        try
        {
            using var message = new HttpRequestMessage(Kind == EWebRequestKind.Head ? HttpMethod.Head : HttpMethod.Get, uri);
            using HttpResponseMessage answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            int code = (int)answer.StatusCode;
            if (code >= 400) return Fail(EWebRequestResult.ProtocolError, code, $"HTTP/1.1 {code} {answer.ReasonPhrase}");
            if (Kind == EWebRequestKind.Head) return new Outcome(EWebRequestResult.Success, code, "", null, null, false);

            long limit = Settings.Limits.MaxBundleBytes;
            long? length = answer.Content.Headers.ContentLength;
            if (length > limit) return Fail(EWebRequestResult.DataError, code, $"the answer is larger than {limit} bytes");
            Interlocked.Exchange(ref m_expected, length ?? -1);
            byte[] body = await ReadBodyAsync(answer.Content, limit, linked.Token).ConfigureAwait(false);
            if (body.Length > limit) return Fail(EWebRequestResult.DataError, code, $"the answer is larger than {limit} bytes");
            return Kind == EWebRequestKind.Bundle ? OpenBundle(body, code, false) : new Outcome(EWebRequestResult.Success, code, "", body, null, false);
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
            return Fail(EWebRequestResult.ConnectionError, 0, $"Cannot connect to destination host ({e.Message})");
        }
        catch (IOException e)
        {
            return Fail(EWebRequestResult.ConnectionError, 0, $"Connection lost ({e.Message})");
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent i_content, long i_limit, CancellationToken i_token)
    {
        await using Stream stream = await i_content.ReadAsStreamAsync(i_token).ConfigureAwait(false);
        using var body = new MemoryStream();
        byte[] buffer = new byte[kReadChunk];
        int n;
        while ((n = await stream.ReadAsync(buffer, i_token).ConfigureAwait(false)) > 0)
        {
            body.Write(buffer, 0, n);
            Interlocked.Add(ref m_received, n);
            // One byte past the limit is enough to refuse the answer.
            if (body.Length > i_limit) break;
        }
        return body.ToArray();
    }

    private Outcome OpenBundle(byte[] i_bytes, long i_code, bool i_fromCache)
    {
        if (!BundleHash.Matches(i_bytes, Hash))
            return Fail(EWebRequestResult.DataError, i_code, $"bundle '{BundleName}' does not match the manifest's hash");
        if (!AssetBundle.TryOpen(i_bytes, BundleName, Hash.ToLowerInvariant(), Settings.Limits, out AssetBundle? bundle, out string error))
            return Fail(EWebRequestResult.DataError, i_code, $"bundle '{BundleName}' was refused: {error}");
        string cacheError = "";
        if (!i_fromCache && Cache != null && !Cache.Store(BundleName, Hash, i_bytes, out cacheError))
        {
            // The bundle is good; only the offline copy is missing. Say so in the outcome without failing it.
            return new Outcome(EWebRequestResult.Success, i_code, "", i_bytes, bundle, false) { CacheError = cacheError };
        }
        return new Outcome(EWebRequestResult.Success, i_code, "", i_bytes, bundle, i_fromCache);
    }

    private static Outcome Fail(EWebRequestResult i_result, long i_code, string i_error) => new(i_result, i_code, i_error, null, null, false);
}
