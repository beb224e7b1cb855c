using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Swatfield.Game;

/// <summary>
/// Keeps the ball easy to find while the camera follows it. Far away its model is drawn larger, so it never shrinks
/// below <see cref="MinimumRadiusPixels"/> on screen (its collider keeps its true size); and a ring drawn over the
/// picture (a dark outline around a white one) circles it whenever it is small on screen, so it reads against sky,
/// fog, roofs and grass whatever ball the player has chosen, white included. Sits on the ring's rectangle in the
/// HUD, which draws after the follow camera has moved. Main thread only.
/// </summary>
public sealed class BallFinderController : Component
{
    /// <summary>The ring's visible part, a square rectangle pivoted at its centre.</summary>
    public RectTransform? Ring;
    /// <summary>The ring's images, faded together.</summary>
    public Graphic[] RingParts = Array.Empty<Graphic>();
    /// <summary>The ball's true radius in metres. Default 0.14.</summary>
    public float BallRadius = 0.14f;
    /// <summary>Smallest radius in pixels (at 720 lines) the ball is drawn with. Default 4.</summary>
    public float MinimumRadiusPixels = 4f;
    /// <summary>Radius in pixels (at 720 lines) of the ring around a far ball. Default 13.</summary>
    public float RingRadiusPixels = 13f;
    /// <summary>The ring fades out as the ball grows on screen from this radius in pixels (at 720 lines) … Default 9.</summary>
    public float RingFadeFromPixels = 9f;
    /// <summary>… to this one. Default 16.</summary>
    public float RingFadeToPixels = 16f;

    private float m_modelScale = 1f;
    // The main camera's follow controller, looked up again only when the main camera changes or it is missing.
    private Camera? m_camera;
    private CameraController? m_follow;

    /// <summary>The factor the ball's model is drawn at this frame (1: its own size).</summary>
    public float ModelScale => m_modelScale;
    /// <summary>The ring's opacity this frame, 0 (hidden) to 1.</summary>
    public float RingAlpha { get; private set; }

    protected override void LateUpdate()
    {
        BallController? ball = BallController.Instance;
        Camera? camera = Camera.Main;
        if (!ReferenceEquals(camera, m_camera) || m_follow is null || m_follow.IsDestroyed)
        {
            m_camera = camera;
            m_follow = camera?.Node.GetComponent<CameraController>();
        }
        CameraController? follow = m_follow;
        bool following = ball != null && camera != null && follow is { CurrentState: CameraController.State.Play }
            && LevelManager.Instance?.State is Types.LevelState.Fly or Types.LevelState.End;
        if (!following)
        {
            Show(0f);
            ScaleModel(ball, 1f);
            return;
        }
        Vector3 screen = camera!.WorldToScreenPoint(ball!.Node.Position);
        if (screen.Z <= camera.NearClipPlane)
        {
            Show(0f);
            ScaleModel(ball, 1f);
            return;
        }
        // Pixels per metre at the ball's distance, counted on a 720-line picture so the sizes hold at any resolution.
        float perMetre = 360f / (screen.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        float radius = BallRadius * perMetre;
        ScaleModel(ball, MathF.Max(1f, MinimumRadiusPixels / MathF.Max(radius, 1e-4f)));
        float shown = radius * m_modelScale;
        Show(1f - Math.Clamp((shown - RingFadeFromPixels) / MathF.Max(RingFadeToPixels - RingFadeFromPixels, 1e-3f), 0f, 1f));
        if (Ring != null && RingAlpha > 0f)
        {
            float size = 2f * MathF.Max(RingRadiusPixels, shown * 1.8f);
            Ring.SizeDelta = new Vector2(size, size);
            ScreenPlacement.PlaceAtScreenPoint(Ring, new Vector2(screen.X, screen.Y));
        }
    }

    private void Show(float i_alpha)
    {
        RingAlpha = i_alpha;
        if (Ring != null && Ring.Node.ActiveSelf != i_alpha > 0f) Ring.Node.SetActive(i_alpha > 0f);
        foreach (Graphic part in RingParts) part.Alpha = i_alpha;
    }

    // The model is every child of the ball's node (the collider sits on the node itself and keeps its size).
    private void ScaleModel(BallController? i_ball, float i_scale)
    {
        if (i_ball == null || (i_scale == m_modelScale && i_scale == 1f)) return;
        m_modelScale = i_scale;
        foreach (Node child in i_ball.Node.Children) child.LocalScale = new Vector3(i_scale);
    }
}
