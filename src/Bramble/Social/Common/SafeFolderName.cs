using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Bramble.SocialFeature;

/// <summary>
/// Turns a name that comes from outside (a games-service user name, a save name) into one folder or file name that
/// stays where it is put: letters, digits, '-' and '_' are kept, every other character (separators, dots, spaces,
/// control characters, anything a file system might read specially) becomes '_'. The result is never empty, never
/// a device name that some systems reserve ("CON", "NUL", "COM1" ...), and at most <see cref="kMaxLength"/>
/// characters; those cases fall back to, or end in, a hash of the whole name so that different long names stay
/// apart. Any thread may call.
/// </summary>
public static class SafeFolderName
{
    /// <summary>The longest name produced, in characters.</summary>
    public const int kMaxLength = 64;

    private const int kKeptPrefixOfLongNames = kMaxLength - 17;

    private static readonly HashSet<string> s_reservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>The safe form of <paramref name="i_name"/> (null counts as empty): "a/b" gives "a_b", "" gives "user_" and a hash.</summary>
    public static string From(string? i_name)
    {
        string name = i_name ?? "";
        var mapped = new StringBuilder(Math.Min(name.Length, kMaxLength + 1));
        foreach (char c in name)
        {
            mapped.Append(IsKept(c) ? c : '_');
            if (mapped.Length > kMaxLength) break;
        }
        string result = mapped.ToString();
        if (result.Length == 0 || s_reservedNames.Contains(result)) return "user_" + ShortHash(name);
        if (result.Length > kMaxLength) return result[..kKeptPrefixOfLongNames] + "_" + ShortHash(name);
        return result;
    }

    /// <summary>True when <paramref name="i_name"/> is already in its safe form.</summary>
    public static bool IsSafe(string? i_name) => i_name != null && From(i_name) == i_name;

    // Letters and digits of any script are fine in file names everywhere; surrogates (emoji) and marks are not kept.
    private static bool IsKept(char i_c) =>
        i_c == '-' || i_c == '_' || (!char.IsSurrogate(i_c) && char.IsLetterOrDigit(i_c));

    private static string ShortHash(string i_name)
    {
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(i_name));
        return Convert.ToHexString(digest, 0, 8).ToLower(CultureInfo.InvariantCulture);
    }
}
