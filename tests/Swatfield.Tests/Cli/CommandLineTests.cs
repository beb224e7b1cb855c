/*
 * Runs the command line in process and checks what a user gets back: exit code, standard output,
 * the error line and the options handed to the launcher. All tests go through the Run helper,
 * which passes a launcher that only records its options, so no game starts. Refused input must
 * never reach that launcher, while accepted input must reach it with exactly the given values. The
 * temporary folder and file from the constructor serve the cases that need real paths.
 */
using Swatfield.Cli;

namespace Swatfield.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row gets its own folder and
    /// cannot see what another row created.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "swatfield-cli-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly string m_file;

    public CommandLineTests()
    {
        Directory.CreateDirectory(m_dir);
        m_file = Path.Combine(m_dir, "a-file");
        // An ordinary file, so that using it as the data folder, or as the parent of one, must
        // fail.
        File.WriteAllText(m_file, "not a folder");
    }

    public void Dispose()
    {
        // A folder that is still in use must not turn a passed test into a failure, so an
        // IOException is swallowed here.
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows write {file} and {dir}, which are
    /// replaced here by this instance's paths. Launched stays null unless CommandLine.Run calls the
    /// launcher.
    /// </summary>
    private (int Code, string Out, string Err, LaunchOptions? Launched) Run(params string[] i_args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? launched = null;
        string[] args = i_args.Select(a => a.Replace("{file}", m_file).Replace("{dir}", m_dir)).ToArray();
        int code = CommandLine.Run(args, output, error, o => { launched = o; return 0; });
        return (code, output.ToString(), error.ToString(), launched);
    }

    /// <summary>
    /// Each row gives a fragment of the expected message, then the arguments. Several rows put
    /// valid options before the bad one, to show that good input earlier in the line does not let
    /// the rest through.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("did you mean --fullscreen?", "--fulscreen")]
    [InlineData("unknown option '--bogus'", "--data-dir", "{dir}", "--frames", "3", "--bogus")]
    [InlineData("unknown option '--nope'", "profile", "show", "--data-dir", "{dir}", "--nope")]
    [InlineData("--frames takes a number of at least 1, not -5", "--frames", "-5")]
    [InlineData("--frames takes a number of at least 1, not 0", "--frames", "0")]
    [InlineData("--autoplay takes a number of at least 1, not -3", "--autoplay", "-3")]
    [InlineData("--autoplay takes a number of at least 1, not 0", "--autoplay", "0")]
    [InlineData("--frames takes a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--seed takes a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--ads takes Fill, NoFill, Failure, not 'Sometimes'", "--ads", "Sometimes")]
    [InlineData("--windowed and --fullscreen exclude each other", "--windowed", "--fullscreen")]
    [InlineData("give the link once", "swatfield://a", "--deeplink", "swatfield://b")]
    [InlineData("--autoplay runs until its shots are played", "--autoplay", "2", "--frames", "10")]
    [InlineData("--screenshot needs a window: the headless host draws no pixels", "--headless", "--frames", "120", "--screenshot", "{dir}/a.png")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "{dir}/a.png")]
    [InlineData("is a file, not a folder", "--data-dir", "{file}")]
    [InlineData("is a file, not a folder", "--headless", "--data-dir", "{file}")]
    [InlineData("is a file, not a folder", "profile", "show", "--data-dir", "{file}")]
    [InlineData("cannot be created", "--data-dir", "{file}/inside")]
    public void NonsenseIsRefusedWithOneLineAndStatusTwo(string i_expected, params string[] i_args)
    {
        var (code, output, error, launched) = Run(i_args);
        Assert.Equal(CommandLine.kExitUsage, code);
        // The refusal has to come before the launch, not from the launched game.
        Assert.Null(launched);
        Assert.Equal("", output);
        // Empty pieces are dropped, so the final line break does not count as a second line.
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("swatfield: ", line);
        Assert.Contains(i_expected, line);
        Assert.DoesNotContain("Exception", line);
        Assert.DoesNotContain("System.", line);
        // Matches a stack frame such as "at Some.Type.Method(", which must not leak into a message
        // meant for players.
        Assert.DoesNotMatch(@"\bat [\w.`]+\.\w+\(", line);
    }

    [Fact]
    public void GoodOptionsReachTheLauncher()
    {
        // The seed may be negative, unlike --frames, and the ads value is matched whatever its
        // case: nofill becomes NoFill.
        var (code, _, error, launched) = Run("swatfield://shop", "--data-dir", "{dir}/new/deeper", "--headless", "--frames", "12", "--seed", "-4", "--ads", "nofill", "--fullscreen");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.NotNull(launched);
        // The options are compared by value as a whole, so an option that was not given must still
        // hold its default.
        Assert.Equal(new LaunchOptions
        {
            DataDir = Path.Combine(m_dir, "new", "deeper"), Headless = true, Frames = 12, Seed = -4, Ads = Bramble.Ads.Desktop.EDesktopAdFill.NoFill, FullScreen = true,
            DeepLink = "swatfield://shop",
        }, launched);
        // The recording launcher creates nothing, so both missing folder levels were made by the
        // command line itself.
        Assert.True(Directory.Exists(Path.Combine(m_dir, "new", "deeper")));

        launched = Run("--autoplay", "3", "--headless").Launched;
        Assert.Equal(new LaunchOptions { Autoplay = 3, Headless = true }, launched);
    }

    [Fact]
    public void VerboseReachesTheLauncher() =>
        Assert.Equal(new LaunchOptions { Headless = true, Verbose = true }, Run("--headless", "--verbose").Launched);

    [Fact]
    public void HelpShowsPlainTypesAndDefaultsAndVersionPrintsTheVersion()
    {
        var (code, help, error, launched) = Run("--help");
        Assert.Equal(0, code);
        Assert.Null(launched);
        Assert.Equal("", error);
        // Raw .NET type names would show here if an option's type were printed as it is instead of
        // as a placeholder like <N>.
        Assert.DoesNotContain("System.", help);
        Assert.DoesNotContain("Nullable", help);
        Assert.Contains("--frames <N>", help);
        Assert.Contains("--data-dir <DIR>", help);
        Assert.Contains("--ads <Fill|NoFill|Failure>", help);
        Assert.Contains("[default: Fill]", help);

        var (versionCode, version, _, _) = Run("--version");
        Assert.Equal(0, versionCode);
        // The build part is optional, but when present it must be exactly seven lower-case hex
        // digits. The line ending may be either platform's.
        Assert.Matches(@"^swatfield \d+\.\d+\.\d+( \(build [0-9a-f]{7}\))?\r?\n$", version);
    }
}
