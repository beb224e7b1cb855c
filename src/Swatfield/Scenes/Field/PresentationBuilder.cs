using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The field's presentation, added once the rest of the scene stands: camera timing, the speed lines, sounds and
/// ambience, the hit bursts and ripples, the haze, the ball's shadow, the player bar and the distance markers.
/// The scene's builder hands over the parts it dresses. Main thread only.
/// </summary>
internal static partial class PresentationBuilder
{
    /// <summary>The parts of the field the presentation dresses; every one is required.</summary>
    public sealed record Parts(CameraController Camera, CameraAnimationController Rail, SpeedEffectController SpeedEffect, AudioManager Audio, Node Hud)
    {
        /// <summary>Throws when a part is missing, so a field built without one fails as it is built.</summary>
        public void Check()
        {
            ArgumentNullException.ThrowIfNull(Camera);
            ArgumentNullException.ThrowIfNull(Rail);
            ArgumentNullException.ThrowIfNull(SpeedEffect);
            ArgumentNullException.ThrowIfNull(Audio);
            ArgumentNullException.ThrowIfNull(Hud);
        }
    }

    /// <summary>Adds the presentation to the field being built under <paramref name="i_root"/>, dressing <paramref name="i_parts"/>.</summary>
    public static void Build(Scene i_scene, Node i_root, Parts i_parts, FieldTuning i_tuning)
    {
        ArgumentNullException.ThrowIfNull(i_parts);
        i_parts.Check();
        i_parts.Camera.FollowTransitionTime = i_tuning.FollowTransitionTime;
        i_parts.Rail.AnimationTime = i_tuning.RailAnimationTime;
        SpeedLines(i_parts.SpeedEffect.Node, i_parts.Camera.Node);
        Sounds(i_parts.Audio, i_tuning);
        Effects(i_scene, i_root, i_tuning);
        BallFinder(i_parts.Hud, i_tuning);
        PlayerInfo(i_parts.Hud);
        Markers(i_parts.Hud, i_tuning);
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
