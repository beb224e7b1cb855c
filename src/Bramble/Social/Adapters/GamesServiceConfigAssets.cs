using System.Reflection;
using Bramble.SocialFeature;
using Engine.Core;

namespace Bramble.Backend;

/// <summary>
/// Finds the games-service key maps shipped with the app by asset path ("Configs/GooglePlayGames/
/// GooglePlayGames_AchievementsConfig"). By default they are embedded resources of the app's entry assembly named
/// after the path with ".xml"; a game or a test may set <see cref="Loader"/>. Main thread only.
/// </summary>
public static class GamesServiceConfigAssets
{
    /// <summary>Gives an asset's text by path (no extension), or null when the app has no such asset. Default: <see cref="LoadFromEntryAssembly"/>.</summary>
    public static Func<string, string?> Loader { get => s_loader.ValueOrShared ?? LoadFromEntryAssembly; set => s_loader.Value = value; }
    private static readonly RuntimeLocal<Func<string, string?>> s_loader = new();

    /// <summary>The asset's text, or null when it is missing or cannot be read (logged).</summary>
    public static string? Load(string i_assetPath)
    {
        try
        {
            return Loader(i_assetPath);
        }
        catch (Exception e)
        {
            SocialEnvironment.Log.Error($"GamesServiceConfigAssets: could not read {i_assetPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>Puts <see cref="Loader"/> back to the default.</summary>
    public static void RestoreDefaults() => Loader = LoadFromEntryAssembly;

    /// <summary>The embedded resource "{path}.xml" of the entry assembly (either separator), or null.</summary>
    public static string? LoadFromEntryAssembly(string i_assetPath) => LoadFromAssembly(Assembly.GetEntryAssembly(), i_assetPath);

    /// <summary>The embedded resource "{path}.xml" of <paramref name="i_assembly"/> (either separator), or null.</summary>
    public static string? LoadFromAssembly(Assembly? i_assembly, string i_assetPath)
    {
        if (i_assembly == null) return null;
        string wanted = i_assetPath.Replace('\\', '/') + ".xml";
        string? name = i_assembly.GetManifestResourceNames()
            .FirstOrDefault(n => string.Equals(n.Replace('\\', '/'), wanted, StringComparison.Ordinal));
        if (name == null) return null;
        using Stream? stream = i_assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
