using System.Numerics;
using Engine.Hosting;
using Engine.Mathx;
using Engine.Physics;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Game.Cameras;

public class CameraClearanceTests
{
    // A box 4 × 2 × 6 at (10, 1, 0), turned 90° about the vertical: 6 wide along x, 4 deep along z.
    private static readonly ObstacleBox s_box = new(new Vector3(10f, 1f, 0f), Rotations.FromEulerDegrees(0f, 90f, 0f), new Vector3(2f, 1f, 3f));

    [Theory]
    [InlineData(10f, 1f, 0f, 0f, true)]
    [InlineData(12.9f, 1f, 1.9f, 0f, true)]     // within the turned box: 3 either side in x, 2 in z
    [InlineData(10f, 1f, 2.5f, 0f, false)]
    [InlineData(10f, 1f, 2.5f, 0.6f, true)]     // outside, but within the margin
    [InlineData(10f, 2.2f, 0f, 0f, false)]
    public void ABoxKnowsWhatLiesInside(float i_x, float i_y, float i_z, float i_margin, bool i_inside)
    {
        Assert.Equal(i_inside, s_box.Contains(new Vector3(i_x, i_y, i_z), i_margin));
    }

    [Fact]
    public void ASegmentFindsWhereItFirstEntersABox()
    {
        // From 10 m in front of the box straight through it: the near face (turned box: 2 m deep) is at z = −2.
        Assert.Equal(0.4f, s_box.Enter(new Vector3(10f, 1f, -10f), new Vector3(10f, 1f, 10f))!.Value, 4);
        Assert.Equal(0.35f, s_box.Enter(new Vector3(10f, 1f, -10f), new Vector3(10f, 1f, 10f), 1f)!.Value, 4);
        Assert.Null(s_box.Enter(new Vector3(10f, 1f, -10f), new Vector3(10f, 1f, -3f)));
        Assert.Null(s_box.Enter(new Vector3(0f, 5f, -10f), new Vector3(20f, 5f, 10f)));
        Assert.Equal(0f, s_box.Enter(new Vector3(10f, 1f, 0f), new Vector3(10f, 1f, 10f)));
    }

    // Every box collider of the world within 80 m of a point, as it stands this frame (triggers aside). The list of
    // colliders is taken again whenever a tile has been built.
    private sealed class WorldBoxes(HeadlessHost i_host)
    {
        private List<BoxCollider> m_all = new();
        private int m_tiles = -1;

        public IEnumerable<ObstacleBox> Near(Vector3 i_at)
        {
            int tiles = LevelManager.Instance?.CreatedWorldTiles.Count ?? 0;
            if (tiles != m_tiles)
            {
                m_tiles = tiles;
                m_all = i_host.Runtime.FindAll<BoxCollider>(true).Where(b => !b.IsTrigger).ToList();
            }
            return m_all.Where(b => b.IsActiveAndEnabled && MathF.Abs(b.Node.Position.Z - i_at.Z) < 80f).Select(ObstacleBox.Of);
        }
    }

    [Fact]
    public void OverSeededShotsTheFollowCameraIsNeverInsideAColliderNorBelowTheGround()
    {
        int shots = 0, frames = 0, lifted = 0, longestLag = 0;
        float worstJump = 0f;
        string worstAt = "", lagAt = "";
        foreach (int seed in new[] { 3, 8, 21 })
        {
            using var host = new HeadlessHost(seed);
            host.Runtime.Screen.Width = 1280;
            host.Runtime.Screen.Height = 720;
            FieldSceneBuilder.Register(host.Runtime);
            host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
            var bot = new Engine.Core.Node("AutoplayBot").AddComponent<AutoplayBot>();
            bot.Shots = 8;
            CameraController camera = host.Runtime.FindFirst<CameraController>()!;
            Engine.Rendering.Camera view = camera.Node.GetComponent<Engine.Rendering.Camera>()!;
            var world = new WorldBoxes(host);
            Vector3? lastCamera = null;
            Vector3 lastBall = Vector3.Zero;
            int lag = 0;
            Assert.True(host.RunUntil(() =>
            {
                if (camera.CurrentState != CameraController.State.Play || camera.Easing) lastCamera = null;
                if (camera.CurrentState == CameraController.State.Play && !camera.Easing)
                {
                    // Where props move the camera off its follow position, it glides there and back: no frame moves it
                    // much farther than the ball went.
                    Vector3 ball = BallController.Instance!.Node.Position, at = camera.Node.Position;
                    float jump = lastCamera is Vector3 was ? Vector3.Distance(was, at) - Vector3.Distance(lastBall, ball) : 0f;
                    // While the ball flies or runs on, the camera keeps up with it: frames in a row on which it stands
                    // more than 2 m short of its follow position, along the ball's way.
                    var travel = new Vector2(ball.X - lastBall.X, ball.Z - lastBall.Z);
                    if (lastCamera != null && BallController.Instance.Velocity > 100f && travel.LengthSquared() > 1e-6f)
                    {
                        travel = Vector2.Normalize(travel);
                        Vector3 gap = camera.FollowPosition(ball) - at;
                        lag = gap.X * travel.X + gap.Z * travel.Y > 2f ? lag + 1 : 0;
                        if (lag > longestLag) (longestLag, lagAt) = (lag, $"seed {seed}, shot {bot.Results.Count + 1}, ball at {ball}");
                    }
                    else lag = 0;
                    // And the ball stays in the picture, wherever the props have put the camera.
                    Vector3 seen = view.WorldToViewportPoint(ball);
                    Assert.True(seen.Z > 0f && seen.X is > 0.02f and < 0.98f && seen.Y is > 0.02f and < 0.98f,
                        $"seed {seed}, shot {bot.Results.Count + 1}: the ball at {ball} is out of the picture ({seen}) of the camera at {at}");
                    if (jump > worstJump)
                    {
                        worstJump = jump;
                        worstAt = $"seed {seed}, shot {bot.Results.Count + 1}, from {lastCamera} to {at}";
                    }
                    lastCamera = at;
                    lastBall = ball;
                }
                if (camera.CurrentState == CameraController.State.Play)
                {
                    frames++;
                    if (camera.Lift > 0f) lifted++;
                    Vector3 at = camera.Node.Position;
                    Assert.True(at.Y > 0.5f, $"seed {seed}, shot {bot.Results.Count + 1}: the camera is at {at}, below the ground");
                    foreach (ObstacleBox box in world.Near(at))
                        Assert.False(box.Contains(at), $"seed {seed}, shot {bot.Results.Count + 1}: the camera at {at} is inside the collider at {box.Center} (half size {box.HalfSize})");
                }
                return bot.Done;
            }, 60 * 60 * 8), "the bot did not finish its shots");
            shots += bot.Results.Count;
        }
        Assert.Equal(24, shots);
        Assert.True(frames > 24 * 300, $"only {frames} frames were followed");
        Assert.True(lifted > 0, "no shot ever put a prop between the ball and the camera, so the test saw no avoiding");
        Assert.True(worstJump < 1f, $"the camera jumped {worstJump:0.00} m in a frame ({worstAt})");
        Assert.True(longestLag < 18, $"the camera hung back for {longestLag} frames ({lagAt})");
    }
}

public class BallFinderTests
{
    [Fact]
    public void AFarBallIsDrawnLargerAndRingedWhileTheCameraFollowsAndPlainAtTheReset()
    {
        using HeadlessHost host = Swatfield.Tests.Game.Level.WholeShotTests.Field();
        BallFinderController finder = host.Runtime.FindFirst<BallFinderController>()!;
        CameraController camera = host.Runtime.FindFirst<CameraController>()!;
        Assert.Equal(0f, finder.RingAlpha);
        Assert.True(host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f, 600));
        TapController.Instance!.TapDetected();
        Assert.True(host.RunUntil(() => camera.CurrentState == CameraController.State.Play && !camera.Easing, 60 * 5));
        host.RunFrames(10);
        // At follow distance (11 m behind, 3.5 m up) the 0.14 m ball is about 8 pixels across its radius: ringed.
        Assert.True(finder.RingAlpha > 0.5f, $"ring alpha {finder.RingAlpha}");
        Assert.True(finder.Ring!.Node.ActiveSelf);
        // Far away (the camera is pulled back here by hand), the model grows so it stays at least 4 pixels round.
        float before = finder.ModelScale;
        camera.FollowOffset = 120f;
        host.RunFrames(2);
        Assert.True(finder.ModelScale > 1.5f && finder.ModelScale > before, $"model scale {finder.ModelScale}");
        Assert.True(BallController.Instance!.Node.Children.All(c => MathF.Abs(c.LocalScale.X - finder.ModelScale) < 1e-4f));
        Assert.Equal(0.14f, BallController.Instance.GetComponent<Engine.Physics.SphereCollider>()!.Radius);
        Assert.True(host.RunUntil(() => { Swatfield.Tests.Progression.ShotPopups.Answer(); return LevelManager.Instance!.State == Types.LevelState.Aim; }, 60 * 40));
        host.RunFrames(2);
        Assert.Equal((0f, 1f), (finder.RingAlpha, finder.ModelScale));
    }
}
