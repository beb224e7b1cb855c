using Bramble.Ads.Desktop;

namespace Swatfield.Ads;

/// <summary>What the game tells the desktop ad network: its id there, and its own adverts, words and tag.</summary>
public static class GameAds
{
    /// <summary>The game's id on the Unity Ads network of the desktop build: "swatfield-desktop".</summary>
    public const string kUnityGameId = "swatfield-desktop";

    /// <summary>The network's settings for a run with the fill <paramref name="i_fill"/>.</summary>
    public static DesktopAdSettings Settings(EDesktopAdFill i_fill) => new()
    {
        Fill = i_fill,
        Translate = Localisation.ScreenText.Localise,
        AdTag = "AD  |  " + AppInfo.Name,
        HouseAdverts = HouseAdverts.All,
    };
}
