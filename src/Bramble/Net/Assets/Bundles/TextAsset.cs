using System.Text;

namespace Bramble.AssetServer;

/// <summary>A text or binary file carried by a bundle or shipped with the app. Main thread.</summary>
public sealed class TextAsset : AssetObject
{
    private byte[] m_bytes;
    private string? m_text;

    /// <summary>An asset over the file's bytes.</summary>
    public TextAsset(string i_name, byte[] i_bytes) : base(i_name) => m_bytes = i_bytes ?? Array.Empty<byte>();

    /// <summary>The file's bytes (empty once released).</summary>
    public byte[] Bytes => m_bytes;

    /// <summary>The file as UTF-8 text, without a byte-order mark (empty once released).</summary>
    public string Text => m_text ??= Decode(m_bytes);

    private static string Decode(byte[] i_bytes)
    {
        ReadOnlySpan<byte> span = i_bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    /// <inheritdoc />
    protected override void OnReleased()
    {
        m_bytes = Array.Empty<byte>();
        m_text = "";
    }
}
