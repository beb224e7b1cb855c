/*
 * Turns one StandInRecord into a single line of JSON text. Format writes the fixed fields and then
 * the parameters, in list order, into a memory buffer, and WriteValue picks each parameter's JSON
 * form from its runtime type. Only the writer options are shared between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bramble.Backend;

/// <summary>
/// The JSON form of a stand-in record, one object per line:
/// {"eventName":…,"userID":…,"sessionID":…,"eventTimestamp":"yyyy-MM-dd HH:mm:ss.fff","eventParams":{…}}.
/// Numbers stay numbers, booleans booleans, characters become one-character strings, absent values null.
/// Any thread may call.
/// </summary>
public static class StandInJson
{
    /// <summary>The timestamp format (UTC).</summary>
    public const string kTimestampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>
    /// This encoder still escapes line breaks inside strings, so with indenting off a record cannot
    /// span lines; characters such as &lt; or é are written literally.
    /// </summary>
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    /// <summary>The record as one line of JSON.</summary>
    public static string Format(StandInRecord i_record)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it, before the buffer is read; read
        // earlier, the text could be incomplete.
        using (var writer = new Utf8JsonWriter(buffer, s_options))
        {
            writer.WriteStartObject();
            writer.WriteString("eventName", i_record.EventName);
            writer.WriteString("userID", i_record.UserId);
            writer.WriteString("sessionID", i_record.SessionId);
            writer.WriteString("eventTimestamp", i_record.TimestampUtc.ToString(kTimestampFormat, CultureInfo.InvariantCulture));
            writer.WriteStartObject("eventParams");
            foreach (KeyValuePair<string, object?> parameter in i_record.Parameters)
            {
                writer.WritePropertyName(parameter.Key);
                WriteValue(writer, parameter.Value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter i_writer, object? i_value)
    {
        switch (i_value)
        {
            case null: i_writer.WriteNullValue(); break;
            case bool b: i_writer.WriteBooleanValue(b); break;
            case int i: i_writer.WriteNumberValue(i); break;
            case long l: i_writer.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): i_writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): i_writer.WriteNumberValue(d); break;
            // JSON has no NaN or infinity and the writer throws on them; finite values were taken
            // by the two cases above.
            case float or double: i_writer.WriteNullValue(); break;
            // Must precede the primitive case, which would emit 'A' as a bare A and fail as
            // invalid JSON.
            case char c: i_writer.WriteStringValue(c.ToString()); break;
            // Takes remaining numeric primitives such as byte or ulong. Decimal is not a
            // primitive, so 1.5m reaches the default and becomes the string "1.5".
            case IFormattable formattable when i_value.GetType().IsPrimitive:
                i_writer.WriteRawValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default: i_writer.WriteStringValue(Convert.ToString(i_value, CultureInfo.InvariantCulture)); break;
        }
    }
}
