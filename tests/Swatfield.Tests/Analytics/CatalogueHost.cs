/*
 * Starts what the analytics tests need, in a fixed order: the headless host, a loaded scene, the
 * services, then the catalogues. Tests use the exposed parts to set device facts and to read what
 * was sent. The services and catalogues are reached through static entry points, so each test
 * should dispose its host.
 */
using Bramble.Analytics;
using Bramble.Backend;
using Engine.Hosting;
using Engine.Platform;
using Swatfield.Analytics;

namespace Swatfield.Tests.Analytics;

/// <summary>A headless host with an empty scene, the analytics services and the shipped catalogues started.</summary>
internal sealed class CatalogueHost : IDisposable
{
    public CatalogueHost(SwatfieldAnalyticsSettings? i_settings = null, string? i_parameterXml = null, string? i_eventXml = null)
    {
        Host = new HeadlessHost();
        Host.Runtime.RegisterScene("field", _ => { });
        Host.Runtime.LoadScene("field");
        Manager = GameAnalytics.StartServices(i_settings ?? new SwatfieldAnalyticsSettings());
        Loaded = GameAnalytics.LoadCatalogues(i_parameterXml, i_eventXml);
    }

    public HeadlessHost Host { get; }
    public AnalyticsManager Manager { get; }
    /// <summary>
    /// A failed load does not throw; it only shows here, so tests must check it.
    /// </summary>
    public bool Loaded { get; }
    public DeviceFacts Device => (DeviceFacts)Host.Platform.Device;
    public AnalyticsParameterData Parameters => AnalyticsParameterData.Instance!;

    public LocalDeltaDNASdk DeltaDNA =>
        (LocalDeltaDNASdk)((DeltaDNABase)BackendServices.GetInstance().GetInitialised_AnalyticsService(AnalyticsServiceTypeID.DeltaDNA)!).Sdk;

    /// <summary>The lines of the DeltaDNA stand-in's file whose event is <paramref name="i_eventName"/>.</summary>
    public List<string> DeltaDNALines(string i_eventName)
    {
        // Before the first event there is no file, which counts as no lines, so tests can assert
        // that nothing was sent yet.
        string? path = DeltaDNA.OutputPath;
        if (path == null || !File.Exists(path)) return [];
        // The closing quote in the pattern keeps an event name from matching longer names that
        // start with it.
        return File.ReadAllLines(path).Where(l => l.Contains($"\"eventName\":\"{i_eventName}\"", StringComparison.Ordinal)).ToList();
    }

    public void Dispose()
    {
        // Undoes changes to the factory's static state, which would otherwise carry over into the
        // next test.
        ServiceSdkFactory.RestoreDefaults();
        Host.Dispose();
    }
}
