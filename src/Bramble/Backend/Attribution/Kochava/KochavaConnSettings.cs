using System.Globalization;
using Bramble.Backend;

namespace Bramble.AppAttribution;

/// <summary>
/// The install-attribution service's connection settings: its app id per platform, the partner, tracking options
/// and the listener that receives the attribution. Ids are deployment settings; none is built into the code.
/// Main thread only.
/// </summary>
[Serializable]
public class KochavaConnSettings : ServiceConfig
{
    /// <summary>App id for the editor, also used where a platform has none. Default "".</summary>
    public string appGUID_UnityEditor = "";
    /// <summary>App id for iOS. Default "".</summary>
    public string appGUID_iOS = "";
    /// <summary>App id for Android. Default "".</summary>
    public string appGUID_Android = "";
    /// <summary>App id for the Windows Store. Default "".</summary>
    public string appGUID_WindowsStoreUWP = "";
    /// <summary>App id for Windows desktops. Default "".</summary>
    public string appGUID_WindowsPC = "";
    /// <summary>App id for macOS. Default "".</summary>
    public string appGUID_MacOS = "";
    /// <summary>App id for Linux. Default "".</summary>
    public string appGUID_Linux = "";
    /// <summary>App id for WebGL. Default "".</summary>
    public string appGUID_WebGL = "";
    /// <summary>Partner name. Default "".</summary>
    public string kochavaPartnerName = "";
    /// <summary>Partner app. Default "".</summary>
    public string kochavaPartnerApp = "";
    /// <summary>Limit advert tracking. Default false.</summary>
    public bool appAdLimitTracking;
    /// <summary>Start the SDK asleep. Default false.</summary>
    public bool sleepOnStart;
    /// <summary>Ask for the install attribution when the service starts. Default true (the manager sets it from its saved flag).</summary>
    public bool triggerAttributionRequestOnInit = true;
    /// <summary>Use the service's consent features (not a scene setting). Default false.</summary>
    public bool enableIntelligentConsentFeatures;

    // The listener is a live object of this run, never part of the saved settings.
    [NonSerialized]
    private IAppAttributionServiceListener? m_attributionListener;

    /// <summary>The app id for <paramref name="i_platform"/>; the editor's id for any value outside 1–7.</summary>
    public string GetAppGUID(EKochavaPlatformType i_platform) => i_platform switch
    {
        EKochavaPlatformType.IOS => appGUID_iOS,
        EKochavaPlatformType.Android => appGUID_Android,
        EKochavaPlatformType.WindowsStoreUWP => appGUID_WindowsStoreUWP,
        EKochavaPlatformType.WindowsPC => appGUID_WindowsPC,
        EKochavaPlatformType.MacOS => appGUID_MacOS,
        EKochavaPlatformType.Linux => appGUID_Linux,
        EKochavaPlatformType.WebGL => appGUID_WebGL,
        _ => appGUID_UnityEditor,
    };

    /// <summary>The Android id when it is not empty, otherwise the editor's id.</summary>
    public string GetAppGUIDForCurrentPlatform() => string.IsNullOrEmpty(appGUID_Android) ? appGUID_UnityEditor : appGUID_Android;

    /// <summary>Whether the consent features are used.</summary>
    public bool UsesIntelligentConsentFeatures() => enableIntelligentConsentFeatures;

    /// <summary>The listener that receives the attribution, or null.</summary>
    public IAppAttributionServiceListener? GetAttributionListener() => m_attributionListener;

    /// <summary>Sets the listener that receives the attribution.</summary>
    public void SetAttributionListener(IAppAttributionServiceListener? i_listener) => m_attributionListener = i_listener;

    /// <summary>"Kochava Conn: appGUID:'…' " with the current platform's id.</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Kochava Conn: appGUID:'{0}' ", GetAppGUIDForCurrentPlatform());

    /// <summary>Removes surrounding white space from the eight app ids and the two partner texts (null becomes "").</summary>
    public void TrimAllParams()
    {
        appGUID_UnityEditor = Trim(appGUID_UnityEditor);
        appGUID_iOS = Trim(appGUID_iOS);
        appGUID_Android = Trim(appGUID_Android);
        appGUID_WindowsStoreUWP = Trim(appGUID_WindowsStoreUWP);
        appGUID_WindowsPC = Trim(appGUID_WindowsPC);
        appGUID_MacOS = Trim(appGUID_MacOS);
        appGUID_Linux = Trim(appGUID_Linux);
        appGUID_WebGL = Trim(appGUID_WebGL);
        kochavaPartnerName = Trim(kochavaPartnerName);
        kochavaPartnerApp = Trim(kochavaPartnerApp);
    }

    private static string Trim(string? i_text) => i_text?.Trim() ?? "";
}
