namespace Bramble.Backend;

/// <summary>Keeps keys out of logs and texts: everything but the last 4 characters is masked. Any thread may call.</summary>
public static class SecretText
{
    /// <summary>Characters left visible at the end.</summary>
    public const int kVisibleTail = 4;

    /// <summary>
    /// <paramref name="i_secret"/> with all but its last 4 characters replaced by '*'; a secret of 4 characters or
    /// fewer is masked whole. Null or empty gives "".
    /// </summary>
    public static string Mask(string? i_secret)
    {
        if (string.IsNullOrEmpty(i_secret)) return "";
        if (i_secret.Length <= kVisibleTail) return new string('*', i_secret.Length);
        return new string('*', i_secret.Length - kVisibleTail) + i_secret[^kVisibleTail..];
    }
}
