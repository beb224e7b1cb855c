using System.Reflection;

namespace Swatfield;

/// <summary>
/// The game's version and build kind, read from the assembly (the project file's Version, or the release tag the
/// build was made from), so the command line, the window title, the analytics and the package names agree.
/// </summary>
public static class AppInfo
{
    /// <summary>The game's name, as the desktop shows it (notifications, the window).</summary>
    public const string Name = "Swatfield";

    /// <summary>
    /// The library name written into the game's save files (profile and framework files): "Swatfield". Files of
    /// earlier versions carry it, so it never changes.
    /// </summary>
    public const string LibraryName = "Swatfield";

    /// <summary>The game's data folder's name under the desktop's data home: "Swatfield".</summary>
    public const string DataFolderName = "Swatfield";

    /// <summary>The game's main Android activity, which a tap on a notification opens.</summary>
    public const string AndroidMainActivity = "com.bramble.swatfield.MainActivity";

    /// <summary>The version, e.g. "1.1.0".</summary>
    public static string Version { get; } = ReadVersion(typeof(AppInfo).Assembly);

    /// <summary>True for a debug build.</summary>
#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    /// <summary>The window title: the game's name, with the version in debug builds.</summary>
    public static string WindowTitle => IsDebugBuild ? $"{Name} {Version} (debug)" : Name;

    /// <summary>The informational version of <paramref name="i_assembly"/> without any source-revision suffix.</summary>
    public static string ReadVersion(Assembly i_assembly)
    {
        string? text = i_assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) return i_assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
