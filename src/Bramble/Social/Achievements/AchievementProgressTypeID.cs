namespace Bramble.AchievementsSystem;

/// <summary>How far an achievement has come.</summary>
public enum AchievementProgressTypeID
{
    /// <summary>No step done.</summary>
    NotStarted = 0,
    /// <summary>Some steps done.</summary>
    InProgress = 1,
    /// <summary>Unlocked.</summary>
    Unlocked = 2,
}
