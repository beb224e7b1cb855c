using Bramble.UI;
using Bramble.Utils;
using Engine.Platform;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class DailySpinTests
{
    // Segments of the shipped wheel the ladder is read from.
    private const int kSmallCoins = 0, kFirstUpgrade = 2, kJackpot = 4, kSecondUpgrade = 6;

    /// <summary>A network clock the test moves by hand; it can stop being reliable.</summary>
    private sealed class TestNetworkTime : IReliableTimeProvider
    {
        public DateTime Now = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);
        public bool Valid = true;
        public bool IsValid() => Valid;
        public DateTime GetUTCNow() => Now;
    }

    private sealed class Wheel : IDisposable
    {
        public readonly ManualClock Device = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        public readonly TestNetworkTime Network = new();
        public readonly MainScreenHost Screen;

        public Wheel(int i_level = 1, bool i_reliable = true)
        {
            Screen = new MainScreenHost(p => p.Level = i_level, i_clock: Device);
            Network.Valid = i_reliable;
            Controller.TimeProvider = Network;
            Controller.Visit();
        }

        public DailySpinController Controller => DailySpinController.Instance!;

        public void NextDay(int i_days = 1)
        {
            Network.Now = Network.Now.AddDays(i_days);
            Device.Advance(TimeSpan.FromDays(i_days));
            Controller.Visit();
        }

        public void Dispose() => Screen.Dispose();
    }

    private static string Coins(int i_amount, int i_level)
    {
        var expected = new BigNumber();
        expected.CreateFromString(i_amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float bonus = 1f;
        for (int i = 0; i < i_level; i++) bonus *= 1f + i / 100f;
        expected.Multiply(i_level * bonus);
        return expected.FormatToUI();
    }

    [Fact]
    public void ASpinIsDueOnTheFirstDayPaysCoinsScaledToTheLevelAndIsNotDueAgainThatDay()
    {
        using var wheel = new Wheel(i_level: 3);
        Assert.True(wheel.Controller.IsSpinDue);
        Assert.Equal(1, wheel.Controller.StreakDay);
        Assert.True(wheel.Screen.Find("WheelButton").FindRecursive("badge")!.ActiveSelf);
        string before = wheel.Screen.Profile.Wallet.FormatToString();

        DailyPrize? prize = wheel.Controller.Claim(kSmallCoins);

        Assert.Equal(EDailyPrizeKind.Coins, prize!.Kind);
        Assert.Equal(Coins(200, 3), prize.Coins.FormatToUI());
        Assert.NotEqual(before, wheel.Screen.Profile.Wallet.FormatToString());
        Assert.False(wheel.Controller.IsSpinDue);
        Assert.Null(wheel.Controller.Claim(kSmallCoins));
        // Later the same day, and with the device clock pushed on while the network time holds: still nothing.
        wheel.Network.Now = wheel.Network.Now.AddHours(12);
        wheel.Device.Advance(TimeSpan.FromDays(3));
        wheel.Controller.Visit();
        Assert.False(wheel.Controller.IsSpinDue);
        wheel.Screen.Host.RunFrames(40);
        Assert.False(wheel.Screen.Find("WheelButton").FindRecursive("badge")!.ActiveSelf);
        // The network's next day brings the next spin.
        wheel.Network.Now = wheel.Network.Now.AddHours(12);
        Assert.True(wheel.Controller.IsSpinDue);
    }

    public static TheoryData<int, int, EDailyPrizeKind, int> Ladder => new()
    {
        // day, segment, what it gives, coins (wheel amount, before the level) or the day a locked one opens on
        { 1, kSmallCoins, EDailyPrizeKind.Coins, 200 },
        { 1, kFirstUpgrade, EDailyPrizeKind.Locked, 2 },
        { 1, kJackpot, EDailyPrizeKind.Locked, 3 },
        { 2, kSmallCoins, EDailyPrizeKind.Coins, 300 },
        { 2, kFirstUpgrade, EDailyPrizeKind.FreeUpgrade, 0 },
        { 2, kSecondUpgrade, EDailyPrizeKind.Locked, 3 },
        { 3, kSmallCoins, EDailyPrizeKind.Coins, 400 },
        { 3, kSecondUpgrade, EDailyPrizeKind.FreeUpgrade, 0 },
        { 3, kJackpot, EDailyPrizeKind.Coins, 2500 },
    };

    [Theory]
    [MemberData(nameof(Ladder))]
    public void AStreakOfThreeDaysClimbsThePrizeLadder(int i_day, int i_segment, EDailyPrizeKind i_kind, int i_value)
    {
        using var wheel = new Wheel();
        for (int day = 1; day < i_day; day++)
        {
            Assert.True(wheel.Controller.IsSpinDue);
            wheel.Controller.Claim(kSmallCoins);
            wheel.NextDay();
        }
        Assert.Equal(i_day, wheel.Controller.StreakDay);
        Assert.True(wheel.Controller.IsSpinDue);
        DailyPrize prize = wheel.Controller.PrizeOf(i_segment);
        Assert.Equal(i_kind, prize.Kind);
        if (i_kind == EDailyPrizeKind.Coins) Assert.Equal(Coins(i_value, 1), prize.Coins.FormatToUI());
        if (i_kind == EDailyPrizeKind.Locked) Assert.Equal(i_value, prize.UnlockDay);
    }

    [Fact]
    public void AFreeUpgradeRaisesTheCheapestUpgradeAndALockedPrizeLeavesTheSpinDue()
    {
        using var wheel = new Wheel();
        // Day 1: the upgrade segment is still locked, so landing on it costs nothing.
        Assert.Equal(EDailyPrizeKind.Locked, wheel.Controller.Claim(kFirstUpgrade)!.Kind);
        Assert.True(wheel.Controller.IsSpinDue);
        wheel.Controller.Claim(kSmallCoins);
        wheel.NextDay();

        PlayerProfile profile = wheel.Screen.Profile;
        int levels = profile.PowerLevel + profile.BounceLevel + profile.OfflineLevel;
        DailyPrize prize = wheel.Controller.Claim(kFirstUpgrade)!;
        Assert.Equal(EDailyPrizeKind.FreeUpgrade, prize.Kind);
        // A new profile's cheapest next level is Bounce's.
        Assert.Equal(Types.PowerUp.Bounce, prize.Upgrade);
        Assert.Equal(2, profile.BounceLevel);
        Assert.Equal(levels + 1, profile.PowerLevel + profile.BounceLevel + profile.OfflineLevel);
        Assert.False(wheel.Controller.IsSpinDue);
    }

    [Fact]
    public void AMissedDayBreaksTheStreakAndThePrizesDropBack()
    {
        using var wheel = new Wheel();
        wheel.Controller.Claim(kSmallCoins);
        wheel.NextDay();
        wheel.Controller.Claim(kSmallCoins);
        wheel.NextDay();
        Assert.Equal(3, wheel.Controller.StreakDay);
        Assert.Equal(EDailyPrizeKind.FreeUpgrade, wheel.Controller.PrizeOf(kSecondUpgrade).Kind);

        wheel.Network.Now = wheel.Network.Now.AddDays(2);
        (int raised, bool broken) = wheel.Controller.Visit();

        Assert.True(broken);
        Assert.Equal(0, raised);
        Assert.Equal(1, wheel.Controller.StreakDay);
        Assert.Equal(EDailyPrizeKind.Locked, wheel.Controller.PrizeOf(kFirstUpgrade).Kind);
        Assert.Equal(Coins(200, 1), wheel.Controller.PrizeOf(kSmallCoins).Coins.FormatToUI());
        Assert.True(wheel.Controller.IsSpinDue);
    }

    [Fact]
    public void WithoutReliableNetworkTimeTheStreakStaysAndTheDeviceDayDecides()
    {
        using var wheel = new Wheel();
        wheel.Controller.Claim(kSmallCoins);
        wheel.NextDay();
        Assert.Equal(2, wheel.Controller.StreakDay);
        wheel.Controller.Claim(kSmallCoins);

        wheel.Network.Valid = false;
        wheel.Device.Advance(TimeSpan.FromDays(5));
        (int raised, bool broken) = wheel.Controller.Visit();

        Assert.False(broken);
        Assert.Equal(0, raised);
        Assert.Equal(EDailyPrizeKind.FreeUpgrade, wheel.Controller.PrizeOf(kFirstUpgrade).Kind);
        Assert.True(wheel.Controller.IsSpinDue);
    }

    [Fact]
    public void TheStreakStartsOnceTheNetworkTimeArrives()
    {
        using var wheel = new Wheel(i_reliable: false);
        Assert.False(wheel.Controller.Progress.HasValidTime());
        wheel.Network.Valid = true;
        wheel.Screen.Host.RunFrames(40);
        Assert.True(wheel.Controller.Progress.HasValidTime());
        wheel.Controller.Claim(kSmallCoins);
        wheel.NextDay();
        Assert.Equal(2, wheel.Controller.StreakDay);
    }

    [Fact]
    public void TheWheelOpensOverTheFieldSpinsOnceAndPaysWhereItStops()
    {
        using var wheel = new Wheel();
        MainScreenHost screen = wheel.Screen;
        DailyWheelScreen view = screen.Host.Runtime.FindFirst<DailyWheelScreen>(true)!;
        screen.Tap(view.OpenButton!);
        Assert.True(view.IsShown);
        screen.Host.RunFrames(2);
        Assert.True(view.Wheel!.IsInitialised());

        // A spin that stops on a locked prize gives another go; the day's spin goes on the first real prize.
        for (int spin = 0; spin < 20 && wheel.Controller.IsSpinDue; spin++)
        {
            // The SPIN button, or a click on the wheel itself.
            if (spin % 2 == 1) screen.Tap(view.SpinButton!);
            else
            {
                screen.Host.TapNext(view.Wheel.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center + new System.Numerics.Vector2(0f, 150f));
                screen.Host.RunFrames(2);
            }
            Assert.True(view.IsSpinning);
            view.Wheel.PerformWheelDirectTeleportToTarget();
            Assert.True(screen.Host.RunUntil(() => !view.IsSpinning, 600));
        }
        Assert.False(wheel.Controller.IsSpinDue);
        Assert.Equal(1, wheel.Controller.Progress.GetNumTimesSpinnerUsed());
        Assert.False(view.SpinButton!.Interactable);
        Assert.StartsWith("You won", view.MessageText!.Value);

        screen.Tap(view.CloseButton!);
        Assert.False(view.IsShown);
        Assert.Equal(Types.LevelState.Aim, screen.Level.State);
        Assert.True(MeterController.Instance!.Started);
    }

    [Fact]
    public async Task TheWheelReadOnAWorkerIsTheShippedWheelAndEachReadIsItsOwnCopy()
    {
        DailyWheelPreload.Result early = await DailyWheelPreload.Start();
        DailyWheelPreload.Result direct = DailyWheelPreload.Read();
        Assert.Null(early.Error);
        Assert.NotNull(early.Wheel);
        Assert.NotSame(direct.Wheel, early.Wheel);
        Assert.Equal(direct.Wheel!.GetNumSegments(), early.Wheel.GetNumSegments());
        for (int i = 0; i < direct.Wheel.GetNumSegments(); i++)
            Assert.Equal(direct.Wheel.GetSegmentByIndex(i)!.GetNumTiers(), early.Wheel.GetSegmentByIndex(i)!.GetNumTiers());
    }
}
