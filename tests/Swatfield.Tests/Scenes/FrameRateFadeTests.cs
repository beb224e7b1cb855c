/*
 * Runs the main screen at a coarse frame time, where an animation can step past its last key, and
 * checks the values it comes to rest on. The tests trigger a label, a popup or a toast, run a
 * counted number of frames, and then read alpha, scale and position.
 */
using System.Numerics;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;
using Swatfield.Tests.Progression;

namespace Swatfield.Tests.Scenes;

/// <summary>At ten frames a second every fade and pop of the main screen still ends exactly where it should.</summary>
public class FrameRateFadeTests
{
    /// <summary>
    /// Seconds per frame, so RunFrames(4) covers 0.4 s and RunFrames(8) a further 0.8 s.
    /// </summary>
    private const float kTenFps = 0.1f;

    [Fact]
    public void ACoinsPlusLabelEndsFullyTransparent()
    {
        using var screen = new MainScreenHost();
        FloatingCoinController label = screen.Host.Runtime.FindFirst<FloatingCoinController>()!;
        CanvasGroup fade = label.GetComponent<CanvasGroup>()!;
        screen.Host.FrameTime = kTenFps;
        // Repeated pops show that the label starts again from full alpha after it has faded out.
        for (int pop = 0; pop < 3; pop++)
        {
            label.FloatingCoinAnimator!.SetTrigger("on");
            screen.Host.RunFrames(4);
            Assert.Equal(1f, fade.Alpha);
            screen.Host.RunFrames(8);
            Assert.Equal(0f, fade.Alpha);
            Assert.Equal(new Vector3(0f, 70f, 0f), label.Node.Find("content")!.LocalPosition);
        }
    }

    [Fact]
    public void TheLevelUpCardAndItsRewardEndFullySizedAndTheToastEndsGone()
    {
        using var screen = new MainScreenHost(p => p.Level = 1);
        screen.Host.FrameTime = kTenFps;
        // Reaching exactly the distance of level 1 is enough to bring up the level-up popup.
        screen.LevelUp.LevelCheck(LevelManager.DistanceAtLevel(1));
        LevelUpPopupHelper helper = screen.Host.Runtime.FindFirst<LevelUpPopupHelper>()!;
        Assert.True(screen.Host.RunUntil(() => helper.ContinueButton is { Node.ActiveInHierarchy: true }, 200));
        Assert.Equal(Vector3.One, screen.LevelUp.Group!.FindRecursive("Card")!.LocalScale);
        // The reward is checked only when this level-up shows one.
        if (screen.LevelUp.Group.FindRecursive("Reward") is { ActiveInHierarchy: true } reward) Assert.Equal(Vector3.One, reward.LocalScale);

        FeedbackToast toast = screen.Host.Runtime.FindFirst<FeedbackToast>()!;
        toast.Show("+70 while you were away");
        // At 0.5 s the toast is fully visible; 4 s later it must be transparent and its node
        // switched off.
        screen.Host.RunFrames(5);
        Assert.Equal(1f, toast.Group!.Alpha);
        screen.Host.RunFrames(40);
        Assert.Equal(0f, toast.Group.Alpha);
        Assert.False(toast.Group.Node.ActiveSelf);
    }
}
