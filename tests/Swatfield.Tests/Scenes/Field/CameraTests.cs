/*
 * Tests for the camera in its three states: waiting at the start of a rail, looking at the
 * wardrobe from the rail's far end, and following the ball in play. Build puts the follow camera,
 * the rail and the batter's helper into a PlayWorld, and each scene test then sends tab or swing
 * events, lets frames pass and compares state and position. Frames must run between an event and a
 * position check, because the camera moves only as the world is stepped. The aim is tested as
 * plain arithmetic, with no world at all.
 */
using System.Numerics;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Tests.Scenes.Field;

public class CameraTests
{
    /// <summary>
    /// Holds the scene parts a test drives. The fields are null until the scene callback in Build
    /// fills them.
    /// </summary>
    private sealed class Rig
    {
        public CameraController Follow = null!;
        public CameraAnimationController Rail = null!;
        public CharacterAnimationHelper Swing = null!;
    }

    // The follow camera on the main camera's node, a rail of four points behind and beside the origin, and a batter
    // helper whose end event hands the camera to the ball.
    private static (PlayWorld, Rig) Build(float i_followTransition = 0f)
    {
        // Created before the world because PlayWorld loads the level inside its constructor, and
        // the callback writes into this rig at that moment.
        var rig = new Rig();
        var world = new PlayWorld(w =>
        {
            var rail = new Node("CameraRail");
            rig.Rail = rail.AddComponent<CameraAnimationController>();
            // A ride lasts half a second, so the 40 frames the tab test grants have to cover it,
            // while five frames only show whether one has begun.
            rig.Rail.AnimationTime = 0.5f;
            rig.Rail.Points = new[]
            {
                new Node("P0", rail) { LocalPosition = new Vector3(0f, 4f, -8f) },
                new Node("P1", rail) { LocalPosition = new Vector3(4f, 3f, -5f) },
                new Node("P2", rail) { LocalPosition = new Vector3(5f, 2f, 0f) },
                new Node("P3", rail) { LocalPosition = new Vector3(3f, 1.5f, 3f) },
            };
            rig.Rail.WaitLookTarget = new Node("Wait", rail) { LocalPosition = new Vector3(0f, 0f, 8f) };
            rig.Rail.WardrobeLookTarget = new Node("Wardrobe", rail) { LocalPosition = new Vector3(0f, 1f, 0f) };
            rig.Swing = new Node("Batter").AddComponent<CharacterAnimationHelper>();
            // PlayWorld creates its main camera before it calls this callback, so the node is
            // there to take the controller.
            rig.Follow = w.Camera.Node.AddComponent<CameraController>();
            // Zero puts the camera on the follow position within one frame of the hand-over, which
            // the exact comparisons in the in-play test need. Only the swoop test passes a longer
            // time.
            rig.Follow.FollowTransitionTime = i_followTransition;
            rig.Follow.LookYOffset = 3f;
        });
        return (world, rig);
    }

    [Fact]
    public void TabsOpenAndCloseTheWardrobeOnlyFromTheRightState()
    {
        (PlayWorld world, Rig rig) = Build();
        using (world)
        {
            Node camera = world.Camera.Node;
            // Loading has already placed the camera on the first rail point, so this is compared
            // exactly; positions reached by a ride are compared with a tolerance.
            Assert.Equal(rig.Rail.Points[0].Position, camera.Position);

            // A close while waiting changes nothing (a ride started by mistake would show within a few frames).
            rig.Follow.TabClosed(Types.TabType.Clothing);
            world.Host.RunFrames(5);
            Assert.Equal(CameraController.State.Wait, rig.Follow.CurrentState);
            Assert.Equal(rig.Rail.Points[0].Position, camera.Position);

            rig.Follow.TabOpened(Types.TabType.BatBall);
            world.Host.RunFrames(40);
            Assert.Equal(CameraController.State.Wardrobe, rig.Follow.CurrentState);
            AssertNear(rig.Rail.Points[3].Position, camera.Position);

            // A second open in the wardrobe does nothing.
            rig.Follow.TabOpened(Types.TabType.Clothing);
            world.Host.RunFrames(5);
            Assert.Equal(CameraController.State.Wardrobe, rig.Follow.CurrentState);
            AssertNear(rig.Rail.Points[3].Position, camera.Position);

            rig.Follow.TabClosed(Types.TabType.BatBall);
            world.Host.RunFrames(40);
            Assert.Equal(CameraController.State.Wait, rig.Follow.CurrentState);
            AssertNear(rig.Rail.Points[0].Position, camera.Position);
        }
    }

    [Fact]
    public void InPlayTabsChangeNothingAndTheCameraFollowsUntilTheReset()
    {
        (PlayWorld world, Rig rig) = Build();
        using (world)
        {
            rig.Swing.AnimEventEnd();
            Assert.Equal(CameraController.State.Play, rig.Follow.CurrentState);
            // MoveBall lets one frame pass, so the camera has already reacted to the new position
            // when it is read.
            world.MoveBall(new Vector3(2f, 5f, 120f));
            Assert.Equal(rig.Follow.FollowPosition(world.Ball.Node.Position), world.Camera.Node.Position);

            rig.Follow.TabOpened(Types.TabType.Clothing);
            rig.Follow.TabClosed(Types.TabType.Clothing);
            // The ball has no gravity and stays where it is put, so a tab event that pulled the
            // camera away would show during these five frames.
            world.MoveBall(new Vector3(2f, 6f, 150f), 5);
            Assert.Equal(CameraController.State.Play, rig.Follow.CurrentState);
            Assert.Equal(rig.Follow.FollowPosition(world.Ball.Node.Position), world.Camera.Node.Position);

            world.Reset();
            // Two frames are far fewer than a rail ride takes, so the camera has to cut back to
            // the first point and not travel there.
            world.Host.RunFrames(2);
            Assert.Equal(CameraController.State.Wait, rig.Follow.CurrentState);
            AssertNear(rig.Rail.Points[0].Position, world.Camera.Node.Position);
        }
    }

    /// <summary>
    /// The three rows fit drop = 0.9 × min(|ball y|, 3) + 0.1 × forward y. For the first, 0.9 × 3 +
    /// 0.1 × -0.2 = 2.68, so the aim is at 50 - 2.68 = 47.32; for the last, 0.9 × 1 + 0.1 × -0.5 =
    /// 0.85.
    /// </summary>
    [Theory]
    [InlineData(50f, -0.2f, 2.68f)]   // a high ball: the cap, blended 10 % towards the forward axis' y
    [InlineData(-40f, 0f, 2.7f)]      // below the origin counts by its size
    [InlineData(1f, -0.5f, 0.85f)]    // under the cap: the ball's own height
    public void TheAimNeverDropsMoreThanTheCapBelowTheBall(float i_ballY, float i_forwardY, float i_drop)
    {
        // The controller is on no node here, so FollowAim has to work from its arguments and the
        // offsets alone.
        var follow = new CameraController { LookYOffset = 3f, LookZOffset = 12f };
        Vector3 ball = new(1f, i_ballY, 300f);
        Vector3 aim = follow.FollowAim(ball, i_forwardY);
        Assert.Equal(ball.Y - i_drop, aim.Y, 3);
        Assert.Equal(ball.Z + 12f, aim.Z, 3);
        Assert.Equal(ball.X, aim.X);
    }

    [Fact]
    public void TheSwoopEndsOnTheFollowViewAndKeepsTheBallInSight()
    {
        (PlayWorld world, Rig rig) = Build(i_followTransition: 0.5f);
        using (world)
        {
            Vector3 start = world.Camera.Node.Position;
            // The ball moves while the camera still waits, so the swoop has a distant view to
            // reach once the swing ends.
            world.MoveBall(new Vector3(0f, 10f, 40f));
            rig.Swing.AnimEventEnd();
            // Ten frames fall inside the half-second transition: the camera must have left its
            // start without having arrived.
            world.Host.RunFrames(10);
            Assert.True(rig.Follow.Easing);
            Vector3 mid = world.Camera.Node.Position;
            Assert.NotEqual(start, mid);
            Assert.NotEqual(rig.Follow.FollowPosition(world.Ball.Node.Position), mid);
            // The z of a viewport point is the depth along the view, so a positive value means in
            // front of the camera.
            Assert.True(world.Camera.WorldToViewportPoint(world.Ball.Node.Position).Z > 0f, "the ball stays in front of the camera");
            // With the ten before, 40 frames outlast the transition. The end must be the follow
            // position itself, hence the exact comparison.
            world.Host.RunFrames(30);
            Assert.False(rig.Follow.Easing);
            Assert.Equal(rig.Follow.FollowPosition(world.Ball.Node.Position), world.Camera.Node.Position);
        }
    }

    private static void AssertNear(Vector3 i_expected, Vector3 i_actual) =>
        Assert.True(Vector3.Distance(i_expected, i_actual) < 1e-3f, $"expected {i_expected}, was {i_actual}");
}
