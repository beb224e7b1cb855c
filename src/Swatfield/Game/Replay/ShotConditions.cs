using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// The upgrade and item state a shot was played with: everything besides the inputs that its flight depends on.
/// </summary>
/// <param name="PowerEffect">The Power upgrade's effect in m/s added to the launch speed.</param>
/// <param name="LevelBonus">The player level's bonus, percent of the base launch speed.</param>
/// <param name="BounceLevel">The Bounce upgrade's level (sets the ball's bounciness).</param>
/// <param name="BallItem">The equipped ball (its look only); −1 for none.</param>
/// <param name="ThinnedTiles">How many world tiles (the first ones) had their trees and cars taken out for a slow
/// device; a replay thins the same ones, since what the ball can hit depends on it.</param>
public readonly record struct ShotConditions(float PowerEffect, int LevelBonus, int BounceLevel, int BallItem, int ThinnedTiles = 0)
{
    /// <summary>The live game's conditions: the upgrades and the profile as they are now.</summary>
    public static ShotConditions Live()
    {
        PlayerProfile? profile = LoadedProfile.Get();
        return new ShotConditions(
            PowerUpController.Instance?.GetEffect(Types.PowerUp.Power) ?? 0f,
            profile?.LevelBonus ?? 0,
            profile?.BounceLevel ?? 0,
            profile?.GetCustomization(Types.RewardType.Ball) ?? -1,
            LevelManager.Instance?.CreatedWorldTiles.Count(t => t.Optimized) ?? 0);
    }
}
