namespace Bramble.Serialization.Nrbf;

/// <summary>
/// A record type that writes named entries instead of its fields. The reader rebuilds it through a
/// constructor taking <see cref="NrbfEntries"/> (any visibility), which the type must declare.
/// </summary>
public interface INrbfSerializable
{
    /// <summary>Adds this object's entries, in stream order. Called by the writer, on the writing thread.</summary>
    void GetObjectData(NrbfEntries io_entries);
}
