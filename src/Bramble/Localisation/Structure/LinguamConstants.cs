namespace Bramble.Localisation;

/// <summary>Ids of the language configurations of the structure file, and the files' asset names.</summary>
public static class LinguamConstants
{
    /// <summary>The configuration of debug builds.</summary>
    public const string CONFIG_ID_DEV = "DEV";
    /// <summary>The configuration of release builds.</summary>
    public const string CONFIG_ID_RELEASE = "RELEASE";
    /// <summary>The built-in configuration of debug builds when the file has none.</summary>
    public const string CONFIG_ID_DEFAULT_DEV = "DEFAULT-DEV";
    /// <summary>The built-in configuration of release builds when the file has none.</summary>
    public const string CONFIG_ID_DEFAULT_RELEASE = "DEFAULT-RELEASE";
    /// <summary>The language-structure text asset.</summary>
    public const string kStructureAsset = "Localisation/linguamstructure";
    /// <summary>The string-database text asset.</summary>
    public const string kStringDatabaseAsset = "Localisation/LocDB_Global";
    /// <summary>The preferences key of the chosen language.</summary>
    public const string kLanguagePreferenceKey = "Option:Language";
}
