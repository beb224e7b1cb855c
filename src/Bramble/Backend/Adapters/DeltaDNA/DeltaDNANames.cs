/*
 * Turns a display name into one the DeltaDNA service accepts through a fixed chain of
 * replacements, where the underscore passes come last because earlier steps insert underscores of
 * their own.
 */
using System.Text.RegularExpressions;

namespace Bramble.Backend;

/// <summary>Cleans names for the DeltaDNA service. Any thread may call.</summary>
internal static partial class DeltaDNANames
{
    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpaceRuns();

    [GeneratedRegex("[_]+")]
    private static partial Regex UnderscoreRuns();

    [GeneratedRegex("^[_]+")]
    private static partial Regex LeadingUnderscores();

    [GeneratedRegex("[_]+$")]
    private static partial Regex TrailingUnderscores();

    public static string? Clean(string? i_name)
    {
        if (string.IsNullOrEmpty(i_name)) return i_name;
        string name = char.ToLowerInvariant(i_name[0]) + i_name[1..];
        name = WhiteSpaceRuns().Replace(name, "_");
        name = name.Replace("%", "_percentage_");
        name = name.Replace("/", "_or_").Replace("\\", "_or_");
        name = name.Replace("[", "").Replace("]", "").Replace("(", "").Replace(")", "");
        // Brackets are already gone, so underscores they kept apart merge too: "A (%)" is
        // "a__percentage_" before this line and ends as "a_percentage".
        name = UnderscoreRuns().Replace(name, "_");
        name = LeadingUnderscores().Replace(name, "");
        return TrailingUnderscores().Replace(name, "");
    }
}
