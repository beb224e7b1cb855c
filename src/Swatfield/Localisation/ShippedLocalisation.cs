using System.Reflection;
using Bramble.AssetServer;
using Bramble.Utils;
using Engine.Core;

namespace Swatfield.Localisation;

/// <summary>The localisation files shipped inside the game (Data/Localisation, embedded as "Localisation/…").</summary>
public static class ShippedLocalisation
{
    /// <summary>The name of the bundle carrying the localisation files.</summary>
    public const string kBundleName = "localisation";
    private const string kPrefix = "Localisation/";
    private static readonly Assembly s_assembly = typeof(ShippedLocalisation).Assembly;

    /// <summary>Makes the embedded files the runtime's shipped resources (once per runtime).</summary>
    public static void AddShippedResources(Runtime i_runtime)
    {
        ShippedResources resources = ShippedResources.For(i_runtime);
        if (resources.Sources.OfType<EmbeddedResourceSource>().Any(s => s.Prefix == "")) return;
        resources.AddSource(new EmbeddedResourceSource(s_assembly));
    }

    /// <summary>A bundle in memory holding the shipped localisation files, for running without an asset server.</summary>
    public static AssetBundle CreateBundle()
    {
        var entries = new List<AssetEntry>();
        foreach (string name in s_assembly.GetManifestResourceNames().Where(n => n.StartsWith(kPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using Stream? stream = s_assembly.GetManifestResourceStream(name);
            if (stream == null) continue;
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            string path = name.Replace('\\', '/');
            if (AssetNameRules.IsSafeAssetName(path)) entries.Add(new AssetEntry(path, buffer.ToArray()));
        }
        return AssetBundle.FromEntries(kBundleName, entries);
    }
}
