using Bramble.AssetServer;
using Engine.UI;

namespace Bramble.Localisation;

/// <summary>
/// What the translated-text components share: listening to the manager's language-change notifications while
/// enabled (once, however often start and enable subscribe), finding the UI text on the same object, and giving it
/// the current language's main font. The engine has no 3D text, so only UI texts are handled. Main thread.
/// </summary>
public abstract class LinguamTextComponent : Engine.Core.Component
{
    private Linguam? m_subscribedTo;

    /// <summary>Keep the text's font when the language changes. Default false.</summary>
    public bool m_PreventFontChanges;

    /// <summary>The UI text on the same object, found when the component starts or is enabled; may be null.</summary>
    protected Text? m_TextComponent;

    /// <summary>The UI text being translated, or null.</summary>
    public Text? TextComponent => m_TextComponent;

    /// <summary>Puts the translation into the text.</summary>
    public abstract void Translate();

    /// <summary>
    /// Gives the text the manager's main font for the current language (clearing it first, so the widget rebuilds);
    /// nothing when <see cref="m_PreventFontChanges"/> is set or there is no such font.
    /// </summary>
    public virtual void UpdateFont()
    {
        if (m_PreventFontChanges || m_TextComponent == null) return;
        FontAsset? font = Linguam.Get()?.GetMainFontForCurrentLanguage();
        if (font != null) Linguam.ApplyFont(m_TextComponent, font);
    }

    /// <summary>The handler of the manager's notifications: translates.</summary>
    public virtual void OnLanguageChanged(object? i_sender, EventArgs? i_args) => Translate();

    /// <summary>Listens to the manager's notifications (if there is a manager) and finds the text.</summary>
    protected void SubscribeAndFindTexts()
    {
        Linguam? manager = Linguam.Get();
        if (manager != null && manager != m_subscribedTo)
        {
            Unsubscribe();
            manager.OnLanguageChangedViaGame += OnLanguageChanged;
            manager.OnLanguageChangedViaEditor += OnLanguageChanged;
            m_subscribedTo = manager;
        }
        m_TextComponent = GetComponent<Text>();
    }

    /// <summary>Stops listening.</summary>
    protected void Unsubscribe()
    {
        if (m_subscribedTo == null) return;
        m_subscribedTo.OnLanguageChangedViaGame -= OnLanguageChanged;
        m_subscribedTo.OnLanguageChangedViaEditor -= OnLanguageChanged;
        m_subscribedTo = null;
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unsubscribe();

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();
}
