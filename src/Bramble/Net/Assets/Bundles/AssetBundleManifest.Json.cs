using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bramble.AssetServer;

public sealed partial class AssetBundleManifest
{
    /// <summary>Version of the JSON layout written by <see cref="ToJson"/>.</summary>
    public const int kFormatVersion = 1;

    /// <summary>
    /// Reads the JSON form:
    /// <c>{ "format": 1, "bundles": [ { "name": "ui", "hash": "…64 hex…", "size": 1234, "dependencies": ["shared"] } ] }</c>.
    /// Throws <see cref="FormatException"/> for anything else: an unsafe bundle name, a malformed hash, a bundle
    /// listed twice or a dependency that is not listed.
    /// </summary>
    public static AssetBundleManifest Parse(ReadOnlySpan<byte> i_json)
    {
        try
        {
            var reader = new Utf8JsonReader(i_json, new JsonReaderOptions { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip });
            using JsonDocument doc = JsonDocument.ParseValue(ref reader);
            JsonElement root = doc.RootElement;
            var list = new List<(string, string, long, IReadOnlyList<string>)>();
            foreach (JsonElement b in root.GetProperty("bundles").EnumerateArray())
            {
                string name = b.GetProperty("name").GetString() ?? "";
                string hash = b.GetProperty("hash").GetString() ?? "";
                long size = b.TryGetProperty("size", out JsonElement s) ? s.GetInt64() : 0;
                var deps = new List<string>();
                if (b.TryGetProperty("dependencies", out JsonElement d))
                {
                    foreach (JsonElement dep in d.EnumerateArray()) deps.Add(dep.GetString() ?? "");
                }
                list.Add((name, hash, size, deps));
            }
            return Create(list);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new FormatException($"not a bundle manifest: {e.Message}", e);
        }
    }

    /// <summary>The JSON form read by <see cref="Parse"/>, indented.</summary>
    public string ToJson()
    {
        var bundles = new JsonArray();
        foreach (string name in m_bundles)
        {
            Entry e = m_entries[name];
            // As a node, not through the generic Add<T> that would serialise an arbitrary value by reflection.
            bundles.Add((JsonNode)new JsonObject
            {
                ["name"] = name,
                ["hash"] = e.Hash,
                ["size"] = e.Size,
                ["dependencies"] = new JsonArray(e.Dependencies.Select(d => (JsonNode?)JsonValue.Create(d)).ToArray()),
            });
        }
        var root = new JsonObject { ["format"] = kFormatVersion, ["bundles"] = bundles };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
