namespace Bramble.Localisation;

/// <summary>
/// Shows the translation of a string id (<see cref="Term"/>) in the UI text on its object, and again whenever the
/// language changes. Without a manager the text is left as it is.
/// Execution: Start and OnEnable listen to the manager, find the text and translate; OnDisable and OnDestroy stop
/// listening. Main thread.
/// </summary>
public class TranslatedTextPlus : LinguamTextComponent
{
    /// <summary>The string id. Default empty.</summary>
    public string m_Term = "";

    /// <summary>The string id; setting it translates at once.</summary>
    public string Term
    {
        get => m_Term;
        set
        {
            m_Term = value ?? "";
            Translate();
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        SubscribeAndFindTexts();
        Translate();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        SubscribeAndFindTexts();
        Translate();
    }

    /// <inheritdoc />
    public override void Translate()
    {
        Linguam? manager = Linguam.Get();
        if (m_TextComponent == null || manager == null) return;
        m_TextComponent.Value = manager.GetTranslation(m_Term);
        UpdateFont();
    }
}
