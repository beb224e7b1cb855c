/*
 * Redraws the visible set frozen from a flight frame of the game in a plain raylib window, and
 * times each frame on its own. Pair calls it after the game run and divides the game's median
 * flight frame by the median returned here. It also writes the mesh and triangle counts back into
 * the snapshot, which Pair prints, so they are valid only after this call.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Swatfield.Bench.Render;

public static partial class RenderFieldBench
{
    /// <summary>Draws the frozen visible set with plain raylib calls and the host's shader; returns the median ms per frame.</summary>
    private static unsafe double BareFrames(SceneSnapshot i_scene, int i_frames, int i_warmup)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Follows the snapshot's multisampling setting, so that both sides pay for the same one;
        // it must be set before the window opens.
        Raylib.SetConfigFlags(i_scene.Msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(1280, 720, "bare raylib");
        Raylib.SetTargetFPS(0);
        try
        {
            var shader = new LitShader();
            var meshes = new MeshLibrary();
            var fonts = new FontLibrary(_ => { });
            Material material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            // Uses the recorded draw list when there is one, with its detail levels. Otherwise
            // each mesh is taken at level 0 with its offset multiplied in, because Model has to be
            // the complete transform for the lines below.
            var set = i_scene.Drawn ?? i_scene.Meshes.Select(m => new SceneDrawer.DrawnMesh(m.Mesh, 0, meshes.Offset(m.Mesh) * m.World, m.Color, 0)).ToList();
            var matrices = set.Select(m => Matrix4x4.Transpose(m.Model)).ToArray();
            var colours = set.Select(m => new Raylib_cs.Color((byte)(m.Color.R * 255), (byte)(m.Color.G * 255), (byte)(m.Color.B * 255), (byte)(m.Color.A * 255))).ToArray();
            var drawn = set.Select(m => meshes.Get(m.Mesh, m.Level)).ToArray();
            i_scene.Triangles = drawn.Sum(m => (long)m.TriangleCount);
            i_scene.Count = set.Count;
            var times = new List<double>();
            for (int frame = 0; frame < i_warmup + i_frames; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                Raylib.DrawRectangleGradientV(0, 0, 1280, 720, Raylib_cs.Color.Blue, Raylib_cs.Color.SkyBlue);
                SceneDrawer.Begin3D(i_scene.Projection, i_scene.View);
                shader.SetScene(new Vector3(-0.4f, -1f, 0.5f), Vector3.One, new Vector3(0.5f), new Vector3(0.3f), i_scene.Eye, Vector3.One, new Vector3(40f, 160f, 1f));
                for (int i = 0; i < matrices.Length; i++)
                {
                    // Maps is a native pointer, hence the unsafe method. One material serves all
                    // meshes, so its colour is replaced before each draw.
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = colours[i];
                    shader.SetSurface(default, false);
                    Raylib.DrawMesh(drawn[i], material, matrices[i]);
                }
                SceneDrawer.End3D();
                foreach ((string text, Vector2 at, float size) in i_scene.Texts) fonts.Draw(text, new Vector2(at.X, 720 - at.Y), size, Raylib_cs.Color.White);
                Raylib.EndDrawing();
                // The sample runs from before BeginDrawing to after EndDrawing, buffer swap
                // included. Pair's 60 warm-up and 240 timed frames give 240 samples, of which Pct
                // takes the 120th smallest.
                if (frame >= i_warmup) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            fonts.Dispose();
            meshes.Dispose();
            shader.Dispose();
            return Pct(times, 50);
        }
        finally { Raylib.CloseWindow(); }
    }
}
