/*
 * Builds named byte streams that are malformed or excessive, for tests that feed them to a reader
 * of the binary record format. The iterator makes each stream only when the caller asks for it,
 * chaining NrbfBytes calls, with helpers for the shapes that need a loop or several linked
 * records. The root record has id 1 and its library id 2, so nested records start at 3.
 */
namespace TestSupport.Serialization;

/// <summary>Streams made to hurt a reader: huge claimed lengths, deep nesting, cycles, foreign types.</summary>
public static class HostileStreams
{
    /// <summary>Every hostile stream, named, for a record whose stream name is <paramref name="i_rootName"/>.</summary>
    public static IEnumerable<(string Name, byte[] Bytes)> All(string i_rootName, string i_library)
    {
        // The header claims int.MaxValue elements but a single one follows, so a reader that
        // allocates by the claim runs out of memory or data.
        yield return ("huge primitive array", new NrbfBytes().Header().ArraySinglePrimitive(1, int.MaxValue, NrbfBytes.kInt32).Int32(1).End().ToArray());
        // Here the two counts agree, so a handful of bytes describes a hundred million slots
        // without any contradiction.
        yield return ("huge null run", new NrbfBytes().Header().ArraySingleObject(1, 100_000_000).NullMultiple(100_000_000).End().ToArray());
        // Record 6 is a string with id 1; the bytes FF FF FF FF 07 are its 7-bit encoded length,
        // 2147483647, and one character follows.
        yield return ("huge string", new NrbfBytes().Header().Raw(6, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'a').End().ToArray());
        // The class record is spelled out byte by byte because Class would write the true member
        // count; the text is a length prefix of 1 and the name X.
        yield return ("huge member count", new NrbfBytes().Header().Library(2, i_library)
            .Raw(5, 1, 0, 0, 0).Raw(System.Text.Encoding.UTF8.GetBytes("\u0001X")).Int32(int.MaxValue).End().ToArray());
        yield return ("deep nesting", DeepNesting(i_rootName, i_library, 100_000));
        yield return ("moderately deep nesting", DeepNesting(i_rootName, i_library, 200));
        yield return ("self reference in a member", SelfReference(i_rootName, i_library));
        yield return ("reference to nothing", new NrbfBytes().Header().Library(2, i_library)
            .Class(1, i_rootName, 2, ("next", NrbfBytes.kObject, null)).Reference(77).End().ToArray());
        yield return ("foreign type", new NrbfBytes().Header().Library(2, "System.Diagnostics.Process, System")
            .Class(1, "System.Diagnostics.Process", 2, ("StartInfo", NrbfBytes.kObject, null)).Null().End().ToArray());
        yield return ("foreign type under a known name's member", ForeignMember(i_rootName, i_library));
        yield return ("deep generic name", new NrbfBytes().Header().Library(2, i_library)
            .Class(1, DeepGenericName(40), 2).End().ToArray());
        // The Int32 member needs four bytes and gets two, and no end record follows.
        yield return ("truncated", new NrbfBytes().Header().Library(2, i_library).Class(1, i_rootName, 2,
            ("level", NrbfBytes.kPrimitive, NrbfBytes.kInt32)).Raw(1, 2).ToArray());
        yield return ("no message end", new NrbfBytes().Header().Library(2, i_library).Class(1, i_rootName, 2).ToArray());
        yield return ("empty", []);
        yield return ("header only", new NrbfBytes().Header().ToArray());
    }

    /// <summary>Records nested inside records, each the single member of the one before.</summary>
    public static byte[] DeepNesting(string i_rootName, string i_library, int i_depth)
    {
        // The member type names the root class itself, so each nested record is a legal value for
        // the slot.
        var bytes = new NrbfBytes().Header().Library(2, i_library)
            .Class(1, i_rootName, 2, ("next", NrbfBytes.kClass, (i_rootName, 2)));
        for (int id = 3; id < i_depth + 3; id++)
        {
            // Record 1 serves as metadata, so each of these has the one member next, filled by the
            // following record. Depth 200 uses ids 3 to 202, and the final Null fills the
            // innermost slot.
            bytes.ClassWithId(id, 1);
        }
        return bytes.Null().End().ToArray();
    }

    /// <summary>
    /// Both members point back to record 1, the object still being read when the references are
    /// met.
    /// </summary>
    private static byte[] SelfReference(string i_rootName, string i_library) =>
        new NrbfBytes().Header().Library(2, i_library)
            .Class(1, i_rootName, 2, ("wallet", NrbfBytes.kObject, null), ("customization", NrbfBytes.kObject, null))
            .Reference(1).Reference(1).End().ToArray();

    /// <summary>
    /// The slot is declared as plain object, so the record layout permits the class from library 3
    /// and only a check on the type can refuse it.
    /// </summary>
    private static byte[] ForeignMember(string i_rootName, string i_library) =>
        new NrbfBytes().Header().Library(2, i_library).Library(3, "System.Diagnostics.Process, System")
            .Class(1, i_rootName, 2, ("wallet", NrbfBytes.kObject, null))
            .Class(4, "System.Diagnostics.Process", 3).End().ToArray();

    private static string DeepGenericName(int i_depth)
    {
        // The name grows from the inside out: depth 1 gives List`1[[System.Int32, mscorlib]] with
        // its namespace, and each further pass wraps that once more.
        string name = "System.Int32";
        for (int i = 0; i < i_depth; i++)
        {
            name = "System.Collections.Generic.List`1[[" + name + ", mscorlib]]";
        }
        return name;
    }
}
