using Engine.Core;

namespace Swatfield.Game.Startup;

/// <summary>Loads a scene by name; bound to buttons.</summary>
public sealed class SceneLoader : Component
{
    /// <summary>Loads <paramref name="i_sceneName"/>; an unknown name is logged, not thrown.</summary>
    public void LoadNewScene(string i_sceneName)
    {
        if (!Runtime.HasScene(i_sceneName))
        {
            Log.Error($"SceneLoader: unknown scene '{i_sceneName}'");
            return;
        }
        Runtime.LoadScene(i_sceneName);
    }
}
