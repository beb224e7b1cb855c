using System.Formats.Nrbf;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Swatfield.Cli;

/// <summary>
/// Shows what a profile file the game refuses still holds: the root record's type and its members, decoded by the
/// platform's safe MS-NRBF decoder without creating any type. Nested objects are named, not followed. Any thread.
/// </summary>
internal static class ProfileRawDump
{
    // Type names keep their '+'; control characters are still escaped.
    private static readonly JsonWriterOptions s_options = new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>JSON of the file's root record, or null when not even the stream can be decoded.</summary>
    public static string? TryDump(string i_path)
    {
        try
        {
            using FileStream file = File.OpenRead(i_path);
            if (file.Length > Progression.SaveStore.kLimits.MaxStreamBytes) return null;
            ClassRecord root = NrbfDecoder.DecodeClassRecord(file, new PayloadOptions { UndoTruncatedTypeNames = true });
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, s_options))
            {
                json.WriteStartObject();
                json.WriteString("type", root.TypeName.FullName);
                json.WriteStartObject("members");
                foreach (string name in root.MemberNames)
                {
                    json.WriteString(name, Describe(root.GetRawValue(name)));
                }
                json.WriteEndObject();
                json.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Runtime.Serialization.SerializationException or NotSupportedException
            or ArgumentException or InvalidOperationException or OverflowException or FormatException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static string Describe(object? i_value) => i_value switch
    {
        null => "null",
        DateTime time => time.ToString("O", CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        bool or string => i_value.ToString()!,
        ClassRecord record => $"({record.TypeName.FullName})",
        SerializationRecord record => $"({record.RecordType})",
        _ => i_value.GetType().Name,
    };
}
