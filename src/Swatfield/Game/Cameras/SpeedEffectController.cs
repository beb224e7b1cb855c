using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// The speed lines of a near-straight shot. Only the entry the ball calls lives here so far; the effect itself is
/// not built yet. One per level scene; main thread only.
/// </summary>
public sealed class SpeedEffectController : Component
{
    /// <summary>The live effect, or null.</summary>
    public static SpeedEffectController? Instance { get; private set; }

    /// <summary>Times the effect was started; for tests.</summary>
    public int Starts { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the speed lines for the current flight.</summary>
    public void StartEffect() => Starts++;
}
