namespace Engine.Platform;

/// <summary>The per-app persistent folder. Any thread may call.</summary>
public interface IPersistentStorage
{
    /// <summary>Absolute path of the folder; it exists.</summary>
    string PersistentDataPath { get; }
}

/// <summary>A persistent folder at a given path (created if missing).</summary>
public sealed class FolderStorage : IPersistentStorage
{
    /// <summary>Uses <paramref name="i_path"/> (created when missing).</summary>
    public FolderStorage(string i_path)
    {
        PersistentDataPath = Path.GetFullPath(i_path);
        Directory.CreateDirectory(PersistentDataPath);
    }

    /// <inheritdoc />
    public string PersistentDataPath { get; }

    /// <summary>
    /// The desktop default for the app <paramref name="i_appName"/>: $XDG_DATA_HOME/<paramref name="i_appName"/>,
    /// else ~/.local/share/<paramref name="i_appName"/>. The name is one plain folder name (not empty, no path
    /// separators, not "." or ".."); anything else throws <see cref="ArgumentException"/>.
    /// </summary>
    public static string DefaultPath(string i_appName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(i_appName);
        if (i_appName is "." or ".." || i_appName.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0
            || i_appName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{i_appName}' is not a plain folder name.", nameof(i_appName));
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, i_appName);
    }

    /// <summary>A fresh temporary folder, for tests and headless runs.</summary>
    public static FolderStorage CreateTemporary(string i_prefix = "engine-")
    {
        string path = Path.Combine(Path.GetTempPath(), i_prefix + Guid.NewGuid().ToString("N")[..12]);
        return new FolderStorage(path);
    }
}
