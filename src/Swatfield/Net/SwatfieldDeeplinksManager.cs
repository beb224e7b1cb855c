using Bramble.Deeplinks;
using Engine.Core;

namespace Swatfield.Net;

/// <summary>
/// The game's deep-link handler. Swatfield has no link actions yet, so it records and logs what it received:
/// "SwatfieldDeeplinksManager: received ..." with the link's action (host) and path for a swatfield:// link, or a
/// note that any other link is ignored. Links the app was launched with arrive through
/// <see cref="BrambleDeeplinksManager.QueueLaunchLink"/>. Lives on its own node that survives scene loads
/// (<see cref="CreateOnOwnNode"/>). Main thread only.
/// Wiring a launch: the entry point calls <c>BrambleDeeplinksManager.QueueLaunchLink(options.DeepLink)</c> (the command
/// line gives "swatfield swatfield://..." or "--deeplink URL") before the game starts, and the start-up scene calls
/// <c>SwatfieldDeeplinksManager.CreateOnOwnNode()</c>; the link is handled in the manager's first frame.
/// </summary>
public sealed class SwatfieldDeeplinksManager : BrambleDeeplinksManager
{
    /// <summary>The scheme of the game's own links.</summary>
    public const string kScheme = "swatfield";

    private readonly List<string> m_received = new();

    /// <summary>Every link handled so far, oldest first.</summary>
    public IReadOnlyList<string> Received => m_received;

    /// <summary>Creates the manager on a root node "SwatfieldDeeplinksManager" of the current runtime that survives scene loads.</summary>
    public static SwatfieldDeeplinksManager CreateOnOwnNode()
    {
        var node = new Node(nameof(SwatfieldDeeplinksManager)) { SurvivesSceneLoads = true };
        return node.AddComponent<SwatfieldDeeplinksManager>();
    }

    /// <inheritdoc />
    protected override void Start() => BaseStart();

    /// <inheritdoc />
    protected override void Update()
    {
        BaseUpdate();
        if (HasQueuedDeeplinks()) ServiceAllQueuedDeeplinks();
    }

    /// <inheritdoc />
    protected override void HandleDeeplink(string i_link, out bool o_pendingReply)
    {
        o_pendingReply = false;
        m_received.Add(i_link);
        if (Uri.TryCreate(i_link, UriKind.Absolute, out Uri? replayLink) && Game.ReplayLink.IsReplayLink(replayLink))
        {
            Log.Info($"SwatfieldDeeplinksManager: received a replay link ({i_link.Length} characters)");
            Game.ReplayLink.Queue(replayLink);
            return;
        }
        if (Uri.TryCreate(i_link, UriKind.Absolute, out Uri? uri) && string.Equals(uri.Scheme, kScheme, StringComparison.OrdinalIgnoreCase))
            Log.Info($"SwatfieldDeeplinksManager: received {SafeForLog(i_link)} (action '{SafeForLog(uri.Host)}', path '{SafeForLog(uri.AbsolutePath)}')");
        else
            Log.Info($"SwatfieldDeeplinksManager: received {SafeForLog(i_link)} (not a {kScheme}:// link; ignored)");
    }
}
