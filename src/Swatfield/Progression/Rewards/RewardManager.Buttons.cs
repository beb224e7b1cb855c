using System.Globalization;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

// The item buttons of the two customisation tabs, and unlocking on level-up.
public sealed partial class RewardManager
{
    /// <summary>The item button template; it carries a <see cref="RewardController"/>.</summary>
    public Node? RewardButtonPrefab;
    /// <summary>Holds the clothing tab's buttons (hats and costumes).</summary>
    public Node? ClothingContent;
    /// <summary>Holds the bat-and-ball tab's buttons.</summary>
    public Node? BatBallContent;

    private List<RewardController> m_rewardButtons = new();

    /// <summary>Every item button made, in the order of the definitions.</summary>
    public IReadOnlyList<RewardController> RewardButtons => m_rewardButtons;

    /// <summary>The button of an item, or null.</summary>
    public RewardController? FindButton(Types.RewardType i_type, int i_index) =>
        m_rewardButtons.Find(b => b.Type == i_type && b.Index == i_index);

    /// <summary>Unlocks the items of the profile's (new) level and marks them as new. Runs on a level-up.</summary>
    public void UnlockReward()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null || profile.Level > m_levelOrder.Count) return;
        List<RewardTuple>? items = GetRewardsAtLevel(profile.Level);
        if (items == null) return;
        foreach (RewardTuple item in items)
        {
            RewardController? button = FindButton(item.type, item.index);
            if (button == null) continue;
            button.UnlockButton();
            button.SetCTA();
        }
    }

    // One button per item, in the order of the definitions; those the player's level has reached are unlocked.
    private void BuildButtons()
    {
        if (RewardButtonPrefab == null) return;
        int level = LoadedProfile.Get()?.Level ?? 1;
        foreach (int itemLevel in m_levelOrder)
        {
            foreach (RewardTuple item in m_rewards[itemLevel])
            {
                Node? parent = item.type is Types.RewardType.Hat or Types.RewardType.Costume ? ClothingContent : BatBallContent;
                if (parent == null) continue;
                Node copy = Runtime.Spawn(RewardButtonPrefab, parent);
                copy.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", item.type, item.index);
                RewardController? button = copy.GetComponent<RewardController>();
                if (button == null) continue;
                button.Type = item.type;
                button.Index = item.index;
                button.SetReward();
                m_rewardButtons.Add(button);
                if (level >= itemLevel) button.UnlockButton();
            }
        }
    }

    private void SelectEquipped()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return;
        foreach (Types.RewardType type in new[] { Types.RewardType.Hat, Types.RewardType.Costume, Types.RewardType.Bat, Types.RewardType.Ball })
        {
            int index = profile.GetCustomization(type);
            if (index != -1) FindButton(type, index)?.SelectReward();
        }
    }
}
