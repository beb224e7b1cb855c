namespace Bramble.AppAttribution;

/// <summary>The platforms Kochava keeps an app id for.</summary>
public enum EKochavaPlatformType
{
    /// <summary>The editor (also the fallback).</summary>
    UnityEditor = 0,
    /// <summary>iOS.</summary>
    IOS = 1,
    /// <summary>Android.</summary>
    Android = 2,
    /// <summary>Windows Store.</summary>
    WindowsStoreUWP = 3,
    /// <summary>Windows desktop.</summary>
    WindowsPC = 4,
    /// <summary>macOS.</summary>
    MacOS = 5,
    /// <summary>Linux.</summary>
    Linux = 6,
    /// <summary>WebGL.</summary>
    WebGL = 7,
}
