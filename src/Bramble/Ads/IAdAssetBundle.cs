namespace Bramble.Ads;

/// <summary>Where the ad manager reads its text assets from (a downloaded bundle or the app's shipped data). Main thread.</summary>
public interface IAdAssetBundle
{
    /// <summary>The text of the named asset; false (and "") when the bundle has none or it cannot be read.</summary>
    bool TryLoadText(string i_assetName, out string o_text);
}
