using System.Text.Json;
using Bramble.Backend;
using Bramble.Tests.Analytics;
using Engine.Platform;
using TestSupport.Analytics;

namespace Bramble.Tests.Backend.Hub;

public class StandInTests
{
    /// <summary>
    /// Up to four characters nothing is shown, so "abcd" becomes four stars; from the fifth on,
    /// each hidden character still costs one star and the length stays visible. Null gives an empty
    /// string, not an exception.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", "****efgh")]
    [InlineData("abcd", "****")]
    [InlineData("ab", "**")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void SecretsShowOnlyTheirLastFourCharacters(string? i_secret, string i_expected) =>
        Assert.Equal(i_expected, SecretText.Mask(i_secret));

    [Fact]
    public void ARecordIsOneJsonObjectWithTypedParameters()
    {
        // The 67 milliseconds have to come out padded as ".067". The parameters cover one case per
        // JSON form: string, integer, boolean, float, char, null and a text that needs escaping.
        var record = new StandInRecord("hit", "U1", "S1", new DateTime(2026, 1, 2, 3, 4, 5, 67, DateTimeKind.Utc),
        [
            new("levelName", "LEVEL 3"), new("level", 3), new("wickets", true), new("ratio", 0.5f),
            new("type", 'n'), new("none", null), new("quote", "a\"b"),
        ]);

        string json = record.ToJson();

        // The output file is read back line by line, so a line break inside a record would split
        // it in two.
        Assert.DoesNotContain('\n', json);
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        // The sequences are compared in order, so moving a property fails as surely as dropping
        // one.
        Assert.Equal(["eventName", "userID", "sessionID", "eventTimestamp", "eventParams"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-01-02 03:04:05.067", root.GetProperty("eventTimestamp").GetString());
        JsonElement p = root.GetProperty("eventParams");
        Assert.Equal(3, p.GetProperty("level").GetInt32());
        Assert.True(p.GetProperty("wickets").GetBoolean());
        Assert.Equal(0.5, p.GetProperty("ratio").GetDouble());
        Assert.Equal("n", p.GetProperty("type").GetString());
        Assert.Equal(JsonValueKind.Null, p.GetProperty("none").ValueKind);
        Assert.Equal("a\"b", p.GetProperty("quote").GetString());
    }

    [Fact]
    public void TheDeltaDNAStandInRecordsAndPostsTheSameJson()
    {
        using var env = new AnalyticsHost();
        using var collector = new LocalCollector();
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        // Keeps the automatic gameStarted event out, so that "one" and "two" are the only records
        // and Take(2) matches the whole file.
        sdk.SendGameStartedEventOnStart = false;
        sdk.StartSDK("key-1234", collector.Address, "", "USER");

        sdk.RecordEvent(new DeltaDNAGameEvent("one").AddParam("n", 1));
        sdk.RecordEvent(new DeltaDNAGameEvent("two").AddParam("s", "x"));

        // Read straight after RecordEvent without waiting, so the file must be written before that
        // call returns; only posting may lag behind.
        string[] lines = File.ReadAllLines(sdk.OutputPath!);
        Assert.Equal(lines, collector.Take(2));
        Assert.Equal(Path.Combine(env.DataPath, "AnalyticsOut", "deltadna.jsonl"), sdk.OutputPath);
        Assert.Contains("\"userID\":\"USER\"", lines[0]);
        Assert.Contains($"\"sessionID\":\"{sdk.SessionId}\"", lines[0]);
    }

    [Fact]
    public void WithoutBackgroundUploadEventsArePostedOnUpload()
    {
        using var env = new AnalyticsHost();
        using var collector = new LocalCollector();
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        sdk.BackgroundEventUpload = false;
        sdk.StartSDK("key-1234", collector.Address, "", "USER");
        sdk.RecordEvent(new DeltaDNAGameEvent("held"));
        // Waiting for idle gives the empty check below its meaning: nothing was posted, rather
        // than nothing posted yet.
        Assert.True(sdk.Collector!.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        Assert.Empty(collector.Received);

        sdk.Upload();
        // The automatic start event was left on here, so it comes out ahead of "held" and two
        // bodies are expected.
        List<string> bodies = collector.Take(2);
        Assert.Contains("\"eventName\":\"gameStarted\"", bodies[0]);
        Assert.Contains("\"eventName\":\"held\"", bodies[1]);
    }

    [Fact]
    public void APostThatFailsIsLoggedAndTheEventStaysRecorded()
    {
        using var env = new AnalyticsHost();
        string deadAddress;
        // The collector is disposed at once, which leaves a well-formed address where nobody
        // listens, so each post fails.
        using (var closed = new LocalCollector()) deadAddress = closed.Address;
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        sdk.StartSDK("key-1234", deadAddress, "", "USER");
        sdk.RecordEvent(new DeltaDNAGameEvent("lost"));

        Assert.True(sdk.Collector!.WaitUntilIdle(TimeSpan.FromSeconds(15)));
        Assert.Contains(env.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("DeltaDNA stand-in: posting an event to the collector failed"));
        // The two lines are gameStarted and "lost": writing to disk does not depend on the post
        // succeeding.
        Assert.Equal(2, File.ReadAllLines(sdk.OutputPath!).Length);
    }

    [Fact]
    public void AnAddressThatIsNotHttpIsNotPostedTo()
    {
        using var env = new AnalyticsHost();
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        sdk.StartSDK("key-1234", "file:///etc/passwd", "", "USER");
        // A non-HTTP address only turns posting off; the SDK itself still starts.
        Assert.Null(sdk.Collector);
        Assert.True(sdk.HasStarted);
    }

    [Fact]
    public void ADeltaDNAStandInSetToFailNeverStartsAndDropsEvents()
    {
        using var env = new AnalyticsHost();
        var sdk = ServiceSdkFactory.DefaultDeltaDNA();
        sdk.FailStart = true;
        sdk.StartSDK("secret-key-5678", "", "", "USER");
        sdk.RecordEvent(new DeltaDNAGameEvent("dropped"));
        Assert.False(sdk.HasStarted);
        // File.Exists returns false for null as well, so this holds whether or not a failed start
        // has set a path.
        Assert.False(File.Exists(sdk.OutputPath));
        // The key has 15 characters, so the log shows 11 stars and "5678".
        Assert.Contains(env.Host.Log.Lines, l => l.Message.Contains("***********5678", StringComparison.Ordinal));
        Assert.DoesNotContain(env.Host.Log.Lines, l => l.Message.Contains("secret-key", StringComparison.Ordinal));
    }
}
