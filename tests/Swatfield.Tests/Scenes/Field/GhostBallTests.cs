/*
 * Tests for the ghost ball, which flies ahead and drops coins along the path. Build sets up a
 * ghost without gravity and a coin template carrying CoinMark; a test places the ghost, calls
 * StartGhost with a velocity, runs the world for some seconds and counts the marked copies.
 * Covered are the rhythm and placing of the drops, and what ends them: a reset, a touch of the
 * ground, or a cap on count or distance. The position has to be set before StartGhost, as the
 * flight begins there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Swatfield.Game;

namespace Swatfield.Tests.Scenes.Field;

public class GhostBallTests
{
    /// <summary>Marks the coins the ghost drops, so a test can count them.</summary>
    private sealed class CoinMark : Component { }

    /// <summary>Counts the touches of its node.</summary>
    private sealed class Touches : Component
    {
        public int Count;
        protected override void OnCollisionEnter(Collision i_collision) => Count++;
    }

    /// <summary>
    /// The optional callback runs last, inside the scene being built, so a test can add obstacles
    /// before the level has loaded.
    /// </summary>
    private static (PlayWorld, GhostBallController) Build(Action<PlayWorld>? i_world = null)
    {
        GhostBallController ghost = null!;
        var world = new PlayWorld(w =>
        {
            Node coin = Node.CreateTemplate("Coin", w.Runtime);
            // Copies of the template carry the mark too, which is how Coins finds them; the
            // template itself is not counted, as the empty check before the first drop shows.
            coin.AddComponent<CoinMark>();
            var node = new Node("Ghost") { Tag = WorldTags.kGhostBall };
            node.AddComponent<Rigidbody>().UseGravity = false;
            node.AddComponent<SphereCollider>().Radius = 0.14f;
            ghost = node.AddComponent<GhostBallController>();
            ghost.CoinTemplate = coin;
            ghost.CreationDelay = 0.2f;
            ghost.DistanceFromPath = 2f;
            i_world?.Invoke(w);
        });
        return (world, ghost);
    }

    private static List<CoinMark> Coins(PlayWorld i_world) => i_world.Runtime.FindAll<CoinMark>().ToList();

    [Fact]
    public void AGhostThatNeverTouchesKeepsDroppingCoinsAtAbsoluteXAcrossThePath()
    {
        (PlayWorld world, GhostBallController ghost) = Build();
        using (world)
        {
            ghost.Node.Position = new Vector3(40f, 50f, 0f);
            ghost.StartGhost(new Vector3(0f, 0f, 30f));
            // Just short of the 1.2 s that pass before the first coin.
            world.Host.RunSeconds(1.1f);
            Assert.Empty(Coins(world));
            world.Host.RunSeconds(0.9f);
            int atTwo = Coins(world).Count;
            world.Host.RunSeconds(2f);
            int atFour = Coins(world).Count;
            Assert.True(ghost.Launched);
            // Two seconds at one coin per 0.2 s make 10, with one either way for frame timing.
            // Taking the difference keeps the initial wait out of the sum.
            Assert.InRange(atFour - atTwo, 9, 11);
            foreach (CoinMark coin in Coins(world))
            {
                // A world x drawn from ±2 m, not an offset from the ghost's own x (40).
                Assert.InRange(coin.Node.Position.X, -2f, 2f);
                Assert.Equal(Quaternion.Identity, coin.Node.Rotation);
            }

            world.Reset();
            int atReset = Coins(world).Count;
            world.Host.RunSeconds(1f);
            Assert.False(ghost.Launched);
            Assert.Equal(atReset, Coins(world).Count);
        }
    }

    [Fact]
    public void TheWicketDoesNotEndTheDropsButTheGroundDoes()
    {
        Touches wicketTouches = null!;
        (PlayWorld world, GhostBallController ghost) = Build(_ =>
        {
            // The box spans y 26 to 32 and its near face is at z = 10.5, so a ghost at height 30
            // and 25 m/s meets it after about 0.4 s, before any coin is due.
            var wicket = new Node("Wicket") { Tag = WorldTags.kWicket, LocalPosition = new Vector3(0f, 29f, 11f) };
            wicket.AddComponent<BoxCollider>().Size = new Vector3(3f, 6f, 1f);
            wicketTouches = wicket.AddComponent<Touches>();
            // Centred half a metre down and one metre thick, so its top is at y = 0.
            var ground = new Node("Ground") { Tag = WorldTags.kGround, LocalPosition = new Vector3(0f, -0.5f, 100f) };
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        });
        using (world)
        {
            ghost.Node.Position = new Vector3(0f, 30f, 0f);
            ghost.StartGhost(new Vector3(0f, 0f, 25f));
            world.Host.RunUntil(() => wicketTouches.Count > 0, 120);
            Assert.Equal(1, wicketTouches.Count);
            // With the 0.4 s before the touch this makes about 1.6 s, past the wait for the first
            // coin, so coins must exist if the wicket did not end the drops.
            world.Host.RunSeconds(1.2f);
            Assert.True(ghost.Launched, "touching the wicket leaves the ghost dropping coins");
            Assert.NotEmpty(Coins(world));

            world.Host.RunUntil(() => !ghost.Launched, 60 * 10);
            Assert.False(ghost.Launched);
            // The wicket's lowest edge is at y = 26, so a height below 2 rules it out as the
            // cause.
            Assert.True(ghost.Node.Position.Y < 2f, "it was the ground that ended the drops");
            int landed = Coins(world).Count;
            world.Host.RunSeconds(2f);
            Assert.Equal(landed, Coins(world).Count);
        }
    }

    /// <summary>
    /// Coins lie 30 × 0.2 = 6 m apart. In the second row the fifth would fall at z = 60, past the
    /// 57 m cap, which leaves four; in the first the count of 5 is reached long before 1000 m.
    /// </summary>
    [Theory]
    // A ghost that never lands: the count cap or the distance cap ends its drops, whichever comes first.
    [InlineData(5, 1000f, 5)]
    [InlineData(1000, 57f, 4)]   // 30 m/s from z = 0, the first coin after 1.2 s: at z = 36, 42, 48 and 54
    public void DropsStopAtTheCountOrDistanceCap(int i_maxCoins, float i_maxDistance, int i_expected)
    {
        (PlayWorld world, GhostBallController ghost) = Build();
        using (world)
        {
            ghost.MaxCoins = i_maxCoins;
            ghost.MaxDistance = i_maxDistance;
            ghost.Node.Position = new Vector3(0f, 50f, 0f);
            ghost.StartGhost(new Vector3(0f, 0f, 30f));
            // Uncapped, six seconds would give about 25 coins, so either cap has certainly been
            // met.
            world.Host.RunSeconds(6f);
            List<CoinMark> coins = Coins(world);
            // One fewer is allowed, since a drop lands on a frame and can slip past the limit.
            Assert.InRange(coins.Count, i_expected - 1, i_expected);
            Assert.Equal(coins.Count, ghost.Dropped);
            Assert.All(coins, c => Assert.InRange(c.Node.Position.Z, 0f, i_maxDistance + 1f));
            Assert.True(ghost.Launched, "the caps end the drops, not the flight");

            // The next launch starts a fresh count.
            world.Reset();
            // The ghost flew on after its last coin, so it is brought back to z = 0 to begin the
            // new flight below the distance cap.
            ghost.Node.Position = new Vector3(0f, 50f, 0f);
            ghost.StartGhost(new Vector3(0f, 0f, 30f));
            world.Host.RunSeconds(1.5f);
            Assert.True(ghost.Dropped > 0);
        }
    }

    /// <summary>
    /// EndsDrops is static and judges the tag alone, so no world is needed. A null tag must give
    /// false and not throw.
    /// </summary>
    [Theory]
    [InlineData("ground", true)]
    [InlineData("building", true)]
    [InlineData("tree", true)]
    [InlineData("car", true)]
    [InlineData("water", true)]
    [InlineData("wicket", false)]
    [InlineData("Untagged", false)]
    [InlineData(null, false)]
    public void OnlyTheWorldsSurfacesEndTheDrops(string? i_tag, bool i_ends) => Assert.Equal(i_ends, GhostBallController.EndsDrops(i_tag));
}
