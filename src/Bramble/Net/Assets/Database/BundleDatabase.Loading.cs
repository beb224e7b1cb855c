using System.Collections;

namespace Bramble.AssetServer;

public partial class BundleDatabase
{
    /// <summary>
    /// Reloads a bundle that was downloaded and unloaded: only a name in the unloaded list does anything (any other
    /// name calls neither callback). The name leaves the list, the bundle is fetched from the content folder with the
    /// manifest's hash (so an unchanged bundle comes from the cache), and once the download ends the bundle joins the
    /// loaded list and <paramref name="i_onSuccess"/> runs; a failed download (no answer, an HTTP error, a bundle that
    /// fails its checks) runs <paramref name="i_onFailure"/> and puts the name back, so it can be tried again.
    /// </summary>
    public void StartLoadingBundle(string? i_name, EndFunction? i_onSuccess, EndFunction? i_onFailure)
    {
        if (i_name == null || !m_unloadedBundles.Remove(i_name)) return;
        string hash = m_manifest?.GetAssetBundleHash(i_name) ?? "";
        AssetWebRequest request = AssetWebRequest.GetAssetBundle(m_path + i_name, i_name, hash, BundleCache.For(Runtime), RequestSettings);
        StartRoutine(LoadBundleRoutine(i_name, request, i_onSuccess, i_onFailure));
    }

    private IEnumerator LoadBundleRoutine(string i_name, AssetWebRequest i_request, EndFunction? i_onSuccess, EndFunction? i_onFailure)
    {
        while (!i_request.IsDone) yield return null;
        AssetBundle? bundle = i_request.Bundle;
        if (bundle == null)
        {
            Log.Error(kLogTag + $"reloading bundle '{i_name}' failed: {i_request.Error}");
            if (!m_unloadedBundles.Contains(i_name)) m_unloadedBundles.Add(i_name);
            Tell(i_onFailure, "failure");
            yield break;
        }
        AddBundleToDatabase(bundle);
        Tell(i_onSuccess, "success");
    }

    private void Tell(EndFunction? i_callback, string i_which)
    {
        if (i_callback == null) return;
        try { i_callback(); }
        catch (Exception e) { Log.Error(kLogTag + $"a bundle {i_which} callback threw: {e.Message}"); }
    }
}
