using Engine.Core;

namespace Bramble.Ads.Desktop;

/// <summary>One of the game's own adverts that the desktop network plays: texts, picture and colours.</summary>
public sealed record HouseAdvert(
    string Headline,
    string Tagline,
    string CallToAction,
    EHouseAdvertArt Art,
    Color BackgroundTop,
    Color BackgroundBottom,
    Color Accent);
