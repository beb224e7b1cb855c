using System.Numerics;
using Engine.Core;

namespace Swatfield.Scenes;

// What the player sees and hears around the shot: camera moves, sound levels, effects and markers.
public sealed partial class FieldTuning
{
    // ---- Camera moves ---------------------------------------------------------------------------------------------
    /// <summary>0.45 s swoop from the rail into the follow view: quick enough to catch a drive that leaves the bat at
    /// 130 m/s before it climbs out of the picture, slow enough to read as one camera chasing the ball.</summary>
    public float FollowTransitionTime = 0.45f;
    /// <summary>One second along the rail to and from the wardrobe view.</summary>
    public float RailAnimationTime = 1f;

    // ---- Sound ----------------------------------------------------------------------------------------------------
    /// <summary>The ambience fades in and out over 1.5 s: it settles in while the player aims, gone by the bowl.</summary>
    public float AmbientFadeOutTime = 1.5f;
    /// <summary>The flight whoosh is at full loudness from 18 m up (a good drive peaks at 40-60 m).</summary>
    public float FlightFullVolumeHeight = 18f;

    // ---- Effects --------------------------------------------------------------------------------------------------
    /// <summary>The haze curtain stands 235 m ahead of the ball: just past the end of the fog, so it is never seen as
    /// a wall, only as the horizon swallowing the world that is still being built.</summary>
    public int FogDistanceFromBall = 235;
    /// <summary>The shadow projector rides half a metre above the ball.</summary>
    public float ProjectorHeightOffset = 0.5f;
    /// <summary>Hit bursts and ripples on grass: turf green, darker than the lawn so it reads against it.</summary>
    public Color GrassRipple = Color.Hex("#4F9A2A");
    /// <summary>On water: a bright splash blue.</summary>
    public Color WaterRipple = Color.Hex("#8FD3FF");
    /// <summary>On sand: warm beige.</summary>
    public Color SandRipple = Color.Hex("#E3C98F");

    // ---- Markers --------------------------------------------------------------------------------------------------
    /// <summary>The distance flag drops to the ball in a quarter of a second: the results follow it, so it must not hold them up.</summary>
    public float MarkerAnimationSpeed = 4f;
    /// <summary>The flag is planted 3.6 m short of the ball and 0.6 m to its right: the ball stays in sight
    /// beside the post, and the flag stands in the open grass below the middle of the screen.</summary>
    public Vector3 MarkerOffset = new(0.6f, 0f, -3.6f);
}
