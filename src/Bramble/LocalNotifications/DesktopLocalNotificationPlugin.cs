using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;

namespace Bramble.LocalNotifications;

/// <summary>
/// The desktop's local-notification plug-in: registered on the Java bridge under its class name, it keeps the
/// schedule in "LocalNotifications/schedule.json" of the persistent folder (so it outlives the app, as on a device)
/// and shows due notifications through the desktop's notification service (notify-send) or, without one, a log line.
/// Call <see cref="Poll"/> regularly (the <see cref="DesktopNotificationPump"/> component does). Main thread only.
/// </summary>
public sealed class DesktopLocalNotificationPlugin
{
    /// <summary>The class name the plug-in registers under by default.</summary>
    public const string kDefaultClassName = "com.bramble.localnotifications.LocalNotificationPlugin";

    private readonly string m_path;
    private readonly IClock m_clock;
    private readonly ILog m_log;
    private readonly Dictionary<int, ScheduledNotification> m_schedule = new();

    /// <summary>The app's name the desktop shows with each notification; empty leaves it to the notification service.</summary>
    public string AppName { get; init; } = "";

    /// <summary>Shows a notification; default notify-send or a log line. Replace in tests.</summary>
    public Action<string, string> Show { get; set; }

    /// <summary>Creates the plug-in over the persistent folder.</summary>
    public DesktopLocalNotificationPlugin(string i_persistentPath, IClock i_clock, ILog i_log)
    {
        m_path = Path.Combine(i_persistentPath, "LocalNotifications", "schedule.json");
        m_clock = i_clock;
        m_log = i_log;
        Show = ShowOnDesktop;
        Load();
        // The schedule writer's first use costs a few milliseconds of code generation; pay them on a worker
        // rather than on the first frame that schedules something.
        Task.Run(() => JsonSerializer.SerializeToUtf8Bytes(new List<ScheduledNotification>(), LocalNotificationsJson.Default.ListScheduledNotification));
    }

    /// <summary>The scheduled notifications, by id.</summary>
    public IReadOnlyDictionary<int, ScheduledNotification> Schedule => m_schedule;

    /// <summary>Registers the plug-in's four static methods on <paramref name="i_bridge"/>.</summary>
    public void Register(DesktopJavaBridge i_bridge, string i_className = kDefaultClassName)
    {
        i_bridge.Register(i_className, "SetNotification", a => Add((int)a[0]!, (long)a[1]!, (string)a[2]!, (string)a[3]!, 0));
        i_bridge.Register(i_className, "SetRepeatingNotification", a => Add((int)a[0]!, (long)a[1]!, (string)a[2]!, (string)a[3]!, (long)a[5]!));
        i_bridge.Register(i_className, "CancelNotification", a => { m_schedule.Remove((int)a[0]!); Save(); return null; });
        i_bridge.Register(i_className, "CancelAll", _ => { m_schedule.Clear(); Save(); return null; });
    }

    private object? Add(int id, long delayMs, string title, string message, long repeatMs)
    {
        m_schedule[id] = new ScheduledNotification(id, m_clock.UtcNow.AddMilliseconds(Math.Max(0, delayMs)), title ?? "", message ?? "", Math.Max(0, repeatMs));
        Save();
        return null;
    }

    /// <summary>Shows every notification that has fallen due; repeating ones are moved on, others removed.</summary>
    public void Poll()
    {
        DateTime now = m_clock.UtcNow;
        bool changed = false;
        foreach (ScheduledNotification n in m_schedule.Values.OrderBy(n => n.DueUtc).ToList())
        {
            if (n.DueUtc > now) continue;
            Show(n.Title, n.Message);
            changed = true;
            if (n.RepeatMs > 0)
            {
                DateTime next = n.DueUtc;
                while (next <= now) next = next.AddMilliseconds(n.RepeatMs);
                m_schedule[n.Id] = n with { DueUtc = next };
            }
            else m_schedule.Remove(n.Id);
        }
        if (changed) Save();
    }

    private void Load()
    {
        try
        {
            if (!File.Exists(m_path)) return;
            var items = JsonSerializer.Deserialize(File.ReadAllBytes(m_path), LocalNotificationsJson.Default.ListScheduledNotification);
            foreach (ScheduledNotification n in items ?? new()) m_schedule[n.Id] = n;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            m_schedule.Clear();
            m_log.Warning($"LocalNotificationManager: schedule '{m_path}' could not be read ({e.Message}); starting empty");
        }
    }

    private void Save()
    {
        try { AtomicFile.WriteAllBytes(m_path, JsonSerializer.SerializeToUtf8Bytes(m_schedule.Values.OrderBy(n => n.Id).ToList(), LocalNotificationsJson.Default.ListScheduledNotification)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { m_log.Error($"LocalNotificationManager: schedule not saved: {e.Message}"); }
    }

    private void ShowOnDesktop(string i_title, string i_message)
    {
        m_log.Info($"LocalNotificationManager: notification \"{i_title}\": {i_message}");
        try
        {
            var psi = new ProcessStartInfo("notify-send") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            if (!string.IsNullOrWhiteSpace(AppName)) psi.ArgumentList.Add("--app-name=" + AppName);
            psi.ArgumentList.Add("--");
            psi.ArgumentList.Add(i_title);
            psi.ArgumentList.Add(i_message);
            using Process? p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No desktop notification service: the log line above is the notification.
        }
    }
}

/// <summary>The schedule file as JSON, written at compile time (no reflection, so a trimmed build reads it too).</summary>
[JsonSerializable(typeof(List<ScheduledNotification>))]
internal sealed partial class LocalNotificationsJson : JsonSerializerContext
{
}
