using Engine.Core;
namespace Bramble.Ads.Desktop;

/// <summary>
/// Settings of the desktop stand-in ad network. The game's start-up code sets <see cref="Current"/> (its own
/// adverts, words and tag; the fill, for example from a command line read with <see cref="TryParseFill"/>) before
/// the first advert is asked for; a network made later takes <see cref="Current"/> as it is then, and reads its settings live, so a
/// change takes effect with the next load or show. Main thread.
/// </summary>
public sealed class DesktopAdSettings
{
    /// <summary>The settings new networks of the current runtime use. Default: a fresh settings object (fill, 5-second adverts).</summary>
    public static DesktopAdSettings Current { get => s_current.ValueOrShared ?? (s_current.Value = new()); set => s_current.Value = value; }
    private static readonly RuntimeLocal<DesktopAdSettings> s_current = new();

    /// <summary>The tag in the corner of a playing advert, e.g. "AD  |  " and the game's name. Default "AD".</summary>
    public string AdTag = "AD";

    /// <summary>
    /// The adverts the network plays, in turn (the first picked at random). The game gives its own; default, and
    /// when the list is empty, the neutral <see cref="PlaceholderAdvert"/>.
    /// </summary>
    public IReadOnlyList<HouseAdvert> HouseAdverts = PlaceholderAdvert.All;

    /// <summary>How the network answers. Default <see cref="EDesktopAdFill.Fill"/>.</summary>
    public EDesktopAdFill Fill = EDesktopAdFill.Fill;

    /// <summary>Seconds an advert runs before it can be closed (its countdown). Default 5; at least 0.</summary>
    public float AdvertSeconds = 5f;

    /// <summary>
    /// Seconds a load takes. Default 0.05, reading a house advert from a local file; set it higher to play a slow
    /// network. At least 0.
    /// </summary>
    public float LoadSeconds = 0.05f;

    /// <summary>Seconds before a placement that had no advert is tried again. Default 10.</summary>
    public float NoFillRetrySeconds = 10f;

    /// <summary>Freeze the game (time scale 0) while a full-screen advert plays, as a phone does. Default true.</summary>
    public bool PauseGameWhileShowing = true;

    /// <summary>Sort order of the advert's canvas: above every game canvas. Default 30000.</summary>
    public int OverlaySortOrder = 30000;

    /// <summary>
    /// Puts the overlay's English words ("Skip", "Close", "Reward in {0} s", the house adverts' lines …) into the
    /// game's language; formats keep their placeholders. Default: the English as it is.
    /// </summary>
    public Func<string, string> Translate = i_english => i_english;

    /// <summary>Reads a fill mode name ("Fill", "NoFill", "Failure", any case); false for anything else.</summary>
    public static bool TryParseFill(string? i_text, out EDesktopAdFill o_fill)
    {
        o_fill = EDesktopAdFill.Fill;
        if (string.IsNullOrWhiteSpace(i_text)) return false;
        foreach (EDesktopAdFill fill in Enum.GetValues<EDesktopAdFill>())
        {
            if (!string.Equals(fill.ToString(), i_text.Trim(), StringComparison.OrdinalIgnoreCase)) continue;
            o_fill = fill;
            return true;
        }
        return false;
    }

    /// <summary>A copy of these settings.</summary>
    public DesktopAdSettings Clone() => (DesktopAdSettings)MemberwiseClone();
}
