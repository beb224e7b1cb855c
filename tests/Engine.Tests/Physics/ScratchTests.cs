/*
 * Prints how a ball bounces and when it falls asleep for two bounciness values, asserting nothing.
 * The ball's underside starts 2 m up, so an ideal bounce at e = 0.5 would peak at 2 × 0.5² = 0.5
 * m.
 */
using System.Numerics;
using Engine.Physics;
using Xunit.Abstractions;

namespace Engine.Tests.Physics;

public sealed class ScratchTests(ITestOutputHelper o_out)
{
    [Fact]
    public void Print()
    {
        foreach (float e in new[] { 0.5f, 0.8f })
        {
            Rigidbody ball = null!;
            using var scene = new PhysicsTestScene(_ =>
            {
                PhysicsTestScene.Ground(e);
                ball = PhysicsTestScene.Ball(new Vector3(0f, 2.2f, 0f), 0.2f, e);
            });
            var peaks = new List<float>(); float top = 0; bool rising = false; int sleepStep = -1;
            for (int i = 0; i < 500; i++)
            {
                scene.Steps(1);
                float bottom = ball.Node.Position.Y - 0.2f;
                // A peak is stored when a rise ends, as the highest underside seen after a step;
                // the true top can lie slightly higher, between two steps.
                if (ball.Velocity.Y > 0f) { rising = true; top = MathF.Max(top, bottom); }
                else if (rising) { peaks.Add(top); top = 0f; rising = false; }
                if (sleepStep < 0 && ball.IsSleeping) sleepStep = i;
            }
            o_out.WriteLine($"e={e} peaks={string.Join(",", peaks.Select(p => p.ToString("F3")))} sleep@{sleepStep} y={ball.Node.Position.Y:F4}");
        }
    }
}
