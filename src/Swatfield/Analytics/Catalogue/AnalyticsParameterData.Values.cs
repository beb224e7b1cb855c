using Bramble.Analytics;
using Bramble.Backend;
using Engine.Platform;

namespace Swatfield.Analytics;

public partial class AnalyticsParameterData
{
    /// <summary>The float parameter that always reads 0.</summary>
    public const string kFloatTypeIdentifier = "MeasureId_FLOAT_TYPE";

    private IAnalyticsGameFacts Facts => GameFacts;

    private IDeviceInfo Device => Runtime.Platform.Device;

    /// <summary>The integer value: computed for the profile levels and the data version, else stored; −1 when not declared.</summary>
    public int GetIntegerParameter(string i_identifier)
    {
        if (i_identifier == AnalyticsConstants.kMeasureId_SERVER_DATA_VERSION_NUMBER) return 0;
        if (i_identifier == AnalyticsConstants.kMeasureId_LEVEL) return Facts.Level;
        if (i_identifier == AnalyticsConstants.kMeasureId_POWER_LEVEL) return Facts.PowerLevel;
        if (i_identifier == AnalyticsConstants.kMeasureId_BOUNCE_LEVEL) return Facts.BounceLevel;
        if (i_identifier == AnalyticsConstants.kMeasureId_OFFLINE_LEVEL) return Facts.OfflineLevel;
        return m_intParameters.TryGetValue(i_identifier, out int value) ? value : -1;
    }

    /// <summary>The text value: computed for device, SDK and scene facts, else stored; "" when not declared.</summary>
    public string GetStringParameter(string i_identifier)
    {
        string? computed = ComputedString(i_identifier);
        if (computed != null) return computed;
        return m_stringParameters.TryGetValue(i_identifier, out string? value) ? value : "";
    }

    /// <summary>The boolean value: computed for the online state, sound and ad boosts, else stored; false when not declared.</summary>
    public bool GetBooleanParameter(string i_identifier)
    {
        if (i_identifier == AnalyticsConstants.kMeasureId_ONLINE) return Device.Reachability != NetworkReachability.NotReachable;
        if (i_identifier == AnalyticsConstants.kMeasureId_MUSIC_ON || i_identifier == AnalyticsConstants.kMeasureId_SFX_ON) return Facts.SoundOn;
        if (i_identifier == AnalyticsConstants.kMeasureId_POWER_AD_BOOST || i_identifier == AnalyticsConstants.kMeasureId_BOUNCE_AD_BOOST
            || i_identifier == AnalyticsConstants.kMeasureId_OFFLINE_AD_BOOST) return false;
        return m_boolParameters.TryGetValue(i_identifier, out bool value) && value;
    }

    /// <summary>The float value; 0 when not declared.</summary>
    public float GetFloatParameter(string i_identifier)
    {
        if (i_identifier == kFloatTypeIdentifier) return 0f;
        return m_floatParameters.TryGetValue(i_identifier, out float value) ? value : 0f;
    }

    private string? ComputedString(string i_identifier)
    {
        if (i_identifier == AnalyticsConstants.kMeasureId_CLIENT_VERSION) return DeltaDNAClientVersion();
        if (i_identifier == AnalyticsConstants.kMeasureId_CLIENT_BUILD_NUMBER) return Device.AppVersion;
        if (i_identifier == AnalyticsConstants.kMeasureId_AD_PROVIDER) return "UnityAds";
        if (i_identifier == AnalyticsConstants.kMeasureId_AD_STATUS) return "n/a";
        if (i_identifier == AnalyticsConstants.kMeasureId_AD_PROVIDER_VERSION || i_identifier == AnalyticsConstants.kMeasureId_AD_SDK_VERSION)
            return Facts.AdSdkVersion;
        if (i_identifier == AnalyticsConstants.kMeasureId_DEVICE_NAME) return Device.Name;
        if (i_identifier == AnalyticsConstants.kMeasureId_HARDWARE_VERSION) return Device.Model;
        if (DesktopSystemName(Device.Platform) is { } desktop)
        {
            // A desktop says what it is; the phone and tablet rules below stay for the devices they were made for.
            if (i_identifier == AnalyticsConstants.kMeasureId_DEVICE_TYPE) return "PC";
            if (i_identifier == AnalyticsConstants.kMeasureId_OPERATING_SYSTEM) return desktop;
            if (i_identifier == AnalyticsConstants.kMeasureId_OPERATING_SYSTEM_VERSION) return Device.OperatingSystemVersion;
            if (i_identifier == AnalyticsConstants.kMeasureId_RESOLUTION) return WindowResolution();
        }
        if (i_identifier == AnalyticsConstants.kMeasureId_DEVICE_TYPE) return DeviceType.IsTablet() ? "TABLET" : "MOBILE_PHONE";
        if (i_identifier == AnalyticsConstants.kMeasureId_OPERATING_SYSTEM) return "android";
        if (i_identifier == AnalyticsConstants.kMeasureId_OPERATING_SYSTEM_VERSION) return OperatingSystemVersionText(Device.OperatingSystem);
        if (i_identifier == AnalyticsConstants.kMeasureId_USER_LANGUAGE) return Device.SystemLanguage;
        if (i_identifier == AnalyticsConstants.kMeasureId_UI_SCENE) return ActiveSceneName();
        return null;
    }

    /// <summary>The operating-system description in lower case without "android" and "os", trimmed ("Android OS 9 / API-28" gives "9 / api-28").</summary>
    public static string OperatingSystemVersionText(string? i_description) =>
        (i_description ?? "").ToLowerInvariant().Replace("android", "").Replace("os", "").Trim();

    /// <summary>"linux", "windows" or "macos" for a desktop platform; null for phones and tablets.</summary>
    public static string? DesktopSystemName(RuntimePlatformKind i_platform) => i_platform switch
    {
        RuntimePlatformKind.LinuxPlayer => "linux",
        RuntimePlatformKind.WindowsPlayer => "windows",
        RuntimePlatformKind.OSXPlayer => "macos",
        _ => null,
    };

    private string WindowResolution() => $"{Runtime.Screen.Width}x{Runtime.Screen.Height}";

    private static string DeltaDNAClientVersion() =>
        (BackendServices.GetInstance().GetInitialised_AnalyticsService(AnalyticsServiceTypeID.DeltaDNA) as DeltaDNABase)?.GetSdkClientVersion() ?? "";

    private string ActiveSceneName()
    {
        try { return Runtime.ActiveScene.Name; }
        catch (InvalidOperationException) { return ""; }
    }
}
