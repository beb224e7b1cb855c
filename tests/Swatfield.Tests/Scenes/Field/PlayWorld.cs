using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Tests.Game;

namespace Swatfield.Tests.Scenes.Field;

/// <summary>
/// A small headless level for the presentation parts: two plain tiles, a level manager with only a cricket ball
/// (no gravity until a test gives it some), a main camera at the origin looking down +z, a loaded profile, and
/// whatever the test adds while the scene is built. Loaded and past <c>OnLevelLoaded</c> when constructed.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    public PlayWorld(Action<PlayWorld>? i_extras = null, int i_level = 1, int i_best = 0, bool i_soundOn = true)
    {
        Host = new HeadlessHost();
        Host.Runtime.Screen.Width = 1280;
        Host.Runtime.Screen.Height = 720;
        Profile = PlayerProfile.CreateInstance();
        Profile.LoadProfile();
        Profile.Level = i_level;
        Profile.BestScore = i_best;
        Profile.SoundOn = i_soundOn;
        TestWorld.RegisterLevel(Host.Runtime, new[] { 200f, 200f }, 2, level =>
        {
            level.BallTemplate = BallTemplate(Host.Runtime);
            var camera = new Node("MainCamera") { Tag = Camera.kMainCameraTag };
            Camera = camera.AddComponent<Camera>();
            i_extras?.Invoke(this);
        });
        Host.Runtime.LoadScene("level");
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }
    public PlayerProfile Profile { get; }
    public Camera Camera { get; private set; } = null!;
    public BallController Ball => BallController.Instance!;
    public Runtime Runtime => Host.Runtime;

    /// <summary>Puts the ball somewhere and lets a frame pass, so its distance is measured there.</summary>
    public void MoveBall(Vector3 i_position, int i_frames = 1)
    {
        Ball.Node.Position = i_position;
        Host.RunFrames(i_frames);
    }

    /// <summary>Closes the shot's results: the level records the shot and raises its reset.</summary>
    public void Reset() => LevelManager.Instance!.ResultsClose(false);

    public void Dispose()
    {
        PlayerProfile.DestroyInstance();
        Host.Dispose();
    }

    private static Node BallTemplate(Runtime i_runtime)
    {
        Node ball = Node.CreateTemplate("Ball", i_runtime);
        ball.Tag = WorldTags.kCricketBall;
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.14f;
        ball.AddComponent<BallController>();
        return ball;
    }
}
