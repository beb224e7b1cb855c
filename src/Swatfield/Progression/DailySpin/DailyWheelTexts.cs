/*
 * Looks up the wheel's words on every read and keeps none, so a language change shows at the next
 * read, while a label already filled keeps its old text. Days and counts pass through
 * ScreenText.Number before they enter a pattern.
 */
using Swatfield.Localisation;

namespace Swatfield.Progression;

/// <summary>The words of the daily wheel's screen, from the string table in the current language. Main thread.</summary>
public static class DailyWheelTexts
{
    public static string Title => ScreenText.Get("WHEEL_TITLE");
    public static string Spin => ScreenText.Get("WHEEL_SPIN");
    public static string Spinning => ScreenText.Get("WHEEL_SPINNING");
    public static string Free => ScreenText.Get("WHEEL_FREE");
    public static string Upgrade => ScreenText.Get("WHEEL_UPGRADE");
    public static string Jackpot => ScreenText.Get("WHEEL_JACKPOT");
    public static string LockedCaption => ScreenText.Get("WHEEL_LOCKED");
    public static string Welcome => ScreenText.Get("WHEEL_WELCOME");
    public static string StreakBroken => ScreenText.Get("WHEEL_STREAK_BROKEN");
    public static string Suspense => ScreenText.Get("WHEEL_SUSPENSE");
    public static string ComeBack => ScreenText.Get("WHEEL_COME_BACK");
    public static string Caption => ScreenText.Get("WHEEL_CAPTION");

    public static string DayNumber(int i_day) => ScreenText.Format("WHEEL_DAY", ScreenText.Number(i_day));
    public static string Streak(int i_day) => ScreenText.Format("WHEEL_STREAK", ScreenText.Number(i_day));
    /// <summary>
    /// Only a count of exactly 1 takes the singular pattern, which receives the day alone; 0 takes
    /// the plural one, with the day first and the count second.
    /// </summary>
    public static string PoweredUp(int i_day, int i_count) => i_count == 1
        ? ScreenText.Format("WHEEL_POWERED_UP_ONE", ScreenText.Number(i_day))
        : ScreenText.Format("WHEEL_POWERED_UP", ScreenText.Number(i_day), ScreenText.Number(i_count));
    public static string WonCoins(string i_amount) => ScreenText.Format("WHEEL_WON_COINS", ScreenText.Amount(i_amount));
    /// <summary>
    /// The name is inserted as given, so pass display text such as UpgradeName returns, not a table
    /// key.
    /// </summary>
    public static string WonUpgrade(string i_upgrade) => ScreenText.Format("WHEEL_WON_UPGRADE", i_upgrade);
    public static string LockedPrize(int i_day) => ScreenText.Format("WHEEL_LOCKED_PRIZE", ScreenText.Number(i_day));
    public static string NextSpin(string i_countdown) => ScreenText.Format("WHEEL_NEXT_SPIN", i_countdown);
    /// <summary>
    /// Any type other than Bounce or Offline, Noof included, reads as the power upgrade instead of
    /// throwing.
    /// </summary>
    public static string UpgradeName(Game.Types.PowerUp i_type) => ScreenText.Get(i_type switch
    {
        Game.Types.PowerUp.Bounce => "UPGRADE_BOUNCE",
        Game.Types.PowerUp.Offline => "UPGRADE_EARNINGS",
        _ => "UPGRADE_POWER",
    });
}
