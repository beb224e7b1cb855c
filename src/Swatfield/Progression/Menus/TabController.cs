using Bramble.Android.BackButton;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The three side tabs of the main screen (clothing, bat and ball, settings) and their panels. Each press fires a
/// trigger of the tab animator on this node ("clothing", "batball", "settings", "reset"); while an animation runs
/// (between its <see cref="AnimEventStart"/> and <see cref="AnimEventEnd"/> events) the tab buttons are disabled
/// and further presses are ignored. The back key (Escape) closes the open tab. One per level scene, reachable through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed partial class TabController : Component, IAnimationEventReceiver, IBackButtonListener
{
    /// <summary>The clothing tab's button (hats and costumes).</summary>
    public Button? ClothingButton;
    /// <summary>The bat-and-ball tab's button.</summary>
    public Button? BatButton;
    /// <summary>The settings tab's button.</summary>
    public Button? SettingsButton;
    /// <summary>The panels shown for each tab.</summary>
    public Node? ClothingPanel, BatPanel, SettingsPanel;
    /// <summary>Badges on the clothing and bat tabs, shown when an item of theirs unlocks.</summary>
    public Node? ClothingCTA, BatCTA;
    /// <summary>The full-screen catcher behind an open panel; a press on it closes the tab.</summary>
    public Node? TapOffPanel;

    /// <summary>Raised when an item tab opens (clothing or bat and ball; never for settings).</summary>
    public static event Action<Types.TabType>? OnTabOpened { add => s_onTabOpened.Value += value; remove => s_onTabOpened.Value -= value; }
    private static readonly RuntimeLocal<Action<Types.TabType>> s_onTabOpened = new();
    /// <summary>Raised when a tab closes, with the tab that closed.</summary>
    public static event Action<Types.TabType>? OnTabClosed { add => s_onTabClosed.Value += value; remove => s_onTabClosed.Value -= value; }
    private static readonly RuntimeLocal<Action<Types.TabType>> s_onTabClosed = new();

    /// <summary>The live tab controller, or null.</summary>
    public static TabController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<TabController> s_instance = new();

    private Animator? m_animator;
    private bool m_open;
    private bool m_opening;
    private Types.TabType m_openedTab = Types.TabType.Noof;

    /// <summary>The tab shown; <see cref="Types.TabType.Noof"/> when none is.</summary>
    public Types.TabType OpenedTab => m_openedTab;
    /// <summary>True once an opening animation has finished and until the tab closes.</summary>
    public bool IsOpen => m_open;
    /// <summary>True while a tab animation runs.</summary>
    public bool IsAnimating => m_opening;

    protected override void Awake()
    {
        Instance = this;
        m_animator = GetComponent<Animator>();
        HookButtons();
    }

    // The panels are hidden when the tabs start rather than when they wake: the item buttons, made when the reward
    // manager starts (earlier in the same first frame), must wake inside them, or they would never hear a press
    // or a level-up until their tab was first opened.
    protected override void Start() => UpdatePanels();

    protected override void OnDestroy()
    {
        BackButtonManager.Get()?.UnregisterListener(this);
        if (Instance == this) Instance = null;
    }

    /// <summary>The clothing tab's press: opens it, or closes it when it is the open one.</summary>
    public void HelmetPressed() => ItemTabPressed(Types.TabType.Clothing, "clothing", ClothingCTA);

    /// <summary>The bat-and-ball tab's press: opens it, or closes it when it is the open one.</summary>
    public void BatBallPressed() => ItemTabPressed(Types.TabType.BatBall, "batball", BatCTA);

    /// <summary>The settings tab's press: opens the settings, or closes them when they are open.</summary>
    public void SettingsPressed()
    {
        if (m_opening) return;
        if (m_openedTab != Types.TabType.Noof)
        {
            Types.TabType closing = m_openedTab;
            s_onTabClosed.Value?.Invoke(closing);
            if (closing == Types.TabType.Settings)
            {
                Reset();
                AudioManager.Instance?.PlaySound(Types.AudioID.UI_Back);
                return;
            }
        }
        Fire("settings");
        m_openedTab = Types.TabType.Settings;
        UpdatePanels();
        AudioManager.Instance?.PlaySound(Types.AudioID.UI_Select);
    }

    /// <summary>The tap-off catcher's press: closes the open tab without a sound.</summary>
    public void CloseTab()
    {
        if (TapOffPanel == null || !TapOffPanel.ActiveSelf) return;
        s_onTabClosed.Value?.Invoke(m_openedTab);
        Reset();
    }

    /// <summary>Start of a tab animation: the tab buttons are locked until it ends.</summary>
    public void AnimEventStart()
    {
        SetButtonsInteractable(false);
        m_open = false;
        m_opening = true;
    }

    /// <summary>End of a tab animation.</summary>
    public void AnimEventEnd()
    {
        SetButtonsInteractable(true);
        m_open = true;
        m_opening = false;
    }

    /// <inheritdoc />
    public void OnAnimationEvent(Animator i_animator, AnimationEvent i_event)
    {
        switch (i_event.Name)
        {
            case nameof(AnimEventStart): AnimEventStart(); break;
            case nameof(AnimEventEnd): AnimEventEnd(); break;
        }
    }

    private void ItemTabPressed(Types.TabType i_tab, string i_trigger, Node? i_badge)
    {
        if (m_opening) return;
        if (m_openedTab == i_tab && m_open)
        {
            s_onTabClosed.Value?.Invoke(i_tab);
            Reset();
            AudioManager.Instance?.PlaySound(Types.AudioID.UI_Back);
        }
        else
        {
            Fire(i_trigger);
            m_openedTab = i_tab;
            UpdatePanels();
            AudioManager.Instance?.PlaySound(Types.AudioID.UI_Select);
            s_onTabOpened.Value?.Invoke(i_tab);
        }
        i_badge?.SetActive(false);
    }

    private void Reset()
    {
        Fire("reset");
        m_open = false;
        m_openedTab = Types.TabType.Noof;
        UpdatePanels();
    }

    private void Fire(string i_trigger) => m_animator?.SetTrigger(i_trigger);
}
