using Engine.Platform;
using Swatfield.Game;
using static Swatfield.Progression.DefinitionJson;

namespace Swatfield.Progression;

/// <summary>Reads the reward definitions JSON (root member "rewards"). Main thread (it logs).</summary>
public static class RewardDefinitionReader
{
    /// <summary>
    /// Groups the entries by "level" in file order (levels in order of first appearance). A missing key reads as 0;
    /// text that is not JSON or has no "rewards" array reads nothing (logged).
    /// </summary>
    public static void Read(string i_json, IDictionary<int, List<RewardManager.RewardTuple>> io_rewards, List<int> io_levels, ILog i_log)
    {
        DefinitionJson.ReadEntries(i_json, "rewards", "RewardManager", "reward definitions", i_log, entry =>
        {
            int level = Integer(entry, "level");
            var tuple = new RewardManager.RewardTuple(TypeOf(Text(entry, "reward_type")), Integer(entry, "reward_id"));
            if (!io_rewards.TryGetValue(level, out List<RewardManager.RewardTuple>? list))
            {
                io_rewards[level] = list = new List<RewardManager.RewardTuple>();
                io_levels.Add(level);
            }
            list.Add(tuple);
            return true;
        });
    }

    /// <summary>The kind named by a "reward_type" text: the first of "hat", "bat", "ball", "costume" it contains; Hat otherwise.</summary>
    public static Types.RewardType TypeOf(string i_text)
    {
        if (i_text.Contains("hat", StringComparison.OrdinalIgnoreCase)) return Types.RewardType.Hat;
        if (i_text.Contains("bat", StringComparison.OrdinalIgnoreCase)) return Types.RewardType.Bat;
        if (i_text.Contains("ball", StringComparison.OrdinalIgnoreCase)) return Types.RewardType.Ball;
        if (i_text.Contains("costume", StringComparison.OrdinalIgnoreCase)) return Types.RewardType.Costume;
        return Types.RewardType.Hat;
    }
}
