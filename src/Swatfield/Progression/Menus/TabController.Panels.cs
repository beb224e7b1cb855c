using Bramble.Android.BackButton;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

public sealed partial class TabController
{
    private bool m_buttonsHooked;

    /// <summary>Shows the open tab's panel only, and the tap-off catcher while any tab is open.</summary>
    public void UpdatePanels()
    {
        ClothingPanel?.SetActive(m_openedTab == Types.TabType.Clothing);
        BatPanel?.SetActive(m_openedTab == Types.TabType.BatBall);
        SettingsPanel?.SetActive(m_openedTab == Types.TabType.Settings);
        TapOffPanel?.SetActive(m_openedTab != Types.TabType.Noof);
        BackButtonManager? back = BackButtonManager.Get();
        if (m_openedTab != Types.TabType.Noof) back?.RegisterListener(this);
        else back?.UnregisterListener(this);
    }

    /// <summary>The back key: closes the open tab as its own button would (ignored while a tab animates).</summary>
    public void HandleBackButton()
    {
        switch (m_openedTab)
        {
            case Types.TabType.Clothing when m_open: HelmetPressed(); break;
            case Types.TabType.BatBall when m_open: BatBallPressed(); break;
            case Types.TabType.Settings when m_open: SettingsPressed(); break;
        }
    }

    /// <summary>Shows the badge of the tab that holds items of <paramref name="i_type"/>.</summary>
    public void ShowBadgeFor(Types.RewardType i_type)
    {
        Node? badge = i_type is Types.RewardType.Hat or Types.RewardType.Costume ? ClothingCTA : BatCTA;
        badge?.SetActive(true);
    }

    /// <summary>Marks a tab open or (with Noof) none at once, raising the matching notification; for tests.</summary>
    internal void SetOpenedTab(Types.TabType i_tab)
    {
        Types.TabType old = m_openedTab;
        m_openedTab = i_tab;
        m_open = i_tab != Types.TabType.Noof;
        UpdatePanels();
        if (i_tab != Types.TabType.Noof) s_onTabOpened.Value?.Invoke(i_tab);
        else if (old != Types.TabType.Noof) s_onTabClosed.Value?.Invoke(old);
    }

    private void HookButtons()
    {
        if (m_buttonsHooked) return;
        m_buttonsHooked = true;
        if (ClothingButton != null) ClothingButton.OnClick += HelmetPressed;
        if (BatButton != null) BatButton.OnClick += BatBallPressed;
        if (SettingsButton != null) SettingsButton.OnClick += SettingsPressed;
        if (TapOffPanel?.GetComponent<TapArea>() is { } catcher) catcher.OnClick += _ => CloseTab();
    }

    private void SetButtonsInteractable(bool i_interactable)
    {
        if (ClothingButton != null) ClothingButton.Interactable = i_interactable;
        if (BatButton != null) BatButton.Interactable = i_interactable;
        if (SettingsButton != null) SettingsButton.Interactable = i_interactable;
    }
}
