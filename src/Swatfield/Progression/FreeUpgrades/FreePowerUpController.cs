using Engine.Core;

namespace Swatfield.Progression;

/// <summary>The free-upgrade offer. Only its notification lives here so far; the offer itself is not built yet.</summary>
public sealed class FreePowerUpController : Component
{
    /// <summary>Raised after an upgrade level was granted for a watched advert.</summary>
    public static event Action? OnFreePowerUpUsed;

    /// <summary>Raises <see cref="OnFreePowerUpUsed"/>; for the offer and for tests.</summary>
    internal static void RaiseFreePowerUpUsed() => OnFreePowerUpUsed?.Invoke();
}
