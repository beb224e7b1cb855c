using Bramble.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>What a segment of the daily wheel gives today.</summary>
public enum EDailyPrizeKind
{
    /// <summary>Nothing yet: the segment unlocks on a later day of the streak.</summary>
    Locked = 0,
    /// <summary>Coins, scaled to the player's level.</summary>
    Coins = 1,
    /// <summary>One free level of an upgrade.</summary>
    FreeUpgrade = 2,
}

/// <summary>
/// A segment's prize as the player would get it now: its kind, the coins (scaled to the level) or the upgrade, and,
/// for a locked segment, the streak day it unlocks on (0 when it never does).
/// </summary>
/// <param name="Kind">What the segment gives.</param>
/// <param name="Coins">The coins for <see cref="EDailyPrizeKind.Coins"/> (zero otherwise).</param>
/// <param name="Upgrade">The upgrade for <see cref="EDailyPrizeKind.FreeUpgrade"/> (Noof otherwise).</param>
/// <param name="UnlockDay">For a locked segment, the streak day it opens on.</param>
/// <param name="Jackpot">The segment is the wheel's jackpot.</param>
public sealed record DailyPrize(EDailyPrizeKind Kind, BigNumber Coins, Types.PowerUp Upgrade, int UnlockDay, bool Jackpot);
