namespace Bramble.Ads;

/// <summary>Where a banner sits on the screen. 32-bit.</summary>
public enum EBannerPosition
{
    /// <summary>Top edge, centred.</summary>
    Top = 0,
    /// <summary>Bottom edge, centred.</summary>
    Bottom = 1,
    /// <summary>Top-left corner.</summary>
    TopLeft = 2,
    /// <summary>Top-right corner.</summary>
    TopRight = 3,
    /// <summary>Bottom-left corner.</summary>
    BottomLeft = 4,
    /// <summary>Bottom-right corner.</summary>
    BottomRight = 5,
    /// <summary>Middle of the screen.</summary>
    Center = 6,
}
