using Engine.Core;

namespace Swatfield.Game.Startup;

/// <summary>Removes its object when it wakes, so development-only objects never show in the app.</summary>
public sealed class DebugOnly : Component
{
    /// <inheritdoc />
    protected override void Awake() => Runtime.Destroy(Node);
}
