/*
 * Checks the level-up popup from the distance test that triggers it to the Continue button that
 * ends it. Each test sets a starting level, passes a distance to LevelCheck and looks at the
 * profile, texts, sounds, events and animator states that follow. LevelCheck either closes at once
 * with false, when the goal is missed, or raises the level and shows the popup, whose closing
 * leads on to the results. A further level-up in the same test therefore has to collect those
 * results first.
 */
using Engine.Animation;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class LevelUpTests
{
    /// <summary>
    /// The goal is 1000 metres times the current level: at level 4, 3999 falls short and 4000
    /// reaches level 5. The 3000 metre case shows that one check gives one level, since level 1
    /// becomes 2 and not more.
    /// </summary>
    [Theory]
    [InlineData(1, 999, 1, false)]
    [InlineData(1, 1000, 2, true)]
    [InlineData(1, 3000, 2, true)]
    [InlineData(4, 3999, 4, false)]
    [InlineData(4, 4000, 5, true)]
    public void TheExactGoalLevelsUpByOneAndAMetreLessClosesAtOnce(int i_level, int i_metres, int i_after, bool i_popup)
    {
        using var screen = new MainScreenHost(p => p.Level = i_level);
        var closes = new List<bool>();
        int levelUps = 0;
        Action<bool> onClose = closes.Add;
        Action onLevelUp = () => levelUps++;
        // Both events are static, so the finally block has to remove the handlers again.
        LevelUpPopupController.OnLevelUpClose += onClose;
        LevelUpPopupController.OnLevelUp += onLevelUp;
        try
        {
            screen.LevelUp.LevelCheck(i_metres);
            Assert.Equal(i_after, screen.Profile.Level);
            Assert.Equal(i_popup, screen.LevelUp.IsShown);
            Assert.Equal(i_popup ? 1 : 0, levelUps);
            // A missed goal reports false straight away; with the popup up nothing is reported
            // until the player closes it.
            Assert.Equal(i_popup ? Array.Empty<bool>() : new[] { false }, closes);
            Assert.Equal(i_popup, screen.Audio.Played.Contains(Types.AudioID.LevelUp));
            Assert.Equal(i_popup ? 1 : 0, screen.Events.Count("levelUp"));
        }
        finally
        {
            LevelUpPopupController.OnLevelUpClose -= onClose;
            LevelUpPopupController.OnLevelUp -= onLevelUp;
        }
    }

    [Fact]
    public void TitlesGoByTheOldLevelModuloTheirCountAndPickTheirHeading()
    {
        var tuning = new ProgressionTuning
        {
            LevelTitles = new[] { new LevelUpPopupController.WelcomeTuple("Zero"), new("One", true), new("Two") },
        };
        using var screen = new MainScreenHost(null, tuning);
        LevelUpPopupController popup = screen.LevelUp;
        // The title index is the level before the level-up modulo three: 1 gives One, 2 gives Two
        // and 3 wraps to 0, Zero. Only One has the long flag, so only it uses the long heading.
        foreach ((string title, bool useLong) in new[] { ("One", true), ("Two", false), ("Zero", false) })
        {
            // The level is read afresh in each round, as the round before has raised it.
            popup.LevelCheck(LevelManager.DistanceAtLevel(screen.Profile.Level));
            Assert.Equal(title, popup.MonumentText!.Value);
            Assert.Equal(useLong, popup.WelcomeLongText!.Node.ActiveSelf);
            Assert.Equal(!useLong, popup.WelcomeShortText!.Node.ActiveSelf);
            Assert.Equal(title.ToUpperInvariant(), screen.Events.Named("levelUp").Last()[AnalyticsConstants.kMeasureId_LEVEL_NAME].ToUpperInvariant());
            Assert.Equal("0", screen.Events.Named("levelUp").Last()[AnalyticsConstants.kMeasureId_GOLD_EARNED]);
            popup.ClosePopup();
            // Closing the level-up brings the results, which must be collected and gone before the
            // next round, with the level back in Aim.
            screen.Results.CollectPressed();
            screen.RunUntilResultsClosed();
        }
    }

    /// <summary>
    /// The bonus is the new level minus one: reaching 10 shows +9% and reaching 25 shows +24%.
    /// Reaching 26 leaves both texts empty.
    /// </summary>
    [Theory]
    [InlineData(9, "10", "+9% Power", "+9% Earning")]
    [InlineData(24, "25", "+24% Power", "+24% Earning")]
    [InlineData(25, "26", "", "")]
    public void ThePopupShowsTheNewLevelAndItsBonusesUpToLevel25(int i_level, string i_shown, string i_power, string i_earning)
    {
        using var screen = new MainScreenHost(p => p.Level = i_level);
        screen.LevelUp.LevelCheck(LevelManager.DistanceAtLevel(i_level));
        Assert.Equal(i_shown, screen.LevelUp.LevelText!.Value);
        Assert.Equal(i_power, screen.LevelUp.PowerText!.Value);
        Assert.Equal(i_earning, screen.LevelUp.EarningsText!.Value);
    }

    [Fact]
    public void ALevelOfTwoItemsRevealsThemOneAfterTheOtherThenOffersContinueWhichBringsTheResults()
    {
        // Level 5 unlocks costume 1 and ball 2.
        using var screen = new MainScreenHost(p => p.Level = 4);
        LevelUpPopupHelper helper = screen.LevelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>(true)!;
        Animator animator = helper.GetComponent<Animator>()!;
        var states = new List<string>();
        screen.LevelUp.LevelCheck(4000);
        // Steps a frame at a time, for at most 360 frames, until Continue appears. A state is
        // noted only when it differs from the last one, so the list holds the transitions and not
        // their lengths.
        for (int frame = 0; frame < 60 * 6 && !helper.ContinueButton!.Node.ActiveSelf; frame++)
        {
            screen.Host.RunFrames(1);
            string state = animator.GetCurrentStateName();
            if (states.Count == 0 || states[^1] != state) states.Add(state);
        }
        Assert.True(helper.ContinueButton!.Node.ActiveSelf);
        // The reward pair appears twice, once for each item.
        Assert.Equal(new[] { "waiting", "levelup", "hold", "reward", "reward_shown", "reward", "reward_shown" }, states);
        Assert.Equal(2, screen.Audio.Played.Count(a => a == Types.AudioID.NewItem));
        // The icon keeps the item revealed last, so ball 2 here means the costume came first.
        Assert.Same(screen.Rewards.SpritesOf(Types.RewardType.Ball)[2], helper.RewardIcon!.Sprite);
        Assert.True(screen.Rewards.FindButton(Types.RewardType.Costume, 1)!.Unlocked);
        Assert.True(screen.Rewards.FindButton(Types.RewardType.Costume, 1)!.HasCTA);
        // Both tabs get a badge, as one item is a costume and the other a ball.
        Assert.True(screen.Tabs.ClothingCTA!.ActiveSelf);
        Assert.True(screen.Tabs.BatCTA!.ActiveSelf);

        var closes = new List<bool>();
        Action<bool> onClose = closes.Add;
        LevelUpPopupController.OnLevelUpClose += onClose;
        try
        {
            screen.Tap(helper.ContinueButton);
            Assert.Equal(new[] { true }, closes);
            Assert.False(screen.LevelUp.IsShown);
            Assert.True(screen.Results.IsShown);
        }
        finally { LevelUpPopupController.OnLevelUpClose -= onClose; }
    }

    [Theory]
    [InlineData(15)] // level 16 has no items: the hold offers the button
    [InlineData(30)] // beyond level 25: the still animation offers it
    public void ALevelWithoutItemsStillOffersContinue(int i_level)
    {
        using var screen = new MainScreenHost(p => p.Level = i_level);
        LevelUpPopupHelper helper = screen.LevelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>(true)!;
        screen.LevelUp.LevelCheck(LevelManager.DistanceAtLevel(i_level));
        Assert.True(screen.Host.RunUntil(() => helper.ContinueButton!.Node.ActiveSelf, 60 * 4));
        Assert.DoesNotContain(Types.AudioID.NewItem, screen.Audio.Played);
        // The cut is on the level before the level-up: 24 still leads to level 25, while 30 is
        // past it and rests in the still animation.
        Assert.Equal(i_level > 24 ? "still_hold" : "hold", helper.GetComponent<Animator>()!.GetCurrentStateName());
    }
}
