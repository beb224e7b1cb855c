using Bramble.Serialization.Nrbf;

namespace Bramble.AssetServer;

/// <summary>
/// The record kept in "assetbundlemanifest.dat" in the persistent folder: the manifest bundle's bytes as they were
/// last downloaded, so an offline start knows which bundle versions to take from the cache. Written and read through
/// the framework's MS-NRBF persistence. Main thread.
/// </summary>
[Serializable]
[NrbfRecord("Bramble.AssetServer.SavedManifestBundle")]
public sealed class SavedManifestBundle
{
    private byte[]? m_manifestBundleBytes;

    /// <summary>An empty record (the reader's constructor).</summary>
    public SavedManifestBundle()
    {
    }

    /// <summary>A record holding <paramref name="i_bytes"/>.</summary>
    public SavedManifestBundle(byte[] i_bytes) => m_manifestBundleBytes = i_bytes;

    /// <summary>The manifest bundle's bytes, or null in a record that holds none.</summary>
    public byte[]? ManifestBundleBytes => m_manifestBundleBytes;
}
