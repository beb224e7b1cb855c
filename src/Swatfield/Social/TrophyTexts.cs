/*
 * Turns keys of the string table into the finished lines of the trophy panel and the cloud-save
 * offer. The plain properties look their key up on every read and hold nothing, so a line already
 * copied into a Text keeps its old wording until it is read and set again, as TrophyPanel.Refresh
 * does. The methods with numbers turn them into text through ScreenText first and then fill a
 * format entry with the results. TitleOf builds its key from the achievement's name, while
 * DescriptionOf chooses one by goal.
 */
using Swatfield.Localisation;

namespace Swatfield.Social;

/// <summary>The words of the trophy panel and the cloud-save offer, from the string table in the current language. Main thread.</summary>
public static class TrophyTexts
{
    public static string Title => ScreenText.Get("TROPHY_TITLE");
    public static string Leaderboard => ScreenText.Get("TROPHY_LEADERBOARD");
    public static string CloudSave => ScreenText.Get("TROPHY_CLOUD");
    public static string NoCloudSave => ScreenText.Get("TROPHY_NO_CLOUD");
    public static string NotSignedIn => ScreenText.Get("TROPHY_NOT_SIGNED_IN");
    public static string You => ScreenText.Get("TROPHY_YOU");
    public static string NoShots => ScreenText.Get("TROPHY_NO_SHOTS");
    public static string RestoreTitle => ScreenText.Get("CLOUD_RESTORE_TITLE");
    public static string RestoreQuestion => ScreenText.Get("CLOUD_RESTORE_QUESTION");
    public static string Restore => ScreenText.Get("CLOUD_RESTORE");
    public static string StartFresh => ScreenText.Get("CLOUD_FRESH");

    public static string SignedInAs(string i_name) => ScreenText.Format("TROPHY_SIGNED_IN", i_name);
    public static string Unlocked(int i_done, int i_total) => ScreenText.Format("TROPHY_UNLOCKED", ScreenText.Number(i_done), ScreenText.Number(i_total));
    public static string Metres(long i_metres) => ScreenText.Metres(i_metres);
    /// <summary>
    /// Nothing is capped here: TrophyPanel.Refresh limits the steps to the target before the call,
    /// so 12 of 10 from another caller would be shown as such.
    /// </summary>
    public static string Count(long i_done, long i_target) => ScreenText.Format("TROPHY_COUNT", ScreenText.Number(i_done), ScreenText.Number(i_target));
    /// <summary>
    /// The distance goes through Metres, so it reads the same as the shots on the leaderboard's
    /// rows.
    /// </summary>
    public static string CloudSummary(int i_level, long i_best) => ScreenText.Format("TROPHY_CLOUD_SUMMARY", ScreenText.Number(i_level), Metres(i_best));

    /// <summary>An achievement's title in the current language.</summary>
    public static string TitleOf(GameAchievementInfo i_info) => ScreenText.Get("ACH_" + i_info.Name.ToUpperInvariant() + "_TITLE");

    /// <summary>What an achievement asks for, in the current language.</summary>
    public static string DescriptionOf(GameAchievementInfo i_info) => i_info.Goal switch
    {
        EAchievementGoal.Distance => ScreenText.Format("ACH_DISTANCE_DESC", Metres(i_info.Target)),
        EAchievementGoal.Level => ScreenText.Format("ACH_LEVEL_DESC", ScreenText.Number(i_info.Target)),
        EAchievementGoal.GamesPlayed => ScreenText.Format("ACH_GAMES_DESC", ScreenText.Number(i_info.Target)),
        EAchievementGoal.Wicket => ScreenText.Get("ACH_WICKET_DESC"),
        EAchievementGoal.PerfectStreak => ScreenText.Format("ACH_PERFECT_DESC", ScreenText.Number(i_info.Target)),
        _ => ScreenText.Format("ACH_COINS_DESC", ScreenText.Number(i_info.Target)),
    };
}
