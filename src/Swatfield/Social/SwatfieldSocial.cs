using Bramble.Backend;
using Bramble.Serialization.Nrbf;
using Bramble.SocialFeature;
using Engine.Core;

namespace Swatfield.Social;

/// <summary>
/// Start-up of the social modules for this game: the key maps shipped in this assembly, the games-service adapters
/// for the hub, the achievements records on the serializer's list, and the three managers on one node. The game
/// does not sign in by itself: sign-in starts when <see cref="SocialManager.LogIn"/> is called. Main thread only.
/// </summary>
public static class SwatfieldSocial
{
    /// <summary>Name of the node <see cref="AddManagers"/> creates.</summary>
    public const string kNodeName = "Social";

    /// <summary>Reads the key maps from this assembly, lets the hub build the adapters and registers the records. Idempotent.</summary>
    public static void Install()
    {
        GamesServiceConfigAssets.Loader = i_path => GamesServiceConfigAssets.LoadFromAssembly(typeof(SwatfieldSocial).Assembly, i_path);
        GamesServiceAdapters.EnsureInstalled();
        SocialRecordTypes.RegisterIn(NrbfTypeRegistry.Default);
    }

    /// <summary>
    /// Installs (see <see cref="Install"/>) and adds the sign-in, achievements and leaderboards managers on a node
    /// "Social" under <paramref name="i_parent"/> (the active scene's root when null), wired to each other. Call
    /// from a scene builder or a component; returns the sign-in manager.
    /// </summary>
    public static SocialManager AddManagers(Node? i_parent = null)
    {
        Install();
        var node = new Node(kNodeName, i_parent);
        SocialManager social = node.AddComponent<SocialManager>();
        node.AddComponent<MyGameAchievementsManager>().SocialManagerRef = social;
        node.AddComponent<MyGameLeaderboardsManager>().SocialManagerRef = social;
        return social;
    }
}
