namespace Bramble.AchievementsSystem;

/// <summary>Whether an achievement is shown to the player before it is unlocked.</summary>
public enum AchievementVisibilityTypeID
{
    /// <summary>Not shown until unlocked.</summary>
    Hidden = 0,
    /// <summary>Shown while locked.</summary>
    Revealed = 1,
}
