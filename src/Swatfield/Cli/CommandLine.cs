using System.CommandLine;

namespace Swatfield.Cli;

/// <summary>The command line: play options on the root command, plus commands for people.</summary>
public static class CommandLine
{
    /// <summary>Builds the root command.</summary>
    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Persistent folder (default $XDG_DATA_HOME/Swatfield)" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, in lockstep" };
        var frames = new Option<int>("--frames") { Description = "Run this many frames, then exit" };
        var autoplay = new Option<int>("--autoplay") { Description = "Let a bot play this many shots and print what happened" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this path" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (default)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen" };
        var scene = new Option<string?>("--scene") { Description = "Start with this scene (demo, wheel, loading, field...)" };
        var ads = new Option<AdFillMode>("--ads") { Description = "Desktop ad network: Fill, NoFill or Failure", DefaultValueFactory = _ => AdFillMode.Fill };
        var deeplink = new Option<string?>("--deeplink") { Description = "Hand this deep link to the game at start" };
        var assetServer = new Option<string?>("--asset-server") { Description = "Asset server address for the loading demo" };
        var link = new Argument<string?>("link") { Description = "A swatfield:// deep link", Arity = ArgumentArity.ZeroOrOne };

        var root = new RootCommand("Swatfield: a cricket-batting arcade game")
        {
            dataDir, headless, frames, autoplay, seed, screenshot, windowed, fullscreen, scene, ads, deeplink, assetServer, link,
        };
        root.SetAction(r =>
        {
            var options = new LaunchOptions
            {
                DataDir = r.GetValue(dataDir),
                Headless = r.GetValue(headless),
                Frames = Math.Max(0, r.GetValue(frames)),
                Autoplay = Math.Max(0, r.GetValue(autoplay)),
                Seed = r.GetValue(seed),
                Screenshot = r.GetValue(screenshot),
                FullScreen = r.GetValue(fullscreen) && !r.GetValue(windowed),
                Scene = r.GetValue(scene),
                Ads = r.GetValue(ads),
                DeepLink = r.GetValue(deeplink) ?? r.GetValue(link),
                AssetServer = r.GetValue(assetServer),
            };
            return GameLauncher.Launch(options, Console.Out);
        });
        root.Subcommands.Add(BuildProfileCommand());
        root.Subcommands.Add(BuildBundlesCommand());
        root.Subcommands.Add(BalanceCommand.Build());
        return root;
    }

    private static Command BuildBundlesCommand()
    {
        var src = new Argument<string>("SRC") { Description = "Folder of content: one sub-folder per bundle" };
        var output = new Argument<string>("OUT") { Description = "Folder to write the bundles and the manifest to" };
        var build = new Command("build", "Build content bundles and their manifest from folders") { src, output };
        build.SetAction(r => new BundleCommands().Build(r.GetValue(src)!, r.GetValue(output)!, Console.Out));
        return new Command("bundles", "Content bundles for the asset server") { build };
    }

    private static Command BuildProfileCommand()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Persistent folder (default $XDG_DATA_HOME/Swatfield)" };
        var yes = new Option<bool>("--yes") { Description = "Do not ask before deleting" };
        var show = new Command("show", "Print the saved profile as JSON") { dataDir };
        show.SetAction(r => new ProfileCommands().Show(r.GetValue(dataDir), Console.Out));
        var reset = new Command("reset", "Delete the saved profile (asks first unless --yes)") { dataDir, yes };
        reset.SetAction(r => new ProfileCommands().Reset(r.GetValue(dataDir), r.GetValue(yes), Console.In, Console.Out));
        return new Command("profile", "Look at or reset the saved player profile") { show, reset };
    }
}
