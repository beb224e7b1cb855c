namespace Bramble.AssetServer;

/// <summary>
/// One file inside a bundle or among the shipped resources: its path (relative, "/"-separated), its name (the file
/// name without extension, which is what assets are looked up by), its extension (with the dot, lower case) and
/// its bytes. Immutable once built; any thread.
/// </summary>
public sealed class AssetEntry
{
    /// <summary>Creates an entry for the file at <paramref name="i_path"/>.</summary>
    public AssetEntry(string i_path, byte[] i_bytes)
    {
        Path = i_path ?? throw new ArgumentNullException(nameof(i_path));
        Bytes = i_bytes ?? throw new ArgumentNullException(nameof(i_bytes));
        string file = i_path[(i_path.LastIndexOf('/') + 1)..];
        int dot = file.LastIndexOf('.');
        Name = dot > 0 ? file[..dot] : file;
        Extension = dot > 0 ? file[dot..].ToLowerInvariant() : "";
    }

    /// <summary>The path inside the bundle, e.g. "Localisation/LocDB_Global.xml".</summary>
    public string Path { get; }

    /// <summary>The file name without extension, e.g. "LocDB_Global".</summary>
    public string Name { get; }

    /// <summary>The path without the extension, e.g. "Localisation/LocDB_Global".</summary>
    public string PathWithoutExtension => Path[..(Path.LastIndexOf('/') + 1)] + Name;

    /// <summary>The extension with its dot in lower case, e.g. ".xml"; empty when there is none.</summary>
    public string Extension { get; }

    /// <summary>The file's bytes.</summary>
    public byte[] Bytes { get; }
}
