namespace Bramble.Backend.Zephly;

/// <summary>
/// The device's public and private key bytes for the key-value backend; either may be absent. The private key is
/// a secret: <see cref="ToString"/> never shows it, so a key pair can be logged safely. Not thread-safe.
/// </summary>
public sealed class ZephlyKeyPair
{
    private byte[]? m_publicKey;
    private byte[]? m_privateKey;

    /// <summary>A pair with no keys.</summary>
    public ZephlyKeyPair() { }

    /// <summary>A pair with the given keys (either may be null).</summary>
    public ZephlyKeyPair(byte[]? i_publicKey, byte[]? i_privateKey) => Set(i_publicKey, i_privateKey);

    /// <summary>A pair from a list: the first element is the public key, the second the private key; missing elements (or a null list) leave the key absent.</summary>
    public ZephlyKeyPair(IReadOnlyList<byte[]?>? i_keys)
    {
        if (i_keys == null) return;
        if (i_keys.Count > 0) m_publicKey = i_keys[0];
        if (i_keys.Count > 1) m_privateKey = i_keys[1];
    }

    /// <summary>Replaces both keys.</summary>
    public void Set(byte[]? i_publicKey, byte[]? i_privateKey)
    {
        m_publicKey = i_publicKey;
        m_privateKey = i_privateKey;
    }

    /// <summary>Replaces the public key.</summary>
    public void SetPublicKey(byte[]? i_publicKey) => m_publicKey = i_publicKey;
    /// <summary>Replaces the private key.</summary>
    public void SetPrivateKey(byte[]? i_privateKey) => m_privateKey = i_privateKey;
    /// <summary>True when the public key is present.</summary>
    public bool HasPublicKey() => m_publicKey != null;
    /// <summary>True when the private key is present.</summary>
    public bool HasPrivateKey() => m_privateKey != null;
    /// <summary>The public key, or null.</summary>
    public byte[]? GetPublicKey() => m_publicKey;
    /// <summary>The private key, or null. Never log or show it.</summary>
    public byte[]? GetPrivateKey() => m_privateKey;

    /// <summary>The public key in Base64 and whether a private key is present; the private bytes are never included.</summary>
    public override string ToString()
    {
        string publicText = m_publicKey == null ? "none" : Convert.ToBase64String(m_publicKey);
        string privateText = m_privateKey == null ? "none" : "[redacted]";
        return $"ZephlyKeyPair(public: {publicText}, private: {privateText})";
    }
}
