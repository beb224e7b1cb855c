using System.Globalization;
using System.Reflection;

namespace Bramble.Utils;

/// <summary>When this build of the framework was made: the day (UTC) stamped into the assembly by the build. Any thread.</summary>
public static class BuildStamp
{
    /// <summary>The name of the assembly metadata entry holding the day, as yyyy-MM-dd.</summary>
    public const string kMetadataKey = "BuildDateUtc";

    private static readonly Lazy<DateTime> s_buildDate = new(ReadBuildDate);

    /// <summary>The start (00:00 UTC) of the day this build was made; <see cref="DateTime.MinValue"/> (UTC) when the stamp is missing.</summary>
    public static DateTime BuildDateUtc => s_buildDate.Value;

    private static DateTime ReadBuildDate()
    {
        string? text = typeof(BuildStamp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == kMetadataKey)?.Value;
        return DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime day)
            ? DateTime.SpecifyKind(day, DateTimeKind.Utc)
            : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    }
}
