using System.Text;
using Engine.Core;

namespace Bramble.Utils;

/// <summary>Small text helpers: base64url and stripping characters that are not allowed in addresses.</summary>
public static class HelperUtils
{
    private const string kAllowed = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~:/?#[]@!$&'()*+,;=`.";

    /// <summary>Base64 (RFC 4648) with the padding cut, "+" as "-" and "/" as "_".</summary>
    public static string base64urlencode(byte[] i_bytes)
    {
        string s = Convert.ToBase64String(i_bytes ?? Array.Empty<byte>());
        int pad = s.IndexOf('=');
        if (pad >= 0) s = s[..pad];
        return s.Replace('+', '-').Replace('/', '_');
    }

    /// <summary>
    /// The bytes of a base64url text. A length leaving remainder 1 is not valid: it is logged as
    /// "Illegal base64url string!" and decoding then fails with <see cref="FormatException"/>.
    /// </summary>
    public static byte[] base64urldecode(string i_text)
    {
        string s = (i_text ?? "").Replace('-', '+').Replace('_', '/');
        switch (s.Length % 4)
        {
            case 2: s += "=="; break;
            case 3: s += "="; break;
            case 1: Runtime.Current?.Platform.Log.Warning("Illegal base64url string!"); break;
        }
        return Convert.FromBase64String(s);
    }

    /// <summary>The text without any character outside the unreserved and reserved URL characters.</summary>
    public static string RemoveIllegal(string i_text)
    {
        if (string.IsNullOrEmpty(i_text)) return "";
        var sb = new StringBuilder(i_text.Length);
        foreach (char c in i_text)
            if (kAllowed.Contains(c)) sb.Append(c);
        return sb.ToString();
    }
}
