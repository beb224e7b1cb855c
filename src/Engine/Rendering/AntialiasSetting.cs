namespace Engine.Rendering;

/// <summary>How the window smooths the edges of shapes.</summary>
public enum AntialiasMode
{
    /// <summary>4× multisampling on a graphics card, none on a software renderer (where it costs a third of the frame).</summary>
    Auto,
    /// <summary>Always 4× multisampling.</summary>
    On,
    /// <summary>Never.</summary>
    Off,
}

/// <summary>
/// The player's anti-aliasing choice, kept in the preferences under <see cref="kKey"/> ("auto", "on" or "off"). The
/// window reads it as it opens, so a change takes effect at the next launch. <see cref="ActiveNow"/> says whether
/// this launch's window smooths edges. Main thread only.
/// </summary>
public static class AntialiasSetting
{
    /// <summary>The preferences key.</summary>
    public const string kKey = "graphics.antialias";

    /// <summary>True when the window of this launch was opened with multisampling.</summary>
    public static bool ActiveNow { get; set; }

    /// <summary>The stored choice; anything unreadable is <see cref="AntialiasMode.Auto"/>.</summary>
    public static AntialiasMode Read(IPreferences i_preferences)
    {
        ArgumentNullException.ThrowIfNull(i_preferences);
        return Parse(i_preferences.GetString(kKey, "auto"));
    }

    /// <summary>Stores <paramref name="i_mode"/> (saved with the preferences).</summary>
    public static void Write(IPreferences i_preferences, AntialiasMode i_mode)
    {
        ArgumentNullException.ThrowIfNull(i_preferences);
        i_preferences.SetString(kKey, i_mode switch { AntialiasMode.On => "on", AntialiasMode.Off => "off", _ => "auto" });
    }

    /// <summary>The mode a stored text names, case and spaces ignored; <see cref="AntialiasMode.Auto"/> for anything else.</summary>
    public static AntialiasMode Parse(string? i_text) => i_text?.Trim().ToLowerInvariant() switch
    {
        "on" => AntialiasMode.On,
        "off" => AntialiasMode.Off,
        _ => AntialiasMode.Auto,
    };
}
