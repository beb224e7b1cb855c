using Bramble.Analytics;
using Engine.Core;
using Engine.Platform;

namespace Bramble.Backend;

/// <summary>
/// Builds the outside SDK each adapter talks to when the hub constructs it. On the desktop these are the local
/// stand-ins over the current runtime's persistent folder, clock and log. Tests replace a builder to play failure
/// paths and put the defaults back with <see cref="RestoreDefaults"/>. Main thread only.
/// </summary>
public static class ServiceSdkFactory
{
    /// <summary>Builds the DeltaDNA SDK.</summary>
    public static Func<IDeltaDNASdk> DeltaDNA { get => s_deltaDNA.ValueOrShared ?? DefaultDeltaDNA; set => s_deltaDNA.Value = value; }
    private static readonly RuntimeLocal<Func<IDeltaDNASdk>> s_deltaDNA = new();

    /// <summary>Builds the Flurry agent.</summary>
    public static Func<IFlurryAgent> Flurry { get => s_flurry.ValueOrShared ?? DefaultFlurry; set => s_flurry.Value = value; }
    private static readonly RuntimeLocal<Func<IFlurryAgent>> s_flurry = new();

    /// <summary>Builds the engine's analytics service.</summary>
    public static Func<IEngineAnalyticsService> EngineAnalytics { get => s_engineAnalytics.ValueOrShared ?? DefaultEngineAnalytics; set => s_engineAnalytics.Value = value; }
    private static readonly RuntimeLocal<Func<IEngineAnalyticsService>> s_engineAnalytics = new();

    /// <summary>Builds the OneSignal push SDK.</summary>
    public static Func<IOneSignalSdk> OneSignal { get => s_oneSignal.ValueOrShared ?? DefaultOneSignal; set => s_oneSignal.Value = value; }
    private static readonly RuntimeLocal<Func<IOneSignalSdk>> s_oneSignal = new();

    /// <summary>Puts every builder back to the local stand-ins.</summary>
    public static void RestoreDefaults()
    {
        DeltaDNA = DefaultDeltaDNA;
        Flurry = DefaultFlurry;
        EngineAnalytics = DefaultEngineAnalytics;
        OneSignal = DefaultOneSignal;
    }

    /// <summary>The local DeltaDNA stand-in of the current runtime.</summary>
    public static LocalDeltaDNASdk DefaultDeltaDNA() =>
        new(AnalyticsEnvironment.PersistentDataPath, AnalyticsEnvironment.Clock, AnalyticsEnvironment.Log, AnalyticsEnvironment.NewGuid);

    /// <summary>The local Flurry stand-in of the current runtime.</summary>
    public static LocalFlurryAgent DefaultFlurry() =>
        new(AnalyticsEnvironment.PersistentDataPath, AnalyticsEnvironment.Clock, AnalyticsEnvironment.Log, AnalyticsEnvironment.NewGuid);

    /// <summary>The local engine-analytics stand-in of the current runtime.</summary>
    public static LocalEngineAnalytics DefaultEngineAnalytics()
    {
        IDeviceInfo device = AnalyticsEnvironment.Device;
        return new LocalEngineAnalytics(AnalyticsEnvironment.PersistentDataPath, AnalyticsEnvironment.Clock, AnalyticsEnvironment.Log,
            DeviceIdHasher.HashedDeviceId(device), AnalyticsEnvironment.NewGuid().ToString("N").ToUpperInvariant());
    }

    /// <summary>The local OneSignal stand-in of the current runtime.</summary>
    public static LocalOneSignalSdk DefaultOneSignal() =>
        new(AnalyticsEnvironment.PersistentDataPath, AnalyticsEnvironment.Clock, AnalyticsEnvironment.Log,
            AnalyticsEnvironment.Device.UniqueId, AnalyticsEnvironment.NewGuid);
}
