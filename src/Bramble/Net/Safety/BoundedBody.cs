namespace Bramble.Net;

/// <summary>
/// Reads an answer's body into memory against a byte limit: the buffer grows with what actually arrives and never
/// beyond the limit, whatever length the answer declares, so an endless or oversized body costs at most the limit.
/// Any thread.
/// </summary>
public static class BoundedBody
{
    private const int kFirstCapacity = 16 * 1024;
    private const int kReadChunk = 16 * 1024;

    /// <summary>
    /// The whole body, or null as soon as it turns out to be longer than <paramref name="i_limit"/> bytes.
    /// <paramref name="i_declaredLength"/> (the answer's own claim) only sizes the first buffer.
    /// <paramref name="i_onRead"/> hears of every chunk read.
    /// </summary>
    public static async Task<byte[]?> ReadAsync(Stream i_stream, long? i_declaredLength, long i_limit, Action<int>? i_onRead, CancellationToken i_token)
    {
        var buffer = new Buffer(i_declaredLength, i_limit);
        while (true)
        {
            Memory<byte> room = buffer.Room();
            int n = await i_stream.ReadAsync(room, i_token).ConfigureAwait(false);
            if (n <= 0) return buffer.ToArray();
            i_onRead?.Invoke(n);
            if (!buffer.Advance(n)) return null;
        }
    }

    /// <summary>The blocking form of <see cref="ReadAsync"/>.</summary>
    public static byte[]? Read(Stream i_stream, long? i_declaredLength, long i_limit, Action<int>? i_onRead = null)
    {
        var buffer = new Buffer(i_declaredLength, i_limit);
        while (true)
        {
            int n = i_stream.Read(buffer.Room().Span);
            if (n <= 0) return buffer.ToArray();
            i_onRead?.Invoke(n);
            if (!buffer.Advance(n)) return null;
        }
    }

    private sealed class Buffer
    {
        private readonly long m_limit;
        private readonly byte[] m_probe = new byte[1];
        private byte[] m_bytes;
        private int m_length;
        private bool m_probing;

        public Buffer(long? i_declaredLength, long i_limit)
        {
            m_limit = Math.Clamp(i_limit, 0, Array.MaxLength);
            long first = i_declaredLength is > 0 ? i_declaredLength.Value : kFirstCapacity;
            m_bytes = new byte[(int)Math.Min(first, m_limit)];
        }

        /// <summary>Where the next read goes: free space, grown when full; one spare byte once the limit is reached.</summary>
        public Memory<byte> Room()
        {
            if (m_length == m_bytes.Length)
            {
                if (m_length >= m_limit)
                {
                    // The buffer holds the limit: one more byte, read aside, says the body is too long.
                    m_probing = true;
                    return m_probe;
                }
                long grown = Math.Min(Math.Max((long)m_bytes.Length * 2, kFirstCapacity), m_limit);
                Array.Resize(ref m_bytes, (int)grown);
            }
            return m_bytes.AsMemory(m_length, Math.Min(kReadChunk * 4, m_bytes.Length - m_length));
        }

        /// <summary>Takes <paramref name="i_count"/> bytes just read; false when they went past the limit.</summary>
        public bool Advance(int i_count)
        {
            if (m_probing) return false;
            m_length += i_count;
            return true;
        }

        public byte[] ToArray()
        {
            if (m_length == m_bytes.Length) return m_bytes;
            Array.Resize(ref m_bytes, m_length);
            return m_bytes;
        }
    }
}
