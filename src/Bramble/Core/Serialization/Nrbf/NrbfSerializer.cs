namespace Bramble.Serialization.Nrbf;

/// <summary>
/// Saves object graphs as MS-NRBF streams and reads them back onto the types of a
/// <see cref="NrbfTypeRegistry"/>, within <see cref="NrbfLimits"/>. Stateless between calls: one instance
/// may be shared, and calls on different threads do not interfere.
/// </summary>
public sealed class NrbfSerializer
{
    // Scrambled values carry whole streams inside a stream; this bounds how deep that may go.
    [ThreadStatic]
    private static int s_nestedReads;

    /// <summary>Creates a serializer over a registry (default <see cref="NrbfTypeRegistry.Default"/>) and limits
    /// (default <see cref="NrbfLimits.Default"/>).</summary>
    public NrbfSerializer(NrbfTypeRegistry? i_registry = null, NrbfLimits? i_limits = null)
    {
        Registry = i_registry ?? NrbfTypeRegistry.Default;
        Limits = i_limits ?? NrbfLimits.Default;
    }

    /// <summary>The allow-list used for writing and reading.</summary>
    public NrbfTypeRegistry Registry { get; }

    /// <summary>The bounds applied when reading.</summary>
    public NrbfLimits Limits { get; }

    /// <summary>
    /// The stream bytes of <paramref name="i_root"/>. Throws <see cref="ArgumentNullException"/> for null and
    /// <see cref="NotSupportedException"/> when the graph holds a type that is not on the list.
    /// </summary>
    public byte[] Serialize(object i_root)
    {
        using var stream = new MemoryStream();
        Serialize(stream, i_root);
        return stream.ToArray();
    }

    /// <summary>Writes the stream of <paramref name="i_root"/> to <paramref name="o_output"/> (see <see cref="Serialize(object)"/>).
    /// Nothing is written when the graph cannot be serialised.</summary>
    public void Serialize(Stream o_output, object i_root)
    {
        ArgumentNullException.ThrowIfNull(o_output);
        NrbfWriter.Write(o_output, i_root, Registry);
    }

    /// <summary>Reads a stream whose root must be a <typeparamref name="T"/> (see <see cref="Deserialize(byte[], Type)"/>).</summary>
    public T? Deserialize<T>(byte[] i_bytes) => (T?)Deserialize(i_bytes, typeof(T));

    /// <summary>
    /// Reads one object graph from <paramref name="i_bytes"/>; its root must be assignable to
    /// <paramref name="i_expected"/>. Throws <see cref="NrbfFormatException"/> for any damaged, oversized or
    /// foreign stream, and <see cref="NotSupportedException"/> when <paramref name="i_expected"/> itself is not
    /// on the list.
    /// </summary>
    public object? Deserialize(byte[] i_bytes, Type i_expected)
    {
        ArgumentNullException.ThrowIfNull(i_bytes);
        ArgumentNullException.ThrowIfNull(i_expected);
        if (i_bytes.Length > Limits.MaxStreamBytes)
        {
            throw new NrbfFormatException($"The stream is larger than {Limits.MaxStreamBytes} bytes.");
        }
        // Asking for a type puts it (and the types of its members) on the list.
        if (i_expected != typeof(object))
        {
            Registry.GetModel(i_expected);
        }
        if (s_nestedReads >= Limits.MaxNestedStreams)
        {
            throw new NrbfFormatException($"Streams are nested deeper than {Limits.MaxNestedStreams}.");
        }
        s_nestedReads++;
        try
        {
            using var stream = new MemoryStream(i_bytes, writable: false);
            return NrbfReader.Read(stream, i_expected, Registry, Limits);
        }
        finally
        {
            s_nestedReads--;
        }
    }

    /// <summary>Reads the rest of <paramref name="i_input"/> (at most <see cref="NrbfLimits.MaxStreamBytes"/>) and
    /// deserialises it as <see cref="Deserialize(byte[], Type)"/> does.</summary>
    public object? Deserialize(Stream i_input, Type i_expected)
    {
        ArgumentNullException.ThrowIfNull(i_input);
        if (i_input.CanSeek)
        {
            long remaining = i_input.Length - i_input.Position;
            if (remaining > Limits.MaxStreamBytes)
            {
                throw new NrbfFormatException($"The stream is larger than {Limits.MaxStreamBytes} bytes.");
            }
            byte[] exact = new byte[remaining];
            i_input.ReadExactly(exact);
            return Deserialize(exact, i_expected);
        }
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = i_input.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > Limits.MaxStreamBytes)
            {
                throw new NrbfFormatException($"The stream is larger than {Limits.MaxStreamBytes} bytes.");
            }
            buffer.Write(chunk, 0, read);
        }
        return Deserialize(buffer.ToArray(), i_expected);
    }
}
