/*
 * Drops or throws a ball onto a ground slab and checks how high it bounces and how it comes to
 * rest. The two drop tests share Peaks, which builds the scene, runs it for a fixed time and
 * returns the peak heights with the ball and the scene still open, so the caller has to dispose
 * the scene after its last look at the ball. The third test builds its own scene and launches the
 * ball sideways with damping.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class BounceTests
{
    /// <summary>Drops a ball (bottom 2 m above the ground) and returns the heights of its bottom at each peak.</summary>
    private static List<float> Peaks(float i_ballBounciness, float i_groundBounciness, PhysicsCombine i_combine, out Rigidbody o_ball, out PhysicsTestScene o_scene)
    {
        // A lambda may not assign an out parameter, so the ball goes through a local that the
        // scene callback fills.
        Rigidbody ball = null!;
        var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground(i_groundBounciness);
            ball = PhysicsTestScene.Ball(new Vector3(0f, 2.2f, 0f), 0.2f, i_ballBounciness, i_combine);
        });
        var peaks = new List<float>();
        float top = 0f;
        bool rising = false;
        // At the default step of 0.02 s this is 10 s, time for the bounces to die out and the ball
        // to sleep.
        for (int i = 0; i < 500; i++)
        {
            scene.Steps(1);
            float bottom = ball.Node.Position.Y - 0.2f;
            // A peak is stored on the first step that no longer rises after a rise, so neither the
            // first fall nor lying still adds one.
            if (ball.Velocity.Y > 0f) { rising = true; top = MathF.Max(top, bottom); }
            else if (rising) { peaks.Add(top); top = 0f; rising = false; }
        }
        o_ball = ball;
        o_scene = scene;
        return peaks;
    }

    [Theory]
    [InlineData(0.8f, 0.8f, PhysicsCombine.Average)]
    [InlineData(0.5f, 0.5f, PhysicsCombine.Average)]
    [InlineData(0.8f, 0f, PhysicsCombine.Maximum)]
    public void BallBouncesToHeightsItsBouncinessImplies(float i_ball, float i_ground, PhysicsCombine i_combine)
    {
        float e = PhysicsMaterial.CombineBounciness(new PhysicsMaterial("a", i_ball) { BounceCombine = i_combine }, new PhysicsMaterial("b", i_ground));
        List<float> peaks = Peaks(i_ball, i_ground, i_combine, out Rigidbody ball, out PhysicsTestScene scene);
        using (scene)
        {
            // Each bounce keeps e of the speed, so e² of the height: 2 m, then 2e², 2e⁴ ...
            float expected = 2f;
            for (int i = 0; i < 2; i++)
            {
                // With e = 0.8 the expected peaks are 1.28 m and 0.8192 m; with e = 0.5 they are
                // 0.5 m and 0.125 m.
                expected *= e * e;
                Assert.InRange(peaks[i], expected * 0.92f - 0.005f, expected * 1.05f + 0.005f);
            }
            Assert.True(ball.IsSleeping, "the ball should have come to rest and fallen asleep");
            Assert.InRange(ball.Node.Position.Y, 0.18f, 0.21f);
        }
    }

    [Fact]
    public void WithoutBouncinessTheBallDoesNotBounce()
    {
        List<float> peaks = Peaks(0f, 0f, PhysicsCombine.Average, out Rigidbody ball, out PhysicsTestScene scene);
        using (scene)
        {
            // An empty list passes too: no rise at all is as good as one below 1 cm.
            Assert.All(peaks, p => Assert.True(p < 0.01f, $"peak {p}"));
            Assert.True(ball.IsSleeping);
        }
    }

    [Fact]
    public void ABallDampedWhileItTouchesTheGroundRollsToAStopAndSleeps()
    {
        Rigidbody ball = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            PhysicsTestScene.Ground(0.3f);
            ball = PhysicsTestScene.Ball(new Vector3(0f, 1f, 0f), 0.2f, 0.6f);
        });
        // Damping alone would end the forward motion after 12 / 0.8 = 15 m, so the 5 m asked for
        // below leaves room for losses at the ground.
        ball.Velocity = new Vector3(0f, 3f, 12f);
        ball.LinearDamping = 0.8f;
        int steps = scene.StepUntil(() => ball.IsSleeping, 2000);
        Assert.True(steps > 0, "the ball never came to rest");
        Assert.True(ball.Node.Position.Z > 5f, $"it rolled to z = {ball.Node.Position.Z}");
        Assert.InRange(ball.Node.Position.Y, 0.18f, 0.21f);
        Assert.True(ball.Velocity.Length() < 0.1f);
    }
}
