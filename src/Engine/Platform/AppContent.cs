namespace Engine.Platform;

/// <summary>
/// Where the app's shipped content (the assets folder and the other read-only data folders) sits: beside the
/// executable, except in a macOS app bundle, whose executable lives in Contents/MacOS and whose content goes in
/// Contents/Resources. Any thread may read it.
/// </summary>
public static class AppContent
{
    /// <summary>The content folder of this run (ends without a separator only if the platform's base folder does).</summary>
    public static string Root { get; } = Resolve(AppContext.BaseDirectory, OperatingSystem.IsMacOS(), Directory.Exists);

    /// <summary>The full path of <paramref name="i_relative"/> under <see cref="Root"/>.</summary>
    public static string PathOf(string i_relative) => Path.Combine(Root, i_relative);

    /// <summary>
    /// The content folder for an executable in <paramref name="i_exeFolder"/>: on macOS, when that folder is an app
    /// bundle's Contents/MacOS and Contents/Resources exists, the Resources folder; otherwise the executable's folder.
    /// </summary>
    public static string Resolve(string i_exeFolder, bool i_macOS, Func<string, bool> i_folderExists)
    {
        ArgumentNullException.ThrowIfNull(i_exeFolder);
        ArgumentNullException.ThrowIfNull(i_folderExists);
        if (!i_macOS) return i_exeFolder;
        string exe = Path.TrimEndingDirectorySeparator(i_exeFolder);
        string? contents = Path.GetDirectoryName(exe);
        if (Path.GetFileName(exe) != "MacOS" || contents == null || Path.GetFileName(contents) != "Contents") return i_exeFolder;
        string resources = Path.Combine(contents, "Resources");
        if (!i_folderExists(resources)) return i_exeFolder;
        return exe.Length < i_exeFolder.Length ? resources + Path.DirectorySeparatorChar : resources;
    }
}
