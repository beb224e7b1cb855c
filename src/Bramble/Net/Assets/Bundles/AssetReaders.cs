using Engine.Rendering.Sprites;

namespace Bramble.AssetServer;

/// <summary>
/// Turns a file of a bundle (or of the shipped resources) into the asset type a caller asks for:
/// <see cref="TextAsset"/>, <see cref="string"/> and <see cref="byte"/>[] from any file; <see cref="FontAsset"/> from
/// ".ttf", ".otf" and ".font"; <see cref="Sprite"/> from ".sprite" (see <see cref="SpriteFile"/>);
/// <see cref="AssetBundleManifest"/> from ".json" or ".manifest"; <see cref="object"/> by extension. Any thread.
/// </summary>
public static class AssetReaders
{
    private static readonly string[] s_fontExtensions = { ".ttf", ".otf", ".font" };

    /// <summary>True when a file with extension <paramref name="i_extension"/> can become a <paramref name="i_type"/>.</summary>
    public static bool CanRead(Type i_type, string i_extension)
    {
        if (i_type == typeof(TextAsset) || i_type == typeof(string) || i_type == typeof(byte[]) || i_type == typeof(object)
            || i_type == typeof(AssetObject)) return true;
        if (i_type == typeof(FontAsset)) return s_fontExtensions.Contains(i_extension);
        if (i_type == typeof(Sprite)) return i_extension == SpriteFile.kExtension;
        if (i_type == typeof(AssetBundleManifest)) return i_extension is ".json" or ".manifest";
        return false;
    }

    /// <summary>
    /// Builds the asset. Throws <see cref="FormatException"/> for a file whose content is not of the type, and
    /// <see cref="NotSupportedException"/> for a type no file can become.
    /// </summary>
    public static object Read(Type i_type, AssetEntry i_entry)
    {
        ArgumentNullException.ThrowIfNull(i_entry);
        if (i_type == typeof(byte[])) return i_entry.Bytes.ToArray();
        if (i_type == typeof(string)) return new TextAsset(i_entry.Name, i_entry.Bytes).Text;
        if (i_type == typeof(TextAsset)) return new TextAsset(i_entry.Name, i_entry.Bytes.ToArray());
        if (i_type == typeof(FontAsset)) return new FontAsset(i_entry.Name, i_entry.Bytes.ToArray());
        if (i_type == typeof(Sprite)) return SpriteFile.Parse(i_entry.Name, i_entry.Bytes);
        if (i_type == typeof(AssetBundleManifest)) return AssetBundleManifest.Parse(i_entry.Bytes);
        if (i_type == typeof(object) || i_type == typeof(AssetObject))
        {
            if (s_fontExtensions.Contains(i_entry.Extension)) return Read(typeof(FontAsset), i_entry);
            if (i_entry.Extension == SpriteFile.kExtension && i_type == typeof(object)) return Read(typeof(Sprite), i_entry);
            return Read(typeof(TextAsset), i_entry);
        }
        throw new NotSupportedException($"assets of type {i_type.Name} cannot be read from files");
    }
}
