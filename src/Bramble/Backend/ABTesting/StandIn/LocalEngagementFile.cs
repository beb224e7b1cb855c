using System.Text.Json;
using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// The decision points and parameters the local DeltaDNA stand-in answers engagements with, read from a JSON file
/// on every request (so it can be edited while the game runs):
/// <code>
/// { "decisionPoints": {
///     "contentVersion": { "response": { "parameters": { "harrow_abVersionFlag": "B", "coinBoost": 1.5 } } },
///     "brokenPoint":    { "error": "engage answered 500" },
///     "offlinePoint":   { "failure": "no connection" } } }
/// </code>
/// "response" is the engagement's answer as the service sends it (objects nest; the A/B records flatten them),
/// "error" makes the engagement complete with that error text, "failure" makes the request fail through the error
/// callback. A relative <see cref="Path"/> is looked up in the persistent folder first, then in the app's content folder (a
/// shipped text asset); an absolute one is used as it is. Main thread only.
/// </summary>
public sealed class LocalEngagementFile
{
    /// <summary>The default path, relative to the persistent folder (or the app's folder).</summary>
    public const string kDefaultPath = "ABTesting/engagements.json";
    /// <summary>Largest file read, in bytes (1 MiB); a larger one counts as damaged.</summary>
    public const long kMaxFileBytes = 1 << 20;
    private const string kLogTag = "DeltaDNA stand-in";

    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 32 };

    private readonly string? m_persistentDataPath;
    private readonly ILog m_log;

    /// <summary>A file at <see cref="kDefaultPath"/> for the given persistent folder (null: only absolute paths and the app's folder).</summary>
    public LocalEngagementFile(string? i_persistentDataPath, ILog i_log)
    {
        m_persistentDataPath = i_persistentDataPath;
        m_log = i_log;
    }

    /// <summary>The file's path (a setting). Default <see cref="kDefaultPath"/>; null or empty: no file.</summary>
    public string? Path { get; set; } = kDefaultPath;

    /// <summary>The file that would be read now, or null when there is none.</summary>
    public string? ResolvePath()
    {
        if (string.IsNullOrWhiteSpace(Path)) return null;
        if (System.IO.Path.IsPathRooted(Path)) return File.Exists(Path) ? Path : null;
        foreach (string? folder in new[] { m_persistentDataPath, AppContent.Root })
        {
            if (folder == null) continue;
            string candidate = System.IO.Path.Combine(folder, Path);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The answer for <paramref name="i_decisionPoint"/>: false when there is no file or it does not name the
    /// decision point. A damaged file is logged and answered with an error text naming the problem.
    /// </summary>
    public bool TryGetAnswer(string i_decisionPoint, out LocalEngagementAnswer? o_answer)
    {
        o_answer = null;
        string? path = ResolvePath();
        if (path == null) return false;
        try
        {
            if (new FileInfo(path).Length > kMaxFileBytes) throw new InvalidDataException($"larger than {kMaxFileBytes} bytes");
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path), s_options);
            if (!document.RootElement.TryGetProperty("decisionPoints", out JsonElement points) || points.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("no \"decisionPoints\" object");
            if (!points.TryGetProperty(i_decisionPoint, out JsonElement entry)) return false;
            if (entry.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{i_decisionPoint}\" is not an object");
            o_answer = new LocalEngagementAnswer(
                entry.TryGetProperty("response", out JsonElement response) && response.ValueKind == JsonValueKind.Object ? ToMap(response) : null,
                TextOf(entry, "error"), TextOf(entry, "failure"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            m_log.Warning($"{kLogTag}: the engagement file {path} could not be read: {e.Message}");
            o_answer = new LocalEngagementAnswer(null, $"The local engagement file could not be read: {e.Message}", null);
            return true;
        }
    }

    private static string? TextOf(JsonElement i_entry, string i_name) =>
        i_entry.TryGetProperty(i_name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static Dictionary<string, object?> ToMap(JsonElement i_object)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (JsonProperty property in i_object.EnumerateObject()) map[property.Name] = ToValue(property.Value);
        return map;
    }

    private static object? ToValue(JsonElement i_value) => i_value.ValueKind switch
    {
        JsonValueKind.Object => ToMap(i_value),
        JsonValueKind.String => i_value.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        JsonValueKind.Number when i_value.TryGetInt64(out long whole) => whole,
        JsonValueKind.Number when i_value.TryGetDouble(out double real) && double.IsFinite(real) => real,
        // Arrays have no flat form in the answer; they are kept as their JSON text.
        _ => i_value.GetRawText(),
    };
}
