using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>What the window draws and how: the view volume test, the level of detail, and the anti-aliasing choice.</summary>
public class DrawSelectionTests
{
    // A camera at the origin looking down +z, 60° high, 1280 × 720 pixels, clipping at 0.3 and 200.
    internal static ViewVolume Volume()
    {
        var node = new Node("cam") { Tag = Camera.kMainCameraTag };
        var cam = node.AddComponent<Camera>();
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 200f;
        Matrix4x4 projection = cam.ProjectionMatrixFor(1280f / 720f);
        var volume = new ViewVolume();
        volume.Set(cam.ViewMatrix * projection, node.Position, node.Forward, projection.M22 * 0.5f * 720f);
        return volume;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]    // behind
    [InlineData(0f, 0f, -0.1f, 1f, true)]    // around the eye, reaching past the near plane
    [InlineData(30f, 0f, 10f, 1f, false)]    // far off to the right
    [InlineData(-30f, 0f, 10f, 1f, false)]   // far off to the left
    [InlineData(0f, 30f, 10f, 1f, false)]    // high above the picture
    [InlineData(10.6f, 0f, 10f, 1f, true)]   // just past the right edge, its side still showing
    [InlineData(30f, 0f, 10f, 40f, true)]    // off to the side, but big enough to reach in
    [InlineData(0f, 0f, 205f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 200.3f, 1f, true)]  // straddling the far plane
    public void ShapesWhollyOutsideTheViewAreSkipped(float x, float y, float z, float scale, bool sees)
    {
        using var host = new HeadlessHost();
        ViewVolume volume = Volume();
        Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(sees, volume.Sees(world, 0.5f, out _));
    }

    [Fact]
    public void TheOnScreenRadiusFollowsDistanceAndTheLargestScaleAxis()
    {
        using var host = new HeadlessHost();
        ViewVolume volume = Volume();
        // 720 pixels cover 2·tan(30°)·z units at depth z: a unit radius at 10 is 720 / (2·tan 30°·10) ≈ 62.4 px.
        volume.Sees(Matrix4x4.CreateTranslation(0f, 0f, 10f), 1f, out float near);
        volume.Sees(Matrix4x4.CreateTranslation(0f, 0f, 40f), 1f, out float far);
        volume.Sees(Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, 40f), 1f, out float stretched);
        Assert.InRange(near, 62.2f, 62.5f);
        Assert.Equal(near / 4f, far, 2);
        Assert.Equal(far * 3f, stretched, 2);
    }

    [Theory]
    [InlineData(500f, 0)]
    [InlineData(60f, 0)]
    [InlineData(59f, 1)]
    [InlineData(20f, 1)]
    [InlineData(19f, 2)]
    [InlineData(7f, 2)]
    [InlineData(6.9f, 3)]
    [InlineData(0f, 3)]
    public void SmallerShapesOnScreenTakeCoarserMeshes(float pixels, int level)
    {
        Assert.Equal(level, MeshLibrary.LevelFor(pixels));
        Assert.InRange(level, 0, MeshLibrary.kLevels - 1);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoftwareRenderersAreToldApartByName(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsProbe.IsSoftware(renderer));

    [Theory]
    [InlineData(AntialiasMode.Auto, null, false)]   // not yet known: open plain, reopen on a graphics card
    [InlineData(AntialiasMode.Auto, false, true)]
    [InlineData(AntialiasMode.Auto, true, false)]
    [InlineData(AntialiasMode.On, true, true)]
    [InlineData(AntialiasMode.On, null, true)]
    [InlineData(AntialiasMode.Off, false, false)]
    public void MultisamplingFollowsTheModeAndTheRenderer(AntialiasMode mode, bool? knownSoftware, bool multisample) =>
        Assert.Equal(multisample, GraphicsProbe.OpenWithMultisampling(mode, knownSoftware));

    [Fact]
    public void ThePlayersChoiceIsStoredAsTextAndAnythingElseReadsAsAuto()
    {
        string dir = Path.Combine(Path.GetTempPath(), "aa-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = new FilePreferences(Path.Combine(dir, "prefs.json"), new ConsoleLog());
            Assert.Equal(AntialiasMode.Auto, AntialiasSetting.Read(prefs));
            Assert.Null(GraphicsProbe.Remembered(prefs));
            AntialiasSetting.Write(prefs, AntialiasMode.Off);
            Assert.Equal("off", prefs.GetString(AntialiasSetting.kKey));
            Assert.Equal(AntialiasMode.Off, AntialiasSetting.Read(prefs));
            prefs.SetString(AntialiasSetting.kKey, " ON ");
            Assert.Equal(AntialiasMode.On, AntialiasSetting.Read(prefs));
            prefs.SetString(AntialiasSetting.kKey, "8x");
            Assert.Equal(AntialiasMode.Auto, AntialiasSetting.Read(prefs));
            prefs.SetInt(GraphicsProbe.kSoftwareKey, 1);
            Assert.True(GraphicsProbe.Remembered(prefs));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
    }
}
