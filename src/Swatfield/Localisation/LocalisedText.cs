using Engine.Core;
using Engine.UI;

namespace Swatfield.Localisation;

/// <summary>
/// Keeps the UI text on its node in the current language: the text of <see cref="Id"/> (or what
/// <see cref="Compose"/> writes, for texts made of several strings and numbers), applied when the node is shown and
/// after every language change. Main thread only.
/// </summary>
public sealed class LocalisedText : Component
{
    /// <summary>The string id shown.</summary>
    public string Id = "";
    /// <summary>Writes the text instead of a plain lookup of <see cref="Id"/>, when set.</summary>
    public Func<string>? Compose;

    private IDisposable? m_subscription;

    /// <summary>Puts the current language's text into the node's UI text.</summary>
    public void Apply()
    {
        Text? text = GetComponent<Text>();
        if (text != null) text.Value = Compose?.Invoke() ?? ScreenText.Get(Id);
    }

    protected override void OnEnable()
    {
        Apply();
        m_subscription ??= ScreenText.OnLanguageChanged(Apply);
    }

    protected override void OnDisable()
    {
        m_subscription?.Dispose();
        m_subscription = null;
    }

    protected override void OnDestroy() => OnDisable();
}
