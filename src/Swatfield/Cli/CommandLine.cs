/*
 * Builds the tree of options and commands, parses the arguments against it, and invokes the action
 * of the command that matched. Validators add their errors during parsing, so Run can refuse a bad
 * line before any action starts. The data folder is checked after that, since the check may create
 * the folder. The root action copies the parsed values into a LaunchOptions and hands it to the
 * launcher, while the subcommands call their own classes and bypass the launcher.
 */
using System.CommandLine;
using System.CommandLine.Help;

namespace Swatfield.Cli;

/// <summary>
/// The command line: play options on the root command, plus commands for people. A bad command line is refused
/// with one line on the error stream and exit status 2, never with the help page or a stack trace.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit status for a command line the game refuses.</summary>
    public const int kExitUsage = 2;

    /// <summary>Parses <paramref name="i_args"/> and runs what they ask for; returns the process exit status.</summary>
    public static int Run(string[] i_args, TextWriter i_output, TextWriter i_error) => Run(i_args, i_output, i_error, null);

    /// <summary>As <see cref="Run(string[], TextWriter, TextWriter)"/>; a launcher other than the game's is for tests.</summary>
    internal static int Run(string[] i_args, TextWriter i_output, TextWriter i_error, Func<LaunchOptions, int>? i_launch)
    {
        RootCommand root = Build(i_launch ?? (o => GameLauncher.Launch(o, i_output)));
        ParseResult result = root.Parse(i_args);
        // A help request skips the checks, so it still prints when the rest of the line is wrong
        // or the data folder cannot be used.
        if (result.Action is not HelpAction)
        {
            // Parse errors come first, so a line that is refused anyway creates no folder. Only
            // the first error is shown: a missing seed value, for example, ends up as "swatfield:
            // --seed needs a value; see swatfield --help".
            string? problem = result.Errors.Count > 0 ? CommandLineChecks.Clean(result.Errors[0].Message) : CommandLineChecks.DataFolderProblem(result);
            if (problem != null)
            {
                i_error.WriteLine($"swatfield: {problem}; see swatfield --help");
                return kExitUsage;
            }
        }
        try
        {
            // The library's own exception handler is off so that an exception from an action
            // reaches the catch below; with it on, the library would report the exception itself.
            return result.Invoke(new InvocationConfiguration { Output = i_output, Error = i_error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            // The full report is for developers; the terminal gets one line.
            i_error.WriteLine($"swatfield: stopped by an internal error: {e.Message}");
            // Differs from kExitUsage, but an action may return 1 too, as a bundle build with
            // source problems does.
            return 1;
        }
    }

    /// <summary>Builds the root command; its action starts the game.</summary>
    public static RootCommand Build() => Build(o => GameLauncher.Launch(o, Console.Out));

    /// <summary>
    /// The validators and the action look values up by these same option objects. A new play option
    /// therefore has to be declared, listed in the root command and copied into LaunchOptions; one
    /// left out of the list is not parsed.
    /// </summary>
    private static RootCommand Build(Func<LaunchOptions, int> i_launch)
    {
        var dataDir = CommandLineChecks.DataDirOption();
        var headless = new Option<bool>("--headless") { Description = "Run without a window, in lockstep (fixed frame time, seeded)" };
        var frames = CommandLineChecks.CountOption("--frames", "Run N frames, then exit [default: until closed; 600 with --headless]");
        var autoplay = CommandLineChecks.CountOption("--autoplay", "Let a bot play N shots and print what happened");
        // Stays nullable up to LaunchOptions because 0 and negative numbers are valid seeds, so no
        // number could stand for "not given".
        var seed = CommandLineChecks.SeedOption();
        var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: write a PNG of the last frame to PATH (needs a window)", HelpName = "PATH" };
        // Read only by the check against --fullscreen; the launch itself depends on FullScreen
        // alone.
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window [default]" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen" };
        var scene = new Option<string?>("--scene") { Description = "Start with this scene: field, gdpr, demo, wheel, loading [default: the start-up scene]", HelpName = "NAME" };
        var ads = CommandLineChecks.AdsOption();
        var deeplink = new Option<string?>("--deeplink") { Description = "Hand this swatfield:// link to the game at start (or pass it as LINK)", HelpName = "URL" };
        var assetServer = new Option<string?>("--asset-server") { Description = "Asset server address for the loading demo", HelpName = "URL" };
        var verbose = new Option<bool>("--verbose") { Description = "Also print debug lines (stand-in services, repeated failures) to the console" };
        var link = new Argument<string?>("LINK") { Description = "A swatfield:// deep link", Arity = ArgumentArity.ZeroOrOne };
        // LINK would otherwise accept a mistyped option as its value. "--fulscreen" lands here and
        // is one edit from "--fullscreen", within the limit of 2 for its length, so the error
        // suggests that name.
        link.Validators.Add(r => CommandLineChecks.RefuseUnknownOption(r));

        var root = new RootCommand("Swatfield: a cricket-batting arcade game")
        {
            dataDir, headless, frames, autoplay, seed, screenshot, windowed, fullscreen, scene, ads, deeplink, assetServer, verbose, link,
        };
        // Needs the finished root command, whose constructor adds the version option that gets the
        // new action.
        CommandLineChecks.UseShortVersion(root);
        root.Validators.Add(r =>
        {
            CommandLineChecks.Exclusive(r, windowed, fullscreen);
            CommandLineChecks.Exclusive(r, deeplink, link, "give the link once: as LINK or with --deeplink");
            CommandLineChecks.Exclusive(r, headless, screenshot, "--screenshot needs a window: the headless host draws no pixels (run it under xvfb-run without --headless)");
            CommandLineChecks.Exclusive(r, autoplay, frames, "--autoplay runs until its shots are played; it takes no --frames");
            CommandLineChecks.Exclusive(r, autoplay, screenshot);
            CommandLineChecks.Exclusive(r, autoplay, scene, "--autoplay always plays on the field; it takes no --scene");
            // Runs only when the pairs above found no conflict, so --autoplay with --screenshot is
            // not also told that --frames is missing.
            if (!r.Errors.Any() && CommandLineChecks.Given(r, screenshot) && !CommandLineChecks.Given(r, frames))
                r.AddError("--screenshot needs --frames N: the picture is taken of the last frame");
        });
        // A missing count becomes 0, which cannot be mistaken for a typed one because CountOption
        // refuses anything below 1. The order of --deeplink and LINK does not matter, as giving
        // both was refused above.
        root.SetAction(r => i_launch(new LaunchOptions
        {
            DataDir = r.GetValue(dataDir),
            Headless = r.GetValue(headless),
            Frames = r.GetValue(frames) ?? 0,
            Autoplay = r.GetValue(autoplay) ?? 0,
            Seed = r.GetValue(seed),
            Screenshot = r.GetValue(screenshot),
            FullScreen = r.GetValue(fullscreen),
            Scene = r.GetValue(scene),
            Ads = r.GetValue(ads),
            DeepLink = ReplayCommands.QueueIfReplayFile(r.GetValue(deeplink) ?? r.GetValue(link)),
            AssetServer = r.GetValue(assetServer),
            Verbose = r.GetValue(verbose),
        }));
        root.Subcommands.Add(BuildProfileCommand());
        root.Subcommands.Add(BuildBundlesCommand());
        root.Subcommands.Add(BalanceCommand.Build());
        root.Subcommands.Add(ReplayCommands.Build());
        return root;
    }

    private static Command BuildBundlesCommand()
    {
        var src = new Argument<string>("SRC") { Description = "Folder of content: one sub-folder per bundle" };
        var output = new Argument<string>("OUT") { Description = "Folder to write the bundles and the manifest to" };
        var build = new Command("build", "Build content bundles and their manifest from folders") { src, output };
        // Both arguments are required, so the parser has refused the line before either could be
        // null here.
        build.SetAction(r => new BundleCommands().Build(r.GetValue(src)!, r.GetValue(output)!, Console.Out));
        return new Command("bundles", "Content bundles for the asset server") { build };
    }

    private static Command BuildProfileCommand()
    {
        // Show and reset share this option, and DataFolderProblem finds it by its name. Either
        // command thus has its folder checked, and created if missing, before its action runs.
        var dataDir = CommandLineChecks.DataDirOption();
        var yes = new Option<bool>("--yes") { Description = "Do not ask before deleting" };
        var file = new Option<string?>("--file") { Description = "Show this profile file instead (e.g. a profile.bin.unreadable-... copy)" };
        var show = new Command("show", "Print the saved profile as JSON") { dataDir, file };
        show.SetAction(r => new ProfileCommands().Show(r.GetValue(dataDir), Console.Out, r.GetValue(file)));
        var reset = new Command("reset", "Delete the saved profile (asks first unless --yes)") { dataDir, yes };
        reset.SetAction(r => new ProfileCommands().Reset(r.GetValue(dataDir), r.GetValue(yes), Console.In, Console.Out));
        return new Command("profile", "Look at or reset the saved player profile") { show, reset };
    }
}
