using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The values the game can reach in a player record, and the repair of a record read from a file: every number
/// outside its range is brought back into it (the rest of the record is kept), so a damaged or edited save can
/// neither stall the game with huge counts nor make it wrap. Pure; any thread.
/// </summary>
public static class ProfileRanges
{
    /// <summary>Highest player level: the goal distance, level × 1000 m, must still fit a whole number of metres.</summary>
    public const int kMaxLevel = int.MaxValue / LevelManager.kMetresPerLevel;

    /// <summary>Highest upgrade level. Prices pass the largest coin amount (about 10^174) some 2,500 levels up, so
    /// only free upgrades go further; this leaves them a wide margin.</summary>
    public const int kMaxUpgradeLevel = 10_000;

    /// <summary>Largest factor of the doubling advert a record may hold (new records hold 2).</summary>
    public const int kMaxMultiplier = 10;

    /// <summary>Highest equipped item index kept; a larger one is taken as nothing equipped.</summary>
    public const int kMaxItemIndex = 10_000;

    /// <summary>A player level brought into [1, <see cref="kMaxLevel"/>].</summary>
    public static int Level(int i_level) => Math.Clamp(i_level, 1, kMaxLevel);

    /// <summary>An upgrade level brought into [1, <see cref="kMaxUpgradeLevel"/>].</summary>
    public static int UpgradeLevel(int i_level) => Math.Clamp(i_level, 1, kMaxUpgradeLevel);

    /// <summary>One more game played, staying at the largest count instead of wrapping to 0.</summary>
    public static uint OneMoreGame(uint i_games) => i_games == uint.MaxValue ? i_games : i_games + 1;

    /// <summary>
    /// Brings every value of <paramref name="io_data"/> into the range the game can reach and returns the names of
    /// the members it changed (empty when the record was sound). The wallet's groups are clamped one by one.
    /// </summary>
    public static List<string> Repair(PlayerProfile.Data io_data)
    {
        var changed = new List<string>();
        io_data.level = Fix(io_data.level, Level(io_data.level), "level", changed);
        io_data.bestScore = Fix(io_data.bestScore, Math.Max(io_data.bestScore, 0), "bestScore", changed);
        int multiplier = io_data.multiplier is >= 1 and <= kMaxMultiplier ? io_data.multiplier : 2;
        io_data.multiplier = Fix(io_data.multiplier, multiplier, "multiplier", changed);
        io_data.bounceLevel = Fix(io_data.bounceLevel, UpgradeLevel(io_data.bounceLevel), "bounceLevel", changed);
        io_data.powerLevel = Fix(io_data.powerLevel, UpgradeLevel(io_data.powerLevel), "powerLevel", changed);
        io_data.offlineLevel = Fix(io_data.offlineLevel, UpgradeLevel(io_data.offlineLevel), "offlineLevel", changed);
        if (io_data.customization is { } items)
        {
            foreach ((Types.RewardType type, int index) in items.ToArray())
            {
                if (index >= -1 && index <= kMaxItemIndex) continue;
                items[type] = -1;
                if (!changed.Contains("customization")) changed.Add("customization");
            }
        }
        if (io_data.wallet is { } wallet && wallet.ClampGroups()) changed.Add("wallet");
        return changed;
    }

    private static int Fix(int i_stored, int i_sound, string i_name, List<string> io_changed)
    {
        if (i_stored != i_sound) io_changed.Add(i_name);
        return i_sound;
    }
}
