/*
 * Sets up the field scene's surroundings: ambient light and fog, the sun, the grass plain and the
 * one camera. Build calls Stage once, straight after making the root node, and hands both returned
 * controllers to PresentationBuilder. The follow controller sits on the camera node itself, while
 * the rail controller sits on its own node and is given that same camera node, so both refer to
 * one camera. Fog distances and follow offsets come from FieldTuning; colours, lens and rail
 * points are fixed here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

public static partial class FieldSceneBuilder
{
    // A bright afternoon: warm sun from behind the batter's left shoulder, blue sky, soft haze in the distance.
    private static (CameraController Follow, CameraAnimationController Rail) Stage(Scene i_scene, Node i_root, FieldTuning i_tuning)
    {
        RenderSettings settings = RenderSettings.Of(i_scene);
        settings.AmbientSkyColor = Color.Hex("#B3D4F0");
        settings.AmbientGroundColor = Color.Hex("#7A8F55");
        settings.AmbientIntensity = 0.5f;
        settings.Fog.Enabled = true;
        // Matches the camera's ClearColor below, so fully fogged land blends into the background;
        // change the two together.
        settings.Fog.Color = Color.Hex("#CFE8F7");
        settings.Fog.Start = i_tuning.FogStart;
        settings.Fog.End = i_tuning.FogEnd;

        var sun = new Node("Sun", i_root) { LocalRotation = Rotations.FromEulerDegrees(48f, 35f, 0f) };
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.Hex("#FFF1D6");
        light.Intensity = 0.9f;
        sun.AddComponent<WardrobeLight>();

        // Below the water beds, so rivers and the sea show through; the fog hides where it meets the tiles.
        var backdrop = new Node("Backdrop", i_root) { LocalPosition = new Vector3(0f, -1.5f, 0f) };
        // Copies the main camera's x and z in LateUpdate but keeps the node's own y, so the -1.5
        // set above lasts and the child plain moves along.
        backdrop.AddComponent<Backdrop>();
        var plain = new Node("plain", backdrop) { LocalScale = new Vector3(3000f, 1f, 3000f) };
        plain.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Plane, new Material(Color.Hex("#5FA63E"), "backdrop"));

        var cameraNode = new Node("MainCamera", i_root) { Tag = Camera.kMainCameraTag };
        Camera camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.2f;
        camera.FarClipPlane = 700f;
        camera.ClearColor = Color.Hex("#CFE8F7");
        camera.SkyTopColor = Color.Hex("#3D8FE0");
        CameraController follow = cameraNode.AddComponent<CameraController>();
        follow.FollowHeight = i_tuning.FollowHeight;
        follow.FollowOffset = i_tuning.FollowOffset;
        follow.LookYOffset = i_tuning.LookYOffset;
        follow.LookZOffset = i_tuning.LookZOffset;

        // The rail sits at the batter's anchor: P0 behind and above the batter, P3 in front of him (wardrobe).
        var rail = new Node("CameraRail", i_root);
        CameraAnimationController animation = rail.AddComponent<CameraAnimationController>();
        animation.CameraNode = cameraNode;
        animation.Points = new[]
        {
            new Node("P0", rail) { LocalPosition = new Vector3(0.75f, 4.4f, -8.2f) },
            new Node("P1", rail) { LocalPosition = new Vector3(4f, 2.6f, -5f) },
            new Node("P2", rail) { LocalPosition = new Vector3(5f, 1.9f, 0.5f) },
            new Node("P3", rail) { LocalPosition = new Vector3(2.35f, 1.3f, 1.95f) },
        };
        // Shares x = 0.75 with P0, so the view from there runs straight down the field: 4.2 down
        // over 15.7 forward, about 15 degrees below level.
        animation.WaitLookTarget = new Node("WaitTarget", rail) { LocalPosition = new Vector3(0.75f, 0.2f, 7.5f) };
        // About 3.1 units from P3, at roughly chest height on the batter's axis.
        animation.WardrobeLookTarget = new Node("WardrobeTarget", rail) { LocalPosition = new Vector3(0f, 1.02f, 0f) };
        return (follow, animation);
    }
}
