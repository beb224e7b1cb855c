/*
 * Drives the item buttons of the main screen and checks which items are open, equipped or marked
 * as new. Each test builds its own MainScreenHost at a chosen player level and finds buttons by
 * type and index. It then presses them or switches tabs, and reads the outcome from the profile,
 * the buttons, the batter's meshes and the recorded sounds. A frame is run after a press before
 * the batter's children are looked at.
 */
using Engine.Core;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class RewardButtonTests
{
    [Fact]
    public void EveryItemHasAButtonInItsTabLockedFaintUntilItsLevelAndTheDefaultsAreEquipped()
    {
        using var screen = new MainScreenHost(p => p.Level = 3);
        RewardManager rewards = screen.Rewards;
        // Sums the rewards over the levels, so a missing or doubled button shows up as a
        // difference between the two totals.
        int entries = rewards.Levels.Sum(l => rewards.GetRewardsAtLevel(l)!.Count);
        Assert.Equal(entries, rewards.RewardButtons.Count);

        RewardController hat3 = rewards.FindButton(Types.RewardType.Hat, 3)!;
        Assert.Equal("Hat_3", hat3.Node.Name);
        Assert.Same(rewards.ClothingContent, hat3.Node.Parent);
        Assert.Same(rewards.BatBallContent, rewards.FindButton(Types.RewardType.Ball, 1)!.Node.Parent);
        Assert.False(hat3.Unlocked);
        // A locked icon is drawn at alpha 82 of 255, about 0.32, where an open one has 1.
        Assert.Equal(82f / 255f, hat3.RewardIcon!.Alpha, 4);
        Assert.False(hat3.RewardButton!.Interactable);
        RewardController hat1 = rewards.FindButton(Types.RewardType.Hat, 1)!;
        Assert.True(hat1.Unlocked);
        Assert.Equal(1f, hat1.RewardIcon!.Alpha);
        Assert.Same(rewards.SpritesOf(Types.RewardType.Hat)[1], hat1.RewardIcon.Sprite);

        foreach (Types.RewardType type in new[] { Types.RewardType.Hat, Types.RewardType.Costume, Types.RewardType.Bat, Types.RewardType.Ball })
        {
            Assert.Equal(0, screen.Profile.GetCustomization(type));
            // Comparing the whole list of selected indices with a single 0 proves both that item 0
            // is selected and that no other item of the type is.
            Assert.Equal(new[] { 0 }, rewards.RewardButtons.Where(b => b.Type == type && b.Selected).Select(b => b.Index));
        }
    }

    [Fact]
    public void TheEquippedHatComesOffButTheEquippedBatStaysAndANewCostumeReplacesTheOld()
    {
        using var screen = new MainScreenHost(p => p.Level = 5);
        RewardManager rewards = screen.Rewards;
        CharacterController batter = CharacterController.Instance!;
        var pressed = new List<(Types.RewardType, int)>();
        Action<Types.RewardType, int> onPressed = (t, i) => pressed.Add((t, i));
        // The event is static and outlives the screen, so the finally block must take the handler
        // off or it would stay attached during later tests.
        RewardController.OnRewardPressed += onPressed;
        try
        {
            // Hat 0 is on from the start, so this press takes it off and the profile stores -1 for
            // no hat.
            rewards.FindButton(Types.RewardType.Hat, 0)!.RewardPressed();
            screen.Host.RunFrames(1);
            Assert.Equal(-1, screen.Profile.GetCustomization(Types.RewardType.Hat));
            Assert.DoesNotContain(rewards.RewardButtons, b => b.Type == Types.RewardType.Hat && b.Selected);
            Assert.Equal(Types.AudioID.UI_Back, screen.Audio.Played[^1]);
            Assert.Equal(0, batter.HatMesh!.ChildCount);

            rewards.FindButton(Types.RewardType.Bat, 0)!.RewardPressed();
            Assert.Equal(0, screen.Profile.GetCustomization(Types.RewardType.Bat));
            Assert.True(rewards.FindButton(Types.RewardType.Bat, 0)!.Selected);

            rewards.FindButton(Types.RewardType.Costume, 1)!.RewardPressed();
            screen.Host.RunFrames(1);
            Assert.Equal(1, screen.Profile.GetCustomization(Types.RewardType.Costume));
            Assert.True(rewards.FindButton(Types.RewardType.Costume, 1)!.Selected);
            Assert.False(rewards.FindButton(Types.RewardType.Costume, 0)!.Selected);
            Assert.Equal(Types.AudioID.UI_Select, screen.Audio.Played[^1]);
            Node outfit = Assert.Single(batter.OutfitMesh!.Children);
            Assert.StartsWith(rewards.CostumeModels[1].Name, outfit.Name);

            rewards.FindButton(Types.RewardType.Hat, 3)!.RewardPressed(); // locked: nothing
            // Four presses give two events: the removed hat reports -1 instead of its index, while
            // the kept bat and the locked hat report nothing.
            Assert.Equal(new[] { (Types.RewardType.Hat, -1), (Types.RewardType.Costume, 1) }, pressed);
        }
        finally { RewardController.OnRewardPressed -= onPressed; }
    }

    [Fact]
    public void ClosingATabDropsTheNewBadgesOfItsOwnItemsOnly()
    {
        using var screen = new MainScreenHost(p => p.Level = 4);
        screen.LevelUp.LevelCheck(4000); // level 5: costume 1 and ball 2
        RewardController costume = screen.Rewards.FindButton(Types.RewardType.Costume, 1)!;
        RewardController ball = screen.Rewards.FindButton(Types.RewardType.Ball, 2)!;
        Assert.True(costume.HasCTA && ball.HasCTA);
        // Going from Clothing to Noof closes the clothing tab. The ball's button sits in the other
        // tab, so its badge has to survive.
        screen.Tabs.SetOpenedTab(Types.TabType.Clothing);
        screen.Tabs.SetOpenedTab(Types.TabType.Noof);
        Assert.False(costume.HasCTA);
        Assert.True(ball.HasCTA);
    }
}
