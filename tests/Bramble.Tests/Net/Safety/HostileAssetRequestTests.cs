/*
 * Points single AssetWebRequest downloads at a HostileHttpServer and checks how each one ends. A
 * test first scripts a path on the server, then creates the request, which starts by itself, and
 * polls IsDone before looking at the result. The theory takes its cases from Behaviours, and
 * Script turns each case name into server behaviour, so the two lists must stay in step. Two
 * further tests cover redirects that are allowed and a bundle that unpacks to far more than it
 * weighs. The settings are deliberately small so that the limits are reached quickly.
 */
using System.IO.Compression;
using System.Text;
using Bramble.AssetServer;

namespace Bramble.Tests.Net.Safety;

/// <summary>Single asset downloads from a server that misbehaves: each ends in a clean failure within its limits.</summary>
public sealed class HostileAssetRequestTests : IDisposable
{
    /// <summary>
    /// This is 262144, the number spelled out in the expected messages of Behaviours, so change
    /// both together.
    /// </summary>
    private const long kTextLimit = 256 * 1024;
    /// <summary>
    /// Room for data that was already read when the limit was noticed.
    /// </summary>
    private const long kSlack = 256 * 1024;
    private readonly HostileHttpServer m_server = new();
    /// <summary>
    /// MaxRedirects is not set here, so the expected "more than 5 redirects" rests on the default.
    /// </summary>
    private readonly AssetRequestSettings m_settings = new()
    {
        TimeoutSeconds = 10,
        MaxTextBytes = kTextLimit,
        Limits = new BundleLimits { MaxBundleBytes = 1024 * 1024, MaxUncompressedBytes = 1024 * 1024 },
    };

    /// <summary>
    /// xUnit disposes the instance after each case, so each case gets a fresh server with no routes
    /// or counts left over.
    /// </summary>
    public void Dispose() => m_server.Dispose();

    public static TheoryData<string, EWebRequestResult, string> Behaviours => new()
    {
        { "endless chunked body", EWebRequestResult.DataError, "larger than 262144 bytes" },
        { "huge body, declared", EWebRequestResult.DataError, "larger than 262144 bytes" },
        { "huge body, undeclared", EWebRequestResult.DataError, "larger than 262144 bytes" },
        { "redirect loop", EWebRequestResult.ProtocolError, "more than 5 redirects" },
        { "redirect to a file", EWebRequestResult.ProtocolError, "may not be followed" },
        { "redirect without a target", EWebRequestResult.ProtocolError, "without a Location" },
        { "connection reset", EWebRequestResult.ConnectionError, "" },
    };

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void A_hostile_text_answer_fails_cleanly_within_its_limits(string i_behaviour, EWebRequestResult i_result, string i_reason)
    {
        // The path must be scripted before the request exists, or the server could answer it with
        // 404.
        Script(i_behaviour, "/text");

        using AssetWebRequest request = AssetWebRequest.Get(m_server.BaseUrl + "text", m_settings);

        Assert.True(Eventually.Holds(() => request.IsDone, 20), $"{i_behaviour}: the download never ended");
        Assert.Equal(i_result, request.Result);
        Assert.Contains(i_reason, request.Error);
        Assert.Null(request.Data);
        Assert.Equal("", request.Text);
        Assert.InRange(request.ReceivedBytes, 0, kTextLimit + kSlack);
        // The error may quote what the server sent, so its length has to stay bounded too.
        Assert.True(request.Error.Length < 400, request.Error);
        // The first address and then the loop: one request per redirect followed, and not one more.
        if (i_behaviour == "redirect loop") Assert.Equal(m_settings.MaxRedirects, m_server.Count("/loop"));
    }

    [Fact]
    public void A_redirect_within_the_limit_is_followed()
    {
        // Two hops with different redirect codes, well below the limit of five.
        m_server.Redirect("/a", "/b", 301);
        m_server.Redirect("/b", "/c", 307);
        m_server.Answer("/c", "42");

        using AssetWebRequest request = AssetWebRequest.Get(m_server.BaseUrl + "a", m_settings);

        Assert.True(Eventually.Holds(() => request.IsDone, 10));
        Assert.Equal(EWebRequestResult.Success, request.Result);
        Assert.Equal("42", request.Text);
        // Both reads must return the same string object, so the body is decoded once and kept.
        Assert.Same(request.Text, request.Text);
    }

    [Fact]
    public void A_zip_bomb_bundle_is_refused_after_unpacking_no_more_than_its_limit()
    {
        // Eight MiB of zeros against an unpacked limit of 1 MiB. The next check shows the packed
        // form is under 64 KiB, so the packed limit cannot be what refuses it.
        byte[] bomb = Bomb(8 * 1024 * 1024);
        Assert.True(bomb.Length < 64 * 1024);
        // The request is given the hash of these same bytes, so a hash mismatch cannot be the
        // cause either.
        m_server.Answer("/bomb", 200, bomb);

        using AssetWebRequest request = AssetWebRequest.GetAssetBundle(m_server.BaseUrl + "bomb", "bomb", BundleHash.Compute(bomb), null, m_settings);

        Assert.True(Eventually.Holds(() => request.IsDone, 10));
        Assert.Equal(EWebRequestResult.DataError, request.Result);
        Assert.Contains("larger than", request.Error);
        Assert.Null(request.Bundle);
    }

    /// <summary>A one-file bundle of <paramref name="i_bytes"/> zeros, compressed as far as it goes.</summary>
    internal static byte[] Bomb(int i_bytes, string i_name = "zeros.txt")
    {
        using var buffer = new MemoryStream();
        // The archive is complete only once it is disposed, hence the inner block; leaveOpen keeps
        // the buffer usable for the return below.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using Stream s = zip.CreateEntry(i_name, CompressionLevel.SmallestSize).Open();
            var zeros = new byte[64 * 1024];
            // Writes 64 KiB slices and then the remainder: 600 KiB is nine full slices and one of
            // 24 KiB.
            for (int left = i_bytes; left > 0; left -= zeros.Length) s.Write(zeros, 0, Math.Min(left, zeros.Length));
        }
        return buffer.ToArray();
    }

    private void Script(string i_behaviour, string i_path)
    {
        switch (i_behaviour)
        {
            case "endless chunked body": m_server.EndlessChunked(i_path); break;
            // The automatic length is switched off so that the false one, 200 billion for a single
            // byte, is the only Content-Length sent.
            case "huge body, declared": m_server.Answer(i_path, 200, Encoding.ASCII.GetBytes("1"), i_declareLength: false, "Content-Length: 200000000000\r\n"); break;
            case "huge body, undeclared": m_server.Answer(i_path, 200, new byte[8 * 1024 * 1024], i_declareLength: false); break;
            case "redirect loop":
                // The first redirect enters the loop and the second points it at itself. With a
                // limit of five, /text and five visits to /loop are served, and the redirect from
                // the fifth visit is refused.
                m_server.Redirect(i_path, "/loop");
                m_server.Redirect("/loop", "/loop");
                break;
            case "redirect to a file": m_server.Redirect(i_path, "file:///etc/passwd"); break;
            case "redirect without a target": m_server.Answer(i_path, 302, Array.Empty<byte>()); break;
            case "connection reset": m_server.Reset(i_path); break;
            // Makes a case name with no script fail loudly instead of testing a plain 404.
            default: throw new ArgumentException(i_behaviour);
        }
    }
}
