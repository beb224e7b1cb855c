using Bramble.Analytics;
using Engine.Core;

namespace Swatfield.Analytics;

/// <summary>
/// The game's one entry for analytics. At start-up call <see cref="StartServices"/> (the analytics manager with its
/// services) and <see cref="LoadCatalogues"/> (parameters, then events), or <see cref="Start"/> for both. Then any
/// game part sets parameters and sends events by their <see cref="AnalyticsConstants"/> identifiers:
/// <code>
/// GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_LEVEL_NAME, "Level 3");
/// GameAnalytics.Send(AnalyticsConstants.kEventId_Hit);
/// </code>
/// Values are read when the queued event goes out (the next frame, or in batches of 10 every 2 s under a backlog),
/// so set them just before sending. A value of the wrong type for its parameter, or an unknown identifier, is
/// ignored. Main thread only.
/// </summary>
public static class GameAnalytics
{
    /// <summary>Name of the node that holds the two catalogue components.</summary>
    public const string kCatalogueNodeName = "Analytics Catalogues";

    private static readonly NewProfileGameFacts s_newProfileFacts = new();

    /// <summary>
    /// The game facts computed parameters read (profile levels, sound, ad SDK version): by default the live player
    /// profile's (<see cref="PlayerProfileAnalyticsFacts"/>). Held by the live parameter catalogue.
    /// </summary>
    public static IAnalyticsGameFacts Facts
    {
        get => AnalyticsParameterData.Instance?.GameFacts ?? s_newProfileFacts;
        set
        {
            if (AnalyticsParameterData.Instance is { } parameters) parameters.GameFacts = value;
        }
    }

    /// <summary>Starts services and loads both catalogues; true when both catalogues loaded.</summary>
    public static bool Start(SwatfieldAnalyticsSettings? i_settings = null)
    {
        StartServices(i_settings);
        return LoadCatalogues();
    }

    /// <summary>
    /// Creates the analytics manager of the current runtime (node "Singleton AnalyticsManager", kept across scene
    /// loads) with the services <paramref name="i_settings"/> choose (default: the engine's analytics and DeltaDNA,
    /// with SWATFIELD_DDNA_* overrides) and initialises it. A manager that is already initialised is returned as is.
    /// </summary>
    public static AnalyticsManager StartServices(SwatfieldAnalyticsSettings? i_settings = null)
    {
        SwatfieldAnalyticsSettings settings = i_settings ?? new SwatfieldAnalyticsSettings().WithEnvironmentOverrides();
        AnalyticsManager manager = AnalyticsManager.Instance ?? Runtime.Current?.FindFirst<AnalyticsManager>(true)
            ?? SingletonComponent<AnalyticsManager>.CreateInstance();
        if (manager.IsManagerInitialised()) return manager;
        manager.Use_UnityAnalytics = settings.UseEngineAnalytics;
        manager.Use_DeltaDNA = settings.UseDeltaDNA;
        manager.Use_Flurry = settings.UseFlurry;
        manager.DeltaDNAAllPlatformSettings = settings.ToDeltaDNASettings();
        manager.Init();
        return manager;
    }

    /// <summary>
    /// Creates the catalogue node (kept across scene loads) when missing and loads the parameter catalogue, then the
    /// event catalogue, from the given XML or the shipped text assets. True when both loaded.
    /// </summary>
    public static bool LoadCatalogues(string? i_parameterStructureXml = null, string? i_eventStructureXml = null)
    {
        AnalyticsParameterData? parameters = AnalyticsParameterData.Instance;
        AnalyticsEventData? events = AnalyticsEventData.Instance;
        if (parameters == null || events == null)
        {
            var node = new Node(kCatalogueNodeName) { SurvivesSceneLoads = true };
            parameters ??= node.AddComponent<AnalyticsParameterData>();
            events ??= node.AddComponent<AnalyticsEventData>();
        }
        parameters.ParametersStructureXML = i_parameterStructureXml ?? AnalyticsCatalogueAssets.ParameterStructureXml;
        events.EventStructureXML = i_eventStructureXml ?? AnalyticsCatalogueAssets.EventStructureXml;
        bool parametersLoaded = parameters.Load();
        bool eventsLoaded = events.Load();
        return parametersLoaded && eventsLoaded;
    }

    /// <summary>Sets an integer parameter (ignored unless declared "INTEGER").</summary>
    public static void SetParam(string i_id, int i_value) => AnalyticsParameterData.Instance?.SetIntegerParameter(i_id, i_value);

    /// <summary>Sets a text parameter (ignored unless declared "STRING"); it is sent in upper case.</summary>
    public static void SetParam(string i_id, string? i_value) => AnalyticsParameterData.Instance?.SetStringParameter(i_id, i_value);

    /// <summary>Sets a boolean parameter (ignored unless declared "BOOLEAN").</summary>
    public static void SetParam(string i_id, bool i_value) => AnalyticsParameterData.Instance?.SetBooleanParameter(i_id, i_value);

    /// <summary>Sets a float parameter (ignored unless declared "FLOAT").</summary>
    public static void SetParam(string i_id, float i_value) => AnalyticsParameterData.Instance?.SetFloatParameter(i_id, i_value);

    /// <summary>Sends the catalogue event <paramref name="i_eventId"/>; false when the catalogue is not loaded or lacks it.</summary>
    public static bool Send(string i_eventId) => AnalyticsEventData.Instance?.SendEvent(i_eventId) ?? false;

    /// <summary>Asks every analytics service to upload now (the results popup closing, the app quitting).</summary>
    public static void Upload() => AnalyticsManager.Instance?.Upload();
}
