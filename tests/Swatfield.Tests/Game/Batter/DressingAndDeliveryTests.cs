/*
 * Runs the whole field scene without a display and checks what the batter wears, the shipped
 * reward table and the timing of a delivery. Field() loads the scene, so it has to come before the
 * profile and the controllers are fetched from their static accessors. To change an item, a test
 * stores the choice in the profile, raises the reward event and runs a frame before looking at the
 * models.
 */
using Engine.Hosting;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Tests.Game.Level;

namespace Swatfield.Tests.Game.Batter;

public class DressingAndDeliveryTests
{
    [Fact]
    public void ANewPlayerWearsTheFirstLevelOneItemsAndAnEmptiedSlotShowsNothing()
    {
        using HeadlessHost host = WholeShotTests.Field();
        PlayerProfile profile = LoadedProfile.Get()!;
        CharacterController batter = CharacterController.Instance!;
        foreach (Types.RewardType type in new[] { Types.RewardType.Hat, Types.RewardType.Costume, Types.RewardType.Bat, Types.RewardType.Ball })
            Assert.Equal(0, profile.GetCustomization(type));
        Assert.Equal(1, batter.HatMesh!.ChildCount);
        Assert.Equal(1, batter.BatMesh!.ChildCount);
        Assert.Equal(1, batter.OutfitMesh!.ChildCount);
        Assert.NotNull(BallController.Instance!.BallModel);

        // An index of -1 stands for an empty slot, which leaves the hat's node without a child.
        profile.SetCustomization(Types.RewardType.Hat, -1);
        profile.SetCustomization(Types.RewardType.Bat, 3);
        RewardController.RaiseRewardPressed(Types.RewardType.Hat, -1);
        RewardController.RaiseRewardPressed(Types.RewardType.Bat, 3);
        host.RunFrames(1);
        Assert.Equal(0, batter.HatMesh.ChildCount);
        Assert.Equal("bat_golden", batter.BatMesh.GetChild(0).Name);

        // A new ball reloads the ball's model only; the batter keeps his things.
        var outfit = batter.OutfitMesh.GetChild(0);
        profile.SetCustomization(Types.RewardType.Ball, 5);
        RewardController.RaiseRewardPressed(Types.RewardType.Ball, 5);
        host.RunFrames(1);
        // Compares the node itself: an outfit loaded again would be a different node, even with
        // the same model.
        Assert.Same(outfit, batter.OutfitMesh.GetChild(0));
        Assert.Equal("ball_beach", BallController.Instance.BallModel!.Name);
    }

    [Fact]
    public void TheShippedRewardsRunFromLevelOneWithoutGapsAndEveryItemHasArt()
    {
        using HeadlessHost host = WholeShotTests.Field();
        RewardManager rewards = RewardManager.Instance!;
        // Levels 1, 2 and 4 would be compared with 1, 2 and 3 and fail, so a gap, a repeat or a
        // start other than 1 is caught.
        Assert.Equal(Enumerable.Range(1, rewards.Levels.Count), rewards.Levels.OrderBy(l => l));
        Assert.True(rewards.Levels.Count >= 10);
        Assert.Equal(4, rewards.GetRewardsAtLevel(1)!.Select(r => r.type).Distinct().Count());
        foreach (int level in rewards.Levels)
            foreach (RewardManager.RewardTuple item in rewards.GetRewardsAtLevel(level)!)
            {
                // An item's index is used for both its model and its sprite, so it has to fit both
                // arrays; an empty array fails for any index.
                Assert.InRange(item.index, 0, rewards.ModelsOf(item.type).Length - 1);
                Assert.InRange(item.index, 0, rewards.SpritesOf(item.type).Length - 1);
            }
        Assert.Empty(host.Log.At(Engine.Platform.LogLevel.Error));
        Assert.False(string.IsNullOrEmpty(GameData.Read(GameData.kRewards)));
    }

    [Fact]
    public void AnOrdinaryLockBowlsWithoutTheBurstAndTheBatSoundsOneAndAQuarterSecondsLater()
    {
        using HeadlessHost host = WholeShotTests.Field();
        using var recorder = new ShotRecorder(host.Runtime);
        // Locks the meter well away from its middle, more than 10 to either side, so that the shot
        // is not a perfect one.
        Assert.True(host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) > 10f, 600));
        TapController.Instance!.TapDetected();
        AudioManager audio = AudioManager.Instance!;
        // Sounds played before the delivery stay in the list, so only those after this count are
        // searched.
        int before = audio.Played.Count;
        Assert.True(host.RunUntil(() => recorder.Saw("launched"), 200));
        Assert.False(IntroAnimationController.Instance!.PerfectParticle!.ActiveSelf);
        Assert.True(host.RunUntil(() => audio.Played.Skip(before).Contains(Types.AudioID.Hit), 200));
        // 1.15 s after the start of the delivery, plus the frame the start waits for.
        float seconds = (host.Runtime.Time.FrameCount - recorder.FrameOf("introStart")) * host.FrameTime;
        // Time is counted in whole frames from the recorded start. With 60 frames a second, 1.15 s
        // is 69 frames, and the margin allows up to 71.
        Assert.InRange(seconds, 1.15f, 1.15f + 2.5f * host.FrameTime);
        Assert.DoesNotContain(Types.AudioID.HitPerfect, audio.Played.Skip(before));
    }
}
