using Bramble.Backend;
using Bramble.Serialization.Nrbf;
using Bramble.SocialFeature;
using Engine.Core;

namespace Swatfield.Social;

/// <summary>
/// Start-up of the social modules for this game: the key maps shipped in this assembly, the games-service adapters
/// for the hub, the achievements records on the serializer's list, and the three managers on one node. The start-up
/// scene signs in to the local account with <see cref="SignInLocalAccount"/>. Main thread only.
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
        SocialRecordTypes.RegisterIn(NrbfTypeRegistry.Default).Register<SwatfieldAchievement>();
    }

    /// <summary>
    /// Signs in to the desktop games service with the local account named after the operating-system user (the
    /// name made safe as one folder name: <paramref name="i_osUserName"/>, or <see cref="Environment.UserName"/>).
    /// The sign-in runs in the next frames; <paramref name="i_social"/> reports when it is done.
    /// </summary>
    public static void SignInLocalAccount(SocialManager i_social, Runtime i_runtime, string? i_osUserName = null)
    {
        ArgumentNullException.ThrowIfNull(i_social);
        ArgumentNullException.ThrowIfNull(i_runtime);
        string osUser;
        try { osUser = i_osUserName ?? Environment.UserName; }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException) { osUser = ""; }
        if (GamesPlatform.PlayGames is DesktopGamesService desktop) desktop.Settings.UserName = SafeFolderName.From(osUser);
        i_social.LogIn();
    }

    /// <summary>
    /// The game's social start-up: the managers (<see cref="AddManagers"/>) and the cloud copy of the profile on
    /// <paramref name="i_parent"/>, and the sign-in to the local account (<see cref="SignInLocalAccount"/>).
    /// </summary>
    public static SocialManager StartForGame(Node i_parent, Runtime i_runtime, string? i_osUserName = null)
    {
        SocialManager social = AddManagers(i_parent);
        social.Node.AddComponent<CloudSaveController>().Social = social;
        SignInLocalAccount(social, i_runtime, i_osUserName);
        return social;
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
