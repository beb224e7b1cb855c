using Engine.Core;
using Engine.Desktop.Demo;
using Swatfield.Cli;

namespace Swatfield.Scenes;

/// <summary>Registers every scene of the game (and the demo scenes) on a runtime.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes. Call once per runtime.</summary>
    public static void RegisterAll(Runtime i_runtime, LaunchOptions? i_options = null)
    {
        i_runtime.RegisterScene(SceneNames.kStartup, _ => new Node("Startup"));
        FieldSceneBuilder.Register(i_runtime);
        DemoScene.Register(i_runtime);
    }

    /// <summary>The scene the game starts with when none is asked for.</summary>
    public static string FirstScene => SceneNames.kStartup;
}
