namespace Bramble.Serialization;

/// <summary>A byte-level step between a saved stream and its file (scrambling on save, unscrambling on load).</summary>
public interface IBytesManipulator
{
    /// <summary>Transforms a whole buffer; may work in place and return the same buffer.</summary>
    byte[] ProcessBytes(byte[] io_bytes);
}
