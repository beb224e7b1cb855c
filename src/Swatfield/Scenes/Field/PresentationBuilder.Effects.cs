using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

internal static partial class PresentationBuilder
{
    private static void Effects(Scene i_scene, Node i_root, FieldTuning i_tuning)
    {
        ParticleEffectController effects = new Node("Effects", i_root).AddComponent<ParticleEffectController>();
        effects.HitEffect = HitBurst(i_scene.Runtime);
        effects.RippleEffect = Ripple(i_scene.Runtime);
        effects.GrassRipple = i_tuning.GrassRipple;
        effects.WaterRipple = i_tuning.WaterRipple;
        effects.SandRipple = i_tuning.SandRipple;
        Haze(i_root, i_tuning, RenderSettings.Of(i_scene).Fog.Color);
        Shadow(i_root, i_tuning);
    }

    // Turf (or spray, or dust) kicked up and falling back, in the surface's colour, over a soft white puff and a quick
    // ring, which keep their own colour so the hit reads on a lawn of the same green. The turf lives longest, so it
    // is the one that removes the copy when it is done.
    private static Node HitBurst(Runtime i_runtime)
    {
        Node burst = Node.CreateTemplate("HitBurst", i_runtime);
        ParticleSystem chunks = burst.AddComponent<ParticleSystem>();
        OneShot(chunks, 1.1f, 32);
        chunks.Shape = ParticleShape.Cone;
        chunks.ShapeAngle = 40f;
        chunks.ShapeRadius = 0.2f;
        chunks.StartSpeed = 6.5f;
        chunks.StartSize = 0.55f;
        chunks.EndSizeFactor = 0.5f;
        chunks.GravityModifier = 1.6f;
        chunks.Drag = 0.6f;
        chunks.Variation = 0.5f;
        chunks.StartColor = Color.Hex("#D7CCC8");
        chunks.EndColor = Color.Hex("#D7CCC8").WithAlpha(0.6f);
        chunks.StopAction = StopAction.Destroy;

        ParticleSystem dust = new Node("Dust", burst).AddComponent<ParticleSystem>();
        OneShot(dust, 0.8f, 12);
        dust.Shape = ParticleShape.Hemisphere;
        dust.StartSpeed = 2.2f;
        dust.StartSize = 0.9f;
        dust.EndSizeFactor = 2.4f;
        dust.Drag = 2.5f;
        dust.StartColor = Color.White.WithAlpha(0.7f);

        ParticleSystem ring = new Node("Ring", burst).AddComponent<ParticleSystem>();
        OneShot(ring, 0.55f, 1);
        ring.StartSpeed = 0f;
        ring.StartSize = 0.8f;
        ring.EndSizeFactor = 8f;
        ring.Variation = 0f;
        ring.RenderMode = ParticleRenderMode.HorizontalBillboard;
        ring.Look = ParticleLook.Ring;
        ring.StartColor = Color.White.WithAlpha(0.9f);
        return burst;
    }

    // A tap kick: a puff in the surface's colour and two white shock rings spreading over the surface; the puff lives
    // longest and removes the copy.
    private static Node Ripple(Runtime i_runtime)
    {
        Node ripple = Node.CreateTemplate("Ripple", i_runtime);
        ParticleSystem puff = ripple.AddComponent<ParticleSystem>();
        OneShot(puff, 0.9f, 18);
        puff.Shape = ParticleShape.Ring;
        puff.ShapeRadius = 0.3f;
        puff.StartSpeed = 4f;
        puff.StartSize = 0.5f;
        puff.EndSizeFactor = 2f;
        puff.Drag = 2f;
        puff.StartColor = Color.Hex("#F5F5F5");
        puff.StopAction = StopAction.Destroy;

        ParticleSystem rings = new Node("Rings", ripple).AddComponent<ParticleSystem>();
        OneShot(rings, 0.8f, 1);
        rings.Bursts = new[] { new ParticleBurst(0f, 1), new ParticleBurst(0.12f, 1) };
        rings.Duration = 0.2f;
        rings.StartSpeed = 0f;
        rings.StartSize = 0.8f;
        rings.EndSizeFactor = 9f;
        rings.Variation = 0f;
        rings.RenderMode = ParticleRenderMode.HorizontalBillboard;
        rings.Look = ParticleLook.Ring;
        rings.StartColor = Color.White.WithAlpha(0.9f);
        return ripple;
    }

    private static void OneShot(ParticleSystem i_system, float i_lifetime, int i_count)
    {
        i_system.PlayOnAwake = false;
        i_system.Looping = false;
        i_system.Duration = 0.1f;
        i_system.Bursts = new[] { new ParticleBurst(0f, i_count) };
        i_system.StartLifetime = i_lifetime;
    }

    // The haze curtain: a band in the fog's own colour far down the field, where the distance fog is complete. Below
    // the horizon it is solid (the ground there is fog-coloured already, so it only swallows tiles still being laid);
    // above it, it fades out in steps, so the fogged ground melts into the sky instead of ending on a hard line.
    private static void Haze(Node i_root, FieldTuning i_tuning, Color i_colour)
    {
        var haze = new Node("Haze", i_root);
        haze.AddComponent<FogController>().DistanceFromBall = i_tuning.FogDistanceFromBall;
        var band = new Node("band", haze);
        band.AddComponent<HorizonHaze>();
        Quaternion facing = Engine.Mathx.Rotations.FromEulerDegrees(-90f, 0f, 0f);
        Strip(band, "solid", -150f, 0f, i_colour, facing);
        const int kSteps = 14;
        const float kFadeHeight = 64f;
        for (int i = 0; i < kSteps; i++)
        {
            float u = (i + 0.5f) / kSteps;
            float alpha = MathF.Pow(1f - u, 2.2f);
            Strip(band, "fade" + i, i * kFadeHeight / kSteps, (i + 1) * kFadeHeight / kSteps, i_colour.WithAlpha(alpha), facing);
        }
    }

    private static void Strip(Node i_band, string i_name, float i_bottom, float i_top, Color i_colour, Quaternion i_facing)
    {
        var strip = new Node(i_name, i_band)
        {
            LocalPosition = new Vector3(0f, (i_bottom + i_top) * 0.5f, 0f),
            LocalScale = new Vector3(1600f, 1f, i_top - i_bottom),
            LocalRotation = i_facing,
        };
        strip.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Plane, new Material(i_colour, "haze_" + i_name) { Unlit = true });
    }

    // The ball's soft shadow is thrown by a projector that rides above it.
    private static void Shadow(Node i_root, FieldTuning i_tuning)
    {
        var projector = new Node("Projector", i_root);
        projector.AddComponent<ProjectorController>().HeightOffset = i_tuning.ProjectorHeightOffset;
        BlobShadow shadow = projector.AddComponent<BlobShadow>();
        shadow.Radius = i_tuning.BallRadius * 2.4f;
        shadow.Opacity = 0.5f;
        shadow.FadeHeight = 25f + i_tuning.ProjectorHeightOffset;
    }
}
