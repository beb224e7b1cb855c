using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Swatfield.Game;

/// <summary>
/// Lights the batter from the front in the wardrobe close-up. The sun that suits play comes from behind the batter's
/// back shoulder, so the wardrobe camera, in front of him, would see his shaded side; while the main camera is in
/// the wardrobe view this turns the sun (its node) round towards the camera's side, and back again when the view
/// returns, easing over <see cref="BlendTime"/> so the light moves with the camera's ride. Sits on the sun's node;
/// main thread only.
/// </summary>
public sealed class WardrobeLight : Component
{
    /// <summary>The sun's angles in the wardrobe view (degrees). Default: from in front of the batter, high on the bowler's side.</summary>
    public Vector3 WardrobeAngles = new(38f, -138f, 0f);
    /// <summary>Seconds of the turn either way. Default 0.9.</summary>
    public float BlendTime = 0.9f;

    private Quaternion m_play = Quaternion.Identity;
    private CameraController? m_camera;
    private float m_blend;

    /// <summary>How far the sun has turned towards the wardrobe light, 0 (play) to 1.</summary>
    public float Blend => m_blend;

    // The play light is the node's own turn as built.
    protected override void Awake() => m_play = Node.LocalRotation;

    protected override void LateUpdate()
    {
        m_camera ??= Runtime.FindFirst<CameraController>();
        float target = m_camera is { CurrentState: CameraController.State.Wardrobe } ? 1f : 0f;
        if (target == m_blend) return;
        float step = BlendTime > 0f ? Time.DeltaTime / BlendTime : 1f;
        m_blend = Math.Clamp(m_blend + Math.Clamp(target - m_blend, -step, step), 0f, 1f);
        float u = MathUtil.SmoothStep(0f, 1f, m_blend);
        Node.LocalRotation = Quaternion.Slerp(m_play, Rotations.FromEulerDegrees(WardrobeAngles), u);
    }
}
