/*
 * Sends real requests through HttpRequestSender to loopback servers and checks both what arrived
 * and what the caller was told. The sender has two forms: one fills a response passed in and
 * returns success as a bool, the other returns a new response and reports success to a listener.
 * Failures of any tested kind, from error statuses to timeouts and unusable requests, come back as
 * a false result instead of an exception. Details go to a log in memory that the tests share with
 * their senders.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;
using Bramble.RestApiUtils.Http;
using Engine.Platform;

namespace Bramble.Tests.Net;

public class HttpRequestSenderTests
{
    /// <summary>
    /// Keeps every call in a list, so Assert.Single on it proves that the listener was told exactly
    /// once.
    /// </summary>
    private sealed class RecordingListener : IHttpRequestSenderListener
    {
        public readonly List<(HttpResponse Response, bool Success)> Calls = new();
        public void OnHttpResponseReceived(HttpRequest i_request, HttpResponse i_response, bool i_success) => Calls.Add((i_response, i_success));
    }

    private readonly MemoryLog m_log = new();

    private HttpRequestSender NewSender(double i_timeoutSeconds = 5) => new(m_log) { Timeout = TimeSpan.FromSeconds(i_timeoutSeconds) };

    [Fact]
    public void GetRoundTripsQueryHeadersAndCookies()
    {
        using var server = new LocalHttpServer((context, seen) =>
            LocalHttpServer.Reply(context, 200, "hello", "text/plain", false, ("X-Reply", "yes")));
        var request = new HttpRequest("get", EHttpMethodType.GET, server.BaseUrl + "items");
        request.AddURLParam("name", "fish & chips");
        request.AddURLParam("crlf", "a\r\nb");
        request.AddHeader("X-Client", "swatfield test");
        request.AddCookie("session", "abc123");
        request.AddCookie("theme", "dark");

        var listener = new RecordingListener();
        HttpResponse response = NewSender().SendHttpRequest(request, listener);

        ReceivedRequest received = Assert.Single(server.Received);
        Assert.Equal("GET", received.Method);
        // The raw URL shows the escaping itself: a space becomes %20 rather than a plus sign, and
        // the ampersand and line break are escaped so they cannot split the query. The parsed
        // values below show that they decode back.
        Assert.Equal("/items?name=fish%20%26%20chips&crlf=a%0D%0Ab", received.RawUrl);
        Assert.Equal("fish & chips", received.Query["name"]);
        Assert.Equal("a\r\nb", received.Query["crlf"]);
        Assert.Equal("swatfield test", received.Headers["X-Client"]);
        // Both cookies travel in one header, in the order they were added.
        Assert.Equal("session=abc123; theme=dark", received.Headers["Cookie"]);
        Assert.True(Assert.Single(listener.Calls).Success);
        Assert.Equal(HttpStatusCode.OK, response.GetResponseCode());
        Assert.Equal("yes", response.GetHeader("X-Reply"));
        Assert.Equal("hello", response.GetPayloadAsString(Encoding.UTF8));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PostSendsJsonAndReadsTheAnswerWithOrWithoutALength(bool i_chunked)
    {
        // The server sends back the body and content type it saw, so one answer proves both
        // directions. The last argument switches between a chunked answer and one with a length,
        // and the reader must cope with either.
        using var server = new LocalHttpServer((context, seen) =>
            LocalHttpServer.Reply(context, 201, JsonSerializer.Serialize(new { echo = seen.Body, type = seen.Headers["Content-Type"] }), "application/json", i_chunked));
        var request = new HttpRequest("post", EHttpMethodType.POST, server.BaseUrl + "scores");
        request.SetPayload("{\"score\":1234,\"name\":\"Ana\"}", Encoding.UTF8, "application/json");
        var response = new HttpResponse();

        Assert.True(NewSender().SendHttpRequest(request, response));

        Assert.Equal("POST", Assert.Single(server.Received).Method);
        using JsonDocument answer = JsonDocument.Parse(response.GetPayloadAsString(Encoding.UTF8));
        Assert.Equal("{\"score\":1234,\"name\":\"Ana\"}", answer.RootElement.GetProperty("echo").GetString());
        Assert.Equal("application/json", answer.RootElement.GetProperty("type").GetString());
        Assert.Equal(HttpStatusCode.Created, response.GetResponseCode());
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void ErrorAnswersAreFailuresWithOnlyTheStatus(int i_status)
    {
        // The server does send a body and a header, so their absence from the response below is
        // the sender's doing.
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, i_status, "error page", "text/html", false, ("X-Reply", "no")));
        var listener = new RecordingListener();

        HttpResponse response = NewSender().SendHttpRequest(new HttpRequest("err", EHttpMethodType.GET, server.BaseUrl + "broken"), listener);

        (HttpResponse told, bool success) = Assert.Single(listener.Calls);
        Assert.False(success);
        // The listener receives the very object that is returned, not a second one with the same
        // content.
        Assert.Same(response, told);
        Assert.Equal((HttpStatusCode)i_status, response.GetResponseCode());
        Assert.False(response.HasHeaders());
        Assert.Null(response.GetPayloadAsBytes());
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOut()
    {
        // The handler gives up after 10 seconds so that it does not hang for good. That is beyond
        // the 5 second limit checked below, so a quick return can only come from the sender's own
        // 0.3 second timeout.
        using var server = new LocalHttpServer(async (context, _) => await Task.Delay(Timeout.Infinite, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)));
        var response = new HttpResponse();
        var watch = Stopwatch.StartNew();

        bool success = NewSender(0.3).SendHttpRequest(new HttpRequest("slow", EHttpMethodType.GET, server.BaseUrl + "slow"), response);

        Assert.False(success);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"took {watch.Elapsed}");
        // No answer arrived, so this is the code a new response starts with and not something the
        // server said.
        Assert.Equal(HttpStatusCode.NotFound, response.GetResponseCode());
        Assert.Contains(m_log.At(LogLevel.Warning), line => line.Contains("'slow' timed out after 300 ms"));
    }

    [Fact]
    public void AServerThatClosesTheConnectionIsAFailureThatLeavesTheResponseAlone()
    {
        using var server = new ClosingTcpServer();
        var response = new HttpResponse();
        // Accepted differs from the NotFound of a new response, so any write to the response
        // during the failed send would show.
        response.SetResponseCode(HttpStatusCode.Accepted);
        var listener = new RecordingListener();

        Assert.False(NewSender().SendHttpRequest(new HttpRequest("closed", EHttpMethodType.GET, server.BaseUrl + "x"), response));
        HttpResponse fresh = NewSender().SendHttpRequest(new HttpRequest("closed", EHttpMethodType.GET, server.BaseUrl + "x"), listener);

        // At least one connection shows that the failure came after connecting and not from an
        // unreachable port.
        Assert.True(server.Accepted >= 1);
        Assert.Equal(HttpStatusCode.Accepted, response.GetResponseCode());
        Assert.Equal(HttpStatusCode.NotFound, fresh.GetResponseCode());
        Assert.False(Assert.Single(listener.Calls).Success);
    }

    [Fact]
    public void InjectedLineBreaksSlippedPastTheSettersAreStillRefused()
    {
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, 200));
        var withHeader = new HttpRequest("hdr", EHttpMethodType.GET, server.BaseUrl);
        // Writing straight into the collection goes around AddHeader, so the check made at sending
        // time is the one under test. The cookie below does the same.
        withHeader.GetAllHeaders().Create("X-Test", "a\r\nX-Evil: 1");
        var withCookie = new HttpRequest("cookie", EHttpMethodType.GET, server.BaseUrl);
        withCookie.GetAllCookies().Create("session", "a\r\nX-Evil: 1");
        HttpRequestSender sender = NewSender();

        Assert.False(sender.SendHttpRequest(withHeader, new HttpResponse()));
        Assert.False(sender.SendHttpRequest(withCookie, new HttpResponse()));

        // Refusal has to come before anything is sent, so the server must have seen no request at
        // all.
        Assert.Empty(server.Received);
        Assert.Contains(m_log.At(LogLevel.Error), line => line.Contains("request 'hdr' not sent") && line.Contains("line break"));
        Assert.Contains(m_log.At(LogLevel.Error), line => line.Contains("request 'cookie' not sent"));
        // The refused values contain line breaks, and none may reach the log, where it would start
        // a false line.
        Assert.DoesNotContain(m_log.Lines, line => line.Message.Contains('\n'));
    }

    /// <summary>
    /// The first endpoint is no URL, the second has a scheme other than HTTP, and the third is a
    /// good URL with an unusable method.
    /// </summary>
    [Theory]
    [InlineData("not a url", EHttpMethodType.GET)]
    [InlineData("ftp://127.0.0.1/file", EHttpMethodType.GET)]
    [InlineData("http://127.0.0.1/", EHttpMethodType.INVALID)]
    public void RequestsThatCannotBeSentFailWithoutThrowing(string i_endpoint, EHttpMethodType i_method)
    {
        var listener = new RecordingListener();
        HttpResponse response = NewSender().SendHttpRequest(new HttpRequest("bad", i_method, i_endpoint), listener);
        // The listener is told even though nothing could be sent, so a caller waiting for it is
        // not left hanging.
        Assert.False(Assert.Single(listener.Calls).Success);
        Assert.Equal(HttpStatusCode.NotFound, response.GetResponseCode());
    }

    [Fact]
    public void ReadsStreamsInChunksToTheEnd()
    {
        // The cast keeps the low eight bits, so the values run from 0 to 255 five times and then
        // from 0 to 19, 1300 bytes in all.
        byte[] data = Enumerable.Range(0, 1300).Select(i => (byte)i).ToArray();
        Assert.Equal(data, HttpRequestSender.ReadAllBytesFromStream(new MemoryStream(data), HttpRequestSender.kReadChunkSize));
        // A stream with no data gives an empty array and not null, since Assert.Empty fails on
        // null.
        Assert.Empty(HttpRequestSender.ReadAllBytesFromStream(new MemoryStream(), 512));
    }
}
