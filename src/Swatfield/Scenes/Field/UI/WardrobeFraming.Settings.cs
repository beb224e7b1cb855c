using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

// The settings tab does not ride the camera to the wardrobe: the waiting view stays, and on a narrow window (4:3)
// the drawer and its tab buttons cover the batter. While the settings are open there, the waiting view turns left
// about the camera until the batter stands in the middle of the free part of the screen, and turns back when they
// close. On a window where he already stands clear the view does not move at all.
public sealed partial class WardrobeFraming
{
    /// <summary>Seconds of the turn to and from the settings framing.</summary>
    public const float kSettingsTurnSeconds = 0.35f;
    // Canvas units kept between the tab buttons and the batter before the view needs to turn.
    private const float kClearance = 40f;

    private float m_settingsTurn;

    /// <summary>How far the settings framing has turned the waiting view, 0 (not at all) to 1.</summary>
    public float SettingsTurn => m_settingsTurn;

    protected override void LateUpdate()
    {
        CameraAnimationController? rail = CameraAnimationController.Instance;
        Camera? camera = Camera.Main;
        if (rail?.WaitLookTarget is not { } look || camera == null || rail.Points.Length == 0 || CharacterController.Instance is not { } batter) return;
        bool waiting = camera.Node.GetComponent<CameraController>() is not { } view || view.CurrentState == CameraController.State.Wait;
        Vector3 eye = rail.Points[0].Position;
        // Only on the waiting view's own spot: a ride on the rail, or another view, is left alone.
        if (!waiting || Vector3.DistanceSquared(camera.Node.Position, eye) > 1e-4f)
        {
            m_settingsTurn = 0f;
            return;
        }
        float goal = TabController.Instance is { OpenedTab: Types.TabType.Settings } ? 1f : 0f;
        if (goal == 0f && m_settingsTurn == 0f) return;
        m_settingsTurn = MathUtil.MoveTowards(m_settingsTurn, goal, Time.UnscaledDeltaTime / kSettingsTurnSeconds);
        float eased = MathUtil.SmoothStep(0f, 1f, m_settingsTurn);
        camera.Node.LookAt(Vector3.Lerp(look.Position, SettingsLook(eye, look.Position, batter.Node.Position + new Vector3(0f, 1f, 0f)), eased));
    }

    /// <summary>
    /// The point the waiting view looks at (from <paramref name="i_eye"/>) to frame <paramref name="i_batter"/> in
    /// the middle of the screen the open drawer leaves free; <paramref name="i_look"/> itself when he already stands
    /// clear of it.
    /// </summary>
    public Vector3 SettingsLook(Vector3 i_eye, Vector3 i_look, Vector3 i_batter)
    {
        float width = Runtime.Screen.Width, height = Runtime.Screen.Height;
        Vector3 view = i_look - i_eye;
        if (Canvas == null || width <= 0f || height <= 0f || view.LengthSquared() < 1e-6f) return i_look;
        float scale = Canvas.ComputeScaleFactor(new Vector2(width, height));
        float covered = CoveredWidth * scale;
        float fov = (Camera.Main?.FieldOfView ?? 60f) * MathF.PI / 180f;
        float halfWidth = MathF.Tan(fov * 0.5f) * width / height;
        Vector3 forward = Vector3.Normalize(view);
        Vector3 right = Vector3.Transform(Vector3.UnitX, Rotations.LookRotation(view, Vector3.UnitY));
        Vector3 toBatter = i_batter - i_eye;
        float across = Vector3.Dot(toBatter, right), ahead = Vector3.Dot(toBatter, forward);
        if (ahead <= 0.1f) return i_look;
        float at = (0.5f + across / ahead / (2f * halfWidth)) * width;
        if (at >= covered + kClearance * scale) return i_look;
        float middle = Math.Clamp((covered + width) * 0.5f / width, 0.5f, 0.85f);
        // Turn by the difference between where he stands and where he should (angles from the view's axis).
        float turn = MathF.Atan(across / ahead) - MathF.Atan((2f * middle - 1f) * halfWidth);
        Vector3 turned = forward * MathF.Cos(turn) + right * MathF.Sin(turn);
        return i_eye + turned * view.Length();
    }
}
