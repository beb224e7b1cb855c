/*
 * Builds a headless host and puts an ad manager on a node that survives scene loads, so ad tests
 * can run frame by frame. A test adds its services first, then calls Start, which runs one frame
 * before it optionally loads the manager. Dispose removes the manager while the host still exists.
 * The non-generic rig forwards to the generic one with AdManager as its type.
 */
using Bramble.Ads;
using Bramble.Ads.AdServices;
using Engine.Core;
using Engine.Hosting;

namespace Bramble.Tests.Ads;

/// <summary>A headless runtime with an ad manager whose services are added before its first frame.</summary>
public sealed class AdManagerRig<TManager> : IDisposable where TManager : AdManager, new()
{
    public AdManagerRig(bool i_autoReload = false) : this(null, i_autoReload)
    {
    }

    public AdManagerRig(string? i_dataDir, bool i_autoReload = false)
    {
        Host = new HeadlessHost(i_dataDir: i_dataDir);
        Node = new Node("Singleton AdManager") { SurvivesSceneLoads = true };
        Manager = Node.AddComponent<TManager>();
        // Set before a frame has run, so the flag is already in place when the manager starts its
        // services.
        Manager.AutoReloadFeatureEnabled = i_autoReload;
    }

    public HeadlessHost Host { get; }
    public Node Node { get; }
    public TManager Manager { get; }

    public T Add<T>() where T : AdServiceBase, new()
    {
        T service = Node.AddComponent<T>();
        // The list keeps the order of the Add calls, which matters because a request for
        // AnyService goes to the first entry.
        Manager.EnabledServices.Add(service);
        return service;
    }

    public RecordingAdService AddRecording(EAdService i_service)
    {
        RecordingAdService service = Add<RecordingAdService>();
        service.Service = i_service;
        return service;
    }

    /// <summary>Runs the first frame (the manager starts its services) and loads it.</summary>
    public TManager Start(bool i_load = true)
    {
        Host.RunFrames(1);
        if (i_load) Manager.Load();
        return Manager;
    }

    public void Dispose()
    {
        // The instance is static state, so it has to go or the next test would meet this one's
        // manager.
        AdManager.DestroyInstance();
        Host.Dispose();
    }
}

/// <summary>The rig with the manager the game uses.</summary>
public sealed class AdManagerRig : IDisposable
{
    private readonly AdManagerRig<AdManager> m_rig;

    public AdManagerRig(bool i_autoReload = false) => m_rig = new AdManagerRig<AdManager>(i_autoReload);

    public HeadlessHost Host => m_rig.Host;
    public AdManager Manager => m_rig.Manager;
    public T Add<T>() where T : AdServiceBase, new() => m_rig.Add<T>();
    public RecordingAdService AddRecording(EAdService i_service) => m_rig.AddRecording(i_service);
    public AdManager Start(bool i_load = true) => m_rig.Start(i_load);
    public void Dispose() => m_rig.Dispose();
}
