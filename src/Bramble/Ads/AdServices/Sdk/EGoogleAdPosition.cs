namespace Bramble.Ads.AdServices;

/// <summary>The Google Mobile Ads SDK's banner positions; they follow <see cref="EBannerPosition"/> value for value.</summary>
public enum EGoogleAdPosition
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
