/*
 * Exercises how outgoing HTTP exchanges and their helpers cope with a server that sends endless,
 * oversized, looping or broken answers. The first two tests run a request sender against a local
 * server that plays one behaviour per path, then inspect the response object and the in-memory
 * log. The later tests skip the network: they feed the bounded body reader from a synthetic
 * stream, and the text excerpt helper from literals. xUnit builds a new instance of the class for
 * each case, so the server and log start fresh every time, and Dispose shuts the server down
 * afterwards.
 */
using System.Net;
using System.Text;
using Bramble.Net;
using Bramble.RestApiUtils.Http;
using Engine.Platform;

namespace Bramble.Tests.Net.Safety;

/// <summary>REST exchanges with a server that misbehaves, and the bounded body reader under them.</summary>
public sealed class HostileRestTests : IDisposable
{
    /// <summary>
    /// 256 * 1024 is 262144, the number spelled out in the expected log messages below, so changing
    /// this limit means changing those strings too.
    /// </summary>
    private const long kLimit = 256 * 1024;
    private readonly HostileHttpServer m_server = new();
    private readonly MemoryLog m_log = new();

    public void Dispose() => m_server.Dispose();

    /// <summary>
    /// Each case sets up one server behaviour, sends a single GET and expects the same outcome: a
    /// false return, no payload, and exactly one log entry containing the given fragment. The
    /// fragments differ by how the failure is noticed: "more than" goes with a declared length over
    /// the limit, "longer than" with a body that proves too long while it is read.
    /// </summary>
    [Theory]
    [InlineData("endless chunked body", "longer than the 262144 bytes allowed")]
    [InlineData("huge body, declared", "more than the 262144 allowed")]
    [InlineData("huge body, undeclared", "longer than the 262144 bytes allowed")]
    [InlineData("redirect loop", "still redirected (302)")]
    [InlineData("connection reset", "failed")]
    public void A_hostile_answer_fails_the_exchange_and_logs_one_short_line(string i_behaviour, string i_logged)
    {
        switch (i_behaviour)
        {
            case "endless chunked body": m_server.EndlessChunked("/api"); break;
            // The real body is the two bytes "{}", and the helper's own length is switched off so
            // that the forged header is the one sent. The refusal must therefore come from the
            // declared number, not from counting bytes.
            case "huge body, declared": m_server.Answer("/api", 200, Encoding.ASCII.GetBytes("{}"), i_declareLength: false, "Content-Length: 99999999999\r\n"); break;
            // 4 MiB is sixteen times the limit, and with no declared length the excess shows only
            // while the body is being read.
            case "huge body, undeclared": m_server.Answer("/api", 200, new byte[4 * 1024 * 1024], i_declareLength: false); break;
            // The path redirects to itself, so only the sender's cap on redirects ends the
            // exchange.
            case "redirect loop": m_server.Redirect("/api", "/api"); break;
            case "connection reset": m_server.Reset("/api"); break;
        }
        var sender = new HttpRequestSender(m_log) { Timeout = TimeSpan.FromSeconds(10), MaxResponseBytes = kLimit };
        var response = new HttpResponse();

        bool sent = sender.SendHttpRequest(new HttpRequest("hostile", EHttpMethodType.GET, m_server.BaseUrl + "api"), response);

        Assert.False(sent);
        Assert.Null(response.GetPayloadAsBytes());
        // Assert.Single fails on zero entries as well as on two or more, and returns the one entry
        // for the checks that follow.
        string line = Assert.Single(m_log.Lines).Message;
        Assert.Contains(i_logged, line);
        Assert.True(line.Length < 400, line);
        // The first request plus kMaxRedirects followed redirects all hit the same path, hence the
        // extra one.
        if (i_behaviour == "redirect loop") Assert.Equal(HttpRequestSender.kMaxRedirects + 1, m_server.Count("/api"));
    }

    /// <summary>
    /// The counterpart to the refusals: 100,000 ASCII characters encode to 100,000 bytes, well
    /// under 262144, and must arrive unchanged whether or not the server announces the size.
    /// </summary>
    [Fact]
    public void A_body_within_the_limit_arrives_whole_with_or_without_a_length()
    {
        byte[] body = Encoding.UTF8.GetBytes(new string('b', 100_000));
        m_server.Answer("/known", 200, body);
        m_server.Answer("/unknown", 200, body, i_declareLength: false);
        var sender = new HttpRequestSender(m_log) { MaxResponseBytes = kLimit };

        foreach (string path in new[] { "known", "unknown" })
        {
            var response = new HttpResponse();
            Assert.True(sender.SendHttpRequest(new HttpRequest(path, EHttpMethodType.GET, m_server.BaseUrl + path), response), path);
            Assert.Equal(HttpStatusCode.OK, response.GetResponseCode());
            Assert.Equal(body, response.GetPayloadAsBytes());
        }
    }

    /// <summary>
    /// Declared and real length vary independently, which shows that the real one decides the
    /// result. A claim of 200 billion bytes over a 1000-byte stream still yields 1000 bytes, and a
    /// claim of 10 over an endless stream is still refused. The limit is inclusive: kLimit bytes
    /// pass, and kLimit + 1 gives null.
    /// </summary>
    public static TheoryData<string, long?, long, int> Streams => new()
    {
        // name, declared length, real length (-1: endless), what comes back (-1: refused)
        { "endless", null, -1, -1 },
        { "endless, claiming to be short", 10, -1, -1 },
        { "claiming to be huge", 200_000_000_000, 1000, 1000 },
        { "one byte over", null, kLimit + 1, -1 },
        { "exactly the limit", kLimit, kLimit, (int)kLimit },
        { "empty", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void The_body_reader_holds_no_more_than_its_limit(string i_name, long? i_declared, long i_real, int i_expected)
    {
        // Built before the first allocation reading, so that the stream object itself is not
        // counted.
        using var stream = new PatternStream(i_real);
        // The counter covers this thread alone, so tests running in parallel on other threads do
        // not disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();

        byte[]? body = BoundedBody.Read(stream, i_declared, kLimit);

        // The upper bound works out at 4 * 262144 + 65536 = 1114112 bytes, far below what
        // reserving the declared 200 billion would take.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Growing by doubling and trimming once allocates a few times the limit at worst, never what the stream offers.
        Assert.InRange(allocated, 0, 4 * kLimit + 64 * 1024);
        if (i_expected < 0) Assert.Null(body);
        else Assert.Equal(i_expected, Assert.IsType<byte[]>(body).Length);
        // The reader may take one byte past the limit, because that byte is what tells a body of
        // exactly kLimit from one that is too long.
        Assert.InRange(stream.Position, 0, kLimit + 1);
        // The name only labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = i_name;
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("line\r\nbreak", "line\\u000d\\u000abreak")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("bidi\u202Eevil", "bidi\\u202eevil")]
    [InlineData("emoji 😀 ok", "emoji 😀 ok")]
    public void Remote_text_is_escaped(string i_text, string i_expected) => Assert.Equal(i_expected, RemoteText.Excerpt(i_text));

    [Fact]
    public void Remote_text_keeps_only_a_short_prefix()
    {
        // Ten characters cut at four leave six, and the suffix counts those left out. The byte
        // overload below reports the full size instead.
        Assert.Equal("abcd… (6 more characters)", RemoteText.Excerpt("abcdefghij", 4));
        string huge = RemoteText.Excerpt(Encoding.UTF8.GetBytes(new string('z', 10_000_000)));
        Assert.StartsWith(new string('z', RemoteText.kDefaultMaxChars) + "… (10000000 bytes in all)", huge);
        // The cast picks the string overload, since a bare null would not say which one is meant.
        Assert.Equal("(none)", RemoteText.Excerpt((string?)null));
    }

    /// <summary>A read-only stream of 'A's of the given length (-1: without end).</summary>
    private sealed class PatternStream(long i_length) : Stream
    {
        /// <summary>
        /// Counts the bytes handed out so far; Read uses it to find the end, and the test uses it
        /// to see how far the reader went.
        /// </summary>
        private long m_position;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        /// <summary>
        /// Length throws, so a reader has to rely on the declared length it was given and on the
        /// bytes that arrive.
        /// </summary>
        public override long Length => throw new NotSupportedException();
        public override long Position { get => m_position; set => throw new NotSupportedException(); }
        public override int Read(byte[] i_buffer, int i_offset, int i_count) => Read(i_buffer.AsSpan(i_offset, i_count));
        public override int Read(Span<byte> i_buffer)
        {
            // An endless stream has long.MaxValue left, so the buffer size always wins the Min
            // below. A finite one runs down to 0, which signals the end: a length of 1000 read
            // into a 4096-byte buffer gives 1000, then 0.
            long left = i_length < 0 ? long.MaxValue : i_length - m_position;
            int n = (int)Math.Min(i_buffer.Length, left);
            i_buffer[..n].Fill((byte)'A');
            m_position += n;
            return n;
        }
        public override void Flush() { }
        public override long Seek(long i_offset, SeekOrigin i_origin) => throw new NotSupportedException();
        public override void SetLength(long i_value) => throw new NotSupportedException();
        public override void Write(byte[] i_buffer, int i_offset, int i_count) => throw new NotSupportedException();
    }
}
