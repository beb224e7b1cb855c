using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The side tabs of the main screen. So far only what play needs: which tab is open (none until the tabs exist)
/// and the two notifications.
/// </summary>
public sealed class TabController : Component
{
    /// <summary>Raised when a cosmetics tab opens.</summary>
    public static event Action<Types.TabType>? OnTabOpened;
    /// <summary>Raised when a tab closes.</summary>
    public static event Action<Types.TabType>? OnTabClosed;

    /// <summary>The live tab controller, or null.</summary>
    public static TabController? Instance { get; private set; }

    private Types.TabType m_openedTab = Types.TabType.Noof;

    /// <summary>The open tab; <see cref="Types.TabType.Noof"/> when none is.</summary>
    public Types.TabType OpenedTab => m_openedTab;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Marks a tab open or (with Noof) none, raising the matching notification; for tests until the tabs exist.</summary>
    internal void SetOpenedTab(Types.TabType i_tab)
    {
        Types.TabType old = m_openedTab;
        m_openedTab = i_tab;
        if (i_tab != Types.TabType.Noof) OnTabOpened?.Invoke(i_tab);
        else if (old != Types.TabType.Noof) OnTabClosed?.Invoke(old);
    }
}
