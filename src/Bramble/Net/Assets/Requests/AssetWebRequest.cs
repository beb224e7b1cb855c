using System.Text;

namespace Bramble.AssetServer;

/// <summary>
/// One download for the asset loader, run in the background with <see cref="HttpClient"/> and polled from the
/// frame loop. The worker never touches game state: it posts one finished outcome, and the main thread takes it over
/// the first time it looks (<see cref="IsDone"/> and the other getters), so results only ever appear on the main
/// thread, between frames' own work. Bundle downloads check the cache first, verify the bytes against the
/// manifest's hash, and open the bundle on the worker. Create, poll and dispose on the main thread;
/// <see cref="DownloadProgress"/> may be read from any thread.
/// </summary>
public sealed partial class AssetWebRequest : IDisposable
{
    private readonly CancellationTokenSource m_cancel = new();
    private Outcome? m_posted;
    private Outcome? m_outcome;
    private long m_received;
    private long m_expected = -1;
    private string? m_text;

    private sealed record Outcome(EWebRequestResult Result, long ResponseCode, string Error, byte[]? Data, AssetBundle? Bundle, bool FromCache)
    {
        public string CacheError { get; init; } = "";
    }

    private AssetWebRequest(EWebRequestKind i_kind, string i_url, string i_bundleName, string i_hash, BundleCache? i_cache, AssetRequestSettings i_settings,
        long i_maxBytes, UnpackBudget? i_budget = null)
    {
        Kind = i_kind;
        Url = i_url ?? "";
        BundleName = i_bundleName;
        Hash = i_hash;
        Cache = i_cache;
        Settings = i_settings;
        MaxBytes = Math.Max(0, i_maxBytes);
        Budget = i_budget;
    }

    /// <summary>
    /// Starts downloading the body at <paramref name="i_url"/>: at most <paramref name="i_maxBytes"/> bytes (default
    /// the settings' <see cref="AssetRequestSettings.MaxTextBytes"/>); a longer body fails the download.
    /// </summary>
    public static AssetWebRequest Get(string i_url, AssetRequestSettings? i_settings = null, long? i_maxBytes = null)
    {
        AssetRequestSettings settings = i_settings ?? AssetRequestSettings.Default;
        return Start(new AssetWebRequest(EWebRequestKind.Get, i_url, "", "", null, settings, i_maxBytes ?? settings.MaxTextBytes));
    }

    /// <summary>Starts asking for the status and headers of <paramref name="i_url"/>.</summary>
    public static AssetWebRequest Head(string i_url, AssetRequestSettings? i_settings = null) =>
        Start(new AssetWebRequest(EWebRequestKind.Head, i_url, "", "", null, i_settings ?? AssetRequestSettings.Default, 0));

    /// <summary>
    /// Starts fetching the bundle <paramref name="i_bundleName"/> of version <paramref name="i_hash"/>: from the cache
    /// when it holds that version, else from <paramref name="i_url"/>. Downloaded bytes are used only when they hash to
    /// <paramref name="i_hash"/> and open as a bundle with allowed asset names; they are then kept in the cache.
    /// The unpacked files are also taken from <paramref name="i_budget"/> when one is given (the load's allowance).
    /// </summary>
    public static AssetWebRequest GetAssetBundle(string i_url, string i_bundleName, string i_hash, BundleCache? i_cache, AssetRequestSettings? i_settings = null,
        UnpackBudget? i_budget = null)
    {
        AssetRequestSettings settings = i_settings ?? AssetRequestSettings.Default;
        return Start(new AssetWebRequest(EWebRequestKind.Bundle, i_url, i_bundleName ?? "", i_hash ?? "", i_cache, settings, settings.Limits.MaxBundleBytes, i_budget));
    }

    /// <summary>What is fetched.</summary>
    public EWebRequestKind Kind { get; }
    /// <summary>The address asked for.</summary>
    public string Url { get; }
    /// <summary>The bundle's name (bundle downloads), else empty.</summary>
    public string BundleName { get; }
    /// <summary>The expected hash (bundle downloads), else empty.</summary>
    public string Hash { get; }
    /// <summary>Where bundles are cached; null for none.</summary>
    public BundleCache? Cache { get; }
    /// <summary>Time-out and size bounds.</summary>
    public AssetRequestSettings Settings { get; }
    /// <summary>Largest body accepted, in bytes.</summary>
    public long MaxBytes { get; }
    /// <summary>The load's allowance for unpacked bundles, or null for none beyond each bundle's own limit.</summary>
    public UnpackBudget? Budget { get; }

    /// <summary>True once the outcome reached the main thread.</summary>
    public bool IsDone => Adopt() != null;

    /// <summary>How it ended; <see cref="EWebRequestResult.InProgress"/> until done.</summary>
    public EWebRequestResult Result => Adopt()?.Result ?? EWebRequestResult.InProgress;

    /// <summary>True when no answer arrived.</summary>
    public bool IsNetworkError => Result == EWebRequestResult.ConnectionError;

    /// <summary>True when the server answered with a status of 400 or more.</summary>
    public bool IsHttpError => Result == EWebRequestResult.ProtocolError;

    /// <summary>The HTTP status; 0 when none arrived (or the bundle came from the cache).</summary>
    public long ResponseCode => Adopt()?.ResponseCode ?? 0;

    /// <summary>Why it failed; empty on success or while running.</summary>
    public string Error => Adopt()?.Error ?? "";

    /// <summary>The body's bytes (Get and Bundle downloads), or null.</summary>
    public byte[]? Data => Adopt()?.Data;

    /// <summary>The body as UTF-8 text without a byte-order mark; empty without a body. Decoded once, on first use.</summary>
    public string Text
    {
        get
        {
            if (m_text != null) return m_text;
            Outcome? outcome = Adopt();
            if (outcome == null) return "";
            byte[]? data = outcome.Data;
            ReadOnlySpan<byte> span = data;
            if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
            m_text = span.IsEmpty ? "" : Encoding.UTF8.GetString(span);
            return m_text;
        }
    }

    /// <summary>The bundle (Bundle downloads that succeeded), or null. The caller owns it.</summary>
    public AssetBundle? Bundle => Adopt()?.Bundle;

    /// <summary>True when the bundle came from the cache without a download.</summary>
    public bool FromCache => Adopt()?.FromCache ?? false;

    /// <summary>Why a good bundle could not be kept in the cache; empty when it was (or nothing needed keeping).</summary>
    public string CacheError => Adopt()?.CacheError ?? "";

    /// <summary>Share of the body received, 0–1 (1 once done; 0 while the size is unknown).</summary>
    public float DownloadProgress
    {
        get
        {
            if (Volatile.Read(ref m_posted) != null) return 1f;
            long expected = Interlocked.Read(ref m_expected);
            if (expected <= 0) return 0f;
            return (float)Math.Clamp((double)Interlocked.Read(ref m_received) / expected, 0.0, 1.0);
        }
    }

    /// <summary>Body bytes taken from the connection so far. Any thread.</summary>
    public long ReceivedBytes => Interlocked.Read(ref m_received);

    /// <summary>Stops the download; it ends as a connection error. Twice is harmless.</summary>
    public void Abort()
    {
        try { m_cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>Aborts the download if it is still running.</summary>
    public void Dispose() => Abort();

    private Outcome? Adopt()
    {
        if (m_outcome == null) m_outcome = Volatile.Read(ref m_posted);
        return m_outcome;
    }

    private void Post(Outcome i_outcome) => Interlocked.CompareExchange(ref m_posted, i_outcome, null);

    /// <inheritdoc />
    public override string ToString() => $"{Kind} {Url} ({Result})";
}
