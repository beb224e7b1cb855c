using System.Globalization;

namespace Swatfield.Social;

/// <summary>The words of the trophy panel and the cloud-save offer, in one place. Any thread.</summary>
public static class TrophyTexts
{
    public static string Title => "TROPHIES";
    public static string Leaderboard => "BEST DISTANCE";
    public static string CloudSave => "CLOUD SAVE";
    public static string NoCloudSave => "No cloud save yet";
    public static string NotSignedIn => "Not signed in";
    public static string You => "You";
    public static string NoShots => "Play a shot to get on the board!";
    public static string RestoreTitle => "Cloud Save Found";
    public static string RestoreQuestion => "Your progress is saved in the cloud. Bring it back to this device?";
    public static string Restore => "RESTORE";
    public static string StartFresh => "START FRESH";

    public static string SignedInAs(string i_name) => string.Format(CultureInfo.CurrentCulture, "Signed in as {0}", i_name);
    public static string Unlocked(int i_done, int i_total) => string.Format(CultureInfo.CurrentCulture, "{0} / {1} unlocked", i_done, i_total);
    public static string Metres(long i_metres) => string.Format(CultureInfo.CurrentCulture, "{0:N0} m", i_metres);
    public static string Count(long i_done, long i_target) => string.Format(CultureInfo.CurrentCulture, "{0:N0} / {1:N0}", i_done, i_target);
    public static string CloudSummary(int i_level, long i_best) => string.Format(CultureInfo.CurrentCulture, "Level {0}  ·  best {1:N0} m", i_level, i_best);
}
