namespace Swatfield.Ads;

/// <summary>The picture a house advert draws from shapes.</summary>
public enum EHouseAdvertArt
{
    /// <summary>A big bat striking a ball.</summary>
    BatAndBall = 0,
    /// <summary>A shining ball with its seam.</summary>
    Ball = 1,
    /// <summary>A set of stumps with bails flying.</summary>
    Stumps = 2,
    /// <summary>A cap.</summary>
    Cap = 3,
}
