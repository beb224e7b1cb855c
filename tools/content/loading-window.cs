/*
 * Turns the command line into host options, then gives DesktopHost.Run a callback that registers
 * the scene and loads it; Run's result becomes the exit code.
 */
#:project ../../src/Swatfield/Swatfield.csproj
// Opens the remote-content demo scene in a window:
// `dotnet run tools/content/loading-window.cs -- [--asset-server URL] [--frames N] [--screenshot PATH] [--data-dir DIR]`.
using Engine.Desktop;
using Swatfield.Samples.Loading;

int frames = 0;
string? shot = null, dataDir = null, server = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard needs a following value, so a trailing flag matches no case and is ignored,
        // like an unknown one.
        case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--screenshot" when i + 1 < args.Length: shot = args[++i]; break;
        case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
        case "--asset-server" when i + 1 < args.Length: server = args[++i]; break;
    }
}
// Runs without --data-dir share this fixed temp folder.
dataDir ??= Path.Combine(Path.GetTempPath(), "swatfield-loading-demo");
return DesktopHost.Run(new DesktopHostOptions { Title = "Swatfield content demo", Frames = frames, ScreenshotPath = shot, DataDir = dataDir, Seed = 7, Audio = false },
    runtime =>
    {
        runtime.Time.TargetFrameRate = 60;
        // server is null unless --asset-server was given.
        LoadingDemoScene.Register(runtime, server);
        runtime.LoadScene(LoadingDemoScene.kSceneName);
    });
