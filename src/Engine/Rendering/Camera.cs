using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its node's forward axis (+z), with +x to the right of the picture and +y up.
/// Cameras draw in ascending <see cref="Depth"/>; a camera with a <see cref="TargetTexture"/> draws there instead of
/// the screen. The projection maths is pure, so it works headless. Settings are read on the main thread each frame.
/// </summary>
public sealed partial class Camera : Component, IRenderListMember
{
    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>The tag that marks the main camera.</summary>
    public const string kMainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees, clamped to 1..179 when used. Default 60.</summary>
    public float FieldOfView = 60f;

    /// <summary>Nearest drawn distance in world units. Default 0.3.</summary>
    public float NearClipPlane = 0.3f;

    /// <summary>Farthest drawn distance in world units. Default 1000.</summary>
    public float FarClipPlane = 1000f;

    /// <summary>Background colour (at the horizon when <see cref="SkyTopColor"/> is set). Default a soft sky blue.</summary>
    public Color ClearColor = Color.Hex("#BFE3F5");

    /// <summary>When set, the background is a vertical gradient from this colour (top) to <see cref="ClearColor"/>. Default null.</summary>
    public Color? SkyTopColor = Color.Hex("#5FA8E0");

    /// <summary>Draw order among cameras; lower draws first. Default 0.</summary>
    public float Depth;

    /// <summary>When set, the camera draws into this texture instead of the screen. Default null.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>
    /// The main camera of the current runtime: the first enabled camera tagged "MainCamera", else the first
    /// enabled camera, else null.
    /// </summary>
    public static Camera? Main => Runtime.Current is { } rt ? RenderWorld.For(rt).MainCamera : null;

    /// <summary>Width in pixels of what the camera draws into (its target texture or the screen).</summary>
    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Runtime.Screen.Width);

    /// <summary>Height in pixels of what the camera draws into (its target texture or the screen).</summary>
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Runtime.Screen.Height);

    /// <summary>Width ÷ height of the picture.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The PNG of what this camera sees now (see <see cref="ICapture.CapturePng(Camera)"/>).</summary>
    public byte[] CapturePng() => RenderWorld.For(Runtime).Capture.CapturePng(this);

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.For(Runtime).m_cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.For(Runtime).m_cameras.Remove(this);
}
