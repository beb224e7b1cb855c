namespace Swatfield.Tests.Progression.Profile;

/// <summary>The profile record as an earlier version wrote it: no customization, no wallet.</summary>
public sealed class EarlierProfileData
{
    public int level = 1;
    public int levelBonus;
    public int bestScore;
    public int currency;
    public int multiplier = 2;
    public int bounceLevel = 1;
    public int powerLevel = 1;
    public int offlineLevel = 1;
    public DateTime exitTime = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public bool soundOn = true;
    public bool notificationOn = true;
}
