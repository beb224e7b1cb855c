using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Swatfield.Bench.Render;

/// <summary>What the demo drew in one frame, frozen, so a bare loop can draw the same.</summary>
internal sealed class SceneSnapshot
{
    public List<(PrimitiveMesh Mesh, Matrix4x4 World, Color Color)> Meshes { get; } = new();
    public List<(string Text, Vector2 At, float Size)> Texts { get; } = new();
    public int Quads { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Vector3 Eye { get; private set; }
    public bool Msaa { get; private set; } = true;
    public long Triangles { get; set; }
    public int Count { get; set; }

    /// <summary>The meshes exactly as the renderer drew them (level of detail, model matrix with offset), when recorded.</summary>
    public List<Engine.Desktop.Rendering.SceneDrawer.DrawnMesh>? Drawn { get; private set; }

    /// <summary>What the field's renderer drew in the frame recorded into <paramref name="i_drawn"/>.</summary>
    public static SceneSnapshot TakeVisible(Runtime i_runtime, List<Engine.Desktop.Rendering.SceneDrawer.DrawnMesh> i_drawn)
    {
        SceneSnapshot s = Take(i_runtime);
        s.Drawn = new List<Engine.Desktop.Rendering.SceneDrawer.DrawnMesh>(i_drawn);
        s.Msaa = Engine.Rendering.AntialiasSetting.ActiveNow;
        return s;
    }

    public static SceneSnapshot Take(Runtime i_runtime)
    {
        var s = new SceneSnapshot();
        RenderWorld world = RenderWorld.For(i_runtime);
        foreach (MeshRenderer r in world.MeshRenderers) s.Meshes.Add((r.Mesh, r.Node.LocalToWorld, r.Material.Color));
        foreach (ParticleSystem p in world.ParticleSystems) s.Quads += p.ParticleCount;
        foreach (TrailRenderer t in world.Trails) s.Quads += t.PointCount;
        s.Quads += world.BlobShadows.Count;
        Camera cam = world.MainCamera!;
        s.View = cam.ViewMatrix;
        s.Projection = cam.ProjectionMatrixFor(1280f / 720f);
        s.Eye = cam.Node.Position;
        foreach (UIDrawItem item in UISystem.For(i_runtime).BuildDrawList(new Vector2(1280, 720)).Items)
            if (item.Text is TextLayoutResult text)
                foreach (TextLine line in text.Lines) s.Texts.Add((line.Text, Vector2.Transform(line.TopLeft, item.LocalToScreen), text.FontSize * item.Scale));
        return s;
    }
}
