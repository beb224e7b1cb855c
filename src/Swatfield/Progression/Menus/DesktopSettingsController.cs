using Engine.Core;

namespace Swatfield.Progression;

/// <summary>
/// Holds the player's <see cref="DesktopSettings"/> for the level scene: read from the preferences store and put
/// into effect when the scene wakes; every change is saved and applied at once. Main thread only.
/// </summary>
public sealed class DesktopSettingsController : Component
{
    /// <summary>The live controller, or null.</summary>
    public static DesktopSettingsController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<DesktopSettingsController> s_instance = new();

    /// <summary>Raised after a change was saved and applied.</summary>
    public event Action? OnChanged;

    /// <summary>The settings in effect.</summary>
    public DesktopSettings Current { get; private set; } = new();

    protected override void Awake()
    {
        Instance = this;
        Current = DesktopSettings.Load(Runtime.Platform.Preferences);
        Current.Apply(Runtime);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Replaces the settings with <paramref name="i_change"/> of them, saves and applies them.</summary>
    public void Change(Func<DesktopSettings, DesktopSettings> i_change)
    {
        ArgumentNullException.ThrowIfNull(i_change);
        DesktopSettings next = i_change(Current);
        // The window may have been switched with F11 since; a change of something else keeps the window as it is.
        if (next.FullScreen == Current.FullScreen && Current.FullScreen != null) next = next with { FullScreen = Runtime.Screen.FullScreen };
        Current = next;
        Current.Save(Runtime.Platform.Preferences);
        Current.Apply(Runtime);
        OnChanged?.Invoke();
    }
}
