/*
 * Loads typed settings once at construction, then serves every read and write from a dictionary,
 * touching the disk again only in Save. Load and Save share one format in which a type tag stands
 * beside each value, so an entry comes back with the type it was stored as. Setters and deletes
 * change memory alone and are lost unless Save runs afterwards. There is no locking, so callers
 * must keep to one thread.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Preferences kept in a JSON file ("prefs.json" in the persistent folder by default): an object whose members
/// are {"t":"i"|"f"|"s","v":value}. A missing, corrupt or hostile file gives an empty store and a log line.
/// With no path the store lives in memory only (tests).
/// </summary>
public sealed class FilePreferences : IPreferences
{
    /// <summary>
    /// Holds only boxed int, float or string values. Getters test the exact type: after SetInt("a",
    /// 1), GetFloat("a") returns its default, though HasKey("a") is true. Keys are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, object> m_values = new(StringComparer.Ordinal);
    private readonly string? m_path;
    private readonly ILog m_log;

    /// <summary>Opens (or creates in memory) the store at <paramref name="i_path"/>; null for memory only.</summary>
    public FilePreferences(string? i_path, ILog i_log)
    {
        m_path = i_path;
        m_log = i_log;
        // Runs after m_log is set, because Load logs through it on failure.
        if (i_path != null) Load(i_path);
    }

    private void Load(string i_path)
    {
        // An absent file leaves the store empty without logging.
        if (!File.Exists(i_path)) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(i_path), new JsonDocumentOptions { MaxDepth = 8 });
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                // Skips only the malformed entry; the loop goes on with the rest.
                if (p.Value.ValueKind != JsonValueKind.Object || !p.Value.TryGetProperty("t", out JsonElement t) || !p.Value.TryGetProperty("v", out JsonElement v)) continue;
                switch (t.GetString())
                {
                    // A number that does not fit, such as 1.5 or 3000000000 under "i", matches no
                    // case and is skipped. A non-number makes TryGetInt32 throw instead, which
                    // empties the store. A repeated name keeps its last valid value.
                    case "i" when v.TryGetInt32(out int i): m_values[p.Name] = i; break;
                    case "f" when v.TryGetSingle(out float f): m_values[p.Name] = f; break;
                    case "s" when v.ValueKind == JsonValueKind.String: m_values[p.Name] = v.GetString()!; break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // An exception can come midway through the loop, so entries already added are dropped
            // rather than kept as a partial set.
            m_values.Clear();
            m_log.Warning($"Engine: preferences file '{i_path}' could not be read ({e.Message}); starting with defaults");
        }
    }

    /// <inheritdoc />
    public int GetInt(string i_key, int i_default = 0) => m_values.TryGetValue(i_key, out object? v) && v is int i ? i : i_default;
    /// <inheritdoc />
    public float GetFloat(string i_key, float i_default = 0f) => m_values.TryGetValue(i_key, out object? v) && v is float f ? f : i_default;
    /// <inheritdoc />
    public string GetString(string i_key, string i_default = "") => m_values.TryGetValue(i_key, out object? v) && v is string s ? s : i_default;
    /// <inheritdoc />
    public void SetInt(string i_key, int i_value) => m_values[i_key] = i_value;
    /// <inheritdoc />
    public void SetFloat(string i_key, float i_value) => m_values[i_key] = i_value;
    /// <inheritdoc />
    public void SetString(string i_key, string i_value) => m_values[i_key] = i_value ?? "";
    /// <inheritdoc />
    public bool HasKey(string i_key) => m_values.ContainsKey(i_key);
    /// <inheritdoc />
    public void DeleteKey(string i_key) => m_values.Remove(i_key);
    /// <inheritdoc />
    public void DeleteAll() => m_values.Clear();

    /// <inheritdoc />
    public void Save()
    {
        if (m_path == null) return;
        try
        {
            using var ms = new MemoryStream();
            // Disposing the writer at the end of this block flushes it; ms.ToArray() must come
            // after that.
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                // Sorting makes the output independent of dictionary order, so equal contents give
                // equal files.
                foreach ((string key, object value) in m_values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
                {
                    w.WriteStartObject(key);
                    switch (value)
                    {
                        case int i: w.WriteString("t", "i"); w.WriteNumber("v", i); break;
                        // The tag matters here: 1f is written as 1, which would otherwise be
                        // indistinguishable from an int.
                        case float f: w.WriteString("t", "f"); w.WriteNumber("v", f); break;
                        // The cast relies on the setters and Load storing no fourth type.
                        default: w.WriteString("t", "s"); w.WriteString("v", (string)value); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(m_path, ms.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory, so a later Save can try again.
            m_log.Error($"Engine: preferences could not be saved to '{m_path}': {e.Message}");
        }
    }

    /// <summary>Culture-independent text of a float, for logs.</summary>
    internal static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);
}
