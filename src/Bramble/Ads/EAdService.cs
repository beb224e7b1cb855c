namespace Bramble.Ads;

/// <summary>The ad networks an adapter can stand for. 32-bit; <see cref="Noof"/> is the count.</summary>
public enum EAdService
{
    /// <summary>No service (also what an unreadable service name parses to).</summary>
    Invalid = -1,
    /// <summary>The editor's on-screen test panel; removed by the manager at start.</summary>
    DummyUnityEditorAds = 0,
    /// <summary>Unity Ads.</summary>
    UnityAds = 1,
    /// <summary>Google AdMob.</summary>
    GoogleAdMob = 2,
    /// <summary>Tapdaq (an inert adapter).</summary>
    TapDaqAds = 3,
    /// <summary>Lets the manager choose: the first enabled service.</summary>
    AnyService = 4,
    /// <summary>The number of members.</summary>
    Noof = 5,
}
