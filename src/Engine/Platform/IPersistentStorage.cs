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
    /// The desktop default: $XDG_DATA_HOME/Swatfield, else ~/.local/share/Swatfield.
    /// </summary>
    public static string DefaultPath(string i_appName = "Swatfield")
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, i_appName);
    }

    /// <summary>A fresh temporary folder, for tests and headless runs.</summary>
    public static FolderStorage CreateTemporary(string i_prefix = "swatfield-")
    {
        string path = Path.Combine(Path.GetTempPath(), i_prefix + Guid.NewGuid().ToString("N")[..12]);
        return new FolderStorage(path);
    }
}
