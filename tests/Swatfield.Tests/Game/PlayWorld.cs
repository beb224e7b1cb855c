using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Game;

/// <summary>
/// The smallest level that plays: one flat tile, a ball, a meter, a tap controller, and a loaded profile. The bat is
/// a direct call of the swing's contact event.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    public PlayWorld(Action<BallController>? i_ball = null)
    {
        Host = new HeadlessHost(3);
        Profile = PlayerProfile.CreateInstance();
        Profile.LoadProfile();
        Runtime rt = Host.Runtime;
        TestWorld.RegisterLevel(rt, new[] { 400f }, 1, level =>
        {
            Node ballTemplate = Node.CreateTemplate("ball", rt);
            ballTemplate.Tag = WorldTags.kCricketBall;
            ballTemplate.AddComponent<Rigidbody>().UseGravity = false;
            ballTemplate.AddComponent<SphereCollider>().Radius = 0.14f;
            BallController ball = ballTemplate.AddComponent<BallController>();
            ball.BallMaterial = new PhysicsMaterial("ball", 0.5f);
            i_ball?.Invoke(ball);
            level.BallTemplate = ballTemplate;
            Node meter = Node.CreateTemplate("meter", rt);
            meter.AddComponent<MeterController>();
            level.MeterTemplate = meter;
            level.Node.AddComponent<TapController>();
            new Node("helper", level.Node).AddComponent<CharacterAnimationHelper>();
            Node groundTemplate = level.TileTemplates[0].Find("TileBase")!;
            groundTemplate.Tag = WorldTags.kGround;
            groundTemplate.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.4f, 10f);
        });
        rt.LoadScene("level");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public PlayerProfile Profile { get; }
    public BallController Ball => BallController.Instance!;
    public LevelManager Level => LevelManager.Instance!;

    /// <summary>Locks the meter and lets the bat reach the ball; returns when the ball flies.</summary>
    public void Launch()
    {
        TapController.Instance!.TapDetected();
        Host.RunFrames(1);
        Host.Runtime.FindFirst<CharacterAnimationHelper>()!.AnimEventHit();
        Assert.True(Host.RunUntil(() => Level.State == Types.LevelState.Fly, 10));
    }

    /// <summary>Launches, then holds the ball 10 m up with gravity off, at <paramref name="i_velocity"/>.</summary>
    public void LaunchAndHold(Vector3 i_velocity)
    {
        Launch();
        Ball.Body!.UseGravity = false;
        Ball.Node.Position = new Vector3(0f, 10f, Ball.Node.Position.Z);
        Ball.Body.Velocity = Vector3.Zero;
        Host.RunFrames(3); // the launch began on the ground: let the contact end before the test touches anything
        Ball.Body.Velocity = i_velocity;
    }

    /// <summary>A touch of an object tagged <paramref name="i_tag"/>.</summary>
    public Collision Touch(string i_tag)
    {
        var other = new Node("other_" + i_tag) { Tag = i_tag };
        BoxCollider box = other.AddComponent<BoxCollider>();
        return new Collision(other, box, new[] { new ContactPoint(Ball.Node.Position, Vector3.UnitY, 0f) }, Vector3.Zero);
    }

    public void Dispose() => Host.Dispose();
}
