using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Swatfield.Samples.Wheel;

/// <summary>
/// The "wheel" scene: a daily prize wheel the player spins with the mouse (the SPIN button, a click or a flick of the
/// wheel), with its wallet, streak and messages beside it. Built from primitives and procedural sprites on one canvas
/// (1280×720 reference) over a gradient sky. Register it with <see cref="Register(Engine.Core.Runtime)"/> and load <see cref="kSceneName"/>.
/// </summary>
public static partial class WheelDemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string kSceneName = "wheel";

    /// <summary>Registers the scene under <see cref="kSceneName"/> with the default tuning.</summary>
    public static void Register(Runtime i_runtime) => Register(i_runtime, WheelDemoTuning.Default);

    /// <summary>Registers the scene under <see cref="kSceneName"/> with <paramref name="i_tuning"/>.</summary>
    public static void Register(Runtime i_runtime, WheelDemoTuning i_tuning)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        ArgumentNullException.ThrowIfNull(i_tuning);
        i_runtime.RegisterScene(kSceneName, scene => Build(scene, i_tuning));
    }

    /// <summary>Builds the scene (call from a scene builder). Returns the wheel.</summary>
    public static DemoWheel Build(Scene i_scene, WheelDemoTuning i_tuning)
    {
        var cameraNode = new Node("Main Camera") { Tag = Camera.kMainCameraTag };
        Camera camera = cameraNode.AddComponent<Camera>();
        camera.ClearColor = i_tuning.BackgroundBottom;
        camera.SkyTopColor = i_tuning.BackgroundTop;

        var canvasNode = new Node("WheelCanvas");
        canvasNode.AddComponent<Canvas>();
        var sounds = new WheelDemoSounds();
        AudioSource speaker = canvasNode.AddComponent<AudioSource>();

        DemoWheel wheel = BuildWheel(canvasNode, i_tuning);
        wheel.Sounds = sounds;
        wheel.Speaker = speaker;
        wheel.Hud = BuildPanel(canvasNode, i_tuning, wheel, sounds, speaker);
        return wheel;
    }
}
