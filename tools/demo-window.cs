/*
 * Reads the options in one pass, then blocks in DesktopHost.Run, whose callback sets up the scene
 * and whose result is the exit code.
 */
#:project ../src/Engine.Desktop/Engine.Desktop.csproj
#:project ../samples/Engine.Samples/Engine.Samples.csproj
// Opens the window host's demo scene: `dotnet run tools/demo-window.cs -- [--frames N] [--screenshot PATH] [--data-dir DIR]`.
using Engine.Desktop;
using Engine.Samples;

int frames = 0;
string? shot = null, dataDir = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // ++i consumes the value, so "--frames 5" sets 5 and the loop resumes after it;
        // non-numeric text throws.
        case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--screenshot" when i + 1 < args.Length: shot = args[++i]; break;
        case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
    }
}
dataDir ??= Path.Combine(Path.GetTempPath(), "swatfield-demo");
return DesktopHost.Run(new DesktopHostOptions { Title = "Swatfield demo", Frames = frames, ScreenshotPath = shot, DataDir = dataDir, Seed = 7 },
    runtime =>
    {
        runtime.Time.TargetFrameRate = 60;
        // Registered before the load, which passes only the scene's name.
        DemoScene.Register(runtime);
        runtime.LoadScene(DemoScene.kSceneName);
    });
