using Engine.Core;

namespace Swatfield.Scenes;

/// <summary>Registers every scene of the game (and the demo scenes) on a runtime.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes. Safe to call once per runtime.</summary>
    public static void RegisterAll(Runtime i_runtime)
    {
        i_runtime.RegisterScene(SceneNames.kStartup, _ => new Node("Startup"));
    }

    /// <summary>The scene the game starts with when none is asked for.</summary>
    public static string FirstScene => SceneNames.kStartup;
}
