/*
 * Exercises the visual helpers that can be checked without a window: trails, blob shadows, fog,
 * per-scene render settings and PNG capture. Add puts a component into a freshly loaded scene, and
 * the tests then move its node or run frames and read the resulting values. PngSize reads the
 * picture size straight from the encoded bytes, so the capture tests need no image decoder.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class EffectsTests
{
    /// <summary>
    /// The scene callback runs during LoadScene, so the component is set by the time it is
    /// returned.
    /// </summary>
    private static T Add<T>(HeadlessHost host, string name) where T : Component, new()
    {
        T? c = null;
        host.Runtime.RegisterScene(name, _ => c = new Node(name).AddComponent<T>());
        host.Runtime.LoadScene(name);
        return c!;
    }

    [Fact]
    public void TrailRecordsMovementForItsLifetimeAndStartsCleanWhenShownAgain()
    {
        using var host = new HeadlessHost();
        var trail = Add<TrailRenderer>(host, "trail");
        trail.Lifetime = 0.25f;
        trail.MinVertexDistance = 0.5f;
        // Each step of 1 unit exceeds the minimum distance of 0.5, so each frame adds a point. Ten
        // frames plus the three idle ones last 13/60 ≈ 0.22 s, still under the lifetime of 0.25 s.
        for (int i = 0; i < 10; i++)
        {
            trail.Node.Position = new Vector3(i, 0, 0);
            host.RunFrames(1);
        }
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(new Vector3(9, 0, 0), trail.GetPoint(trail.PointCount - 1));

        host.RunFrames(3); // standing still: no new points
        Assert.Equal(10, trail.PointCount);
        host.RunSeconds(0.3f);
        Assert.Equal(0, trail.PointCount);

        trail.Node.Position = new Vector3(50, 0, 0);
        host.RunFrames(1);
        trail.Node.SetActive(false);
        // The move happens while hidden; if the old points survived, a streak would join X = 50 to
        // X = 60.
        trail.Node.Position = new Vector3(60, 0, 0);
        trail.Node.SetActive(true);
        Assert.Equal(0, trail.PointCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPoint(0));
    }

    /// <summary>
    /// Opacity falls linearly from 0.45 to 0 over 12 units and radius from 0.5 to 0.3, so height 6
    /// gives 0.225 and 0.4. Above 12 the values are clamped; below the ground the shadow is
    /// invisible at full radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f, 0.5f)]
    [InlineData(6f, 0.225f, 0.4f)]
    [InlineData(12f, 0f, 0.3f)]
    [InlineData(30f, 0f, 0.3f)]
    [InlineData(-1f, 0f, 0.5f)]
    public void BlobShadowFadesAndShrinksWithHeight(float height, float opacity, float radius)
    {
        using var host = new HeadlessHost();
        var shadow = Add<BlobShadow>(host, "ball");
        shadow.GroundHeight = 1f;
        shadow.Node.Position = new Vector3(3, 1f + height, -2);
        Assert.Equal(opacity, shadow.CurrentOpacity, 3);
        Assert.Equal(radius, shadow.CurrentRadius, 3);
        Assert.Equal(new Vector3(3, 1, -2), shadow.Center);
    }

    /// <summary>
    /// The amount is (distance - start) / (end - start), clamped: (25 - 10) / (40 - 10) = 0.5. When
    /// end is not beyond start there is no range to divide by, and fog switches from 0 to 1 as a
    /// step.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 40f, 5f, 0f)]
    [InlineData(true, 10f, 40f, 25f, 0.5f)]
    [InlineData(true, 10f, 40f, 100f, 1f)]
    [InlineData(false, 10f, 40f, 100f, 0f)]
    [InlineData(true, 30f, 30f, 30f, 1f)]
    [InlineData(true, 30f, 10f, 29f, 0f)]
    public void FogAmountIsLinearBetweenStartAndEnd(bool enabled, float start, float end, float distance, float expected)
    {
        var fog = new Fog { Enabled = enabled, Start = start, End = end };
        Assert.Equal(expected, fog.AmountAt(distance), 4);
    }

    [Fact]
    public void SettingsBelongToTheSceneAndAreFreshAfterALoad()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("a", _ => { });
        host.Runtime.LoadScene("a");
        // The static Current and the runtime's render world must lead to the same settings.
        // Loading the scene again, even under the same name, brings fog back on.
        RenderSettings.Current!.Fog.Enabled = false;
        Assert.False(RenderWorld.For(host.Runtime).Settings.Fog.Enabled);
        host.Runtime.LoadScene("a");
        Assert.True(RenderSettings.Current!.Fog.Enabled);
    }

    [Fact]
    public void HeadlessCaptureGivesAPngOfTheScreenOrTheCameraTarget()
    {
        using var host = new HeadlessHost();
        var cam = Add<Camera>(host, "cam");
        host.Runtime.Screen.Width = 320;
        host.Runtime.Screen.Height = 200;
        byte[] screen = ScreenCapture.CapturePng(host.Runtime);
        Assert.True(PngEncoder.IsPng(screen));
        Assert.Equal((320, 200), PngSize(screen));

        // A camera with a target texture takes its picture size from the texture, not from the 320
        // × 200 screen.
        cam.TargetTexture = new RenderTexture(64, 32);
        Assert.Equal((64, 32), PngSize(cam.CapturePng()));

        string path = Path.Combine(host.Platform.Storage.PersistentDataPath, "shots", "a.png");
        Assert.True(ScreenCapture.WritePng(host.Runtime, path));
        Assert.True(PngEncoder.IsPng(File.ReadAllBytes(path)));
    }

    [Fact]
    public void PngEncoderRejectsAWrongBufferSize()
    {
        // Two by two pixels at four bytes each need exactly 16 bytes.
        Assert.Throws<ArgumentException>(() => PngEncoder.EncodeRgba(new byte[10], 2, 2));
        Assert.Equal((2, 2), PngSize(PngEncoder.EncodeRgba(new byte[16], 2, 2)));
    }

    /// <summary>
    /// A PNG starts with an 8-byte signature, then a 4-byte length and the 4-byte IHDR tag, so the
    /// big-endian width is at byte 16 and the height at byte 20.
    /// </summary>
    private static (int, int) PngSize(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
}
