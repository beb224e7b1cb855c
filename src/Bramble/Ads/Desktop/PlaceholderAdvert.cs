using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Bramble.Ads.Desktop;

/// <summary>
/// The network's own plain advert, played when the game has given it none of its own
/// (<see cref="DesktopAdSettings.HouseAdverts"/>): a neutral test advert that names no game.
/// </summary>
public static class PlaceholderAdvert
{
    // A white disc with a slate play triangle, inset so the backdrop's glow shows round it: the picture and the
    // banner's icon (one instance per look).
    private static readonly Sprite s_playSign = new("PlaceholderAdvertPlay",
        new SpriteShape(ESpriteShapeKind.Ellipse, new Vector2(0.16f, 0.16f), new Vector2(0.84f, 0.84f), Tint: new Color(1f, 1f, 1f, 0.92f)),
        SpriteShape.Polygon(new Vector2(0.42f, 0.34f), new Vector2(0.68f, 0.5f), new Vector2(0.42f, 0.66f)) with { Tint = Color.Hex("#37474F") });

    /// <summary>The placeholder advert: "Test advert", a play sign on a slate backdrop.</summary>
    public static HouseAdvert Advert { get; } = new("Test advert", "Your advert could be here", "LEARN MORE",
        s_playSign, Color.Hex("#37474F"), Color.Hex("#78909C"), Color.Hex("#FFD54F"))
    {
        Icon = s_playSign,
    };

    /// <summary>The network's adverts when the game gives none: the placeholder alone.</summary>
    public static IReadOnlyList<HouseAdvert> All { get; } = [Advert];
}
