namespace Bramble.AssetServer;

/// <summary>What an <see cref="AssetWebRequest"/> fetches.</summary>
public enum EWebRequestKind
{
    /// <summary>The body, as bytes and text.</summary>
    Get,
    /// <summary>Only the status and headers.</summary>
    Head,
    /// <summary>A content bundle, checked against its hash, served from and kept in the bundle cache.</summary>
    Bundle,
}
