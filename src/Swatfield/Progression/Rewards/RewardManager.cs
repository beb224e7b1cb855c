using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The cosmetic items: their unlock levels from the reward definitions (JSON, root member "rewards") and their art
/// (icons and models by item index for hats, costumes, bats and balls). When it starts it fills every kind the
/// player has nothing equipped for with that kind's first level-1 item. One per level scene; main thread only.
/// </summary>
public sealed partial class RewardManager : Component
{
    /// <summary>One item: its kind and its index within the kind.</summary>
    public readonly record struct RewardTuple(Types.RewardType type, int index);

    /// <summary>The reward definitions JSON.</summary>
    public string RewardsDefinition = "";

    /// <summary>The live reward manager, or null.</summary>
    public static RewardManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<RewardManager> s_instance = new();

    private Dictionary<int, List<RewardTuple>> m_rewards = new();
    private List<int> m_levelOrder = new();
    private bool m_loaded;

    /// <summary>Levels that have items, in order of first appearance in the file.</summary>
    public IReadOnlyList<int> Levels => m_levelOrder;

    protected override void Awake()
    {
        Instance = this;
        LevelUpPopupController.OnLevelUp += UnlockReward;
    }

    protected override void OnCloned(Component i_source)
    {
        m_rewards = new Dictionary<int, List<RewardTuple>>();
        m_levelOrder = new List<int>();
        m_rewardButtons = new List<RewardController>();
    }

    protected override void Start() => Load();

    protected override void OnDestroy()
    {
        LevelUpPopupController.OnLevelUp -= UnlockReward;
        if (Instance == this) Instance = null;
    }

    /// <summary>Reads the definitions (once) and equips the first level-1 item of every empty kind.</summary>
    internal void Load()
    {
        if (m_loaded) return;
        m_loaded = true;
        RewardDefinitionReader.Read(RewardsDefinition, m_rewards, m_levelOrder, Log);
        BuildButtons();
        EquipDefaults();
        SelectEquipped();
    }

    /// <summary>The items unlocked at <paramref name="i_level"/>, or null when the level has none.</summary>
    public List<RewardTuple>? GetRewardsAtLevel(int i_level) => m_rewards.GetValueOrDefault(i_level);

    /// <summary>The level at which an item unlocks, or −1 when no entry names it.</summary>
    public int UnlockLevelOf(Types.RewardType i_type, int i_index)
    {
        foreach (int level in m_levelOrder)
            foreach (RewardTuple t in m_rewards[level])
                if (t.type == i_type && t.index == i_index) return level;
        return -1;
    }

    private void EquipDefaults()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return;
        foreach (Types.RewardType type in new[] { Types.RewardType.Hat, Types.RewardType.Costume, Types.RewardType.Bat, Types.RewardType.Ball })
        {
            if (profile.GetCustomization(type) != -1) continue;
            List<RewardTuple>? first = GetRewardsAtLevel(1);
            int found = first?.FindIndex(t => t.type == type) ?? -1;
            if (found >= 0) profile.SetCustomization(type, first![found].index);
        }
    }

    /// <summary>Adds 100000 coins to the wallet: a hook for a debug control.</summary>
    public void DebugGetCoins()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return;
        var coins = new Bramble.UI.BigNumber();
        coins.CreateFromString("100000");
        profile.Wallet.Add(coins);
        CurrencyController.Instance?.StartCurrencyCounter();
    }
}
