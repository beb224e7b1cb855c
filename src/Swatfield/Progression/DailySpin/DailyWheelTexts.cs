using System.Globalization;

namespace Swatfield.Progression;

/// <summary>The words of the daily wheel's screen, in one place. Any thread.</summary>
public static class DailyWheelTexts
{
    public static string Title => "DAILY SPIN";
    public static string Spin => "SPIN!";
    public static string Spinning => "GOOD LUCK...";
    public static string Collect => "GREAT!";
    public static string Free => "FREE";
    public static string Upgrade => "UPGRADE";
    public static string Jackpot => "JACKPOT";
    public static string LockedCaption => "LOCKED";
    public static string Welcome => "One free spin every day!";
    public static string StreakBroken => "You missed a day: your streak starts again.";
    public static string Suspense => "Almost there...";
    public static string ComeBack => "Come back tomorrow for another spin!";
    public static string Caption => "Play every day: each day in a row powers up the prizes.";

    public static string DayNumber(int i_day) => string.Format(CultureInfo.CurrentCulture, "DAY {0}", i_day);
    public static string Streak(int i_day) => string.Format(CultureInfo.CurrentCulture, "DAY {0} STREAK", i_day);
    public static string PoweredUp(int i_day, int i_count) => i_count == 1
        ? string.Format(CultureInfo.CurrentCulture, "Day {0}! A prize powered up.", i_day)
        : string.Format(CultureInfo.CurrentCulture, "Day {0}! {1} prizes powered up.", i_day, i_count);
    public static string WonCoins(string i_amount) => string.Format(CultureInfo.CurrentCulture, "You won {0} coins!", i_amount);
    public static string WonUpgrade(string i_upgrade) => string.Format(CultureInfo.CurrentCulture, "Free upgrade: {0} +1!", i_upgrade);
    public static string LockedPrize(int i_day) => string.Format(CultureInfo.CurrentCulture, "So close! That prize opens on day {0}. Spin again!", i_day);
    public static string NextSpin(string i_countdown) => string.Format(CultureInfo.CurrentCulture, "Next spin in {0}", i_countdown);
    public static string UpgradeName(Game.Types.PowerUp i_type) => i_type switch
    {
        Game.Types.PowerUp.Bounce => "Bounce",
        Game.Types.PowerUp.Offline => "Offline",
        _ => "Power",
    };
}
