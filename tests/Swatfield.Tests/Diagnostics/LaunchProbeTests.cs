/*
 * Checks that the launch probe fires a single time, when the field can take input, and then asks
 * the runtime to quit. A second test covers the startup JIT profile, which must not start without
 * a data folder.
 */
using Engine.Hosting;
using Swatfield.Diagnostics;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Diagnostics;

public class LaunchProbeTests
{
    [Fact]
    public void TheProbeFiresOnceOnTheFieldsFirstInteractiveFrameAndQuits()
    {
        using var host = new HeadlessHost(3);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        var frames = new List<long>();
        bool interactive = false;
        LaunchProbe.Attach(host.Runtime, f =>
        {
            frames.Add(f);
            // Read inside the callback, since the controller's state later on would not prove that
            // it was ready at this frame. A missing controller gives false.
            interactive = TapController.Instance is { Block: false };
        });
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        Assert.True(host.RunUntil(() => host.Runtime.QuitRequested, 120), "the probe never fired");
        // Frames after the quit request give the probe a chance to fire again, which Single would
        // catch.
        host.RunFrames(3);
        Assert.Single(frames);
        Assert.True(interactive);
    }

    [Fact]
    public void WithoutADataFolderTheStartupJitProfileDoesNotStart() => Assert.False(StartupJit.Start(null));
}
