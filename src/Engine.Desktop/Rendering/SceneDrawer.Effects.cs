/*
 * Streams one camera's blob shadows, particles and trails as textured quads into raylib's batch.
 * Draw calls the three passes after the opaque shapes, with depth writes and back-face culling
 * already off, so these quads are still hidden by solid shapes but not by one another, and either
 * winding shows. Each pass picks a blend mode and an effect texture, builds corners from the
 * world's state and sends them through Quad and Vertex. Fog is worked out here per particle,
 * shadow or trail end, by its distance to the eye.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Core.Color;

namespace Engine.Desktop.Rendering;

internal sealed unsafe partial class SceneDrawer
{
    private const int kQuads = 0x0007; // RL_QUADS

    /// <summary>
    /// All shadows share one texture and blend mode, so they go out between a single Begin and End.
    /// </summary>
    private void DrawShadows(RenderWorld i_world, Fog i_fog, Vector3 i_eye)
    {
        IReadOnlyList<BlobShadow> shadows = i_world.BlobShadows;
        if (shadows.Count == 0) return;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(m_textures.Disc.Id);
        Rlgl.Begin(kQuads);
        for (int i = 0; i < shadows.Count; i++)
        {
            BlobShadow s = shadows[i];
            float opacity = s.CurrentOpacity;
            if (opacity <= 0.002f) continue;
            // Lifted slightly so the depth test does not make the shadow flicker against a surface
            // at the same height.
            Vector3 c = s.Center + new Vector3(0f, 0.015f, 0f);
            // Fog thins the shadow rather than tinting it: opacity 0.5 under a fog amount of 0.4
            // becomes 0.3.
            opacity *= 1f - i_fog.AmountAt(Vector3.Distance(c, i_eye));
            float r = s.CurrentRadius;
            Quad(c, new Vector3(r, 0f, 0f), new Vector3(0f, 0f, r), s.Color.WithAlpha(opacity));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;
    }

    private void DrawParticles(RenderWorld i_world, Fog i_fog, Camera i_camera)
    {
        IReadOnlyList<ParticleSystem> systems = i_world.ParticleSystems;
        Vector3 right = i_camera.Node.Right, up = i_camera.Node.Up, eye = i_camera.Node.Position;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem ps = systems[i];
            ReadOnlySpan<Particle> particles = ps.Particles;
            if (particles.Length == 0) continue;
            // Blending applies when the batch is drawn, not when vertices are added, so quads
            // already queued must go out before the mode changes.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(ps.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Texture2D tex = ps.Look switch { ParticleLook.Ring => m_textures.Ring, ParticleLook.Spark => m_textures.Spark, _ => m_textures.SoftDot };
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(kQuads);
            bool flat = ps.RenderMode == ParticleRenderMode.HorizontalBillboard;
            bool stretched = ps.RenderMode == ParticleRenderMode.Stretched;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly Particle pt = ref particles[p];
                float h = pt.Size * 0.5f;
                Color c = pt.Color;
                float fog = i_fog.AmountAt(Vector3.Distance(pt.Position, eye));
                // Additive particles fade out through alpha, because mixing in the fog colour
                // would add light. The others keep their alpha and move towards the fog colour: at
                // fog 0.25, alpha 0.8 becomes 0.6 when additive, but stays 0.8 otherwise.
                c = ps.Additive ? c.WithAlpha(c.A * (1f - fog)) : Color.Lerp(c, i_fog.Color.WithAlpha(c.A), fog);
                // Flat particles lie in the XZ plane whatever the camera does. Stretched ones try
                // Streak first and fall back to a camera-facing quad when it returns false.
                if (flat) Quad(pt.Position, new Vector3(h, 0f, 0f), new Vector3(0f, 0f, h), c);
                else if (!stretched || !Streak(pt, ps.LengthScale, eye, h, c)) Quad(pt.Position, right * h, up * h, c);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawTrails(RenderWorld i_world, Fog i_fog, Camera i_camera)
    {
        IReadOnlyList<TrailRenderer> trails = i_world.Trails;
        Vector3 eye = i_camera.Node.Position;
        for (int i = 0; i < trails.Count; i++)
        {
            TrailRenderer t = trails[i];
            int n = t.PointCount;
            if (n == 0) continue;
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(t.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(m_textures.Band.Id);
            Rlgl.Begin(kQuads);
            // The floor keeps the divisions by life below finite when the lifetime is zero.
            float life = MathF.Max(1e-3f, t.Lifetime);
            // Walk from the head (the node now) back to the oldest point; a trail that has stopped emitting is no
            // longer tied to its node, so it starts at its newest point.
            Vector3 prev = t.Emitting ? t.Node.Position : t.GetPoint(n - 1);
            float prevAge = t.Emitting ? 0f : MathF.Min(life, t.GetPointAge(n - 1));
            for (int k = n - 1; k >= 0; k--)
            {
                Vector3 cur = t.GetPoint(k);
                float age = MathF.Min(life, t.GetPointAge(k));
                Vector3 seg = cur - prev;
                // A step shorter than about 0.0001 units is not drawn. prev stays put, so tiny
                // steps add up until they are long enough; this also swallows the first step of a
                // trail that starts at its newest point.
                if (seg.LengthSquared() < 1e-8f) { prevAge = age; continue; }
                Vector3 side = Vector3.Cross(seg, eye - cur);
                // A segment pointing straight at the eye has no sideways direction to normalise,
                // so it is passed over.
                if (side.LengthSquared() < 1e-10f) { prev = cur; prevAge = age; continue; }
                side = Vector3.Normalize(side);
                float u0 = prevAge / life, u1 = age / life;
                // Half the width at each end: from 0.4 to 0 over the lifetime, a point at half its
                // life gets 0.1 to either side.
                float w0 = (t.StartWidth + (t.EndWidth - t.StartWidth) * u0) * 0.5f;
                float w1 = (t.StartWidth + (t.EndWidth - t.StartWidth) * u1) * 0.5f;
                Color c0 = Fogged(Color.Lerp(t.StartColor, t.EndColor, u0), i_fog, Vector3.Distance(prev, eye));
                Color c1 = Fogged(Color.Lerp(t.StartColor, t.EndColor, u1), i_fog, Vector3.Distance(cur, eye));
                // The corners run round the segment, with u across the trail and v along it, so
                // each segment shows the whole texture once.
                Vertex(prev - side * w0, 0f, 0f, c0);
                Vertex(prev + side * w0, 1f, 0f, c0);
                Vertex(cur + side * w1, 1f, 1f, c1);
                Vertex(cur - side * w1, 0f, 1f, c1);
                prev = cur;
                prevAge = age;
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    // A quad along the particle's motion, its width across the line of sight; false when it has no clear direction.
    private static bool Streak(in Particle i_particle, float i_lengthScale, Vector3 i_eye, float i_halfWidth, Color i_color)
    {
        // Quad takes half extents, so the streak's full length is speed times scale: speed 6 at
        // scale 0.1 gives 0.3 each way. A negative scale counts as zero and ends in the fallback.
        Vector3 along = i_particle.Velocity * (MathF.Max(0f, i_lengthScale) * 0.5f);
        Vector3 side = Vector3.Cross(along, i_eye - i_particle.Position);
        if (along.LengthSquared() < 1e-8f || side.LengthSquared() < 1e-10f) return false;
        Quad(i_particle.Position, Vector3.Normalize(side) * i_halfWidth, along, i_color);
        return true;
    }

    private static Color Fogged(Color c, Fog i_fog, float i_distance) => c.WithAlpha(c.A * (1f - i_fog.AmountAt(i_distance)));

    /// <summary>
    /// Here c is the centre, and a and b reach from it to the middle of two neighbouring edges. The
    /// texture's v = 0 edge lies on the +b side.
    /// </summary>
    private static void Quad(Vector3 c, Vector3 a, Vector3 b, Color col)
    {
        Vertex(c - a - b, 0f, 1f, col);
        Vertex(c + a - b, 1f, 1f, col);
        Vertex(c + a + b, 1f, 0f, col);
        Vertex(c - a + b, 0f, 0f, col);
    }

    /// <summary>
    /// Colour and texture coordinate come first, because rlgl attaches the current ones to a vertex
    /// when its position is given.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v, Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
