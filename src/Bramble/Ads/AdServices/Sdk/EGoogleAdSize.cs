namespace Bramble.Ads.AdServices;

/// <summary>The Google Mobile Ads SDK's banner sizes that the adapter asks for.</summary>
public enum EGoogleAdSize
{
    /// <summary>Full screen width, height chosen by the SDK for the device.</summary>
    SmartBanner = 0,
}
