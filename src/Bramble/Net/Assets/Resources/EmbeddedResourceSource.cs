using System.Reflection;
using Bramble.AssetServer;

namespace Bramble.Utils;

/// <summary>
/// Resources embedded in an assembly, named by their logical names with "/" between folders
/// ("Localisation/linguamstructure.xml" is the resource "Localisation/linguamstructure"). Only names that start with
/// <see cref="Prefix"/> are offered, without it. Main thread.
/// </summary>
public sealed class EmbeddedResourceSource : IShippedResourceSource
{
    private readonly Assembly m_assembly;
    private readonly Dictionary<string, List<string>> m_byPath = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Offers the resources of <paramref name="i_assembly"/> whose logical names begin with <paramref name="i_prefix"/>.</summary>
    public EmbeddedResourceSource(Assembly i_assembly, string i_prefix = "")
    {
        m_assembly = i_assembly ?? throw new ArgumentNullException(nameof(i_assembly));
        Prefix = i_prefix ?? "";
        foreach (string logical in m_assembly.GetManifestResourceNames())
        {
            if (!logical.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            string path = logical[Prefix.Length..].Replace('\\', '/');
            if (!AssetNameRules.IsSafeAssetName(path)) continue;
            string key = new AssetEntry(path, Array.Empty<byte>()).PathWithoutExtension;
            if (!m_byPath.TryGetValue(key, out List<string>? names)) m_byPath[key] = names = new List<string>();
            names.Add(logical);
        }
    }

    /// <summary>The part of the logical names left out of resource paths.</summary>
    public string Prefix { get; }

    /// <inheritdoc />
    public IEnumerable<AssetEntry> Find(string i_path)
    {
        if (i_path == null || !m_byPath.TryGetValue(i_path, out List<string>? names)) yield break;
        foreach (string logical in names)
        {
            using Stream? stream = m_assembly.GetManifestResourceStream(logical);
            if (stream == null) continue;
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            yield return new AssetEntry(logical[Prefix.Length..].Replace('\\', '/'), buffer.ToArray());
        }
    }
}
