using Engine.Core;

namespace Swatfield.Samples.Loading;

/// <summary>The settings of the loading demo scene, in one place for a designer.</summary>
public sealed class LoadingDemoTuning
{
    /// <summary>Content major version asked of the server. Default 1.</summary>
    public int MajorVersion = 1;
    /// <summary>Bundles kept loaded after download. Default "localisation".</summary>
    public string[] CoreBundles = { LoadingDemoScene.kLocalisationBundle };
    /// <summary>The distance shown in the formatted best-score line, in metres. Default 1234.</summary>
    public int BestDistance = 1234;
    /// <summary>The level shown in the tagged line. Default 7.</summary>
    public int Level = 7;
    /// <summary>Sky behind everything.</summary>
    public Color Sky = Color.Hex("#2F7DC4");
    /// <summary>The grass strip at the bottom.</summary>
    public Color Grass = Color.Hex("#5BA85A");
    /// <summary>The card the texts sit on.</summary>
    public Color Card = Color.Hex("#FFF8E8");
    /// <summary>Main text colour.</summary>
    public Color Ink = Color.Hex("#1E2A3A");
    /// <summary>Secondary text colour.</summary>
    public Color Muted = Color.Hex("#5B6B7F");
    /// <summary>The loading bar's track.</summary>
    public Color BarTrack = Color.Hex("#DCE3EC");
    /// <summary>The loading bar's fill.</summary>
    public Color BarFill = Color.Hex("#FF7A45");
    /// <summary>The language button.</summary>
    public Color Accent = Color.Hex("#4FA3E0");
    /// <summary>Error texts and the retry button.</summary>
    public Color Alarm = Color.Hex("#D9534F");
}
