/*
 * Looks assets up by exact name in the given dictionary; an unknown name yields false and empty
 * text, never null.
 */
using Bramble.Ads;

namespace Bramble.Tests.Ads;

/// <summary>Text assets held in memory.</summary>
public sealed class TextBundle(Dictionary<string, string> i_assets) : IAdAssetBundle
{
    public bool TryLoadText(string i_assetName, out string o_text)
    {
        bool found = i_assets.TryGetValue(i_assetName, out string? text);
        o_text = text ?? "";
        return found;
    }
}
