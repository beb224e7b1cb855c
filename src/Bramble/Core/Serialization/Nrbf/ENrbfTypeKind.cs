namespace Bramble.Serialization.Nrbf;

/// <summary>How a CLR type is laid out in the stream.</summary>
internal enum ENrbfTypeKind
{
    /// <summary>A stream primitive (numbers, bool, char, decimal, DateTime, TimeSpan).</summary>
    Primitive,
    String,
    /// <summary>System.Object: the value's own type decides.</summary>
    Object,
    /// <summary>An enumeration: a class record with one member "value__".</summary>
    Enum,
    /// <summary>A registered class or struct whose fields are its members.</summary>
    Fields,
    /// <summary>A registered type that writes its own named entries (<see cref="INrbfSerializable"/>).</summary>
    Custom,
    /// <summary>A single-dimensional, zero-based array.</summary>
    Array,
    /// <summary>System.Collections.Generic.List`1 (members _items, _size, _version).</summary>
    List,
    /// <summary>System.Collections.Generic.Dictionary`2 (Version, Comparer, HashSize, KeyValuePairs).</summary>
    Dictionary,
    /// <summary>System.Collections.Generic.KeyValuePair`2 (key, value).</summary>
    KeyValuePair,
    /// <summary>The equality comparer a dictionary record carries; it has no members.</summary>
    Comparer,
}
