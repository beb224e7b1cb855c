/*
 * Sends models through JSONApiEndpoint to a local server and compares the exact JSON text, then
 * checks how replies are read back into objects. The main theory runs the same assertions over two
 * ways of describing the models, reflection and the RestWireTestJson context at the end, so both
 * must yield identical text. The other tests cover a model the context does not list and the
 * framework's own status model. A change to a model's members, their order or their values has to
 * be matched in kCardJson.
 */
using Bramble.RestApiUtils;
using Bramble.RestApiUtils.Http;
using Engine.Platform;

namespace Bramble.Tests.Net;

/// <summary>
/// The JSON the REST endpoints put on the wire and read back: member names as written, public fields and properties,
/// nulls written, numbers and text as the platform writes them. Services rely on this form, so it is pinned here.
/// </summary>
public class RestJsonWireTests
{
    /// <summary>
    /// Written as its number, so Gold appears as 1. Reordering the members would change the wire
    /// form.
    /// </summary>
    public enum ETier { Bronze, Gold }

    public sealed class Innings
    {
        public int over;
        public List<int> runs = new();
    }

    public sealed class ScoreCard
    {
        public string player = "";
        public string? nickname;
        /// <summary>
        /// The test value is 2^53 + 1, which a double cannot hold. Any detour through floating
        /// point would show up as a changed last digit.
        /// </summary>
        public long total;
        public double strikeRate;
        public float economy;
        public bool notOut;
        public ETier tier;
        public Innings? innings;
        public Dictionary<string, int> byGround = new();
        public string Captain { get; set; } = "";
    }

    /// <summary>
    /// Left out of RestWireTestJson on purpose; adding it there would defeat the test that expects
    /// the call to fail.
    /// </summary>
    public sealed class Appeal
    {
        public string reason = "lbw";
    }

    public sealed class Verdict
    {
        public int best;
        /// <summary>
        /// The non-null default tells two cases apart: null after reading means the reply held a
        /// null, "unset" means the reply did not set it.
        /// </summary>
        public string? note = "unset";
    }

    private const string kCardJson =
        "{\"Captain\":\"Ben\",\"player\":\"Ana \\u003C3 \\u00E9\\u0022q\\u0022\",\"nickname\":null,\"total\":9007199254740993,\"strikeRate\":0.1,\"economy\":1.5," +
        "\"notOut\":true,\"tier\":1,\"innings\":{\"over\":3,\"runs\":[4,0,6]},\"byGround\":{\"Lord\\u0027s\":2}}";

    private static ScoreCard Card() => new()
    {
        player = "Ana <3 é\"q\"",
        total = 9007199254740993,
        strikeRate = 0.1,
        economy = 1.5f,
        notOut = true,
        tier = ETier.Gold,
        innings = new Innings { over = 3, runs = { 4, 0, 6 } },
        byGround = { ["Lord's"] = 2 },
        Captain = "Ben",
    };

    /// <summary>
    /// Each row supplies a factory and not a finished endpoint, because the server's address is
    /// known only once the test is running.
    /// </summary>
    public static TheoryData<string, Func<int, EHttpMethodType, string, JSONApiEndpoint>> Endpoints() => new()
    {
        { "described by reflection", (id, method, url) => new JSONApiEndpoint(id, method, url, null, null) },
        { "described at compile time", (id, method, url) => new JSONApiEndpoint(id, method, url, null, null, RestWireTestJson.Default) },
    };

    [Theory]
    [MemberData(nameof(Endpoints))]
    public void ModelsTravelInTheirPinnedForm(string i_kind, Func<int, EHttpMethodType, string, JSONApiEndpoint> i_endpoint)
    {
        // The label only tells the cases apart in the test results.
        _ = i_kind;
        // The method picks the reply: GET gets a null and an unknown member, POST a member whose
        // name differs only in case.
        using var server = new LocalHttpServer((context, seen) => LocalHttpServer.Reply(context, 200,
            seen.Method == "GET" ? "{\"best\":812,\"note\":null,\"unknown\":[1,2]}" : "{\"BEST\":5}", "application/json"));
        var manager = new ApiManager("wire", new MemoryLog());
        manager.GetHttpSender().Timeout = TimeSpan.FromSeconds(5);
        manager.RegisterEndpoint(i_endpoint(1, EHttpMethodType.GET, server.BaseUrl + "card"));
        manager.RegisterEndpoint(i_endpoint(2, EHttpMethodType.POST, server.BaseUrl + "card"));

        Verdict? got = manager.RunEndpoint<ScoreCard, Verdict>(1, Card());
        Verdict? cased = manager.RunEndpoint<ScoreCard, Verdict>(2, Card());

        ReceivedRequest[] seen = server.Received.ToArray();
        // The same card goes out twice, in a header for GET and in the body for POST, and both
        // must match one constant.
        Assert.Equal(kCardJson, seen[0].Headers[JSONApiEndpoint.kRequestModelHeader]);
        Assert.Equal(kCardJson, seen[1].Body);
        // Properties come before fields. Unknown members are skipped, a null is read as null, and names match only as written.
        Assert.Equal((812, (string?)null), (got!.best, got.note));
        // The 5 sent under "BEST" is dropped, so best stays 0 and note keeps its default.
        Assert.Equal((0, (string?)"unset"), (cased!.best, cased.note));
    }

    [Fact]
    public void AModelTheContextDoesNotListFailsTheCallAndIsNamed()
    {
        // The reply would be a valid Verdict, so a failure can only come from the request side.
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, 200, "{\"best\":1}", "application/json"));
        var log = new MemoryLog();
        var manager = new ApiManager("wire", log);
        manager.GetHttpSender().Timeout = TimeSpan.FromSeconds(5);
        manager.RegisterEndpoint(new JSONApiEndpoint(1, EHttpMethodType.POST, server.BaseUrl + "x", null, null, RestWireTestJson.Default));
        var told = new List<bool>();
        manager.RegisterCallbackWithEndpoint(1, (_, _, success) => told.Add(success));

        Assert.Null(manager.RunEndpoint<Appeal, Verdict>(1, new Appeal()));

        Assert.Equal(new[] { false }, told);
        // The model is turned into JSON before anything is sent, so a model that cannot be
        // described never costs a request.
        Assert.Empty(server.Received);
        // The full type name in the warning tells a maintainer which type to add to the context.
        Assert.Contains(log.At(LogLevel.Warning), line => line.Contains(typeof(Appeal).FullName!));
    }

    /// <summary>
    /// The empty object shows that a missing flag reads as false, so a reply has to state success
    /// explicitly.
    /// </summary>
    [Theory]
    [InlineData("{\"bSuccessFlag\":true}", true)]
    [InlineData("{\"bSuccessFlag\":false,\"other\":1}", false)]
    [InlineData("{}", false)]
    public void TheFrameworksStatusModelReadsItsFlag(string i_body, bool i_flag)
    {
        using var server = new LocalHttpServer((context, _) => LocalHttpServer.Reply(context, 200, i_body, "application/json"));
        var manager = new ApiManager("wire", new MemoryLog());
        manager.GetHttpSender().Timeout = TimeSpan.FromSeconds(5);
        manager.RegisterEndpoint(new JSONApiEndpoint(1, EHttpMethodType.POST, server.BaseUrl + "status", null, null));

        // One type serves as both request and response here, so writing and reading the flag are
        // checked in a single call.
        PlainStatusResponse? status = manager.RunEndpoint<PlainStatusResponse, PlainStatusResponse>(1, new PlainStatusResponse { bSuccessFlag = true });

        Assert.Equal(i_flag, status!.bSuccessFlag);
        Assert.Equal("{\"bSuccessFlag\":true}", Assert.Single(server.Received).Body);
    }
}

/// <summary>The wire tests' models as a compile-time context, declared the way a service's models would be.</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(IncludeFields = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(RestJsonWireTests.ScoreCard))]
[System.Text.Json.Serialization.JsonSerializable(typeof(RestJsonWireTests.Verdict))]
internal sealed partial class RestWireTestJson : System.Text.Json.Serialization.JsonSerializerContext
{
}
