namespace Swatfield.Samples.Wheel;

/// <summary>What a tier of the demo wheel gives; the wheel document names these members.</summary>
public enum WheelPrizeType
{
    /// <summary>Nothing: the segment is locked at this tier.</summary>
    NONE = 0,
    /// <summary>Coins for the wallet.</summary>
    Coins = 1,
    /// <summary>Gems for the wallet.</summary>
    Gems = 2,
}
