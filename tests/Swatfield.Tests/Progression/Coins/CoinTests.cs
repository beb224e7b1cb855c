using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Coins;

public class CoinTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly PlayerProfile Profile;
        public CurrencyController Label = null!;
        public Collider Ball = null!;

        public Fixture()
        {
            Profile = PlayerProfile.CreateInstance();
            Profile.LoadProfile();
            Host.Runtime.RegisterScene("s", _ =>
            {
                new Node("level").AddComponent<LevelManager>();
                Label = new Node("wallet").AddComponent<CurrencyController>();
                var ball = new Node("ball") { Tag = WorldTags.kCricketBall, LocalPosition = new Vector3(0f, 40f, 0f) };
                Ball = ball.AddComponent<SphereCollider>();
            });
            Host.Runtime.LoadScene("s");
            Host.RunFrames(1);
        }

        public CoinController Coin(int i_value, float i_x)
        {
            var holder = new Node("coin") { LocalPosition = new Vector3(i_x, 0f, 30f) };
            var pickup = new Node("Pickup", holder);
            pickup.AddComponent<BoxCollider>().IsTrigger = true;
            CoinController coin = pickup.AddComponent<CoinController>();
            coin.Value = i_value;
            coin.MatchBallHeight = false;
            return coin;
        }

        public void Dispose() => Host.Dispose();
    }

    // A coin far ahead looks at the ball's distance only now and then, yet its chime must start as soon as the ball
    // comes within reach, however fast it comes, and be silent while the ball is out of reach.
    [Theory]
    [InlineData(40f)]
    [InlineData(140f)]
    public void AFarCoinsChimeStartsWhenTheBallComesWithinReach(float i_speed)
    {
        using var host = new HeadlessHost();
        Node ballNode = null!;
        AudioSource chime = null!;
        host.Runtime.RegisterScene("s", _ =>
        {
            ballNode = new Node("ball") { Tag = WorldTags.kCricketBall };
            ballNode.AddComponent<Rigidbody>().UseGravity = false;
            ballNode.AddComponent<BallController>();
            var holder = new Node("coin") { LocalPosition = new Vector3(0f, 0f, 600f) };
            var pickup = new Node("Pickup", holder);
            chime = pickup.AddComponent<AudioSource>();
            chime.Loop = true;
            CoinController coin = pickup.AddComponent<CoinController>();
            coin.SoundActivationDistance = 35f;
            coin.MatchBallHeight = false;
        });
        host.Runtime.LoadScene("s");
        host.RunFrames(2);
        Rigidbody flight = ballNode.GetComponent<Rigidbody>()!;
        flight.Velocity = new Vector3(0f, 0f, i_speed);
        int firstHeard = -1;
        for (int frame = 0; frame < 60 * 30 && firstHeard < 0; frame++)
        {
            host.RunFrames(1);
            float gap = 600f - ballNode.Position.Z;
            if (gap > 35f) Assert.Equal(0f, chime.Volume);
            else if (chime.Volume > 0f) firstHeard = frame;
        }
        Assert.True(firstHeard >= 0, "the chime never started");
        Assert.InRange(600f - ballNode.Position.Z, 35f - 2f * i_speed / 60f, 35f);
    }

    [Fact]
    public void TwoCoinsTakenInOneFrameAddBothAndRefreshTheLabelOnce()
    {
        using var f = new Fixture();
        var values = new List<int>();
        Action<Vector3, int> onCoin = (p, v) => values.Add(v);
        CoinController.OnCoinCollected += onCoin;
        try
        {
            CoinController a = f.Coin(5, 0f), b = f.Coin(0, 3f);
            f.Host.RunFrames(1);
            int before = f.Label.Refreshes;
            a.Entered(f.Ball);
            b.Entered(f.Ball);
            a.Entered(f.Ball); // taken already: nothing
            f.Host.RunFrames(1);
            Assert.Equal(new[] { 5, 0 }, values);
            Assert.Equal(before + 1, f.Label.Refreshes);
            Assert.Equal("5", f.Label.Shown);
            Assert.True(a.Node.Parent == null || a.Node.IsDestroyed);
            Assert.Empty(f.Host.Runtime.FindAll<CoinController>());
        }
        finally { CoinController.OnCoinCollected -= onCoin; }
    }

    [Fact]
    public void OnlyTheBallTakesACoinAndCoinsLeftAtTheResetGoWithoutPaying()
    {
        using var f = new Fixture();
        CoinController coin = f.Coin(7, 0f);
        f.Host.RunFrames(1);
        var other = new Node("ghost") { Tag = WorldTags.kGhostBall }.AddComponent<SphereCollider>();
        coin.Entered(other);
        f.Host.RunFrames(1);
        Assert.False(coin.Taken);
        LevelManager.Instance!.ResultsClose(false);
        f.Host.RunFrames(1);
        Assert.Empty(f.Host.Runtime.FindAll<CoinController>());
        Assert.Equal("0", f.Profile.Wallet.FormatToString());
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(30f, false)]
    public void ACoinFarBehindTheBallGoesWithoutPaying(float i_ballPastCoin, bool i_stays)
    {
        using var world = new Swatfield.Tests.Scenes.Field.PlayWorld();
        var holder = new Node("coin") { LocalPosition = new Vector3(0f, 2f, 50f) };
        var pickup = new Node("Pickup", holder);
        pickup.AddComponent<BoxCollider>().IsTrigger = true;
        CoinController coin = pickup.AddComponent<CoinController>();
        world.MoveBall(new Vector3(20f, 2f, 50f + i_ballPastCoin), 3);
        Assert.Equal(i_stays, world.Runtime.FindAll<CoinController>().Any());
        Assert.False(coin.Taken);
        Assert.Equal("0", world.Profile.Wallet.FormatToString());
    }
}
