namespace Bramble.Ads.AdServices;

/// <summary>What a Unity Ads placement holds; only <see cref="IUnityAdsShowAdPlacementContent"/> can be shown.</summary>
public interface IUnityAdsPlacementContent
{
    /// <summary>The placement the content belongs to.</summary>
    string PlacementId { get; }
}
