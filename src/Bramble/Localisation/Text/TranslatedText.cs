using Engine.UI;

namespace Bramble.Localisation;

/// <summary>
/// Makes the UI text on its object show a translation: what is typed into the text is a string id, and what it
/// shows is that id's translation, refreshed whenever the language changes. The engine's text widget cannot be
/// extended, so this component holds the id and drives the widget. Without a manager the text keeps the typed id.
/// Execution: OnEnable captures the typed id (once), listens to the manager and shows the translation; OnDisable and
/// OnDestroy stop listening. Main thread.
/// </summary>
public class TranslatedText : LinguamTextComponent
{
    private string? m_stringId;

    /// <summary>Get: the translation of the stored id (the id itself without a manager). Set: stores a new id and shows it.</summary>
    public string text
    {
        get => Linguam.Get()?.GetTranslation(StringId) ?? StringId;
        set
        {
            m_stringId = value ?? "";
            Touch();
        }
    }

    /// <summary>The stored string id (captured from the text widget when none was set).</summary>
    public string StringId => m_stringId ?? GetComponent<Text>()?.Value ?? "";

    /// <inheritdoc />
    protected override void OnEnable() => Touch();

    /// <summary>Runs the enable step again: finds the widget, listens to the manager and redraws the translation.</summary>
    public void Touch()
    {
        SubscribeAndFindTexts();
        if (m_TextComponent != null) m_stringId ??= m_TextComponent.Value;
        Translate();
    }

    /// <inheritdoc />
    public override void Translate()
    {
        if (m_TextComponent == null || Linguam.Get() == null) return;
        m_TextComponent.Value = text;
        UpdateFont();
    }
}
