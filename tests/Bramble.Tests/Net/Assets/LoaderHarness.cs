using System.Diagnostics;
using Bramble.AssetServer;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.Net.Assets;

/// <summary>A loader that records the steps it ran and how often it was stopped.</summary>
internal sealed class TestLoading : BaseLoading
{
    public List<initStep> Steps { get; } = new();
    public int NoConnectionCalls { get; private set; }

    protected override void RunCurrentStep()
    {
        if (Steps.Count == 0 || Steps[^1] != CurrentStep) Steps.Add(CurrentStep);
        base.RunCurrentStep();
    }

    protected override void OnNoConnectionError() => NoConnectionCalls++;
}

/// <summary>
/// A headless host whose scene "loading" holds a <see cref="TestLoading"/> pointed at a server, plus an empty
/// "ForceUpdate" scene. Downloads are real, so frames are run with short sleeps until a condition holds.
/// </summary>
internal sealed class LoaderHarness : IDisposable
{
    public const double kQuickRetrySeconds = 0.05;

    public LoaderHarness(string i_server, string? i_dataDir = null, Action<DeviceFacts>? i_device = null,
        Action<TestLoading>? i_configure = null, Action<Scene>? i_extra = null)
    {
        Host = new HeadlessHost(i_dataDir: i_dataDir);
        Device = (DeviceFacts)Host.Platform.Device;
        i_device?.Invoke(Device);
        Host.Runtime.RegisterScene(BaseLoading.kForceUpdateScene, _ => new Node("ForceUpdateScreen"));
        Host.Runtime.RegisterScene("loading", scene =>
        {
            i_extra?.Invoke(scene);
            Loader = new Node("Loader").AddComponent<TestLoading>();
            Loader.DevServer = Loader.ProdServer = i_server;
            Loader.CoreBundles = new[] { "localisation", "shared" };
            // A short back-off keeps failure tests quick; the back-off itself is tested with the defaults.
            Loader.RequestSettings = Loader.RequestSettings with { RetryDelaySeconds = kQuickRetrySeconds, MaxRetryDelaySeconds = kQuickRetrySeconds * 4 };
            i_configure?.Invoke(Loader);
        });
        Host.Runtime.LoadScene("loading");
    }

    public HeadlessHost Host { get; }
    public DeviceFacts Device { get; }
    public TestLoading Loader { get; private set; } = null!;
    public BundleDatabase Database => BundleDatabase.Get();
    public string LogText => string.Join("\n", Host.Log.Lines.Select(l => l.Message));

    /// <summary>Runs frames (sleeping a little between them, downloads being real) until the condition holds.</summary>
    public bool RunUntil(Func<bool> i_condition, double i_seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < i_seconds)
        {
            if (i_condition()) return true;
            Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return i_condition();
    }

    public void Dispose() => Host.Dispose();
}
