using Engine.Core;

namespace Swatfield.Analytics;

/// <summary>
/// The parameter catalogue and the parameters' current values, one map per declared type. A setter changes a value
/// only when the identifier was declared with that type. Values stay until set again. Some identifiers are computed
/// when read (device, profile and SDK facts). The static <see cref="Instance"/> is set when the component wakes.
/// Main thread only.
/// </summary>
public partial class AnalyticsParameterData : Component
{
    /// <summary>The answer of <see cref="GetParameterType"/> for an identifier that is not declared.</summary>
    public const string kTypeNotFound = "NOT FOUND";

    private static readonly RuntimeLocal<AnalyticsParameterData> ms_instance = new();

    private string? m_parametersStructureXML;
    private AnalyticsParameterStructure? m_parameterStructureData;
    private Dictionary<string, int> m_intParameters = new(StringComparer.Ordinal);
    private Dictionary<string, string> m_stringParameters = new(StringComparer.Ordinal);
    private Dictionary<string, bool> m_boolParameters = new(StringComparer.Ordinal);
    private Dictionary<string, float> m_floatParameters = new(StringComparer.Ordinal);

    /// <summary>The live catalogue, or null.</summary>
    public static AnalyticsParameterData? Instance => ms_instance.Value != null && !ms_instance.Value.IsDestroyed ? ms_instance.Value : null;

    /// <summary>The parameter-structure text asset (a scene setting).</summary>
    public string? ParametersStructureXML
    {
        get => m_parametersStructureXML;
        set => m_parametersStructureXML = value;
    }

    /// <summary>The game facts computed parameters read. Default: the live player profile's.</summary>
    public IAnalyticsGameFacts GameFacts { get; set; } = new PlayerProfileAnalyticsFacts();

    /// <summary>True once a catalogue was loaded.</summary>
    public bool IsLoaded => m_parameterStructureData != null;

    /// <inheritdoc />
    protected override void Awake() => ms_instance.Value = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ms_instance.Value == this) ms_instance.Value = null;
    }

    /// <summary>
    /// Reads the catalogue and declares every parameter with its type's default (false, 0, "", 0). A missing or
    /// malformed asset, or an identifier declared twice with one type, is logged as an error and leaves no catalogue.
    /// </summary>
    public bool Load()
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var bools = new Dictionary<string, bool>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        m_intParameters = ints;
        m_stringParameters = strings;
        m_boolParameters = bools;
        m_floatParameters = floats;
        m_parameterStructureData = null;
        try
        {
            AnalyticsParameterStructure structure = CatalogueXml.Read<AnalyticsParameterStructure>(m_parametersStructureXML);
            foreach (AnalyticsParameter parameter in structure.m_parameter)
            {
                bool added = parameter.m_type switch
                {
                    "BOOLEAN" => bools.TryAdd(parameter.m_identifier, false),
                    "INTEGER" => ints.TryAdd(parameter.m_identifier, 0),
                    "STRING" => strings.TryAdd(parameter.m_identifier, ""),
                    "FLOAT" => floats.TryAdd(parameter.m_identifier, 0f),
                    _ => true,
                };
                if (!added) throw new InvalidDataException($"parameter '{parameter.m_identifier}' is declared twice as {parameter.m_type}");
            }
            m_parameterStructureData = structure;
            return true;
        }
        catch (InvalidDataException e)
        {
            ints.Clear();
            strings.Clear();
            bools.Clear();
            floats.Clear();
            Log.Error($"AnalyticsParameterData: could not load the parameter catalogue: {e.Message}");
            return false;
        }
    }

    /// <summary>The first declared parameter with this identifier (ordinal), or null.</summary>
    public AnalyticsParameter? ParameterData(string i_identifier) =>
        m_parameterStructureData?.m_parameter.FirstOrDefault(p => string.Equals(p.m_identifier, i_identifier, StringComparison.Ordinal));

    /// <summary>The parameter at <paramref name="i_index"/> of the loaded list, or null.</summary>
    public AnalyticsParameter? ParameterData(int i_index) =>
        m_parameterStructureData is { } s && i_index >= 0 && i_index < s.m_parameter.Count ? s.m_parameter[i_index] : null;

    /// <summary>"INTEGER", "STRING", "BOOLEAN" or "FLOAT" (the first map holding it, in that order), else "NOT FOUND".</summary>
    public string GetParameterType(string i_identifier)
    {
        if (m_intParameters.ContainsKey(i_identifier)) return "INTEGER";
        if (m_stringParameters.ContainsKey(i_identifier)) return "STRING";
        if (m_boolParameters.ContainsKey(i_identifier)) return "BOOLEAN";
        if (m_floatParameters.ContainsKey(i_identifier)) return "FLOAT";
        return kTypeNotFound;
    }

    /// <summary>Stores an integer value when the identifier is declared as "INTEGER"; otherwise nothing changes.</summary>
    public void SetIntegerParameter(string i_identifier, int i_value) => SetIfDeclared(m_intParameters, i_identifier, i_value);

    /// <summary>Stores a text value when the identifier is declared as "STRING" (null stores ""); otherwise nothing changes.</summary>
    public void SetStringParameter(string i_identifier, string? i_value) => SetIfDeclared(m_stringParameters, i_identifier, i_value ?? "");

    /// <summary>Stores a boolean value when the identifier is declared as "BOOLEAN"; otherwise nothing changes.</summary>
    public void SetBooleanParameter(string i_identifier, bool i_value) => SetIfDeclared(m_boolParameters, i_identifier, i_value);

    /// <summary>Stores a float value when the identifier is declared as "FLOAT"; otherwise nothing changes.</summary>
    public void SetFloatParameter(string i_identifier, float i_value) => SetIfDeclared(m_floatParameters, i_identifier, i_value);

    private static void SetIfDeclared<T>(Dictionary<string, T> io_map, string? i_identifier, T i_value)
    {
        if (i_identifier != null && io_map.ContainsKey(i_identifier)) io_map[i_identifier] = i_value;
    }

    /// <summary>Writes the held structure to "parameterstructure.xml" in the persistent folder (an authoring aid).</summary>
    public void Save()
    {
        if (m_parameterStructureData == null) return;
        try
        {
            CatalogueXml.Write(Path.Combine(Runtime.Platform.Storage.PersistentDataPath, "parameterstructure.xml"), m_parameterStructureData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"AnalyticsParameterData: could not save the parameter catalogue: {e.Message}");
        }
    }
}
