namespace Bramble.AssetServer;

/// <summary>
/// Which names a bundle, an asset inside a bundle or a cache entry may carry. Names come from the asset server, so
/// they are outside input: none may climb out of a folder or name one of its own ("..", a leading "/", a drive
/// letter, a backslash, a NUL). Any thread may call.
/// </summary>
public static class AssetNameRules
{
    /// <summary>Longest name accepted, in characters.</summary>
    public const int kMaxNameLength = 260;

    /// <summary>
    /// True for a bundle name: one or more segments separated by "/", each of ASCII letters, digits, '.', '_' or '-',
    /// none empty, "." or "..". Bundle names become parts of addresses and of cache paths, so they stay this plain.
    /// </summary>
    public static bool IsSafeBundleName(string? i_name)
    {
        if (!HasSafeShape(i_name)) return false;
        foreach (char c in i_name!)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '/')) return false;
        }
        return true;
    }

    /// <summary>
    /// True for the name of an asset inside a bundle: a relative path of "/"-separated segments, none empty, "." or
    /// "..", without backslashes, colons (drive letters, streams), control characters or the characters no file
    /// system accepts (* ? " &lt; &gt; |). Spaces, brackets and non-Latin letters are fine.
    /// </summary>
    public static bool IsSafeAssetName(string? i_name)
    {
        if (!HasSafeShape(i_name)) return false;
        foreach (char c in i_name!)
        {
            if (char.IsControl(c) || c is '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|') return false;
        }
        return true;
    }

    /// <summary>True for a 64-digit hexadecimal SHA-256 digest.</summary>
    public static bool IsWellFormedHash(string? i_hash)
    {
        if (i_hash == null || i_hash.Length != BundleHash.kHexLength) return false;
        foreach (char c in i_hash)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }
        return true;
    }

    private static bool HasSafeShape(string? i_name)
    {
        if (string.IsNullOrEmpty(i_name) || i_name.Length > kMaxNameLength) return false;
        if (i_name[0] == '/' || i_name[^1] == '/') return false;
        foreach (string segment in i_name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
            if (segment.Trim().Length == 0 || segment.EndsWith('.') || segment.EndsWith(' ')) return false;
        }
        return true;
    }
}
