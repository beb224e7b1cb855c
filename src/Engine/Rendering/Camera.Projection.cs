using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Camera
{
    private float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * (MathF.PI / 360f));

    /// <summary>
    /// A world point in the camera's own axes: x to the right of the picture, y up, z the distance in front of the
    /// camera (negative behind it). Scale of the camera's node is ignored.
    /// </summary>
    public Vector3 WorldToCameraPoint(Vector3 i_world) =>
        Vector3.Transform(i_world - Node.Position, Quaternion.Inverse(Node.Rotation));

    /// <summary>
    /// A world point in viewport coordinates: x and y from 0 (left, bottom) to 1 (right, top) across the picture,
    /// z the distance in world units in front of the camera. Points behind the camera (z ≤ 0) give meaningless x and y.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 i_world)
    {
        Vector3 c = WorldToCameraPoint(i_world);
        float z = MathF.Abs(c.Z) < 1e-6f ? (c.Z < 0f ? -1e-6f : 1e-6f) : c.Z;
        float t = TanHalfFov;
        return new Vector3(0.5f + 0.5f * c.X / (z * t * Aspect), 0.5f + 0.5f * c.Y / (z * t), c.Z);
    }

    /// <summary>
    /// A world point in pixels with the origin at the bottom-left of the picture (y up); z is the distance in world
    /// units in front of the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 i_world)
    {
        Vector3 v = WorldToViewportPoint(i_world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 i_viewport)
    {
        float t = TanHalfFov;
        var c = new Vector3((i_viewport.X * 2f - 1f) * i_viewport.Z * t * Aspect, (i_viewport.Y * 2f - 1f) * i_viewport.Z * t, i_viewport.Z);
        return Node.Position + Vector3.Transform(c, Node.Rotation);
    }

    /// <summary>The world point at screen pixel (x, y) (bottom-left origin) and <c>z</c> world units in front.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 i_screen) =>
        ViewportToWorldPoint(new Vector3(i_screen.X / PixelWidth, i_screen.Y / PixelHeight, i_screen.Z));

    /// <summary>
    /// The matrix from world space to an OpenGL-style eye space (row-vector convention): the world is left-handed,
    /// the eye space right-handed, so the camera's forward axis becomes −z there and the picture keeps +x on the right.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            Matrix4x4.Invert(world, out Matrix4x4 toCamera);
            return toCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>
    /// The OpenGL perspective projection (row-vector convention, depth to −1..1) for the given aspect, or the
    /// camera's own when null.
    /// </summary>
    public Matrix4x4 ProjectionMatrixFor(float? i_aspect = null)
    {
        float aspect = i_aspect ?? Aspect;
        float near = MathF.Max(1e-4f, NearClipPlane);
        float far = MathF.Max(near * 1.001f, FarClipPlane);
        float f = 1f / TanHalfFov;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
