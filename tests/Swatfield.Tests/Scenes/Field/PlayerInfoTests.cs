/*
 * Checks the player info panel at the top of the field: goal texts, landmark icon, progress bar
 * and the two score pods. Build makes a PlayWorld with the panel on its canvas, the tests move the
 * ball or reset the level, and then read back texts and screen positions. BarX turns a share of
 * the goal into the screen x expected of a pod. The tests dispose the world they get from Build.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Scenes.Field;

public class PlayerInfoTests
{
    /// <summary>
    /// The sprites have no shapes because the tests compare them by identity and never draw them.
    /// </summary>
    private static readonly Sprite[] ms_fiveLandmarks = Enumerable.Range(0, 5).Select(i => new Sprite("landmark" + i, Array.Empty<SpriteShape>())).ToArray();

    /// <summary>
    /// The controller is made inside the callback, so it can be returned only because the callback
    /// has run by the time the constructor is done.
    /// </summary>
    private static (PlayWorld, PlayerInfoController) Build(int i_level, int i_best)
    {
        PlayerInfoController info = null!;
        var world = new PlayWorld(_ =>
        {
            Canvas canvas = new Node("HUD").AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(1280f, 720f);
            info = PresentationBuilder.PlayerInfo(canvas.Node);
            info.LandMarkIcons = ms_fiveLandmarks;
        }, i_level: i_level, i_best: i_best);
        return (world, info);
    }

    /// <summary>
    /// A share of 0.6 gives the mask's x plus 60% of its width on screen.
    /// </summary>
    private static float BarX(PlayerInfoController i_info, float i_share) =>
        i_info.ProgressBarMask!.ScreenPosition.X + i_share * i_info.ProgressBarMask.ScreenRect.Width;

    [Fact]
    public void LevelSevenShowsItsGoalAndTheThirdOfFiveLandmarks()
    {
        (PlayWorld world, PlayerInfoController info) = Build(7, 0);
        using (world)
        {
            // Level 7 with five icons wraps to index 7 mod 5 = 2, the third one.
            Assert.Same(ms_fiveLandmarks[2], info.TargetIcon!.Sprite);
            Assert.Equal("7", info.LevelText!.Value);
            Assert.Equal("7000", info.TargetText!.Value);
            Assert.Equal("Reach 7000m to Level Up!", info.TargetDescriptionText!.Value);
        }
    }

    [Fact]
    public void WithNoBestScoreTheBestPodIsHiddenAndReadsZero()
    {
        (PlayWorld world, PlayerInfoController info) = Build(1, 0);
        using (world)
        {
            Assert.False(info.BestScorePod!.Node.ActiveSelf);
            Assert.Equal("0m", info.BestScoreText!.Value);
            Assert.Equal("0m", info.CurrentScoreText!.Value);
        }
    }

    [Fact]
    public void TheRidingPodFollowsTheShotAndStopsAtTheBarsEnd()
    {
        (PlayWorld world, PlayerInfoController info) = Build(1, 600);
        using (world)
        {
            Assert.True(info.BestScorePod!.Node.ActiveSelf);
            Assert.Equal("600m", info.BestScoreText!.Value);
            // Level 1 has its goal at 1000 m, so a best score of 600 stands at 0.6 of the bar.
            Assert.Equal(BarX(info, 0.6f), info.BestScorePod.ScreenPosition.X, 2);
            float bestY = info.BestScorePod.ScreenPosition.Y;
            float podY = info.CurrentScorePod!.ScreenPosition.Y;

            // The bar counts whole metres: 250.7 m gives 250 / 1000 = 0.25, where the raw height
            // of 0.2507 would fail at four decimals.
            world.MoveBall(new Vector3(0f, 0f, 250.7f), 2);
            Assert.Equal("250m", info.CurrentScoreText!.Value);
            Assert.Equal(0.25f, info.ProgressBarImage!.Node.LocalScale.X, 4);
            Assert.Equal(BarX(info, 0.25f), info.CurrentScorePod.ScreenPosition.X, 2);
            Assert.Equal(podY, info.CurrentScorePod.ScreenPosition.Y, 2);

            // Beyond the goal: a full bar and the pod at its end; the best pod waits for the next refresh.
            world.MoveBall(new Vector3(0f, 0f, 1500f), 2);
            Assert.Equal("1500m", info.CurrentScoreText.Value);
            Assert.Equal(1f, info.ProgressBarImage.Node.LocalScale.X);
            Assert.Equal(BarX(info, 1f), info.CurrentScorePod.ScreenPosition.X, 2);
            Assert.Equal(BarX(info, 0.6f), info.BestScorePod.ScreenPosition.X, 2);
            Assert.Equal(bestY, info.BestScorePod.ScreenPosition.Y, 2);

            // The results close: the best score is the shot, the level resets, the bar refreshes.
            world.Reset();
            world.Host.RunFrames(1);
            Assert.Equal("1500m", info.BestScoreText.Value);
            Assert.Equal(BarX(info, 1f), info.BestScorePod.ScreenPosition.X, 2);
            Assert.Equal("0m", info.CurrentScoreText.Value);
            Assert.Equal(info.ProgressBarImage.ScreenPosition.X, info.CurrentScorePod.ScreenPosition.X, 2);
        }
    }

    /// <summary>
    /// A level of -1 with six icons wraps round to the last, index 5, and a count of zero gives 0
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 2)]
    [InlineData(0, 6, 0)]
    [InlineData(-1, 6, 5)]
    [InlineData(3, 0, 0)]
    public void LandmarkIndexWrapsAndNeverGoesNegative(int i_level, int i_count, int i_index) =>
        Assert.Equal(i_index, PlayerInfoController.LandmarkIndex(i_level, i_count));
}
