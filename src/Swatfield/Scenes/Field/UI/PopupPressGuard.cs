using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// Keeps a popup that appears on its own from taking a press the player meant for the field: while shown it lays
/// an invisible catcher over its buttons until every press that was already down when it appeared has been let
/// go, and for <see cref="Seconds"/> of real time after it appeared. Lives on the popup's group, so it re-arms
/// every time the popup is shown. Main thread only.
/// </summary>
public sealed class PopupPressGuard : Component
{
    /// <summary>Real seconds after the popup appears in which no press reaches its buttons. Default 0.3.</summary>
    public float Seconds = 0.3f;
    /// <summary>The catcher: the popup's last child, covering it whole.</summary>
    public Node? Catcher;

    private double m_shownAt;
    private bool m_heldAtShow;

    /// <summary>True while presses do not reach the popup's buttons.</summary>
    public bool Guarding => Catcher is { ActiveSelf: true };

    /// <summary>Adds a guard and its catcher to a popup's group (the catcher goes on top of everything in it).</summary>
    public static PopupPressGuard Add(Node i_group)
    {
        Image catcher = ScreenKit.Fill(i_group, "PressGuard", Engine.Core.Color.Clear);
        return i_group.AddComponent(new PopupPressGuard { Catcher = catcher.Node });
    }

    protected override void OnEnable()
    {
        m_shownAt = Time.UnscaledTimeAsDouble;
        m_heldAtShow = Pressing();
        Catcher?.SetActive(true);
    }

    protected override void Update()
    {
        if (Catcher == null || !Catcher.ActiveSelf) return;
        if (m_heldAtShow && !Pressing()) m_heldAtShow = false;
        if (!m_heldAtShow && Time.UnscaledTimeAsDouble - m_shownAt >= Seconds) Catcher.SetActive(false);
    }

    private bool Pressing() => Runtime.Input.TouchCount > 0 || Runtime.Input.GetMouseButton(0);
}
