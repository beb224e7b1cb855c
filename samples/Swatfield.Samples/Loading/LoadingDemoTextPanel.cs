/*
 * Builds the translated view of the card and gives the controller the panel, the flag image and
 * the formatted line, which has no text yet. It is built whether or not there is a server, and
 * starts inactive. Texts get their terms in three ways: a term set on the component, tags inside a
 * sentence, or the label's own text.
 */
using System.Globalization;
using System.Numerics;
using Bramble.Localisation;
using Engine.Core;
using Engine.UI;
using Swatfield.Scenes;

namespace Swatfield.Samples.Loading;

/// <summary>
/// Builds the localised half of the card, hidden until the content is in: a flag and the language's name, texts of
/// all three translated kinds, a formatted line, upgrade chips and the language button.
/// </summary>
internal static class LoadingDemoTextPanel
{
    public static void Build(Node i_card, LoadingDemoController io_controller, LoadingDemoTuning i_tuning)
    {
        RectTransform panel = ScreenKit.Stretch(i_card, "TextPanel");
        io_controller.TextPanel = panel.Node;

        RectTransform flag = RectTransform.Create("Flag", panel.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 64), new Vector2(-150, 205));
        io_controller.Flag = flag.Node.AddComponent<Image>();
        io_controller.Flag.PreserveAspect = true;
        // The name's box spans x -80 to 200 and the flag ends at -102, so left alignment keeps the
        // name beside the flag whatever its length.
        Translated(panel.Node, "LanguageName", "LANGUAGE_NAME", 30f, i_tuning.Ink, new Vector2(60, 205), new Vector2(280, 50), true).Alignment = EAlignment.MiddleLeft;

        Translated(panel.Node, "Welcome", "WELCOME", 46f, i_tuning.Ink, new Vector2(0, 125), new Vector2(760, 70), true);
        Translated(panel.Node, "Tagline", "TAGLINE", 24f, i_tuning.Muted, new Vector2(0, 72), new Vector2(740, 40), false);

        // The numbers are written in once, at build time, and only the tagged words are left to
        // translate. With the defaults the text is "%%LEVEL_LABEL%% 7   •   %%BEST_LABEL%% 1,234
        // m".
        Text tagged = ScreenKit.Label(panel.Node, "Progress", $"%%LEVEL_LABEL%% {i_tuning.Level}   •   %%BEST_LABEL%% {i_tuning.BestDistance.ToString("N0", CultureInfo.InvariantCulture)} m", 28f, ScreenKit.Centre, new Vector2(740, 44), new Vector2(0, 22), i_tuning.BarFill, i_shadow: false);
        tagged.Node.AddComponent<TranslatedTaggedText>();
        io_controller.Formatted = ScreenKit.Label(panel.Node, "BestLine", "", 22f, ScreenKit.Centre, new Vector2(740, 36), new Vector2(0, -22), i_tuning.Ink, i_shadow: false, i_bold: false);

        // No term is set on the component here, so the label's text has to be the term itself, not
        // a readable placeholder.
        Text tip = ScreenKit.Label(panel.Node, "Tip", "TIP", 22f, ScreenKit.Centre, new Vector2(700, 56), new Vector2(0, -70), i_tuning.Muted, i_shadow: false, i_bold: false);
        tip.Node.AddComponent<TranslatedText>();

        string[] upgrades = { "UPGRADE_BOUNCE", "UPGRADE_POWER", "UPGRADE_OFFLINE" };
        for (int i = 0; i < upgrades.Length; i++)
        {
            // Centres fall at -245, 0 and 245, leaving 15 between chips 230 wide. The 1 is the
            // middle index of three, so another upgrade needs a new offset and spacing: a fourth
            // chip would reach x 605, past the card's edge at 410.
            RectTransform chip = ScreenKit.Panel(panel.Node, "Chip" + i, new Vector2(0.5f, 0.5f), new Vector2(230, 50), new Vector2((i - 1) * 245, -135), i_tuning.Ink, 25f).RectTransform!;
            Translated(chip.Node, "Label", upgrades[i], 22f, Color.White, Vector2.Zero, new Vector2(210, 40), true);
        }

        // The translation component must sit on the caption's node, not the button's, hence the
        // step through PillCaption.
        Text label = ScreenKit.PillCaption(ScreenKit.PillButton(panel.Node, "LanguageButton", ScreenKit.Centre, new Vector2(330, 68), new Vector2(0, -215), "CHANGE_LANGUAGE", i_tuning.Accent, io_controller.ChangeLanguagePressed, 26f));
        label.Node.AddComponent<TranslatedTextPlus>().m_Term = "CHANGE_LANGUAGE";
        panel.Node.SetActive(false);
    }

    /// <summary>
    /// Takes the offset before the box, while ScreenKit.Label takes the box first. Both are
    /// Vector2, so the compiler won't notice a swap.
    /// </summary>
    private static Text Translated(Node i_parent, string i_name, string i_term, float i_size, Color i_colour, Vector2 i_offset, Vector2 i_box, bool i_bold)
    {
        Text text = ScreenKit.Label(i_parent, i_name, i_term, i_size, ScreenKit.Centre, i_box, i_offset, i_colour, i_shadow: false, i_bold: i_bold);
        text.Node.AddComponent<TranslatedTextPlus>().m_Term = i_term;
        return text;
    }
}
