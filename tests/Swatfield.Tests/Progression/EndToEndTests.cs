/*
 * Plays one long scenario on two hosts that share a save folder and a manual clock, so the second
 * launch sees the first one's save and the time passed between them. PlayShot takes a ball from
 * swing to collected winnings; TakeFreeUpgrade and SpendWinnings then use what the shot brought.
 * The test walks through the guide, repeats that round until its goals are met, puts on a hat and
 * quits. After the clock moves on, the second host must offer offline earnings, and the save file
 * is finally read directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;
using Xunit.Abstractions;

namespace Swatfield.Tests.Progression;

/// <summary>A new player's first session and their return ten minutes later, played through the screen's own controls.</summary>
public sealed class EndToEndTests : IDisposable
{
    private readonly ITestOutputHelper m_out;
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "swatfield-e2e-" + Guid.NewGuid().ToString("N"));

    public EndToEndTests(ITestOutputHelper i_out) => m_out = i_out;

    public void Dispose()
    {
        // Deleting a folder that was never created throws a kind of IOException, so it is covered
        // by this catch too.
        try { Directory.Delete(m_dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// With a game count of 1, a free upgrade is considered after each game, which lets the main
    /// loop meet one within its few rounds.
    /// </summary>
    private static ProgressionTuning Tuning() => new() { scoreMult = 0.05f, GameCountForFreeUpgrade = 1 };

    private static FieldTuning StrongBat()
    {
        FieldTuning field = FieldTuning.Default;
        field.BaseForce *= 1.9f; // about twice the shipped launch
        return field;
    }

    /// <summary>
    /// Paid stays as the text the results popup showed; PlayShot parses it to check the wallet.
    /// </summary>
    private sealed record Shot(int Metres, bool LeveledUp, string Paid);

    // Taps the screen when the needle is near the middle, then answers the popups with taps as a player would.
    private Shot PlayShot(MainScreenHost i_screen)
    {
        // An angle of 1.5 or -1.5 is accepted, while 2 and exactly 0 are not. The tap goes into
        // the next frame, so the needle may have moved slightly by then.
        Assert.True(i_screen.Host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 2f && m.MeterAngle != 0f, 900));
        i_screen.Host.TapNext(new Vector2(640f, 360f));
        Assert.True(i_screen.Host.RunUntil(() => i_screen.Level.State == Types.LevelState.End, 60 * 150), "the ball never stopped");
        int metres = BallController.Instance!.TravelDistance;
        // A level gained shows its popup before the results, so the wait ends on whichever comes
        // first and the next line records which it was.
        Assert.True(i_screen.Host.RunUntil(() => i_screen.LevelUp.IsShown || i_screen.Results.IsShown, 60 * 4));
        bool leveledUp = i_screen.LevelUp.IsShown;
        if (leveledUp)
        {
            LevelUpPopupHelper helper = i_screen.LevelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>()!;
            // The continue button is not active as soon as the popup opens, so tapping without
            // this wait could miss it.
            Assert.True(i_screen.Host.RunUntil(() => helper.ContinueButton!.Node.ActiveSelf, 60 * 6));
            i_screen.Tap(helper.ContinueButton!);
            Assert.True(i_screen.Results.IsShown);
        }
        string paid = i_screen.Results.CollectAmountText!.Value;
        // The balance is read before Collect is tapped, so the later difference must be exactly
        // the amount shown.
        long before = ResultsPopupTests.Coins(i_screen);
        i_screen.Tap(i_screen.Results.CollectButton!);
        i_screen.RunUntilResultsClosed();
        Assert.Equal(before + long.Parse(paid), ResultsPopupTests.Coins(i_screen));
        m_out.WriteLine($"shot {metres} m, level {i_screen.Profile.Level}, paid {paid}, wallet {i_screen.Profile.Wallet}");
        return new Shot(metres, leveledUp, paid);
    }

    [Fact]
    public void AFirstSessionThenAReturnTenMinutesLater()
    {
        var clock = new ManualClock();
        int hatLevel, powerLevel, bounceLevel, offlineLevel, level;
        string wallet;
        using (var screen = new MainScreenHost(null, Tuning(), i_guideDone: false, i_dataDir: m_dir, i_clock: clock, i_field: StrongBat()))
        {
            FTUEManager guide = screen.Host.Runtime.FindFirst<FTUEManager>()!;
            Assert.True(guide.Part1!.ActiveSelf);
            var shots = new List<Shot> { PlayShot(screen) };
            Assert.True(guide.Part2!.ActiveSelf);
            shots.Add(PlayShot(screen));
            // With the two shots already played, the upgrade hint has at most six shots to appear.
            for (int i = 0; i < 4 && !guide.Part3!.ActiveSelf; i++) shots.Add(PlayShot(screen));
            Assert.True(guide.Part3!.ActiveSelf, "the upgrade hint never came");
            // While the hint is up, taps for a swing are blocked, so the scenario must go on
            // through the upgrade button and not another PlayShot.
            Assert.True(TapController.Instance!.Block);
            screen.Tap(screen.PowerUps.PowerButton!);
            Assert.True(screen.Profile.FTUECompete);
            Assert.Equal(2, screen.Profile.PowerLevel);
            // The guide removes itself shortly after completion, so the search for its manager
            // runs two frames later.
            screen.Host.RunFrames(2);
            Assert.Null(screen.Host.Runtime.FindFirst<FTUEManager>());

            // Play on, spending the winnings, until the hat of level 3 is won and a free upgrade has been taken.
            bool freeTaken = false;
            // Both goals must be met within twelve rounds; the assertions below tell which one was
            // missed.
            for (int i = 0; i < 12 && (screen.Profile.Level < 3 || !freeTaken); i++)
            {
                shots.Add(PlayShot(screen));
                // The |= operator evaluates its right side even when freeTaken is already true, so
                // later offers are taken as well. An offer ends with the next launch, so this must
                // run before the next PlayShot.
                freeTaken |= TakeFreeUpgrade(screen);
                SpendWinnings(screen);
            }
            Assert.Contains(shots, s => s.LeveledUp);
            Assert.True(screen.Profile.Level >= 3, "level 3 was never reached");
            Assert.True(freeTaken, "no free upgrade was offered");

            screen.Tap(screen.Tabs.ClothingButton!);
            screen.Host.RunSeconds(0.5f);
            RewardController hat = screen.Rewards.FindButton(Types.RewardType.Hat, 1)!;
            Assert.True(hat.Unlocked);
            screen.Tap(hat.RewardButton!);
            Assert.True(hat.Selected);
            // Exactly one child means the chosen hat replaced whatever was worn and was not added
            // to it. Only the start of the name is compared, so the worn node may carry a suffix.
            Node worn = Assert.Single(CharacterController.Instance!.HatMesh!.Children);
            Assert.StartsWith(screen.Rewards.HelmetModels[1].Name, worn.Name);
            // Tapping the open tab's button again closes it, which leaves Noof as the opened tab.
            screen.Tap(screen.Tabs.ClothingButton!);
            screen.Host.RunSeconds(0.5f);
            Assert.Equal(Types.TabType.Noof, screen.Tabs.OpenedTab);

            screen.Host.Runtime.SendApplicationQuit();
            (level, powerLevel, bounceLevel, offlineLevel) = (screen.Profile.Level, screen.Profile.PowerLevel, screen.Profile.BounceLevel, screen.Profile.OfflineLevel);
            hatLevel = screen.Profile.GetCustomization(Types.RewardType.Hat);
            wallet = screen.Profile.Wallet.FormatToString();
        }

        // The clock moves while no host is running, so the ten minutes count as time away.
        clock.Advance(TimeSpan.FromMinutes(10));
        long expected;
        using (var screen = new MainScreenHost(null, Tuning(), i_guideDone: false, i_dataDir: m_dir, i_clock: clock, i_field: StrongBat()))
        {
            // The wallet must be unchanged here: the offline earnings are on offer but are paid
            // only on Collect.
            Assert.Equal(wallet, screen.Profile.Wallet.FormatToString());
            OfflineEarningController offline = screen.Offline;
            Assert.True(offline.IsShown, "no offline earnings were offered");
            // Ten minutes at 10 a minute are multiplied by the offline level, then the truncated
            // bonus is added. Level 2 with a bonus of 0.25 would give 200 + 2 = 202.
            expected = 10L * 10 * (long)MathF.Truncate(offlineLevel * 1f) + (long)MathF.Truncate(screen.Profile.EarningBonus * 10);
            Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), offline.EarningsText!.Value);
            screen.Tap(offline.CollectButton!);
            Assert.True(screen.Host.RunUntil(() => !offline.IsShown, 120));
            screen.Host.Runtime.SendApplicationQuit();
        }

        // Loading through a fresh SaveStore checks the file itself, without a running profile.
        // IsType also fails on null, so a missing save stops the test here.
        var saved = Assert.IsType<PlayerProfile.Data>(new SaveStore(m_dir).Load(PlayerProfile.kFileName));
        Assert.Equal(level, saved.level);
        Assert.Equal((powerLevel, bounceLevel, offlineLevel), (saved.powerLevel, saved.bounceLevel, saved.offlineLevel));
        // long.Parse accepts plain digits only, so the amounts must stay in a range that
        // FormatToString writes without a suffix.
        Assert.Equal(long.Parse(wallet) + expected, long.Parse(saved.wallet!.FormatToString()));
        Assert.Equal(1, hatLevel);
        Assert.Equal(1, saved.customization![Types.RewardType.Hat]);
        Assert.Equal(0, saved.customization[Types.RewardType.Costume]);
        Assert.True(saved.FTUEComplete);
        m_out.WriteLine($"saved: level {saved.level}, power {saved.powerLevel}, bounce {saved.bounceLevel}, offline {saved.offlineLevel}, wallet {saved.wallet}");
    }

    // Taps the cheapest upgrade the wallet can pay for, as long as there is one.
    private static void SpendWinnings(MainScreenHost i_screen)
    {
        PowerUpController powerUps = i_screen.PowerUps;
        // Each purchase changes the wallet and the price, so affordability is worked out afresh
        // every round. Ten purchases is the limit, even if more could be paid for.
        for (int i = 0; i < 10; i++)
        {
            Types.PowerUp[] affordable = new[] { Types.PowerUp.Bounce, Types.PowerUp.Power, Types.PowerUp.Offline }.Where(powerUps.CanAfford).ToArray();
            if (affordable.Length == 0) return;
            // OrderBy is stable, so equal prices keep the order of the array: with 30, 20 and 20,
            // Power is bought before Offline.
            Types.PowerUp cheapest = affordable.OrderBy(t => long.Parse(powerUps.GetPrice(t)!.FormatToString())).First();
            Button button = cheapest switch
            {
                Types.PowerUp.Bounce => powerUps.BounceButton!,
                Types.PowerUp.Power => powerUps.PowerButton!,
                _ => powerUps.OfflineButton!,
            };
            int before = PowerUpController.LevelOf(cheapest);
            i_screen.Tap(button);
            Assert.Equal(before + 1, PowerUpController.LevelOf(cheapest));
        }
    }

    // When a free upgrade is on offer, takes it: a tap, the advert watched to the end, one level more for free.
    private static bool TakeFreeUpgrade(MainScreenHost i_screen)
    {
        // The first type on offer is taken and the search stops; false means that nothing was
        // offered.
        foreach (Types.PowerUp type in new[] { Types.PowerUp.Bounce, Types.PowerUp.Power, Types.PowerUp.Offline })
        {
            if (!i_screen.Free.IsOffered(type)) continue;
            int before = PowerUpController.LevelOf(type);
            // The node name is built from the enum name, as in FreeBounceButton, so renaming
            // either one breaks this lookup.
            i_screen.Tap(i_screen.Find("Free" + type + "Button").GetComponentInChildren<Button>()!);
            i_screen.EndAdvert(i_finish: true);
            Assert.Equal(before + 1, PowerUpController.LevelOf(type));
            return true;
        }
        return false;
    }
}
