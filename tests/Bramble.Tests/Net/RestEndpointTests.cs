/*
 * Drives ApiManager end to end against a real local server and checks both sides of each call:
 * what the server received, and what the caller and the registered listeners were given.
 * NewManager registers four endpoints and puts one recording listener on each, which appends to
 * m_told. A test then starts a server with a fixed reply, runs an endpoint by its id and compares
 * the result with that record. The last test needs no server, as it uses only an unknown id and
 * manual triggers.
 */
using System.Text.Json;
using Bramble.RestApiUtils;
using Bramble.RestApiUtils.Http;
using Engine.Platform;

namespace Bramble.Tests.Net;

public class RestEndpointTests
{
    public sealed class ScoreQuery
    {
        /// <summary>
        /// Public fields, lower case on purpose: the field name is the JSON name, and the tests
        /// look up "player" and "level" on the wire.
        /// </summary>
        public string player = "";
        public int level;
    }

    public sealed class ScoreAnswer
    {
        public int best;
        public string? note;
    }

    /// <summary>
    /// The ids are the only link between registering an endpoint, attaching a listener and running
    /// it, so they must differ from one another.
    /// </summary>
    private const int kGetScore = 1;
    private const int kPostScore = 2;
    private const int kDelete = 3;
    private const int kRaw = 4;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log and the record below
    /// start empty each time.
    /// </summary>
    private readonly MemoryLog m_log = new();
    private readonly List<(object? Request, object? Response, bool Success)> m_told = new();

    private ApiManager NewManager(string i_baseUrl)
    {
        var manager = new ApiManager("scores", m_log);
        // Bounds a call that gets no answer, so that a fault shows as a failed test and not as a
        // hung run.
        manager.GetHttpSender().Timeout = TimeSpan.FromSeconds(5);
        var version = new ApiVersionDetPlain("v2");
        manager.RegisterEndpoint(new JSONApiEndpoint(kGetScore, EHttpMethodType.GET, i_baseUrl + "score", new AuthNone(), version));
        manager.RegisterEndpoint(new JSONApiEndpoint(kPostScore, EHttpMethodType.POST, i_baseUrl + "score", new AuthNone(), version));
        manager.RegisterEndpoint(new JSONApiEndpoint(kDelete, EHttpMethodType.DELETE, i_baseUrl + "score", null, null));
        manager.RegisterEndpoint(new NoInputRawOutputEndpoint(kRaw, EHttpMethodType.GET, i_baseUrl + "motd", null, null));
        // Listeners can only be attached once the endpoint exists; for an unknown id the call
        // returns false, which the assertion would catch here.
        foreach (int id in new[] { kGetScore, kPostScore, kDelete, kRaw })
            Assert.True(manager.RegisterCallbackWithEndpoint(id, (request, response, success) => m_told.Add((request, response, success))));
        return manager;
    }

    [Fact]
    public void GetCarriesTheModelInAHeaderAndReadsTheJsonAnswer()
    {
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, 200, "{\"best\":812,\"note\":\"well played\"}", "application/json"));
        var query = new ScoreQuery { player = "Ana", level = 3 };

        // The call blocks until the answer is read and the listeners have run, which is why the
        // record can be checked straight afterwards without waiting.
        ScoreAnswer? answer = NewManager(server.BaseUrl).RunEndpoint<ScoreQuery, ScoreAnswer>(kGetScore, query);

        ReceivedRequest seen = Assert.Single(server.Received);
        Assert.Equal("", seen.Body);
        Assert.Equal("v2", seen.Headers["APIVersionID"]);
        using JsonDocument model = JsonDocument.Parse(seen.Headers["RequestModelObject"]!);
        Assert.Equal("Ana", model.RootElement.GetProperty("player").GetString());
        Assert.Equal(812, answer!.best);
        (object? request, object? response, bool success) = Assert.Single(m_told);
        // Listeners get the very objects the caller passed in and got back, not copies.
        Assert.Same(query, request);
        Assert.Same(answer, response);
        Assert.True(success);
    }

    [Fact]
    public void PostAndDeleteSendTheModelAsTheBody()
    {
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, 204));
        ApiManager manager = NewManager(server.BaseUrl);

        // A 204 has no body to parse, and NoOutput is the response type that turns this into an
        // instance; null would mean failure.
        Assert.IsType<NoOutput>(manager.RunEndpoint<ScoreQuery, NoOutput>(kPostScore, new ScoreQuery { player = "Ben", level = 9 }));
        Assert.IsType<NoOutput>(manager.RunEndpoint<ScoreQuery, NoOutput>(kDelete, new ScoreQuery { player = "Ben" }));

        // The order is certain because the first call has returned before the second starts, and
        // the server records a request before answering it.
        ReceivedRequest[] seen = server.Received.ToArray();
        Assert.Equal(new[] { "POST", "DELETE" }, seen.Select(s => s.Method));
        // Only the start is compared, which leaves room for a charset after the media type.
        Assert.All(seen, s => Assert.StartsWith("application/json", s.Headers["Content-Type"]));
        Assert.Equal(9, JsonDocument.Parse(seen[0].Body).RootElement.GetProperty("level").GetInt32());
        Assert.Null(seen[0].Headers["RequestModelObject"]);
        Assert.All(m_told, t => Assert.True(t.Success));
    }

    /// <summary>
    /// The first two rows have a good status and an unusable body, the last two a readable body and
    /// a bad status. Either fault alone must turn the call into a failure.
    /// </summary>
    [Theory]
    [InlineData(200, "this is not json")]
    [InlineData(200, "{\"best\":\"not a number\"}")]
    [InlineData(404, "{\"best\":1}")]
    [InlineData(500, "{\"best\":1}")]
    public void UnreadableOrErrorAnswersReachListenersAsFailures(int i_status, string i_body)
    {
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, i_status, i_body, "application/json"));
        var query = new ScoreQuery { player = "Cy" };

        Assert.Null(NewManager(server.BaseUrl).RunEndpoint<ScoreQuery, ScoreAnswer>(kGetScore, query));

        // The listener is still told, once, and still gets the query, so it can tell which request
        // failed.
        Assert.Equal((query, (object?)null, false), Assert.Single(m_told));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    public void RawEndpointGivesTheBodyTextOnlyForASuccessfulAnswer(int i_status, bool i_success)
    {
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, i_status, "Sunny at the ground"));

        PlainRawBodyResponse? raw = NewManager(server.BaseUrl).RunEndpoint<PlainRawBodyResponse>(kRaw);

        Assert.Equal(i_success, raw != null);
        if (i_success) Assert.Equal("Sunny at the ground", raw!.bodyAsRawString);
        Assert.Equal(i_success, Assert.Single(m_told).Success);
    }

    [Fact]
    public void UnknownIdsChangeNothingAndManualTriggersReachListeners()
    {
        // Nothing needs to listen at this address, since no request is sent in this test.
        ApiManager manager = NewManager("http://127.0.0.1:9/");
        Assert.False(manager.RegisterCallbackWithEndpoint(99, (_, _, _) => throw new InvalidOperationException()));
        Assert.False(manager.UnregisterCallbackFromEndpoint(99, (_, _, _) => { }));
        Assert.Null(manager.RunEndpoint<NoOutput>(99));
        manager.ManualTrigger_EndpointOnReturn(99, null, null, true);
        Assert.Empty(m_told);

        var marker = new ScoreAnswer();
        // This is a second listener on the same id, beside the recording one. Its exception must
        // neither reach the caller nor keep the other from being told; it ends up in the error
        // log.
        manager.RegisterCallbackWithEndpoint(kGetScore, (_, _, _) => throw new InvalidOperationException("listener bug"));
        manager.ManualTrigger_EndpointOnReturn(kGetScore, "req", marker, true);

        Assert.Equal(("req", (object?)marker, true), Assert.Single(m_told));
        Assert.Contains(m_log.At(LogLevel.Error), line => line.Contains("listener bug"));
    }
}
