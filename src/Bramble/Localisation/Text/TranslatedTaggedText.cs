using System.Text;

namespace Bramble.Localisation;

/// <summary>
/// Translates the string ids enclosed in <see cref="LocTag"/> inside a text as authored: with the default tag,
/// "Score: %%SCORE_LABEL%% points" shows "Score: " + the translation of SCORE_LABEL + " points". The authored text is
/// captured once; the text is rebuilt whenever the language changes. Without a manager the text is left as it is.
/// Execution: Start listens, finds the text, captures it and translates; OnEnable listens, finds and translates;
/// OnDisable and OnDestroy stop listening. Main thread.
/// </summary>
public class TranslatedTaggedText : LinguamTextComponent
{
    /// <summary>The tag around string ids. Default "%%".</summary>
    public string LocTag = "%%";

    private string m_originalTaggedText = "";
    private bool m_bHasExtractedOriginalTaggedText;

    /// <summary>The text as authored (empty until captured).</summary>
    public string OriginalTaggedText => m_originalTaggedText;

    /// <inheritdoc />
    protected override void Start()
    {
        SubscribeAndFindTexts();
        ExtractOriginalTaggedText();
        Translate();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        SubscribeAndFindTexts();
        Translate();
    }

    /// <summary>Captures the authored text from the UI text, once per component.</summary>
    public void ExtractOriginalTaggedText()
    {
        if (m_bHasExtractedOriginalTaggedText || m_TextComponent == null) return;
        m_originalTaggedText = m_TextComponent.Value;
        m_bHasExtractedOriginalTaggedText = true;
    }

    /// <inheritdoc />
    public override void Translate()
    {
        Linguam? manager = Linguam.Get();
        if (m_TextComponent == null || manager == null) return;
        ExtractOriginalTaggedText();
        m_TextComponent.Value = Rebuild(m_originalTaggedText, LocTag, manager.GetTranslation);
        UpdateFont();
    }

    /// <summary>
    /// Splits at every tag (keeping empty pieces) and translates a piece when the one before it was not translated
    /// and it lies strictly between the first and the last piece, or is the last piece of a text ending with the tag.
    /// </summary>
    public static string Rebuild(string i_text, string i_tag, Func<string, string> i_translate)
    {
        if (string.IsNullOrEmpty(i_tag) || string.IsNullOrEmpty(i_text)) return i_text ?? "";
        string[] pieces = i_text.Split(i_tag);
        bool endsWithTag = i_text.EndsWith(i_tag, StringComparison.Ordinal);
        var result = new StringBuilder();
        bool previousLookedUp = false;
        for (int i = 0; i < pieces.Length; i++)
        {
            bool inner = i > 0 && i < pieces.Length - 1;
            bool closingLast = i == pieces.Length - 1 && pieces.Length > 1 && endsWithTag;
            if (!previousLookedUp && (inner || closingLast))
            {
                result.Append(i_translate(pieces[i]));
                previousLookedUp = true;
            }
            else
            {
                result.Append(pieces[i]);
                previousLookedUp = false;
            }
        }
        return result.ToString();
    }
}
