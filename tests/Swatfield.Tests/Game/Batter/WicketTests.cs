/*
 * Checks how a wicket falls, and stands up again, in a small scene of its own. Wicket() builds a
 * level manager, a ball and a wicket whose animator has one bare state for each fall, and the
 * tests then call Hit with a speed of their choice. The hit event and the Standing flag are
 * checked directly, while the animator needs a frame to turn a trigger into a state. The caller
 * owns the returned host and disposes it.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Batter;

public class WicketTests
{
    private static (HeadlessHost host, WicketController wicket, Animator animator, Node ball) Wicket()
    {
        var host = new HeadlessHost();
        WicketController? wicket = null;
        Animator? animator = null;
        Node? ball = null;
        // The scene is built only when LoadScene runs this callback, which fills the variables
        // captured above; until then they are null.
        host.Runtime.RegisterScene("s", _ =>
        {
            new Node("level").AddComponent<LevelManager>();
            var node = new Node("wicket") { Tag = WorldTags.kWicket };
            node.AddComponent<BoxCollider>();
            animator = node.AddComponent<Animator>();
            var controller = new AnimatorController("w").AddTriggers("slow", "mild", "fast", "reset");
            controller.AddState("standing");
            foreach (string s in new[] { "slow", "mild", "fast" })
            {
                controller.AddState(s);
                // Leads here from any state, so a fall does not depend on what the animator was
                // playing before.
                controller.BaseLayer.AddAnyStateTransition(s).WhenTrigger(s);
            }
            controller.BaseLayer.AddAnyStateTransition("standing").WhenTrigger("reset");
            animator.Controller = controller;
            wicket = node.AddComponent<WicketController>();
            wicket.SlowVelocity = 8f;
            wicket.MildVelocity = 18f;
            // Only the tag matters to these tests: the ball has no collider or body, and impacts
            // come from calling Hit.
            ball = new Node("ball") { Tag = WorldTags.kCricketBall, LocalPosition = new System.Numerics.Vector3(0f, 50f, 0f) };
        });
        host.Runtime.LoadScene("s");
        host.RunFrames(1);
        return (host, wicket!, animator!, ball!);
    }

    /// <summary>
    /// Both limits belong to the slower fall: 8 is still slow and 18 still mild, with the limits
    /// set in Wicket().
    /// </summary>
    [Theory]
    [InlineData(3f, "slow")]
    [InlineData(8f, "slow")]
    [InlineData(8.01f, "mild")]
    [InlineData(18f, "mild")]
    [InlineData(30f, "fast")]
    public void TheImpactSpeedPicksTheFall(float i_speed, string i_state)
    {
        (HeadlessHost host, WicketController wicket, Animator animator, Node ball) = Wicket();
        using (host)
        {
            wicket.Hit(ball, i_speed);
            host.RunFrames(1);
            Assert.Equal(i_state, animator.GetCurrentStateName());
        }
    }

    [Fact]
    public void AWicketReactsOncePerShotOnlyToTheBallAndStandsUpAtTheReset()
    {
        (HeadlessHost host, WicketController wicket, Animator animator, Node ball) = Wicket();
        using (host)
        {
            int hits = 0;
            Action<Node> onHit = _ => hits++;
            WicketController.OnWicketHit += onHit;
            try
            {
                // A ghost ball must neither knock the wicket down nor use up its one reaction, so
                // the real ball's hit still counts.
                wicket.Hit(new Node("ghost") { Tag = WorldTags.kGhostBall }, 30f);
                Assert.True(wicket.Standing);
                wicket.Hit(ball, 30f);
                wicket.Hit(ball, 30f);
                host.RunFrames(1);
                Assert.Equal(1, hits);
                Assert.False(wicket.Standing);
                Assert.Equal("fast", animator.GetCurrentStateName());

                // Closing the results resets the wicket, which must stand again before it can
                // react to another ball.
                LevelManager.Instance!.ResultsClose(false);
                host.RunFrames(1);
                Assert.True(wicket.Standing);
                Assert.Equal("standing", animator.GetCurrentStateName());
                wicket.Hit(ball, 5f);
                // The count goes from 1 to 2, so the reset has also lifted the limit of one
                // reaction per shot.
                Assert.Equal(2, hits);
            }
            finally { WicketController.OnWicketHit -= onHit; }
        }
    }
}
