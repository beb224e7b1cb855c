using Engine.Core;
using Engine.Rendering.Sprites;

namespace Bramble.Ads.Desktop;

/// <summary>
/// One of the game's own adverts that the desktop network plays: texts, picture and colours. The game hands its
/// adverts to the network through <see cref="DesktopAdSettings.HouseAdverts"/>.
/// </summary>
/// <param name="Headline">The big line, in English (the overlay translates it, see <see cref="DesktopAdSettings.Translate"/>).</param>
/// <param name="Tagline">The line under it, drawn in the accent colour.</param>
/// <param name="CallToAction">The words on the badge.</param>
/// <param name="Picture">The still picture beside the texts (square); null for none.</param>
/// <param name="BackgroundTop">The backdrop's colour at the top (and the banner's colour).</param>
/// <param name="BackgroundBottom">The backdrop's colour at the bottom.</param>
/// <param name="Accent">The tagline, badge, countdown ring and progress bar.</param>
public sealed record HouseAdvert(
    string Headline,
    string Tagline,
    string CallToAction,
    Sprite? Picture,
    Color BackgroundTop,
    Color BackgroundBottom,
    Color Accent)
{
    /// <summary>What moves over the picture while the advert runs; null for nothing.</summary>
    public HouseAdvertMover? Mover { get; init; }

    /// <summary>The small picture at the left of the banner strip; null for none.</summary>
    public Sprite? Icon { get; init; }
}
