using System.Reflection;

namespace Swatfield.Analytics;

/// <summary>The two catalogue text assets shipped inside the game (Data/Analytics). Any thread may call.</summary>
public static class AnalyticsCatalogueAssets
{
    /// <summary>Resource name of the event structure.</summary>
    public const string kEventStructureName = "Data/Analytics/AnalyticsEventStructure.xml";
    /// <summary>Resource name of the parameter structure.</summary>
    public const string kParameterStructureName = "Data/Analytics/AnalyticsParameterStructure.xml";

    /// <summary>The event-structure XML.</summary>
    public static string EventStructureXml => Read(kEventStructureName);

    /// <summary>The parameter-structure XML.</summary>
    public static string ParameterStructureXml => Read(kParameterStructureName);

    private static string Read(string i_name)
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(i_name);
        if (stream == null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
