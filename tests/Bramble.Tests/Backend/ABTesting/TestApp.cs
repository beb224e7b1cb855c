using Bramble.Backend;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.Backend.ABTesting;

/// <summary>A persistent folder that outlives several app runs of one test; deleted on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("swatfield-backend-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>One run of the app over a given persistent folder: a headless host with an empty scene loaded.</summary>
internal sealed class TestApp : IDisposable
{
    public TestApp(string i_dataDir, ManualClock? i_clock = null)
    {
        Host = new HeadlessHost(i_dataDir: i_dataDir, i_clock: i_clock);
        Host.Runtime.RegisterScene("main", _ => { });
        Host.Runtime.RegisterScene("other", _ => { });
        Host.Runtime.LoadScene("main");
    }

    public HeadlessHost Host { get; }

    public string DataPath => Host.Platform.Storage.PersistentDataPath;

    public BackendServices Hub => BackendServices.GetInstance();

    /// <summary>A component on a root node of its own, configured before its first frame.</summary>
    public T Add<T>(Action<T>? i_configure = null) where T : Component, new()
    {
        T component = new Node(typeof(T).Name).AddComponent<T>();
        i_configure?.Invoke(component);
        return component;
    }

    /// <summary>Ends the run as the app would: the quit notice, then the scene goes.</summary>
    public void Quit() => Host.Runtime.SendApplicationQuit();

    public bool Logged(LogLevel i_level, string i_fragment) =>
        Host.Log.Lines.Any(l => l.Level == i_level && l.Message.Contains(i_fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        ServiceSdkFactory.RestoreDefaults();
        Host.Dispose();
    }
}
