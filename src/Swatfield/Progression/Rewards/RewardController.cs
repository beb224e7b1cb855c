using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// One cosmetic item button. Only its notification lives here so far: the batter and the ball re-dress on it.
/// The button itself (icon, lock, badge, equipping) is not built yet.
/// </summary>
public sealed class RewardController : Component
{
    /// <summary>Raised when an item was equipped (its index) or taken off (−1).</summary>
    public static event Action<Types.RewardType, int>? OnRewardPressed;

    /// <summary>Raises <see cref="OnRewardPressed"/>; for the item buttons and for tests.</summary>
    internal static void RaiseRewardPressed(Types.RewardType i_type, int i_index) => OnRewardPressed?.Invoke(i_type, i_index);
}
