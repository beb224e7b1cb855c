using Bramble.AssetServer;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Bramble.Localisation;

/// <summary>
/// The localisation manager: once initialised with the bundle that carries the localisation files, it knows the
/// languages the build offers, the current one, each language's fonts and flag, and the current language's strings.
/// One instance, which survives scene loads. Until <see cref="Init"/> runs the language is "Invalid" and every
/// lookup shows the id in angle brackets.
/// Execution: Awake and Start register the instance (Start also resets a manager that is not yet initialised);
/// OnEnable builds the font-prevention set and listens for scene loads; OnDisable stops listening.
/// Main thread only.
/// </summary>
public partial class Linguam : Component
{
    private const string kLogTag = "Loc: ";
    private static readonly RuntimeLocal<Linguam> s_Instance = new();

    private AssetBundle? m_assetBundle;
    private LinguamStructure? m_structure;
    private LinguamConfig? m_config;
    private Dictionary<string, string>? m_linguamBase;
    private string m_currentLanguageID = LinguamLanguageKeys.INVALID;
    private string m_forceLangID = LinguamLanguageKeys.INVALID;
    private Dictionary<string, Sprite?> m_locFlagSpritesByLang = new(StringComparer.Ordinal);
    private Dictionary<string, FontAsset?>? m_fontsByID;
    private HashSet<string>? m_scenesWhichPreventFontChanges;
    private bool m_bForceReInit;
    private bool m_bInitialised;
    private bool m_listeningForScenes;

    /// <summary>Raised after every language change (sender and arguments null).</summary>
    public event LanguageChangedHandler? OnLanguageChangedViaGame;

    /// <summary>For editing tools; nothing in the running game raises it.</summary>
    public event LanguageChangedHandler? OnLanguageChangedViaEditor;

    /// <summary>The manager, or null when none is live.</summary>
    public static Linguam? Get() => s_Instance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>True once <see cref="Init"/> completed.</summary>
    public bool IsInitialised() => m_bInitialised;

    /// <summary>The loaded (or default) structure; null before <see cref="Init"/>.</summary>
    public LinguamStructure? GetStructure() => m_structure;

    /// <summary>The configuration in use; null before <see cref="Init"/>.</summary>
    public LinguamConfig? GetConfig() => m_config;

    /// <summary>The current language id; "Invalid" until one is chosen.</summary>
    public string GetCurrentLanguage() => m_currentLanguageID;

    /// <summary>The bundle the localisation files come from, or null.</summary>
    public AssetBundle? AssetBundle => m_assetBundle;

    /// <inheritdoc />
    protected override void Awake()
    {
        // Registered at once, so a host may initialise the manager in the frame it was created.
        s_Instance.Value = this;
    }

    /// <inheritdoc />
    protected override void Start() => OnLinguamStart();

    /// <inheritdoc />
    protected override void OnEnable() => OnLinguamEnable();

    /// <inheritdoc />
    protected override void OnDisable() => OnLinguamDisable();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        StopListeningForScenes();
        if (s_Instance.Value == this) s_Instance.Value = null;
    }

    /// <summary>
    /// Becomes the instance and keeps its object across scene loads; a manager not yet initialised starts clean (no
    /// bundle, structure or strings, language and forced language "Invalid"). An <see cref="Init"/> that ran before
    /// the first frame is kept.
    /// </summary>
    protected virtual void OnLinguamStart()
    {
        s_Instance.Value = this;
        if (!m_bInitialised)
        {
            m_assetBundle = null;
            m_structure = null;
            m_config = null;
            m_linguamBase = null;
            m_currentLanguageID = LinguamLanguageKeys.INVALID;
            m_forceLangID = LinguamLanguageKeys.INVALID;
        }
        if (Node.Parent == null) Node.SurvivesSceneLoads = true;
        else Log.Warning(kLogTag + "the manager is not on a root object, so it will not survive scene loads.");
    }

    /// <summary>Builds the font-prevention set and listens for scene loads.</summary>
    protected virtual void OnLinguamEnable()
    {
        m_scenesWhichPreventFontChanges = BuildSceneFontChangePreventionSet();
        if (!m_listeningForScenes)
        {
            Runtime.SceneLoaded += OnSceneLoaded;
            m_listeningForScenes = true;
        }
    }

    /// <summary>Stops listening for scene loads.</summary>
    protected virtual void OnLinguamDisable() => StopListeningForScenes();

    /// <summary>Raises <see cref="OnLanguageChangedViaGame"/>; a handler that throws is logged and the others still run.</summary>
    public void FireOnLanguageChangedViaGame()
    {
        LanguageChangedHandler? handlers = OnLanguageChangedViaGame;
        if (handlers == null) return;
        foreach (LanguageChangedHandler handler in handlers.GetInvocationList().Cast<LanguageChangedHandler>())
        {
            try { handler(null, null); }
            catch (Exception e) { Log.Error(kLogTag + $"a language-change handler threw: {e.Message}"); }
        }
    }

    /// <summary>Raises <see cref="OnLanguageChangedViaEditor"/> (for editing tools).</summary>
    public void FireOnLanguageChangedViaEditor() => OnLanguageChangedViaEditor?.Invoke(null, null);

    private void StopListeningForScenes()
    {
        if (!m_listeningForScenes) return;
        Runtime.SceneLoaded -= OnSceneLoaded;
        m_listeningForScenes = false;
    }
}
