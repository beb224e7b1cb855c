using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The field's presentation, added once the rest of the scene stands: camera timing, the speed lines, sounds and
/// ambience, the hit bursts and ripples, the haze, the ball's shadow, the player bar and the distance markers.
/// Finds the scene's camera, sound, speed-effect and interface nodes by name under the root. Main thread only.
/// </summary>
internal static partial class PresentationBuilder
{
    /// <summary>Adds the presentation to the field being built under <paramref name="i_root"/>.</summary>
    public static void Build(Scene i_scene, Node i_root, FieldTuning i_tuning)
    {
        Node? camera = i_root.Find("MainCamera");
        if (camera?.GetComponent<CameraController>() is { } follow) follow.FollowTransitionTime = i_tuning.FollowTransitionTime;
        if (i_root.Find("CameraRail")?.GetComponent<CameraAnimationController>() is { } rail) rail.AnimationTime = i_tuning.RailAnimationTime;
        if (i_root.Find("SpeedEffect") is { } speed && camera != null) SpeedLines(speed, camera);
        if (i_root.Find("Audio")?.GetComponent<AudioManager>() is { } audio) Sounds(audio, i_tuning);
        Effects(i_scene, i_root, i_tuning);
        if (i_root.Find("HUD") is { } hud)
        {
            BallFinder(hud, i_tuning);
            PlayerInfo(hud);
            Markers(hud, i_tuning);
        }
    }

    // The lines ride with the camera: a ring of streaks 28 m ahead, left behind in the world as the camera rushes on,
    // so they pour outwards past the edges of the picture like wind.
    private static void SpeedLines(Node i_speed, Node i_camera)
    {
        i_speed.SetParent(i_camera, false);
        i_speed.LocalPosition = Vector3.Zero;
        i_speed.LocalRotation = Quaternion.Identity;
        // Turned so that the emitter's horizontal plane is the picture's plane: the ring circles the line of sight.
        var node = new Node("SpeedLines", i_speed) { LocalPosition = new Vector3(0f, 0f, 28f), LocalRotation = Rotations.FromEulerDegrees(90f, 0f, 0f) };
        ParticleSystem lines = node.AddComponent<ParticleSystem>();
        lines.PlayOnAwake = false;
        lines.Looping = true;
        lines.Duration = 1f;
        lines.EmissionRate = 70f;
        lines.Shape = ParticleShape.Ring;
        lines.ShapeRadius = 6f;
        lines.StartSpeed = 9f;
        lines.StartLifetime = 0.55f;
        lines.StartSize = 0.09f;
        lines.Variation = 0.4f;
        lines.StartColor = Color.White.WithAlpha(0.9f);
        lines.EndColor = Color.White.WithAlpha(0f);
        lines.RenderMode = ParticleRenderMode.Stretched;
        lines.LengthScale = 0.45f;
        lines.MaxParticles = 128;
    }
}
