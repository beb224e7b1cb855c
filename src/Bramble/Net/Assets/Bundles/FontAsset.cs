namespace Bramble.AssetServer;

/// <summary>
/// A font carried by a bundle (a TrueType or OpenType file). UI texts refer to fonts by name, so the name given to
/// <see cref="Engine.UI.Text.FontName"/> is <see cref="FontName"/>; the window host resolves names it knows and
/// draws the others with its shipped font. Main thread.
/// </summary>
public sealed class FontAsset : AssetObject
{
    private byte[] m_fontData;

    /// <summary>A font asset over the file's bytes.</summary>
    public FontAsset(string i_name, byte[] i_fontData) : base(i_name) => m_fontData = i_fontData ?? Array.Empty<byte>();

    /// <summary>The name texts use for this font: the asset's name.</summary>
    public string FontName => Name;

    /// <summary>The font file's bytes (empty once released).</summary>
    public byte[] FontData => m_fontData;

    /// <inheritdoc />
    protected override void OnReleased() => m_fontData = Array.Empty<byte>();
}
