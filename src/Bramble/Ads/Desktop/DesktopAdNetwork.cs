using Engine.Core;

namespace Bramble.Ads.Desktop;

/// <summary>
/// The desktop stand-in for the ad networks' SDKs, one per runtime on the node "DesktopAdNetwork" (kept across scene
/// loads). It serves <see cref="UnityAds"/> and <see cref="GoogleMobileAds"/>: adverts load after
/// <see cref="DesktopAdSettings.LoadSeconds"/> and play as real full-screen house adverts with a countdown, a skip
/// button and, once the countdown has run out, a close button. <see cref="DesktopAdSettings.Fill"/> makes the network
/// fill, never fill or fail every show. The SDKs' notifications are queued and delivered in this component's frame
/// step, so they always arrive on the main thread. Time is the engine's unscaled frame time. Main thread only.
/// </summary>
public sealed partial class DesktopAdNetwork : Component
{
    /// <summary>The name of the network's node: "DesktopAdNetwork".</summary>
    public const string kNodeName = "DesktopAdNetwork";

    private DesktopAdSettings m_settings = DesktopAdSettings.Current;
    private DesktopUnityAdsSdk? m_unityAds;
    private DesktopGoogleMobileAdsSdk? m_googleMobileAds;
    private readonly Dictionary<string, string> m_metaData = new(StringComparer.Ordinal);

    /// <summary>The runtime's network, made (on a node of its own that survives scene loads) when there is none.</summary>
    public static DesktopAdNetwork GetOrCreate(Runtime i_runtime)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        DesktopAdNetwork? existing = i_runtime.FindFirst<DesktopAdNetwork>(true);
        if (existing != null && !existing.IsDestroyed) return existing;
        Runtime? previous = Runtime.Current;
        i_runtime.MakeCurrent();
        try
        {
            var node = new Node(kNodeName) { SurvivesSceneLoads = true };
            return node.AddComponent<DesktopAdNetwork>();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>The settings read live. Default: <see cref="DesktopAdSettings.Current"/> when the network was made.</summary>
    public DesktopAdSettings Settings
    {
        get => m_settings;
        set => m_settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The Unity Ads SDK stand-in.</summary>
    public DesktopUnityAdsSdk UnityAds => m_unityAds ??= new DesktopUnityAdsSdk(this);

    /// <summary>The Google Mobile Ads SDK stand-in.</summary>
    public DesktopGoogleMobileAdsSdk GoogleMobileAds => m_googleMobileAds ??= new DesktopGoogleMobileAdsSdk(this);

    /// <summary>A metadata value the game set (for example "gdpr", "consent"), or null.</summary>
    public string? GetMetaData(string i_category, string i_key) => m_metaData.GetValueOrDefault(MetaDataKey(i_category, i_key));

    internal void SetMetaData(string i_category, string i_key, string i_value)
    {
        m_metaData[MetaDataKey(i_category, i_key)] = i_value ?? "";
        Log.Debug($"DesktopAdNetwork: metadata {i_category}.{i_key} = {i_value}");
    }

    private static string MetaDataKey(string i_category, string i_key) => (i_category ?? "") + "\u001f" + (i_key ?? "");

    /// <inheritdoc />
    protected override void Update()
    {
        float seconds = Time.UnscaledDeltaTime;
        AdvanceDelays(seconds);
        AdvanceAdvert(seconds);
        DeliverCallbacks();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        EndPause();
        m_view?.HideAdvert();
    }
}
