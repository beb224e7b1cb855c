using Engine.Core;

namespace Swatfield.Progression;

public sealed partial class RewardManager
{
    /// <summary>Ball model templates by item index; the ball spawns a copy of the equipped one.</summary>
    public Node[] BallModels = Array.Empty<Node>();
}
