using Bramble.LocalNotifications;
using Engine.Core;
using Swatfield.Game;
using Swatfield.Localisation;

namespace Swatfield.Progression;

/// <summary>
/// The local notifications the Notifications switch controls: "your daily spin is ready" at the next day's start
/// once the day's spin is used, and "your offline earnings are full" when the offline earnings reach their cap after
/// the player leaves (scheduled as the game goes to the background or quits, withdrawn when it comes back). With the
/// switch off nothing is scheduled and both are cancelled. Texts are written in the current language when scheduled;
/// the local-notification manager passes them to the platform's plug-in. One per field; main thread only.
/// </summary>
public sealed class GameNotifications : Component
{
    /// <summary>Id of the daily-spin notification.</summary>
    public const int kDailySpinId = 1001;
    /// <summary>Id of the offline-earnings notification.</summary>
    public const int kOfflineFullId = 1002;

    /// <summary>The settings' Notifications switch; found in the scene when not set (the profile's setting is used without one).</summary>
    public ToggleController? Switch;
    /// <summary>The offline earnings, whose cap decides when they are full; found in the scene when not set.</summary>
    public OfflineEarningController? Offline;

    private bool m_started;

    /// <summary>True while the Notifications switch is on.</summary>
    public bool IsOn
    {
        get
        {
            Switch ??= Runtime.FindFirst<SettingsController>(true)?.NotificationToggle;
            return Switch?.Toggled ?? LoadedProfile.Get()?.NotificationOn ?? true;
        }
    }

    protected override void Awake()
    {
        ToggleController.OnToggled += Toggled;
        DailySpinController.OnSpinStateChanged += ScheduleDailySpin;
    }

    protected override void OnDestroy()
    {
        ToggleController.OnToggled -= Toggled;
        DailySpinController.OnSpinStateChanged -= ScheduleDailySpin;
    }

    // After every Start of the field: the switch shows the saved setting by then.
    protected override void Update()
    {
        if (m_started) return;
        m_started = true;
        LocalNotificationManager.CancelNotification(kOfflineFullId);
        ScheduleDailySpin();
    }

    protected override void OnApplicationPause(bool i_paused)
    {
        if (i_paused) Leaving();
        else LocalNotificationManager.CancelNotification(kOfflineFullId);
    }

    protected override void OnApplicationQuit() => Leaving();

    /// <summary>The player leaves: the offline earnings start filling up, and the day's spin may be waiting tomorrow.</summary>
    public void Leaving()
    {
        ScheduleDailySpin();
        if (!IsOn)
        {
            LocalNotificationManager.CancelNotification(kOfflineFullId);
            return;
        }
        Offline ??= Runtime.FindFirst<OfflineEarningController>(true);
        int minutes = Math.Max(1, Offline?.MaximumMinutes ?? 120);
        LocalNotificationManager.SendNotification(kOfflineFullId, TimeSpan.FromMinutes(minutes), ScreenText.Get("NOTIFY_TITLE"),
            ScreenText.Get("NOTIFY_OFFLINE_FULL"));
    }

    /// <summary>Schedules the daily-spin notification for the next spin (or cancels it: switch off, or a spin already due).</summary>
    public void ScheduleDailySpin()
    {
        DailySpinController? spins = DailySpinController.Instance;
        if (!IsOn || spins == null || spins.IsSpinDue)
        {
            LocalNotificationManager.CancelNotification(kDailySpinId);
            return;
        }
        // Whole seconds, rounded up: the notification must not come before the spin is there.
        double seconds = Math.Max(1.0, Math.Ceiling((spins.NextSpinUtc - spins.NowUtc).TotalSeconds));
        LocalNotificationManager.SendNotification(kDailySpinId, TimeSpan.FromSeconds(seconds),
            ScreenText.Get("NOTIFY_TITLE"), ScreenText.Get("NOTIFY_SPIN_READY"));
    }

    private void Toggled(ToggleController i_toggle)
    {
        Switch ??= Runtime.FindFirst<SettingsController>(true)?.NotificationToggle;
        if (Switch != null && i_toggle != Switch) return;
        if (IsOn)
        {
            ScheduleDailySpin();
            return;
        }
        LocalNotificationManager.CancelNotification(kDailySpinId);
        LocalNotificationManager.CancelNotification(kOfflineFullId);
    }
}
