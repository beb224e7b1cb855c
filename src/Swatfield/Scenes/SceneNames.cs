namespace Swatfield.Scenes;

/// <summary>Names of the game's scenes.</summary>
public static class SceneNames
{
    /// <summary>The first scene: start-up sequence.</summary>
    public const string kStartup = "startup";
    /// <summary>The consent scene.</summary>
    public const string kGdpr = "gdpr";
    /// <summary>The level scene.</summary>
    public const string kField = "field";
}
