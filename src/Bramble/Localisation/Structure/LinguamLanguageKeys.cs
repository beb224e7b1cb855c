namespace Bramble.Localisation;

/// <summary>The language ids used in both localisation files.</summary>
public static class LinguamLanguageKeys
{
    /// <summary>No language.</summary>
    public const string INVALID = "Invalid";
    /// <summary>A pseudo-language that shows every string as its id in angle brackets.</summary>
    public const string STRING_IDS = "StringIds";
    /// <summary>English.</summary>
    public const string ENGLISH = "English";
    /// <summary>French.</summary>
    public const string FRENCH = "French";
    /// <summary>German.</summary>
    public const string GERMAN = "German";
    /// <summary>Italian.</summary>
    public const string ITALIAN = "Italian";
    /// <summary>Spanish.</summary>
    public const string SPANISH = "Spanish";
    /// <summary>Brazilian Portuguese.</summary>
    public const string PORTUGUESE_BR = "Portuguese (Brazil)";
    /// <summary>Russian.</summary>
    public const string RUSSIAN = "Russian";
    /// <summary>Simplified Chinese.</summary>
    public const string CHINESE_SIMPLIFIED = "Chinese (simplified)";
    /// <summary>Traditional Chinese.</summary>
    public const string CHINESE_TRADITIONAL = "Chinese (traditional)";
    /// <summary>Japanese.</summary>
    public const string JAPANESE = "Japanese";
    /// <summary>Korean.</summary>
    public const string KOREAN = "Korean";
}
