/*
 * Fires balls at 300 m/s at thin or small obstacles and checks that they are stopped and reported,
 * then that such a hit still bounces. The theory builds one layout of ground, wall and car for its
 * cases, and the case name decides which parts and checks apply.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The ball's speed has no upper bound; at 300 m/s it moves 3 m per sub-step, six times a slab's thickness.</summary>
public sealed class TunnellingTests
{
    /// <summary>
    /// The names are more than labels: the test looks for "car", "wall" and "side-on" in them, so
    /// rewording one can drop its checks. The diagonal start is aimed at the car's centre: after
    /// 1/15 s it has moved by (20, -4, 20), to (0, 0.75, -1.5).
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Cases => new()
    {
        // name, start x, y, z, velocity x, y, z
        { "down onto a 0.5 m ground slab", 0f, 20f, 0f, 0f, -300f, 0f },
        { "straight into a 0.5 m wall", 0f, 1f, -20f, 0f, 0f, 300f },
        { "diagonally into a car", -20f, 4.75f, -21.5f, 300f, -60f, 300f },
        { "side-on into a car", -20f, 1f, -1.5f, 300f, -5f, 0f },
        { "grazing along the ground into a wall", 0f, 0.2f, -30f, 0f, -1f, 300f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABallAt300MetresPerSecondDoesNotPassThrough(string i_case, float i_x, float i_y, float i_z, float i_vx, float i_vy, float i_vz)
    {
        Rigidbody ball = null!;
        ContactRecorder recorder = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground();
            PhysicsTestScene.Box("wall", new Vector3(0f, 2f, 0.25f), new Vector3(40f, 4f, 0.5f));
            PhysicsTestScene.Box("car", new Vector3(0f, 0.75f, -1.5f), new Vector3(1.8f, 1.5f, 4f));
            ball = PhysicsTestScene.Ball(new Vector3(i_x, i_y, i_z), 0.2f, 0.5f);
            recorder = ball.Node.AddComponent<ContactRecorder>();
        });
        // The car spans z -3.5 to 0.5 and the wall z 0 to 0.5, so they overlap; the wall is taken
        // out before the first step to leave the car as the target.
        if (i_case.Contains("car")) scene.World.Scene.Roots.First(n => n.Name == "wall").SetActive(false);
        ball.Velocity = new Vector3(i_vx, i_vy, i_vz);
        scene.Steps(25);
        Vector3 p = ball.Node.Position;
        Assert.True(p.Y > 0.1f, $"{i_case}: the ball fell through the ground (y = {p.Y})");
        // The wall's near face is at z = 0, so a stopped ball of radius 0.2 has its centre near
        // -0.2 or further back.
        if (i_case.Contains("wall")) Assert.True(p.Z < 0.1f, $"{i_case}: the ball passed the wall (z = {p.Z})");
        if (i_case.Contains("car")) Assert.Contains(recorder.Enters, c => c.Other.Name == "car");
        if (i_case.Contains("side-on")) Assert.True(p.X < 0f, $"{i_case}: the ball passed the car (x = {p.X})");
        Assert.NotEmpty(recorder.Enters);
    }

    [Fact]
    public void AFastBallStillBouncesOffWhatItHits()
    {
        Rigidbody ball = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground(0.5f);
            ball = PhysicsTestScene.Ball(new Vector3(0f, 30f, 0f), 0.2f, 0.5f);
        });
        // Without gravity the ball meets the ground at exactly the speed set below. It has 29.8 m
        // to cover at 6 m per step, so it hits in the fifth of the 20 steps allowed.
        scene.World.Gravity = Vector3.Zero;
        ball.Velocity = new Vector3(0f, -300f, 0f);
        int steps = scene.StepUntil(() => ball.Velocity.Y > 0f, 20);
        Assert.True(steps > 0, "the ball never came back up");
        // Bounciness 0.5 on both sides: half the impact speed comes back.
        Assert.InRange(ball.Velocity.Y, 140f, 160f);
    }
}
