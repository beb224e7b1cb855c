namespace Bramble.Serialization;

/// <summary>
/// XOR scrambling of a saved stream with a fixed 64-bit key (see <see cref="ScramblingSettings"/> for the
/// keys in use). The step is its own inverse: the same object scrambles on save and unscrambles on load.
/// This hides a file's content from casual edits; it is not encryption. Any thread may call.
/// </summary>
public sealed class EzEncDec : IBytesManipulator
{
    private readonly long m_key;

    /// <summary>Creates the step with its key.</summary>
    public EzEncDec(long i_key)
    {
        m_key = i_key;
    }

    /// <summary>XORs every byte in place with byte (index mod 8) of the key, lowest key byte first; returns the buffer.</summary>
    public byte[] ProcessBytes(byte[] io_bytes) => XorScrambler.Apply(io_bytes, m_key);
}
