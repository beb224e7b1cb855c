/*
 * Checks how a Camera maps world points to viewport coordinates (0 to 1) and to screen pixels, and
 * how it maps them back. MakeCamera builds a tagged camera node, and the tests compare its answers
 * with values worked out by hand or with the camera's own view and projection matrices. Each test
 * opens a HeadlessHost before it creates nodes. The last test covers which camera Camera.Main
 * picks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathx;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Position is set before LookAt because the direction to the target depends on where the node
    /// stands. The tag puts the camera ahead of untagged ones for Camera.Main.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3? lookAt = null, float fov = 60f)
    {
        var node = new Node("cam") { Tag = Camera.kMainCameraTag };
        node.Position = position;
        if (lookAt.HasValue) node.LookAt(lookAt.Value);
        var cam = node.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Fact]
    public void PlusXIsRightAndPlusYIsUpOnAScreenWithBottomLeftOrigin()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(host, Vector3.Zero);

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);

        // Half the view height at depth 10 is tan(30°) × 10 ≈ 5.77 units over 360 pixels, so 2
        // units shift the point by about 125 pixels: X ≈ 764.7 here, Y ≈ 484.7 for the next point.
        Vector3 right = cam.WorldToScreenPoint(new Vector3(2, 0, 10));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0, 2, 10));
        Assert.True(right.X > 640f && Math.Abs(right.Y - 360f) < 1e-3f);
        Assert.True(up.Y > 360f && Math.Abs(up.X - 640f) < 1e-3f);
    }

    [Theory]
    // A point on the top edge of a 60° view: tan(30°) × distance above the axis.
    [InlineData(0f, 1f, 0.5f, 1f)]
    [InlineData(0f, -1f, 0.5f, 0f)]
    // The side edges are wider by the aspect (16:9).
    [InlineData(1.7777778f, 0f, 1f, 0.5f)]
    [InlineData(-1.7777778f, 0f, 0f, 0.5f)]
    public void EdgesOfTheViewMapToTheViewportBorders(float xTan, float yTan, float vx, float vy)
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(host, Vector3.Zero);
        // Half the view height at depth 8, about 4.62. Scaled by 1.7777778 it gives X ≈ 8.21, the
        // right edge, where the viewport X is 1.
        float t = MathF.Tan(30f * MathF.PI / 180f) * 8f;
        Vector3 v = cam.WorldToViewportPoint(new Vector3(xTan * t, yTan * t, 8f));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
    }

    [Fact]
    public void ATurnedCameraFollowsItsNodeAndRoundTripsThroughViewportToWorld()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(host, new Vector3(3, 5, -7), lookAt: new Vector3(-4, 1, 6));

        // The LookAt target lies on the view axis, so it lands in the centre at whatever distance.
        Vector3 target = cam.WorldToViewportPoint(new Vector3(-4, 1, 6));
        Assert.Equal(0.5f, target.X, 3);
        Assert.Equal(0.5f, target.Y, 3);

        var p = new Vector3(1.5f, 2f, 4f);
        // The way back works because Z of the projected point holds the distance from the camera;
        // X and Y alone would only give a ray.
        Vector3 back = cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p));
        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
        Vector3 fromScreen = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.True(Vector3.Distance(p, fromScreen) < 1e-3f);
    }

    [Fact]
    public void TheDrawingMatricesAgreeWithTheProjectionAndKeepPlusXOnTheRight()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(host, new Vector3(0, 2, -10));
        cam.Node.Rotation = Rotations.FromEulerDegrees(new Vector3(10f, 20f, 0f));
        // System.Numerics transforms row vectors, so the view matrix must stand on the left to be
        // applied first.
        Matrix4x4 vp = cam.ViewMatrix * cam.ProjectionMatrixFor();
        foreach (Vector3 p in new[] { new Vector3(1, 0, 0), new Vector3(-3, 1, 6), new Vector3(2, 4, 20) })
        {
            Vector4 clip = Vector4.Transform(new Vector4(p, 1f), vp);
            Assert.True(clip.W > 0f, "points in front of the camera have positive w");
            Vector3 v = cam.WorldToViewportPoint(p);
            // Dividing by w gives -1 to 1, and × 0.5 + 0.5 moves that to 0 to 1, so a clip ratio
            // of 0 becomes 0.5.
            Assert.Equal(v.X, clip.X / clip.W * 0.5f + 0.5f, 3);
            Assert.Equal(v.Y, clip.Y / clip.W * 0.5f + 0.5f, 3);
            float depth = clip.Z / clip.W;
            Assert.InRange(depth, -1f, 1f);
        }
    }

    [Fact]
    public void TargetTextureSetsThePictureSize()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(host, Vector3.Zero);
        cam.TargetTexture = new RenderTexture(200, 100);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(100f, s.X, 3);
        Assert.Equal(50f, s.Y, 3);
        Assert.Equal(2f, cam.Aspect, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 10));
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheFirstEnabledOne()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ => { });
        host.Runtime.LoadScene("s");
        var plain = new Node("plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);
        Camera tagged = MakeCamera(host, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);
        // Disabling the component drops the tagged camera and the plain one takes over;
        // deactivating that one's node then leaves no candidate, which gives null.
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        plain.Node.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
