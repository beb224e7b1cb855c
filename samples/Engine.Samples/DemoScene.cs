/*
 * Assembles the whole demo scene in code when the scene registered as "demo" is built. Build sets
 * light and fog first, then calls one helper for each group of models, and ends with the camera,
 * the ambience and the HUD. The order matters where objects are handed on: the sounds go to the
 * ball, the ambience and the HUD, the ball to the camera and the HUD, and the fog to the HUD.
 * Movement happens later, in the DemoBall, DemoCamera, DemoSpinner and DemoHud components attached
 * here.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using static Engine.Samples.DemoBuilder;

namespace Engine.Samples;

/// <summary>
/// A small showcase of the window host: a sunny cricket ground in fog with trees and houses, a ball struck again and
/// again with a trail, a blob shadow and dust bursts, spinning coins with sparkles, synthesised sound, and a HUD in
/// the shipped font whose buttons react to clicks. Register it with <see cref="Register"/> (scene "demo") and load it.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string kSceneName = "demo";

    /// <summary>Registers the demo under <see cref="kSceneName"/>.</summary>
    public static void Register(Runtime i_runtime) => i_runtime.RegisterScene(kSceneName, Build);

    /// <summary>Builds the demo into <paramref name="i_scene"/> (call from a scene builder).</summary>
    public static void Build(Scene i_scene)
    {
        RenderSettings settings = RenderSettings.Of(i_scene);
        settings.AmbientSkyColor = Color.Hex("#B7D3F0");
        settings.AmbientGroundColor = Color.Hex("#6E7A45");
        settings.AmbientIntensity = 0.55f;
        // The fog colour equals the camera's ClearColor below, so far ground fades into the
        // background without a visible edge; change the two together.
        settings.Fog = new Fog { Enabled = true, Color = Color.Hex("#D8ECF5"), Start = 25f, End = 120f };

        var sun = new Node("Sun");
        // The node is given no position, so the point it looks at doubles as the light's
        // direction: mostly down, leaning towards -x and +z.
        sun.LookAt(new Vector3(-0.45f, -1f, 0.6f));
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.Hex("#FFF1D6");
        light.Intensity = 0.85f;

        var sounds = new DemoSounds();
        BuildGround();
        BuildScenery();
        DemoBall ball = BuildBall(sounds);
        BuildCoins();
        BuildBatter();

        var camNode = new Node("Main Camera") { Tag = Camera.kMainCameraTag };
        Camera cam = camNode.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = Color.Hex("#D8ECF5");
        cam.SkyTopColor = Color.Hex("#4F9BE0");
        camNode.AddComponent<DemoCamera>().Target = ball.Node;
        camNode.AddComponent<AudioSource>();

        var ambience = new Node("Ambience").AddComponent<AudioSource>();
        ambience.Clip = sounds.Ambience;
        ambience.Loop = true;
        ambience.Volume = 0.35f;
        ambience.PlayOnAwake = true;

        // Comes last because it needs the finished ball to subscribe to, and the fog already in
        // the settings for its toggle to switch.
        DemoHud.Build(ball, sounds, settings.Fog);
    }

    /// <summary>
    /// The flat layers are stacked 0.005 apart, from ground at 0 through stripes and pitch to chalk
    /// at 0.015, because planes at equal height would flicker through each other. Keep a new layer
    /// at a height of its own.
    /// </summary>
    private static void BuildGround()
    {
        Prim("Ground", PrimitiveMesh.Plane, Mat("#4C9A3C"), new Vector3(0, 0, 60), new Vector3(400, 1, 400));
        // Mowing stripes across the outfield.
        Material stripe = Mat("#57A845");
        // Stripes 6 deep are set every 12, from z -6 to 150, so the plain ground showing between
        // them forms the darker bands.
        for (int i = 0; i < 14; i++)
            Prim("Stripe", PrimitiveMesh.Plane, stripe, new Vector3(0, 0.005f, -6 + i * 12), new Vector3(120, 1, 6));
        Prim("Pitch", PrimitiveMesh.Plane, Mat("#D9C48E"), new Vector3(0, 0.01f, 9), new Vector3(3.2f, 1, 22));
        Material chalk = Mat("#FFFFFF");
        foreach (float z in new[] { 1.2f, 18.8f })
            Prim("Crease", PrimitiveMesh.Plane, chalk, new Vector3(0, 0.015f, z), new Vector3(2.8f, 1, 0.08f));
        Material stump = Mat("#F3E3C0");
        foreach (float z in new[] { -0.2f, 20.2f })
        {
            for (int s = -1; s <= 1; s++)
                Prim("Stump", PrimitiveMesh.Cylinder, stump, new Vector3(s * 0.11f, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f));
            // The roll of 90 degrees about z lays the capsule's long axis along x, across the top
            // of the three stumps, which end at 0.72.
            Prim("Bail", PrimitiveMesh.Capsule, stump, new Vector3(0, 0.74f, z), new Vector3(0.03f, 0.12f, 0.03f), null, new Vector3(0, 0, 90));
        }
        // The boundary rope, a ring of white posts.
        for (int i = 0; i < 72; i++)
        {
            // 72 posts stand 5 degrees apart on a circle of radius 70 centred at z 30, so the ring
            // reaches from z -40 to 100 with about 6 m between posts.
            float a = MathF.Tau * i / 72f;
            Prim("Rope", PrimitiveMesh.Cube, chalk, new Vector3(MathF.Cos(a) * 70f, 0.15f, 30f + MathF.Sin(a) * 70f), new Vector3(0.3f, 0.3f, 0.3f));
        }
    }

    private static void BuildScenery()
    {
        Material trunk = Mat("#7A5233"), leaf = Mat("#3F8F3A"), leaf2 = Mat("#2F7A45");
        uint seed = 12345;
        // A linear congruential generator that relies on uint overflow wrapping round. It drops
        // the low 8 bits and divides the other 24 by 2^24, giving a value from 0 up to but not
        // including 1. The fixed seed gives the same trees on each build, without drawing from the
        // Runtime.Random that DemoBall uses.
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        for (int i = 0; i < 46; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Trees alternate sides, 14 to 44 from the centre line, which leaves the ball's path
            // clear. Each tree draws five numbers in a set order, so adding or moving a Next call
            // rearranges all later trees.
            float x = side * (14f + Next() * 30f), z = -6f + Next() * 130f;
            Tree(new Vector3(x, 0, z), 1.1f + Next() * 0.9f, trunk, Next() > 0.5f ? leaf : leaf2, Next() > 0.6f);
        }
        Material[] walls = [Mat("#F4E1C1"), Mat("#E9B9A0"), Mat("#CFE0F2"), Mat("#F6F0E6")];
        Material roof = Mat("#B5533C"), window = Mat("#3B5B7A");
        // The window material is shared, so this faint glow shows on all eight houses.
        window.Emission = Color.Hex("#1D2E45");
        for (int i = 0; i < 8; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Houses start at 48, beyond the outermost trees, and step outwards by 3 and onwards
            // by 14. The yaw turns the window side, local -z, about a quarter turn one way or the
            // other by side, with 7 degrees more per house for variety.
            House(new Vector3(side * (48f + i * 3f), 0, 30f + i * 14f), side * 90f + i * 7f, walls[i % walls.Length], roof, window);
        }
        // A pavilion behind the batter's end.
        Prim("Pavilion", PrimitiveMesh.Cube, Mat("#FFFFFF"), new Vector3(0, 2.5f, -22), new Vector3(16, 5, 5));
        Prim("PavilionRoof", PrimitiveMesh.Cube, Mat("#2F5D8A"), new Vector3(0, 5.4f, -22), new Vector3(17, 0.6f, 6));
    }

    /// <summary>
    /// The parts are children of one node, so the figure can be moved as a whole; it stands at x
    /// -0.9, beside the ball's line at x 0.
    /// </summary>
    private static void BuildBatter()
    {
        var batter = new Node("Batter") { LocalPosition = new Vector3(-0.9f, 0, 0.4f) };
        Material kit = Mat("#F7F7F2"), skin = Mat("#E0AC85"), cap = Mat("#1F4E8C"), pad = Mat("#FFFFFF"), bat = Mat("#E8CF9A");
        Prim("Legs", PrimitiveMesh.Capsule, kit, new Vector3(0, 0.55f, 0), new Vector3(0.42f, 0.5f, 0.32f), batter);
        Prim("Body", PrimitiveMesh.Capsule, kit, new Vector3(0, 1.25f, 0), new Vector3(0.55f, 0.45f, 0.4f), batter);
        Prim("Head", PrimitiveMesh.Sphere, skin, new Vector3(0, 1.85f, 0), new Vector3(0.36f), batter);
        Prim("Cap", PrimitiveMesh.Sphere, cap, new Vector3(0, 1.93f, 0), new Vector3(0.38f, 0.22f, 0.38f), batter);
        Prim("Peak", PrimitiveMesh.Cube, cap, new Vector3(0, 1.9f, 0.2f), new Vector3(0.26f, 0.04f, 0.2f), batter);
        Prim("PadL", PrimitiveMesh.Cube, pad, new Vector3(-0.12f, 0.35f, 0.12f), new Vector3(0.16f, 0.6f, 0.1f), batter);
        Prim("PadR", PrimitiveMesh.Cube, pad, new Vector3(0.12f, 0.35f, 0.12f), new Vector3(0.16f, 0.6f, 0.1f), batter);
        Prim("Bat", PrimitiveMesh.Cube, bat, new Vector3(0.45f, 0.8f, 0.25f), new Vector3(0.14f, 0.8f, 0.05f), batter, new Vector3(20, 0, -25));
        // Uses the same tilt as the bat so the two stay in line; change both together.
        Prim("Handle", PrimitiveMesh.Cylinder, Mat("#333333"), new Vector3(0.32f, 1.25f, 0.4f), new Vector3(0.05f, 0.3f, 0.05f), batter, new Vector3(20, 0, -25));
        batter.AddComponent<BlobShadow>().Radius = 0.55f;
    }

    private static DemoBall BuildBall(DemoSounds i_sounds)
    {
        // The scale is the ball's diameter, twice DemoBall's kRadius of 0.18, which decides the
        // bounce height; if they differ, the ball sinks into the ground or floats.
        var node = new Node("Ball") { LocalPosition = DemoBall.kTee, LocalScale = new Vector3(0.36f) };
        Material leather = Mat("#C7282E");
        leather.Emission = Color.Hex("#2A0606");
        node.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Sphere, leather);
        // Inherits the ball's scale, so 1.02 makes a disc 2 per cent wider than the ball and only
        // its rim shows as a band.
        Prim("Seam", PrimitiveMesh.Cylinder, Mat("#F5E6C8"), Vector3.Zero, new Vector3(1.02f, 0.12f, 1.02f), node, new Vector3(90, 0, 0));
        TrailRenderer trail = node.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.6f;
        trail.StartWidth = 0.32f;
        trail.StartColor = Color.Hex("#FFFFFF").WithAlpha(0.85f);
        trail.EndColor = Color.Hex("#9AD7FF").WithAlpha(0f);
        var shadowNode = new Node("BallShadow", node);
        BlobShadow shadow = shadowNode.AddComponent<BlobShadow>();
        shadow.Radius = 0.32f;
        shadow.Opacity = 0.5f;
        shadow.FadeHeight = 14f;
        // DemoBall strikes in its Start, using the fields set below, so they must be filled before
        // it runs. A null one doesn't fail; its effect is left out.
        DemoBall ball = node.AddComponent<DemoBall>();
        ball.Trail = trail;
        ball.Sounds = i_sounds;
        ball.Speaker = node.AddComponent<AudioSource>();
        ball.DustTemplate = DustTemplate();
        return ball;
    }

    /// <summary>
    /// DemoBall spawns a copy for each strike or hard bounce and sets the copy's colour and burst
    /// size itself, so neither is set here. StopAction.Destroy removes each copy when it finishes;
    /// without it they would pile up with every shot.
    /// </summary>
    private static Node DustTemplate()
    {
        Node t = Node.CreateTemplate("Dust");
        ParticleSystem ps = t.AddComponent<ParticleSystem>();
        ps.Duration = 0.05f;
        ps.StartLifetime = 0.7f;
        ps.StartSpeed = 3.2f;
        ps.StartSize = 0.35f;
        ps.EndSizeFactor = 2.2f;
        ps.GravityModifier = 0.35f;
        ps.Drag = 1.5f;
        ps.ShapeAngle = 55f;
        ps.Variation = 0.45f;
        ps.StopAction = StopAction.Destroy;
        return t;
    }

    private static void BuildCoins()
    {
        Material gold = Mat("#F7C531");
        gold.Emission = Color.Hex("#3A2400");
        for (int i = 0; i < 9; i++)
        {
            // The sine swings the row up to 2.5 to either side while z runs from 8 to 44, so the
            // coins weave along the ball's path.
            var coin = Prim("Coin", PrimitiveMesh.Cylinder, gold, new Vector3(MathF.Sin(i * 0.9f) * 2.5f, 1.3f, 8f + i * 4.5f), new Vector3(0.7f, 0.1f, 0.7f));
            coin.AddComponent<DemoSpinner>();
            coin.AddComponent<BlobShadow>().Radius = 0.35f;
            // A separate node rather than a child of the coin, so the sparkles don't take on its
            // spin, its bobbing or its flattened scale.
            ParticleSystem sparkle = new Node("Sparkle", null) { LocalPosition = coin.LocalPosition }.AddComponent<ParticleSystem>();
            sparkle.Looping = true;
            sparkle.EmissionRate = 6f;
            sparkle.StartLifetime = 0.9f;
            sparkle.StartSpeed = 0.6f;
            sparkle.StartSize = 0.28f;
            sparkle.EndSizeFactor = 0.2f;
            sparkle.Shape = ParticleShape.Sphere;
            sparkle.ShapeRadius = 0.5f;
            sparkle.Look = ParticleLook.Spark;
            sparkle.Additive = true;
            sparkle.StartColor = Color.Hex("#FFF3A0");
        }
    }
}
