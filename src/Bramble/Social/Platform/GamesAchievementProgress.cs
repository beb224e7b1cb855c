namespace Bramble.SocialFeature;

/// <summary>One achievement of the player as the games service reports it.</summary>
/// <param name="Id">The service's key of the achievement.</param>
/// <param name="PercentCompleted">Progress, 0–100.</param>
public sealed record GamesAchievementProgress(string Id, double PercentCompleted)
{
    /// <summary>True at 100 %.</summary>
    public bool Completed => PercentCompleted >= 100.0;
}
