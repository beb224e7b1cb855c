namespace Bramble.SocialFeature;

/// <summary>Where a saved game is read from.</summary>
public enum EDataSource
{
    /// <summary>The device's cache when fresh, else the network.</summary>
    ReadCacheOrNetwork = 1,
    /// <summary>Always the network.</summary>
    ReadNetworkOnly = 2,
}
