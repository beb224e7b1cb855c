namespace Engine.Core;

/// <summary>
/// Mirrors a node's world pose elsewhere (a static collider's body) and wants to hear when that pose may have
/// changed, instead of comparing every node it mirrors on every step. Registered with
/// <see cref="Node.AddTransformWatcher"/>; told by <see cref="Runtime.DeliverTransformMoves"/>. Main thread only.
/// </summary>
internal interface ITransformWatcher
{
    /// <summary>The watched node, or one of its ancestors, changed its local position, rotation, scale or parent.</summary>
    void WorldPoseMayHaveChanged();
}
