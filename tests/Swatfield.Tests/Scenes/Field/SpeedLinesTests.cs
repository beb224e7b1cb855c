using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Tests.Scenes.Field;

public class SpeedLinesTests
{
    private static (PlayWorld, SpeedEffectController) Build()
    {
        SpeedEffectController effect = null!;
        var world = new PlayWorld(_ =>
        {
            effect = new Node("SpeedEffect").AddComponent<SpeedEffectController>();
            ParticleSystem lines = new Node("Lines", effect.Node).AddComponent<ParticleSystem>();
            lines.PlayOnAwake = false;
            lines.Looping = true;
            lines.EmissionRate = 30f;
        });
        return (world, effect);
    }

    // One frame with the ball at height y, flying fast (squared speed 1600) so only the height can stop the lines.
    private static bool Frame(PlayWorld i_world, SpeedEffectController i_effect, float i_y)
    {
        i_world.Ball.Body!.Velocity = new Vector3(0f, 0f, 40f);
        Vector3 p = i_world.Ball.Node.Position;
        i_world.MoveBall(new Vector3(p.X, i_y, p.Z));
        return i_effect.Particle!.IsEmitting;
    }

    [Fact]
    public void TheLinesShowWhileClimbingAndStopForGoodOnTheFirstFallingFrameBelowTenMetres()
    {
        (PlayWorld world, SpeedEffectController effect) = Build();
        using (world)
        {
            world.MoveBall(new Vector3(0f, 2f, 0f));
            effect.StartEffect();
            Assert.False(effect.Particle!.IsEmitting);
            Assert.True(Frame(world, effect, 6f));
            Assert.True(Frame(world, effect, 20f));
            Assert.True(Frame(world, effect, 20f), "level flight counts as climbing");
            Assert.True(Frame(world, effect, 14f), "falling, but high and fast");
            Assert.True(Frame(world, effect, 10f), "exactly 10 m is not below 10 m");
            Assert.False(Frame(world, effect, 9.5f));
            // The routine has ended: a later climb in the same flight brings nothing back.
            Assert.False(Frame(world, effect, 15f));
            Assert.False(Frame(world, effect, 30f));
        }
    }

    [Fact]
    public void AFallThatStopsNothingKeepsWatchingAndTheStopEndsEverything()
    {
        (PlayWorld world, SpeedEffectController effect) = Build();
        using (world)
        {
            world.MoveBall(new Vector3(0f, 30f, 0f));
            effect.StartEffect();
            // Falling low before the lines ever showed: nothing to stop, the watch goes on.
            Assert.False(Frame(world, effect, 8f));
            Assert.True(Frame(world, effect, 12f));
            // A slow fall ends them even high up.
            world.Ball.Node.Position = new Vector3(0f, 11f, 0f);
            world.Ball.Body!.Velocity = new Vector3(0f, 0f, 20f);
            world.Host.RunFrames(1);
            Assert.False(effect.Particle!.IsEmitting);

            effect.StartEffect();
            Assert.True(Frame(world, effect, 40f));
            effect.BallStopped();
            Assert.False(effect.Particle.IsEmitting);
            Assert.False(Frame(world, effect, 60f));
        }
    }
}
