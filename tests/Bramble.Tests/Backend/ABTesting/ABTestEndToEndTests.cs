/*
 * Runs A/B requests from the manager through to the local DeltaDNA SDK, which answers from a JSON
 * file in a temporary folder. Each test writes that file, adds a manager with its initial decision
 * points and runs frames until the initial queue is complete, then looks at the answers, the
 * failures and the stored values. The folder outlives the app, so a second app on the same folder
 * acts as a restart. The SDK can be reached only once the manager has initialised the service.
 */
using Bramble.ABTesting;
using Bramble.Backend;

namespace Bramble.Tests.Backend.ABTesting;

/// <summary>The whole A/B path: the manager, the hub, the DeltaDNA adapter and its local stand-in answering from a file.</summary>
public class ABTestEndToEndTests
{
    /// <summary>
    /// Holds one entry for each outcome: "contentVersion" is answered with values, "broken" returns
    /// a service error and "offline" fails as a lost connection. The parameters have mixed JSON
    /// types because the answer must carry text, a fraction, a flag and a whole number.
    /// </summary>
    private const string kEngagements = """
        { "decisionPoints": {
            "contentVersion": { "response": { "transactionID": "t-1",
                "parameters": { "harrow_abVersionFlag": "B", "coinBoost": 1.5, "newShop": true, "startCoins": 300 } } },
            "broken": { "error": "engage answered 500" },
            "offline": { "failure": "no connection" } } }
        """;

    private static DeltaDNAAllPlatformSettings Settings() =>
        new(new DeltaDNAConnectionSettings(new DeltaDNAEnvironment("dev", "dev-key-0001"), new DeltaDNAEnvironment("live", "live-key-0002"),
            "", "http://engage.invalid/", "", AttributeSelectionMethod.MINIMAL));

    /// <summary>
    /// The callback sets the manager up before it initialises, since the service choice, the
    /// settings and the initial requests are all read at that point.
    /// </summary>
    private static GameABTestManager StartManager(TestApp i_app, params string[] i_initial) =>
        i_app.Add<GameABTestManager>(m =>
        {
            m.Use_DeltaDNA = true;
            m.DeltaDNAAllPlatformSettings = Settings();
            m.Initial.AddRange(i_initial.Select(id => GameABTestManager.Request(id)));
        });

    /// <summary>
    /// Works only after the manager has initialised its service, by InitManager or by running
    /// frames; before that the hub has no DeltaDNA service to cast.
    /// </summary>
    private static LocalDeltaDNASdk Sdk(TestApp i_app) =>
        (LocalDeltaDNASdk)((DeltaDNABase)i_app.Hub.GetInitialised_ABTestingService(ABTestServiceTypeID.DeltaDNAEngage)!).Sdk;

    private static void WriteEngagements(string i_root, string i_json)
    {
        // WriteAllText doesn't create missing folders, so this has to come first.
        Directory.CreateDirectory(Path.Combine(i_root, "ABTesting"));
        File.WriteAllText(Path.Combine(i_root, "ABTesting", "engagements.json"), i_json);
    }

    [Fact]
    public void ValuesFromTheEngagementFileSurviveARestartWithoutAConnection()
    {
        using var folder = new TempFolder();
        WriteEngagements(folder.Path, kEngagements);
        using (var app = new TestApp(folder.Path))
        {
            GameABTestManager manager = StartManager(app, GameABTestManager.kDecisionPoint, "broken");
            app.Host.RunUntil(manager.HasCompletedInitialAutoRequests, 10);

            Assert.Equal("B", manager.GetString(ABTestManager.kContentVersionGroupKey));
            Assert.Equal((1.5f, true, 300), (manager.GetFloat("coinBoost"), manager.GetBool("newShop"), manager.GetInteger("startCoins")));
            // The transaction id stands beside "parameters" in the file, yet is read like any
            // other parameter, because nested maps are flattened into one.
            Assert.Equal("t-1", manager.Received[0].GetParam("transactionID"));
            // The failing second request leaves the values of the first untouched and still counts
            // toward completing the queue.
            ABDataResponse_Error broken = Assert.Single(manager.Failed);
            Assert.Equal((ABDataErrorTypeID.GenericError, "engage answered 500"), (broken.GetErrorType(), broken.GetErrorMsg()));
            Assert.Contains("contentVersion", File.ReadAllText(Sdk(app).EngagementOutputPath!));
            // Long enough for the timed save to write the store that the second app reads.
            app.Host.RunSeconds(61);
        }

        using var offline = new TestApp(folder.Path);
        GameABTestManager restarted = StartManager(offline, GameABTestManager.kDecisionPoint);
        // Initialising by hand creates the SDK before any frame has sent a request, so the next
        // line can make that first request fail.
        restarted.InitManager();
        Sdk(offline).FailEngagements = true;
        // Known at once, before any answer.
        Assert.Equal("B", ABTestManager.Get()!.GetString(ABTestManager.kContentVersionGroupKey));
        offline.Host.RunUntil(restarted.HasCompletedInitialAutoRequests, 10);
        Assert.Single(restarted.Failed);
        // A failed request extracts nothing, so the loaded values stay instead of falling back to
        // the defaults "A" and 0.
        Assert.Equal("B", restarted.GetString(ABTestManager.kContentVersionGroupKey));
        Assert.Equal(300, restarted.GetInteger("startCoins"));
    }

    /// <summary>
    /// A null failure text marks the case where the request succeeds: a decision point missing from
    /// the file gives an answer with no parameters, not an error.
    /// </summary>
    [Theory]
    [InlineData("offline", "no connection")]
    [InlineData("unknownPoint", null)]
    public void TheFileCanFailARequestOrLeaveADecisionPointUnanswered(string i_decisionPoint, string? i_failure)
    {
        using var folder = new TempFolder();
        WriteEngagements(folder.Path, kEngagements);
        using var app = new TestApp(folder.Path);
        GameABTestManager manager = StartManager(app, i_decisionPoint);
        app.Host.RunUntil(manager.HasCompletedInitialAutoRequests, 10);
        if (i_failure == null)
        {
            Assert.Empty(Assert.Single(manager.Received).GetAllParams());
        }
        else
        {
            Assert.Equal(i_failure, Assert.Single(manager.Failed).GetErrorMsg());
        }
    }

    /// <summary>
    /// The three texts break at different depths: invalid JSON, a list where the decision points
    /// should be a map, and a number where an entry should be an object. All must end as a failed
    /// request, so that the queue still completes.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "decisionPoints": [] }""")]
    [InlineData("""{ "decisionPoints": { "contentVersion": 3 } }""")]
    public void ADamagedEngagementFileFailsTheRequestWithItsReason(string i_json)
    {
        using var folder = new TempFolder();
        WriteEngagements(folder.Path, i_json);
        using var app = new TestApp(folder.Path);
        GameABTestManager manager = StartManager(app, GameABTestManager.kDecisionPoint);
        app.Host.RunUntil(manager.HasCompletedInitialAutoRequests, 10);
        Assert.StartsWith("The local engagement file could not be read", Assert.Single(manager.Failed).GetErrorMsg());
        Assert.False(manager.HasString(ABTestManager.kContentVersionGroupKey));
    }

    [Fact]
    public void TheEngagementFileIsASettingAndMayBeAnAbsolutePath()
    {
        using var folder = new TempFolder();
        string elsewhere = Path.Combine(folder.Path, "shipped.json");
        File.WriteAllText(elsewhere, kEngagements);
        using var app = new TestApp(folder.Path);
        GameABTestManager manager = StartManager(app, GameABTestManager.kDecisionPoint);
        manager.InitManager();
        // Set between InitManager, which creates the SDK, and the first frames, which send the
        // request. The file lies outside the "ABTesting" subfolder, so finding "B" proves that the
        // new path was used.
        Sdk(app).EngagementFile.Path = elsewhere;
        app.Host.RunUntil(manager.HasCompletedInitialAutoRequests, 10);
        Assert.Equal("B", manager.GetString(ABTestManager.kContentVersionGroupKey));
    }
}
