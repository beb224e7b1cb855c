using Engine.Core;

namespace Swatfield.Game.Startup;

/// <summary>Keeps its (root) object across scene loads.</summary>
public sealed class KeepAlive : Component
{
    /// <inheritdoc />
    protected override void Awake() => Node.Root.SurvivesSceneLoads = true;
}
