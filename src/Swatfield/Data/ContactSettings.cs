using System.Net.Mail;

namespace Swatfield.Data;

/// <summary>
/// Where the game sends a player who wants to read the privacy policy or write to support. The shipped values are
/// the game's own; SWATFIELD_PRIVACY_URL and SWATFIELD_SUPPORT_EMAIL name others (a test build, a white-label).
/// A value that is not an absolute http(s) address or a plain mail address is ignored for the shipped one, so a
/// setting can never smuggle another scheme or extra mail fields into the link the device opens. Immutable.
/// </summary>
public sealed record ContactSettings
{
    /// <summary>The game's privacy-policy page.</summary>
    public const string kDefaultPrivacyPolicyUrl = "https://swatfield.example.com/privacy";
    /// <summary>The game's support address.</summary>
    public const string kDefaultSupportEmail = "support@swatfield.example";
    /// <summary>The environment variable naming another privacy-policy page.</summary>
    public const string kPrivacyPolicyVariable = "SWATFIELD_PRIVACY_URL";
    /// <summary>The environment variable naming another support address.</summary>
    public const string kSupportEmailVariable = "SWATFIELD_SUPPORT_EMAIL";

    /// <summary>The privacy-policy page (absolute http or https). Default <see cref="kDefaultPrivacyPolicyUrl"/>.</summary>
    public string PrivacyPolicyUrl { get; init; } = kDefaultPrivacyPolicyUrl;

    /// <summary>The support address (a plain address). Default <see cref="kDefaultSupportEmail"/>.</summary>
    public string SupportEmail { get; init; } = kDefaultSupportEmail;

    /// <summary>The settings of the process environment.</summary>
    public static ContactSettings Current => From(Environment.GetEnvironmentVariable);

    /// <summary>The settings <paramref name="i_variable"/> names, each falling back to the shipped value when unset or unusable.</summary>
    public static ContactSettings From(Func<string, string?> i_variable) => new()
    {
        PrivacyPolicyUrl = IsWebAddress(i_variable(kPrivacyPolicyVariable)?.Trim(), out string? url) ? url! : kDefaultPrivacyPolicyUrl,
        SupportEmail = IsMailAddress(i_variable(kSupportEmailVariable)?.Trim(), out string? mail) ? mail! : kDefaultSupportEmail,
    };

    private static bool IsWebAddress(string? i_text, out string? o_url)
    {
        o_url = i_text;
        return Uri.TryCreate(i_text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
    }

    private static bool IsMailAddress(string? i_text, out string? o_mail)
    {
        o_mail = i_text;
        if (string.IsNullOrEmpty(i_text) || i_text.IndexOfAny(['?', '&', '#', '%', ' ', ',', ';', '<', '>', '"']) >= 0) return false;
        return MailAddress.TryCreate(i_text, out MailAddress? parsed) && parsed.Address == i_text;
    }
}
