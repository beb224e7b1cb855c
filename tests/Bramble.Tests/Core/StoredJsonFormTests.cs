/*
 * Pins the stored JSON from two sides. Forms pairs each text with a function that reads and
 * rewrites it, and the theory requires the identical text back; the fact starts from objects and
 * compares what is written with literal text. Comparison is by exact string, so renaming or
 * reordering a property, or changing how nulls, dates or non-ASCII letters are written, fails here
 * even where the JSON would mean the same.
 */
using System.Text.Json;
using Bramble.LocalNotifications;
using Bramble.SocialFeature;

namespace Bramble.Tests.Core;

/// <summary>
/// The JSON files the framework keeps in the persistent folder, written by compile-time contexts (so trimmed builds
/// read and write them too): each form is pinned, and a file in that form reads back to the same text, so files of
/// earlier sessions keep loading.
/// </summary>
public class StoredJsonFormTests
{
    /// <summary>
    /// The 250 milliseconds appear as ".25" because trailing zeros of the fraction are dropped, and
    /// the Utc kind gives the closing "Z".
    /// </summary>
    private static readonly DateTime kWhen = new(2026, 12, 25, 10, 30, 15, 250, DateTimeKind.Utc);

    /// <summary>
    /// Each row holds a label, the stored text and a read-then-write function. The function hides
    /// the record type, so one theory can serve unrelated records, and it uses the same generated
    /// type information in both directions.
    /// </summary>
    public static TheoryData<string, string, Func<string, string>> Forms() => new()
    {
        {
            "games service account",
            "{\"PlayerId\":\"p0123456789abcdef\",\"UserName\":\"Ana \\u00E9\"}",
            json => JsonSerializer.Serialize(JsonSerializer.Deserialize(json, DesktopGamesJson.Default.AccountRecord)!, DesktopGamesJson.Default.AccountRecord)
        },
        {
            "games service progress",
            "{\"Achievements\":{\"CgkI8sWf4bUbEAIQAQ\":50.5},\"BestScores\":{\"best\":812}}",
            json => JsonSerializer.Serialize(JsonSerializer.Deserialize(json, DesktopGamesJson.Default.ProgressRecord)!, DesktopGamesJson.Default.ProgressRecord)
        },
        {
            "games service save details",
            "{\"Description\":null,\"PlayedTimeMs\":1500,\"LastModifiedUtc\":\"2026-12-25T10:30:15.25Z\"}",
            json => JsonSerializer.Serialize(JsonSerializer.Deserialize(json, DesktopGamesJson.Default.SaveRecord)!, DesktopGamesJson.Default.SaveRecord)
        },
        {
            "local notification schedule",
            "[{\"Id\":3,\"DueUtc\":\"2026-12-25T10:30:15.25Z\",\"Title\":\"Coins\",\"Message\":\"Come back\",\"RepeatMs\":60000}]",
            json => JsonSerializer.Serialize(JsonSerializer.Deserialize(json, LocalNotificationsJson.Default.ListScheduledNotification)!, LocalNotificationsJson.Default.ListScheduledNotification)
        },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void AStoredFileReadsBackToTheSameText(string i_file, string i_json, Func<string, string> i_readAndWrite)
    {
        // The label only names the case in the test output; the discard counts as a use of the
        // parameter.
        _ = i_file;
        Assert.Equal(i_json, i_readAndWrite(i_json));
    }

    /// <summary>
    /// A round trip alone cannot show what a new object looks like on disk, so here the records are
    /// built in code.
    /// </summary>
    [Fact]
    public void RecordsAreWrittenInThePinnedForm()
    {
        Assert.Equal("{\"PlayerId\":\"p0123456789abcdef\",\"UserName\":\"Ana \\u00E9\"}",
            JsonSerializer.Serialize(new DesktopGamesStore.AccountRecord { PlayerId = "p0123456789abcdef", UserName = "Ana é" }, DesktopGamesJson.Default.AccountRecord));
        // Description is left unset and has to be written as null, not left out.
        Assert.Equal("{\"Description\":null,\"PlayedTimeMs\":1500,\"LastModifiedUtc\":\"2026-12-25T10:30:15.25Z\"}",
            JsonSerializer.Serialize(new DesktopGamesStore.SaveRecord { PlayedTimeMs = 1500, LastModifiedUtc = kWhen }, DesktopGamesJson.Default.SaveRecord));
        Assert.Equal("[{\"Id\":3,\"DueUtc\":\"2026-12-25T10:30:15.25Z\",\"Title\":\"Coins\",\"Message\":\"Come back\",\"RepeatMs\":60000}]",
            JsonSerializer.Serialize(new List<ScheduledNotification> { new(3, kWhen, "Coins", "Come back", 60000) }, LocalNotificationsJson.Default.ListScheduledNotification));
    }
}
