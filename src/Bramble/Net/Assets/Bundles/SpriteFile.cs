using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Bramble.AssetServer;

/// <summary>
/// Reads a picture carried as data (".sprite", JSON): the engine's sprites are lists of filled primitives, so a
/// flag or an icon travels as those primitives.
/// <code>
/// { "aspect": 1.5,
///   "shapes": [ { "kind": "Rectangle", "min": [0, 0], "max": [0.33, 1], "tint": "#0055A4" },
///               { "kind": "Line", "thickness": 0.1, "points": [[0, 0], [1, 1]], "tint": "#FFFFFF" } ] }
/// </code>
/// "kind" names an <see cref="ESpriteShapeKind"/>; "min"/"max" default to the whole rect; "radius" is the corner
/// radius, "thickness" as for <see cref="SpriteShape"/>; "tint" is "#RRGGBB[AA]" (default white); "aspect" default 1.
/// Any thread.
/// </summary>
public static class SpriteFile
{
    /// <summary>The extension of sprite files.</summary>
    public const string kExtension = ".sprite";
    /// <summary>Most shapes one sprite may hold.</summary>
    public const int kMaxShapes = 256;
    /// <summary>Most points one shape may hold.</summary>
    public const int kMaxPoints = 256;

    /// <summary>Parses a sprite; throws <see cref="FormatException"/> for anything that is not one.</summary>
    public static Sprite Parse(string i_name, byte[] i_json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(i_json, new JsonDocumentOptions { MaxDepth = 8 });
            JsonElement root = doc.RootElement;
            float aspect = root.TryGetProperty("aspect", out JsonElement a) ? a.GetSingle() : 1f;
            if (!(aspect > 0f) || !float.IsFinite(aspect)) throw new FormatException("the aspect must be positive");
            JsonElement list = root.GetProperty("shapes");
            if (list.GetArrayLength() > kMaxShapes) throw new FormatException($"more than {kMaxShapes} shapes");
            var shapes = new List<SpriteShape>();
            foreach (JsonElement s in list.EnumerateArray()) shapes.Add(ReadShape(s));
            return new Sprite(i_name, shapes) { Aspect = aspect };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException($"'{i_name}' is not a sprite file: {e.Message}", e);
        }
    }

    private static SpriteShape ReadShape(JsonElement i_shape)
    {
        string kindText = i_shape.GetProperty("kind").GetString() ?? "";
        if (!Enum.TryParse(kindText, ignoreCase: false, out ESpriteShapeKind kind) || !Enum.IsDefined(kind))
            throw new FormatException($"unknown shape kind '{kindText}'");
        Vector2 min = i_shape.TryGetProperty("min", out JsonElement mn) ? ReadPoint(mn) : Vector2.Zero;
        Vector2 max = i_shape.TryGetProperty("max", out JsonElement mx) ? ReadPoint(mx) : Vector2.One;
        float radius = i_shape.TryGetProperty("radius", out JsonElement r) ? r.GetSingle() : 0f;
        float thickness = i_shape.TryGetProperty("thickness", out JsonElement t) ? t.GetSingle() : 0f;
        List<Vector2>? points = null;
        if (i_shape.TryGetProperty("points", out JsonElement p))
        {
            if (p.GetArrayLength() > kMaxPoints) throw new FormatException($"more than {kMaxPoints} points");
            points = p.EnumerateArray().Select(ReadPoint).ToList();
        }
        Color? tint = null;
        if (i_shape.TryGetProperty("tint", out JsonElement c))
        {
            if (!Color.TryParseHtml(c.GetString(), out Color parsed)) throw new FormatException($"bad tint '{c.GetString()}'");
            tint = parsed;
        }
        return new SpriteShape(kind, min, max, radius, thickness, points, tint);
    }

    private static Vector2 ReadPoint(JsonElement i_point)
    {
        if (i_point.GetArrayLength() != 2) throw new FormatException("a point has two numbers");
        var v = new Vector2(i_point[0].GetSingle(), i_point[1].GetSingle());
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new FormatException("points must be finite");
        return v;
    }
}
