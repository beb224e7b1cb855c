/*
 * Maps the CLR types that the stream treats as primitives to their codes, and writes such values
 * as bare bytes. One table of type and code pairs feeds both lookups, by type and by full name, so
 * a new primitive needs an entry there and a matching case in WriteRaw. The lookups answer a miss
 * with None or null, whereas WriteRaw throws for a code without a case.
 */
namespace Bramble.Serialization.Nrbf;

/// <summary>The stream's primitive types and their CLR counterparts.</summary>
internal static class NrbfPrimitives
{
    /// <summary>
    /// Keys match the exact type, so an enumeration or int? is not found under its underlying int
    /// and yields None.
    /// </summary>
    private static readonly Dictionary<Type, EPrimitiveType> s_codes = new()
    {
        [typeof(bool)] = EPrimitiveType.Boolean,
        [typeof(byte)] = EPrimitiveType.Byte,
        [typeof(char)] = EPrimitiveType.Char,
        [typeof(decimal)] = EPrimitiveType.Decimal,
        [typeof(double)] = EPrimitiveType.Double,
        [typeof(short)] = EPrimitiveType.Int16,
        [typeof(int)] = EPrimitiveType.Int32,
        [typeof(long)] = EPrimitiveType.Int64,
        [typeof(sbyte)] = EPrimitiveType.SByte,
        [typeof(float)] = EPrimitiveType.Single,
        [typeof(TimeSpan)] = EPrimitiveType.TimeSpan,
        [typeof(DateTime)] = EPrimitiveType.DateTime,
        [typeof(ushort)] = EPrimitiveType.UInt16,
        [typeof(uint)] = EPrimitiveType.UInt32,
        [typeof(ulong)] = EPrimitiveType.UInt64,
    };

    /// <summary>
    /// Must stay below s_codes: static initialisers run in textual order, and this one reads that
    /// table.
    /// </summary>
    private static readonly Dictionary<string, Type> s_byName =
        s_codes.Keys.ToDictionary(t => t.FullName!, t => t, StringComparer.Ordinal);

    /// <summary>The primitive code of <paramref name="i_type"/>, or <see cref="EPrimitiveType.None"/>.</summary>
    public static EPrimitiveType CodeOf(Type i_type) =>
        s_codes.TryGetValue(i_type, out EPrimitiveType code) ? code : EPrimitiveType.None;

    /// <summary>The primitive CLR type called <paramref name="i_fullName"/> ("System.Int32"), or null.</summary>
    public static Type? TypeNamed(string i_fullName) => s_byName.GetValueOrDefault(i_fullName);

    /// <summary>Writes a primitive value's raw bytes (no record header).</summary>
    public static void WriteRaw(BinaryWriter o_writer, EPrimitiveType i_code, object i_value)
    {
        // The casts unbox, so the value's type must be exactly the one paired with the code; a
        // boxed int under Int64 throws InvalidCastException.
        switch (i_code)
        {
            case EPrimitiveType.Boolean: o_writer.Write((bool)i_value); break;
            case EPrimitiveType.Byte: o_writer.Write((byte)i_value); break;
            // Written in the writer's encoding, so the byte count can vary; BinaryWriter rejects a
            // lone surrogate.
            case EPrimitiveType.Char: o_writer.Write((char)i_value); break;
            case EPrimitiveType.Decimal:
                // Goes out as length-prefixed text; the invariant culture keeps the point as
                // separator, and 1.50m stays "1.50" with its scale.
                o_writer.Write(((decimal)i_value).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case EPrimitiveType.Double: o_writer.Write((double)i_value); break;
            case EPrimitiveType.Int16: o_writer.Write((short)i_value); break;
            case EPrimitiveType.Int32: o_writer.Write((int)i_value); break;
            case EPrimitiveType.Int64: o_writer.Write((long)i_value); break;
            case EPrimitiveType.SByte: o_writer.Write((sbyte)i_value); break;
            case EPrimitiveType.Single: o_writer.Write((float)i_value); break;
            case EPrimitiveType.TimeSpan: o_writer.Write(((TimeSpan)i_value).Ticks); break;
            // A UTC value (kind 1) sets bit 62 above its ticks; ReadDateTimeData masks the low 62
            // bits to get the ticks back.
            case EPrimitiveType.DateTime: o_writer.Write(DateTimeData((DateTime)i_value)); break;
            case EPrimitiveType.UInt16: o_writer.Write((ushort)i_value); break;
            case EPrimitiveType.UInt32: o_writer.Write((uint)i_value); break;
            case EPrimitiveType.UInt64: o_writer.Write((ulong)i_value); break;
            default: throw new NotSupportedException($"Primitive code {i_code} cannot be written.");
        }
    }

    /// <summary>A DateTime as the stream holds it: the ticks with the kind in the top two bits.</summary>
    public static ulong DateTimeData(DateTime i_value) => (ulong)i_value.Ticks | ((ulong)i_value.Kind << 62);
}
