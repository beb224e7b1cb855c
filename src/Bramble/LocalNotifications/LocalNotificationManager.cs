using Engine.Core;

namespace Bramble.LocalNotifications;

/// <summary>
/// Schedules and cancels notifications the device shows later, through the local-notification plug-in reached
/// by class and static method name over the platform's Java bridge. Every operation is static and acts on the
/// live instance; calls before initialisation are dropped. Bridge errors (a missing class or method) reach the
/// caller. Main thread only.
/// </summary>
public sealed class LocalNotificationManager : Component
{
    /// <summary>How precisely the device must keep the time.</summary>
    public enum NotificationExecuteMode
    {
        /// <summary>The device may shift the time to save power.</summary>
        Inexact = 0,
        /// <summary>At the exact time.</summary>
        Exact = 1,
        /// <summary>At the exact time, even while the device idles.</summary>
        ExactAndAllowWhileIdle = 2,
    }

    private const string kSmallIconOneOff = "ic_stat_notify_plimsy";
    private const string kSmallIconRepeating = "notify_icon_small";

    /// <summary>The live instance, set when it wakes.</summary>
    public static LocalNotificationManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<LocalNotificationManager> s_instance = new();

    /// <summary>The plug-in's class that receives the calls (a build setting).</summary>
    public string androidNotifManagerClassName = DesktopLocalNotificationPlugin.kDefaultClassName;

    /// <summary>
    /// The main activity, passed so a tap on a notification opens the app (a build setting: the game gives its own).
    /// Default "com.bramble.app.MainActivity".
    /// </summary>
    public string androidMainActivityClassName = "com.bramble.app.MainActivity";

    /// <summary>Initialise as soon as the component wakes. Default true.</summary>
    public bool m_bInitImmediately = true;

    private bool m_bIsInitialised;

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        if (m_bInitImmediately) InitManager();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Marks the manager initialised; it never goes back.</summary>
    public void InitManager() => m_bIsInitialised = true;

    /// <summary>True once the live instance is initialised.</summary>
    public static bool IsInitialised() => Instance is { m_bIsInitialised: true, IsDestroyed: false };

    /// <summary>A one-off notification after <paramref name="i_delay"/> (whole seconds), white, with sound, vibration and lights.</summary>
    public static void SendNotification(int i_id, TimeSpan i_delay, string i_title, string i_message) =>
        SendNotification(i_id, (long)Math.Truncate(i_delay.TotalSeconds), i_title, i_message, Color.White);

    /// <summary>A one-off notification after <paramref name="i_delaySeconds"/> seconds.</summary>
    public static void SendNotification(int i_id, long i_delaySeconds, string i_title, string i_message, Color i_bgColor,
        bool i_sound = true, bool i_vibrate = true, bool i_lights = true, string i_bigIcon = "",
        NotificationExecuteMode i_executeMode = NotificationExecuteMode.Inexact)
    {
        if (!IsInitialised()) return;
        LocalNotificationManager m = Instance!;
        m.Runtime.Platform.JavaBridge.CallStatic(m.androidNotifManagerClassName, "SetNotification",
            i_id, i_delaySeconds * 1000L, i_title, i_message, i_message, Flag(i_sound), Flag(i_vibrate), Flag(i_lights),
            i_bigIcon, kSmallIconOneOff, ToRgb(i_bgColor), (int)i_executeMode, m.androidMainActivityClassName);
    }

    /// <summary>A notification after <paramref name="i_delaySeconds"/> that repeats every <paramref name="i_timeoutSeconds"/>.</summary>
    public static void SendRepeatingNotification(int i_id, long i_delaySeconds, long i_timeoutSeconds, string i_title, string i_message,
        Color i_bgColor, bool i_sound = true, bool i_vibrate = true, bool i_lights = true, string i_bigIcon = "")
    {
        if (!IsInitialised()) return;
        LocalNotificationManager m = Instance!;
        m.Runtime.Platform.JavaBridge.CallStatic(m.androidNotifManagerClassName, "SetRepeatingNotification",
            i_id, i_delaySeconds * 1000L, i_title, i_message, i_message, i_timeoutSeconds * 1000L, Flag(i_sound), Flag(i_vibrate),
            Flag(i_lights), i_bigIcon, kSmallIconRepeating, ToRgb(i_bgColor), m.androidMainActivityClassName);
    }

    /// <summary>Cancels one scheduled notification.</summary>
    public static void CancelNotification(int i_id)
    {
        if (!IsInitialised()) return;
        Instance!.Runtime.Platform.JavaBridge.CallStatic(Instance.androidNotifManagerClassName, "CancelNotification", i_id);
    }

    /// <summary>Cancels every scheduled notification.</summary>
    public static void CancelAllNotifications()
    {
        if (!IsInitialised()) return;
        Instance!.Runtime.Platform.JavaBridge.CallStatic(Instance.androidNotifManagerClassName, "CancelAll");
    }

    /// <summary>Always the empty string.</summary>
    public static string AlertAction() => "";

    /// <summary>The colour as 0xRRGGBB (alpha dropped).</summary>
    public static int ToRgb(Color i_color)
    {
        (byte r, byte g, byte b, _) = i_color.ToBytes();
        return r * 65536 + g * 256 + b;
    }

    private static int Flag(bool b) => b ? 1 : 0;
}
