using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// One cosmetic item's button in a customisation tab: its icon (faint while locked), a mark while the item is
/// equipped and a "new" badge after it unlocks. Pressing an unlocked item equips it; pressing the equipped hat takes
/// it off (only hats can be taken off). Main thread only.
/// </summary>
public sealed class RewardController : Component
{
    /// <summary>Alpha of a locked item's icon, of 255.</summary>
    public const byte kLockedAlpha = 82;

    /// <summary>Shown while the item is equipped.</summary>
    public Node? SelectIcon;
    /// <summary>The item's icon.</summary>
    public Image? RewardIcon;
    /// <summary>The "new" badge of a just-unlocked item.</summary>
    public Node? CTAIcon;
    /// <summary>The item's button; pressing it calls <see cref="RewardPressed"/>.</summary>
    public Button? RewardButton;
    /// <summary>Optional padlock drawn over a locked item.</summary>
    public Node? LockIcon;

    /// <summary>Raised when an item was equipped (its index) or taken off (−1).</summary>
    public static event Action<Types.RewardType, int>? OnRewardPressed { add => s_onRewardPressed.Value += value; remove => s_onRewardPressed.Value -= value; }
    private static readonly RuntimeLocal<Action<Types.RewardType, int>> s_onRewardPressed = new();

    private Types.RewardType m_type = Types.RewardType.Noof;
    private int m_index = -1;
    private bool m_unlocked;

    /// <summary>The item's kind.</summary>
    public Types.RewardType Type
    {
        get => m_type;
        set => m_type = value;
    }

    /// <summary>The item's index within its kind; −1 until set.</summary>
    public int Index
    {
        get => m_index;
        set => m_index = value;
    }

    /// <summary>True once the item is unlocked.</summary>
    public bool Unlocked => m_unlocked;
    /// <summary>True while the equipped mark shows.</summary>
    public bool Selected => SelectIcon != null && SelectIcon.ActiveSelf;
    /// <summary>True while the "new" badge shows.</summary>
    public bool HasCTA => CTAIcon != null && CTAIcon.ActiveSelf;

    protected override void Awake()
    {
        OnRewardPressed += AnyRewardPressed;
        TabController.OnTabClosed += TabClosed;
        if (RewardButton != null) RewardButton.OnClick += RewardPressed;
    }

    protected override void OnDestroy()
    {
        OnRewardPressed -= AnyRewardPressed;
        TabController.OnTabClosed -= TabClosed;
    }

    /// <summary>Shows the kind's icon at the item's index, faint, and locks the button.</summary>
    public void SetReward()
    {
        Sprite[] icons = RewardManager.Instance?.SpritesOf(m_type) ?? Array.Empty<Sprite>();
        if (RewardIcon != null)
        {
            RewardIcon.Sprite = m_index >= 0 && m_index < icons.Length ? icons[m_index] : null;
            RewardIcon.Alpha = kLockedAlpha / 255f;
        }
        LockIcon?.SetActive(true);
        if (RewardButton != null) RewardButton.Interactable = false;
    }

    /// <summary>Draws the icon in full and unlocks the button.</summary>
    public void UnlockButton()
    {
        if (RewardIcon != null) RewardIcon.Alpha = 1f;
        LockIcon?.SetActive(false);
        m_unlocked = true;
        if (RewardButton != null) RewardButton.Interactable = true;
    }

    /// <summary>Shows the item's "new" badge and its tab's badge.</summary>
    public void SetCTA()
    {
        CTAIcon?.SetActive(true);
        TabController.Instance?.ShowBadgeFor(m_type);
    }

    /// <summary>Marks the item as equipped and drops its badge.</summary>
    public void SelectReward()
    {
        SelectIcon?.SetActive(true);
        CTAIcon?.SetActive(false);
    }

    /// <summary>The button's press: equip the item, or take the equipped hat off.</summary>
    public void RewardPressed()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (!m_unlocked || profile == null) return;
        bool equipped = Selected;
        if (equipped && m_type != Types.RewardType.Hat) return;
        int value;
        if (equipped)
        {
            AudioManager.Instance?.PlaySound(Types.AudioID.UI_Back);
            value = -1;
        }
        else
        {
            AudioManager.Instance?.PlaySound(Types.AudioID.UI_Select);
            value = m_index;
        }
        profile.SetCustomization(m_type, value);
        SelectReward();
        s_onRewardPressed.Value?.Invoke(m_type, value);
    }

    private void AnyRewardPressed(Types.RewardType i_type, int i_index)
    {
        if (m_type == Types.RewardType.Noof || LoadedProfile.Get() is not { } profile) return;
        SelectIcon?.SetActive(profile.GetCustomization(m_type) == m_index);
    }

    private void TabClosed(Types.TabType i_tab)
    {
        bool mine = i_tab switch
        {
            Types.TabType.BatBall => m_type is Types.RewardType.Bat or Types.RewardType.Ball,
            Types.TabType.Clothing => m_type is Types.RewardType.Hat or Types.RewardType.Costume,
            _ => false,
        };
        if (mine) CTAIcon?.SetActive(false);
    }

    /// <summary>Raises <see cref="OnRewardPressed"/> as a press would; for tests and debug controls.</summary>
    internal static void RaiseRewardPressed(Types.RewardType i_type, int i_index) => s_onRewardPressed.Value?.Invoke(i_type, i_index);
}
