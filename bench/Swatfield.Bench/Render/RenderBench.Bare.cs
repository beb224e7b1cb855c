/*
 * Redraws a scene captured from the demo run in a plain raylib window, as the yardstick for the
 * host's frame time. RenderBench.Run calls it once the host has exited and divides the host's mean
 * by the mean returned here. Matrices and colours are computed once before the loop, so that the
 * timed frames hold little besides drawing: background, meshes, particle quads, then texts.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Swatfield.Bench.Render;

public static partial class RenderBench
{
    /// <summary>Draws the snapshot with plain raylib calls and the host's shader; returns ms per frame.</summary>
    private static unsafe double BareLoop(SceneSnapshot i_scene, int i_frames, int i_warmup)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Has to precede InitWindow, since multisampling is chosen when the window is created.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare raylib");
        Raylib.SetTargetFPS(0);
        try
        {
            var shader = new LitShader();
            var meshes = new MeshLibrary();
            var fonts = new FontLibrary(_ => { });
            var textures = new EffectTextures();
            Material material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            // The mesh's own offset applies before the world transform. System.Numerics keeps
            // translation in the last row and raylib expects it in the last column, hence the
            // transpose.
            var matrices = i_scene.Meshes.Select(m => Matrix4x4.Transpose(meshes.Offset(m.Mesh) * m.World)).ToArray();
            var colours = i_scene.Meshes.Select(m => new Raylib_cs.Color((byte)(m.Color.R * 255), (byte)(m.Color.G * 255), (byte)(m.Color.B * 255), (byte)255)).ToArray();
            long start = 0;
            for (int frame = 0; frame < i_warmup + i_frames; frame++)
            {
                // With 120 warm-up and 600 timed frames the loop runs 720 times and the clock
                // starts at index 120, so the division by i_frames below covers just the timed
                // ones.
                if (frame == i_warmup) start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                Raylib.DrawRectangleGradientV(0, 0, 1280, 720, Raylib_cs.Color.Blue, Raylib_cs.Color.SkyBlue);
                SceneDrawer.Begin3D(i_scene.Projection, i_scene.View);
                shader.SetScene(new Vector3(-0.4f, -1f, 0.5f), Vector3.One, new Vector3(0.5f), new Vector3(0.3f), i_scene.Eye, Vector3.One, new Vector3(25f, 120f, 1f));
                for (int i = 0; i < matrices.Length; i++)
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = colours[i];
                    shader.SetSurface(default, false);
                    Raylib.DrawMesh(meshes.Get(i_scene.Meshes[i].Mesh), material, matrices[i]);
                }
                Rlgl.DisableBackfaceCulling();
                // The quads are still tested against the depth of the meshes but write none, so
                // overlapping transparent ones don't cut each other out.
                Rlgl.DisableDepthMask();
                Rlgl.SetTexture(textures.SoftDot.Id);
                Rlgl.Begin(0x0007);
                for (int q = 0; q < i_scene.Quads; q++)
                {
                    // Lays the quads out in rows of 20; q / 20 is an integer division, so quad 45
                    // lands at x 2.5, z 7.
                    float x = (q % 20) * 0.5f, z = 5f + q / 20;
                    Rlgl.Color4ub(255, 255, 255, 200);
                    Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(x, 1, z);
                    Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(x + 0.3f, 1, z);
                    Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(x + 0.3f, 1.3f, z);
                    Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(x, 1.3f, z);
                }
                Rlgl.End();
                SceneDrawer.End3D();
                foreach ((string text, Vector2 at, float size) in i_scene.Texts) fonts.Draw(text, new Vector2(at.X, 720 - at.Y), size, Raylib_cs.Color.White);
                Raylib.EndDrawing();
            }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / i_frames;
            // The GPU resources are released while the window's graphics context still exists;
            // CloseWindow in the finally block destroys it.
            textures.Dispose();
            fonts.Dispose();
            meshes.Dispose();
            shader.Dispose();
            return ms;
        }
        finally { Raylib.CloseWindow(); }
    }
}
