using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Swatfield.Progression;

/// <summary>
/// What a desktop player sets for the whole game: three volumes, fullscreen, the frame-rate cap with vertical sync,
/// and the interface size. Kept in the key-value preferences store; a missing, unreadable or out-of-range value
/// reads as its default. The sound switch stays the profile's own flag and mutes all of it. Main thread only.
/// </summary>
public sealed record DesktopSettings
{
    /// <summary>Preference keys. The effects and ambience levels use the names the analytics measures read.</summary>
    public const string kMasterKey = "MasterVolume", kEffectsKey = "SFXVolume", kAmbienceKey = "MusicVolume",
        kFullScreenKey = "Option:FullScreen", kFrameCapKey = "Option:FrameRateCap", kVSyncKey = "Option:VSync", kUiScaleKey = "Option:UIScale";

    /// <summary>The frame-rate caps offered, in order; 0 is unlimited.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = new[] { 30, 60, 120, 0 };

    /// <summary>The interface sizes offered, in percent, in order; 0 follows the window height.</summary>
    public static readonly IReadOnlyList<int> UiScales = new[] { 0, 75, 90, 100, 110, 125, 150 };

    /// <summary>Overall volume 0..1. Default 1.</summary>
    public float Master { get; init; } = 1f;
    /// <summary>Effects volume 0..1. Default 1.</summary>
    public float Effects { get; init; } = 1f;
    /// <summary>Ambience volume 0..1. Default 1.</summary>
    public float Ambience { get; init; } = 1f;
    /// <summary>Fullscreen (true), a window (false), or whatever the launch chose (null, until the player picks). Default null.</summary>
    public bool? FullScreen { get; init; }
    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/> (0 unlimited). Default 60.</summary>
    public int FrameCap { get; init; } = 60;
    /// <summary>Wait for the display's refresh. Default false.</summary>
    public bool VSync { get; init; }
    /// <summary>Interface size in percent, one of <see cref="UiScales"/> (0 follows the window). Default 0.</summary>
    public int UiScale { get; init; }

    /// <summary>The settings stored in <paramref name="i_preferences"/>, each value that is missing or wrong being its default.</summary>
    public static DesktopSettings Load(IPreferences i_preferences)
    {
        ArgumentNullException.ThrowIfNull(i_preferences);
        var defaults = new DesktopSettings();
        int fullScreen = i_preferences.GetInt(kFullScreenKey, -1);
        int cap = i_preferences.GetInt(kFrameCapKey, defaults.FrameCap);
        int scale = i_preferences.GetInt(kUiScaleKey, defaults.UiScale);
        return new DesktopSettings
        {
            Master = Level(i_preferences, kMasterKey),
            Effects = Level(i_preferences, kEffectsKey),
            Ambience = Level(i_preferences, kAmbienceKey),
            FullScreen = fullScreen switch { 0 => false, 1 => true, _ => null },
            FrameCap = FrameCaps.Contains(cap) ? cap : defaults.FrameCap,
            VSync = i_preferences.GetInt(kVSyncKey, 0) == 1,
            UiScale = UiScales.Contains(scale) ? scale : defaults.UiScale,
        };
    }

    private static float Level(IPreferences i_preferences, string i_key)
    {
        float value = i_preferences.GetFloat(i_key, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Writes every value into <paramref name="i_preferences"/> and saves the store.</summary>
    public void Save(IPreferences i_preferences)
    {
        ArgumentNullException.ThrowIfNull(i_preferences);
        i_preferences.SetFloat(kMasterKey, Master);
        i_preferences.SetFloat(kEffectsKey, Effects);
        i_preferences.SetFloat(kAmbienceKey, Ambience);
        if (FullScreen is bool full) i_preferences.SetInt(kFullScreenKey, full ? 1 : 0);
        i_preferences.SetInt(kFrameCapKey, FrameCap);
        i_preferences.SetInt(kVSyncKey, VSync ? 1 : 0);
        i_preferences.SetInt(kUiScaleKey, UiScale);
        i_preferences.Save();
    }

    /// <summary>Puts the settings into effect at once: sound levels, window mode, frame pacing, the size of every canvas.</summary>
    public void Apply(Runtime i_runtime)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        AudioSystem audio = AudioSystem.For(i_runtime);
        audio.Volume = Master;
        audio.SetMixVolume(AudioMix.Effects, Effects);
        audio.SetMixVolume(AudioMix.Ambience, Ambience);
        if (FullScreen is bool full && full != i_runtime.Screen.FullScreen) i_runtime.Screen.RequestedFullScreen = full;
        i_runtime.Time.TargetFrameRate = FrameCap > 0 ? FrameCap : -1;
        i_runtime.Time.VSyncCount = VSync ? 1 : 0;
        UISystem.For(i_runtime).UserScale = UiScale > 0 ? UiScale / 100f : 1f;
    }

    /// <summary>The next entry of a list of choices after <paramref name="i_current"/> (wrapping; the first when it is not listed).</summary>
    public static int Next(IReadOnlyList<int> i_choices, int i_current)
    {
        int index = -1;
        for (int i = 0; i < i_choices.Count; i++) if (i_choices[i] == i_current) index = i;
        return i_choices[(index + 1) % i_choices.Count];
    }
}
