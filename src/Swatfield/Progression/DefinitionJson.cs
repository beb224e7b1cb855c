using System.Text.Json;
using Engine.Platform;

namespace Swatfield.Progression;

/// <summary>
/// Reads a definitions file: a JSON object whose member <c>array</c> is a list of entries, each an object of named
/// texts and numbers. A missing or mistyped key reads as empty or 0. Main thread (it logs).
/// </summary>
internal static class DefinitionJson
{
    /// <summary>
    /// Hands each entry of the <paramref name="i_array"/> member to <paramref name="i_entry"/> in file order, until it
    /// returns false. Text that is not JSON, or has no such array, reads nothing and is logged as
    /// "{owner}: the {what} are not JSON: ..." or "{owner}: the {what} have no "{array}" array".
    /// </summary>
    public static void ReadEntries(string i_json, string i_array, string i_owner, string i_what, ILog i_log, Func<JsonElement, bool> i_entry)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(string.IsNullOrWhiteSpace(i_json) ? "{}" : i_json); }
        catch (JsonException e)
        {
            i_log.Error($"{i_owner}: the {i_what} are not JSON: {e.Message}");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(i_array, out JsonElement entries) || entries.ValueKind != JsonValueKind.Array)
            {
                i_log.Error($"{i_owner}: the {i_what} have no \"{i_array}\" array");
                return;
            }
            foreach (JsonElement entry in entries.EnumerateArray())
            {
                if (!i_entry(entry)) return;
            }
        }
    }

    /// <summary>The entry's text under <paramref name="i_key"/>, or "".</summary>
    public static string Text(JsonElement i_entry, string i_key) =>
        i_entry.ValueKind == JsonValueKind.Object && i_entry.TryGetProperty(i_key, out JsonElement v) && v.ValueKind == JsonValueKind.String
            ? v.GetString() ?? "" : "";

    /// <summary>The entry's finite number under <paramref name="i_key"/>, or 0.</summary>
    public static double Number(JsonElement i_entry, string i_key) =>
        i_entry.ValueKind == JsonValueKind.Object && i_entry.TryGetProperty(i_key, out JsonElement v)
        && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d) ? d : 0d;

    /// <summary>The entry's whole number (32-bit) under <paramref name="i_key"/>, or 0.</summary>
    public static int Integer(JsonElement i_entry, string i_key) =>
        i_entry.ValueKind == JsonValueKind.Object && i_entry.TryGetProperty(i_key, out JsonElement v)
        && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : 0;
}
