using System.Diagnostics.CodeAnalysis;
using System.Xml;
using Bramble.AssetServer;
using Bramble.Serialization;
using Engine.Core;
using Engine.Platform;

namespace Bramble.Utils;

/// <summary>
/// How framework modules load an asset: from a content bundle when one is given, else from the resources shipped
/// with the app (<see cref="ShippedResources"/> of the current runtime). Errors are logged, never thrown, except by
/// <see cref="LoadDataFromXMLFile{T}"/> for a document that is not a <c>T</c>. Main thread.
/// </summary>
public static class AssetLoadingUtil
{
    private const string kLogTag = "Shared.AssetLoadingUtil: ";

    /// <summary>
    /// The asset <paramref name="i_resourceName"/> of type <c>T</c>: from the bundle when there is one
    /// (even when it lacks the asset), else from the shipped resources. Null when it cannot be had; failures are logged.
    /// The fallback flag is accepted for callers' sake; the shipped resources are always the fallback.
    /// </summary>
    public static T? LoadAsset<T>(AssetBundle? i_bundle, string i_resourceName, bool i_fallbackToResourcesFolder) where T : class
    {
        try
        {
            T? asset = LoadAssetFromAssetBundle<T>(i_bundle, i_resourceName, out bool success);
            if (!success) asset = LoadAssetFromResourcesFolder<T>(i_resourceName, out _);
            if (asset == null) Log?.Warning(kLogTag + $"Asset not found: '{i_resourceName}'");
            return asset;
        }
        catch (Exception e)
        {
            Log?.Error(kLogTag + $"Failed to load: '{i_resourceName}'");
            Log?.Error(kLogTag + $"Err: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The bundle's asset named after the resource's file name without extension ("Localisation/LocDB_Global" looks
    /// up "LocDB_Global"); success is true whenever there is a bundle, even when it has no such asset.
    /// </summary>
    public static T? LoadAssetFromAssetBundle<T>(AssetBundle? i_bundle, string i_name, out bool o_success) where T : class
    {
        o_success = false;
        if (i_bundle == null || i_name == null) return null;
        o_success = true;
        return i_bundle.LoadAsset<T>(AssetNameOf(i_name));
    }

    /// <summary>The shipped resource at the name's folder and file name without extension; success is always true.</summary>
    public static T? LoadAssetFromResourcesFolder<T>(string i_name, out bool o_success) where T : class
    {
        o_success = true;
        Runtime? runtime = Runtime.Current;
        if (runtime == null || string.IsNullOrEmpty(i_name)) return null;
        return ShippedResources.For(runtime).Load(ResourcePathOf(i_name), typeof(T)) as T;
    }

    /// <summary>
    /// The text asset <paramref name="i_name"/> (through <see cref="LoadAsset{T}"/>) read by the XML serializer as a
    /// <c>T</c>; null without the asset or when the document holds nothing. Throws
    /// <see cref="InvalidOperationException"/> for a document that is not well formed or is another type.
    /// Document types and outside entities are refused: the text may come from a download.
    /// </summary>
    public static T? LoadDataFromXMLFile<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>(AssetBundle? i_bundle, string i_name, bool i_fallbackToResourcesFolder) where T : class
    {
        TextAsset? text = LoadAsset<TextAsset>(i_bundle, i_name, i_fallbackToResourcesFolder);
        if (text == null) return null;
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text.Text), settings);
        object? result;
        try { result = new XmlModel<T>().Read(reader); }
        catch (XmlException e) { throw new InvalidOperationException($"'{i_name}' is not well formed: {e.Message}", e); }
        return result switch
        {
            null => null,
            T typed => typed,
            _ => throw new InvalidOperationException($"'{i_name}' holds a {result.GetType().Name}, not a {typeof(T).Name}"),
        };
    }

    /// <summary>Releases an asset loaded through this utility (a text's or font's content is dropped). Null: nothing.</summary>
    public static void UnloadAsset(object? i_asset)
    {
        if (i_asset == null) return;
        (i_asset as AssetObject)?.Release();
        Runtime? runtime = Runtime.Current;
        if (runtime != null) ShippedResources.For(runtime).Forget(i_asset);
    }

    /// <summary>The name an asset has inside a bundle for a resource name.</summary>
    public static string AssetNameOf(string i_resourceName)
    {
        int slash = Math.Max(i_resourceName.LastIndexOf('/'), i_resourceName.LastIndexOf('\\'));
        string file = i_resourceName[(slash + 1)..];
        int dot = file.LastIndexOf('.');
        if (dot > 0) return file[..dot];
        return slash >= 0 ? file : i_resourceName;
    }

    private static string ResourcePathOf(string i_name)
    {
        string normal = i_name.Replace('\\', '/');
        int slash = normal.LastIndexOf('/');
        return slash >= 0 ? normal[..(slash + 1)] + AssetNameOf(normal) : AssetNameOf(normal);
    }

    private static ILog? Log => Runtime.Current?.Platform.Log;
}
