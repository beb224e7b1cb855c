/*
 * Tests for the two on-screen markers that show where a shot ended: an ordinary one and one for a
 * new best. Build makes both through PresentationBuilder in a PlayWorld whose profile holds the
 * given best score; a test then moves the ball, stops it and watches the markers. Announcements
 * arrive through the static event OnDistanceMarked, which outlives a world, so each test that
 * subscribes has to unsubscribe in a finally block.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Scenes.Field;

public class DistanceMarkerTests
{
    private sealed class Markers
    {
        public DistanceTrackerController Ordinary = null!, HighScore = null!;
        public int Marked;
        /// <summary>
        /// Both markers hear of the stop, as neither is chosen beforehand; each has to decide for
        /// itself whether the shot is its own.
        /// </summary>
        public void Stop()
        {
            Ordinary.BallStopped();
            HighScore.BallStopped();
        }
    }

    private static (PlayWorld, Markers) Build(int i_best)
    {
        var markers = new Markers();
        var world = new PlayWorld(_ =>
        {
            Canvas canvas = new Node("HUD").AddComponent<Canvas>();
            // Equal to the screen size PlayWorld sets, so canvas units and screen pixels match.
            canvas.ReferenceResolution = new Vector2(1280f, 720f);
            PresentationBuilder.Markers(canvas.Node, new FieldTuning { MarkerAnimationSpeed = 2f });
            markers.Ordinary = canvas.Node.Find("Markers/DistanceMarker")!.GetComponent<DistanceTrackerController>()!;
            markers.HighScore = canvas.Node.Find("Markers/HighScoreMarker")!.GetComponent<DistanceTrackerController>()!;
        }, i_best: i_best);
        return (world, markers);
    }

    [Theory]
    [InlineData(300, 300, false)]   // equal to the best: the ordinary marker
    [InlineData(301, 300, true)]
    [InlineData(120, 300, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void ExactlyOneMarkerActsAndOnlyABetterShotGetsTheHighScoreOne(int i_distance, int i_best, bool i_high)
    {
        (PlayWorld world, Markers markers) = Build(i_best);
        using (world)
        {
            // The extra half metre shows that whole metres count: 300.5 against a best of 300 is
            // still 300 and no record, and 301.5 must read "301".
            world.MoveBall(new Vector3(0f, 0f, i_distance + 0.5f), 2);
            markers.Stop();
            Assert.Equal(i_high, markers.HighScore.Group!.ActiveSelf);
            Assert.Equal(!i_high, markers.Ordinary.Group!.ActiveSelf);
            DistanceTrackerController acting = i_high ? markers.HighScore : markers.Ordinary;
            Assert.Equal(i_distance.ToString(), acting.TravelText!.Value);
        }
    }

    [Fact]
    public void TheMarkerDropsOntoTheBallThenAnnouncesItOnce()
    {
        (PlayWorld world, Markers markers) = Build(500);
        // Kept in a variable so that the very same delegate can be removed at the end.
        Action marked = () => markers.Marked++;
        DistanceTrackerController.OnDistanceMarked += marked;
        try
        {
            using (world)
            {
                world.MoveBall(new Vector3(1f, 0f, 20.2f), 2);
                // With a zero offset, the target checks below would pass even if the marker
                // ignored it.
                Assert.NotEqual(Vector3.Zero, markers.Ordinary.Offset);
                RectTransform rect = markers.Ordinary.Node.GetComponent<RectTransform>()!;
                float startY = rect.ScreenPosition.Y;
                Assert.True(startY > 720f, "the marker waits above the screen");
                markers.Stop();
                // Two frames in, the slide is under way: the marker is already at its final x, its
                // height lies between start and target, and nothing is announced yet.
                world.Host.RunFrames(2);
                Assert.Equal(0, markers.Marked);
                Vector3 target = world.Camera.WorldToScreenPoint(world.Ball.Node.Position + markers.Ordinary.Offset);
                Assert.Equal(target.X, rect.ScreenPosition.X, 2);
                Assert.True(rect.ScreenPosition.Y < startY && rect.ScreenPosition.Y > target.Y);

                world.Host.RunFrames(40);
                Assert.Equal(1, markers.Marked);
                Assert.Equal(target.X, rect.ScreenPosition.X, 2);
                Assert.Equal(target.Y, rect.ScreenPosition.Y, 2);
                // More frames after the arrival prove that a resting marker does not announce
                // itself again.
                world.Host.RunFrames(30);
                Assert.Equal(1, markers.Marked);
            }
        }
        finally { DistanceTrackerController.OnDistanceMarked -= marked; }
    }

    [Fact]
    public void AResetDuringTheSlideHidesTheMarkerAndAnnouncesNothing()
    {
        (PlayWorld world, Markers markers) = Build(500);
        Action marked = () => markers.Marked++;
        DistanceTrackerController.OnDistanceMarked += marked;
        try
        {
            using (world)
            {
                world.MoveBall(new Vector3(0f, 0f, 50f), 2);
                markers.Stop();
                // Five frames leave the slide unfinished. The 60 after the reset are more than the
                // whole slide needs in the test above, so a slide that survived the reset would be
                // caught announcing.
                world.Host.RunFrames(5);
                world.Reset();
                world.Host.RunFrames(60);
                Assert.Equal(0, markers.Marked);
                Assert.False(markers.Ordinary.Group!.ActiveSelf);
                Assert.Equal("", markers.Ordinary.TravelText!.Value);
            }
        }
        finally { DistanceTrackerController.OnDistanceMarked -= marked; }
    }
}
