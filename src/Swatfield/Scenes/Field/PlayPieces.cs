/*
 * Builds the node templates for the cricket ball, its ghost and the coin, each complete with its
 * colliders, controller and tuning values. The three methods share no state beyond the layer
 * constants, but Ghost needs the node that Coin returns, so the coin has to be built first.
 * Numbers from FieldTuning are handed to the components here, while masses, friction and the
 * coin's look are fixed in the code.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>The cricket ball, the ghost ball and the coin templates. Main thread only.</summary>
internal static partial class PlayPieces
{
    /// <summary>Layer of the cricket ball.</summary>
    public const int kBallLayer = 8;
    /// <summary>Layer of the ghost ball, which must touch the world but never the cricket ball.</summary>
    public const int kGhostLayer = 9;

    public static Node Ball(Runtime i_runtime, FieldTuning i_tuning)
    {
        Node ball = Node.CreateTemplate("CricketBall", i_runtime);
        ball.Tag = WorldTags.kCricketBall;
        ball.Layer = kBallLayer;
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.16f;
        // The engine's own gravity is off for this body, so any downward pull has to be applied by
        // code.
        body.UseGravity = false;
        body.AngularDamping = i_tuning.BallAngularDamping;
        // Bounciness averages with the surface's: firm ground gives good hops, walls and trees soak a shot up.
        var material = new PhysicsMaterial("ball", i_tuning.BaseBounciness, 0.4f, 0.4f);
        SphereCollider sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = i_tuning.BallRadius;
        sphere.Material = material;
        BallController controller = ball.AddComponent<BallController>();
        controller.LaunchAngle = i_tuning.LaunchAngle;
        controller.SpeedLinesAngle = i_tuning.SpeedLinesAngle;
        controller.GhostAngle = i_tuning.GhostAngle;
        controller.PerfectMultiplier = i_tuning.PerfectMultiplier;
        controller.BaseForce = i_tuning.BaseForce;
        controller.SwipeForce = i_tuning.SwipeForce;
        controller.SwipeAngle = i_tuning.SwipeAngle;
        controller.VelocityTreshold = i_tuning.VelocityTreshold;
        controller.VelocityToStop = i_tuning.VelocityToStop;
        controller.BounceForce = i_tuning.BounceForce;
        controller.BounceTimer = i_tuning.BounceTimer;
        // The controller receives the same material that was set on the sphere, together with the
        // base, per-level and maximum bounciness.
        controller.BallMaterial = material;
        controller.BaseBounciness = i_tuning.BaseBounciness;
        controller.BouncinessIncreasePerLevel = i_tuning.BouncinessIncreasePerLevel;
        controller.MaximumBounciness = i_tuning.MaximumBounciness;
        // Its shadow is thrown by the projector that rides above it (PresentationBuilder).
        return ball;
    }

    /// <summary>
    /// Mass, radius, friction and starting bounciness repeat the values in Ball, so a change to one
    /// should be made in both if the two are to move alike. The ghost has a material of its own and
    /// leaves angular damping at the engine's default.
    /// </summary>
    public static Node Ghost(Runtime i_runtime, FieldTuning i_tuning, Node i_coin)
    {
        Node ghost = Node.CreateTemplate("GhostBall", i_runtime);
        ghost.Tag = WorldTags.kGhostBall;
        ghost.Layer = kGhostLayer;
        Rigidbody body = ghost.AddComponent<Rigidbody>();
        body.Mass = 0.16f;
        body.UseGravity = false;
        SphereCollider sphere = ghost.AddComponent<SphereCollider>();
        sphere.Radius = i_tuning.BallRadius;
        sphere.Material = new PhysicsMaterial("ghost", i_tuning.BaseBounciness, 0.4f, 0.4f);
        GhostBallController controller = ghost.AddComponent<GhostBallController>();
        controller.CoinTemplate = i_coin;
        controller.CreationDelay = i_tuning.CreationDelay;
        controller.DistanceFromPath = i_tuning.DistanceFromPath;
        controller.MaxCoins = i_tuning.GhostMaxCoins;
        controller.MaxDistance = i_tuning.GhostMaxDistance;
        return ghost;
    }

    public static Node Coin(Runtime i_runtime, Kit i_kit, FieldTuning i_tuning, AudioClip i_chime)
    {
        Node coin = Node.CreateTemplate("Coin", i_runtime);
        Node model = Kit.Group(coin, "Model", Vector3.Zero);
        // The spinner sits on the model, not on the coin's root, so the pickup box beside it keeps
        // its long side along z while the disc turns, once in about 1.6 seconds (360 / 220).
        model.AddComponent<Spinner>().DegreesPerSecond = 220f;
        Material gold = i_kit.Paint(Color.Hex("#FFC107"), i_emission: Color.Hex("#6B4E00"));
        i_kit.Part(model, "disc", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), gold, new Vector3(90f, 0f, 0f));
        // Thicker than the disc (0.14 against 0.12), so it stands 0.01 proud on each side; the
        // mark, 0.16 deep, stands out by another 0.01. Equal depths would make the surfaces
        // flicker through each other.
        i_kit.Part(model, "face", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.62f, 0.14f, 0.62f), i_kit.Paint(Color.Hex("#FFE082"), i_emission: Color.Hex("#7A6420")), new Vector3(90f, 0f, 0f));
        i_kit.Part(model, "mark", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.12f, 0.38f, 0.16f), gold);
        var pickup = new Node("Pickup", coin);
        BoxCollider box = pickup.AddComponent<BoxCollider>();
        // A trigger reports the overlap without a collision response, so the coin does not deflect
        // the ball.
        box.IsTrigger = true;
        // Deep along z so a fast ball cannot step over it between two physics steps.
        box.Size = new Vector3(i_tuning.CoinPickupSize, i_tuning.CoinPickupSize, MathF.Max(3.2f, i_tuning.CoinPickupSize));
        AudioSource chime = pickup.AddComponent<AudioSource>();
        chime.Clip = i_chime;
        chime.Loop = true;
        // The loop starts silent and is heard only once its volume is raised.
        chime.Volume = 0f;
        CoinController controller = pickup.AddComponent<CoinController>();
        controller.Value = i_tuning.CoinValue;
        controller.MatchBallHeight = true;
        controller.SoundActivationDistance = i_tuning.CoinSoundDistance;
        return coin;
    }
}
