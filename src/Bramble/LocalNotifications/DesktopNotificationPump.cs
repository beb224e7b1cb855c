using Engine.Core;

namespace Bramble.LocalNotifications;

/// <summary>Polls the desktop notification plug-in once a second (unscaled time), so due notifications show while the game runs.</summary>
public sealed class DesktopNotificationPump : Component
{
    private float m_next;

    /// <summary>The plug-in to poll.</summary>
    public DesktopLocalNotificationPlugin? Plugin;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Plugin == null || Time.UnscaledTime < m_next) return;
        m_next = Time.UnscaledTime + 1f;
        Plugin.Poll();
    }
}
