using System.Numerics;

namespace Swatfield.Game;

// The follow camera never shows the inside of a building, a tree or a car, and never sinks below the grass. It keeps
// a clear line to the ball: when a prop stands between them it first rises (over a house, a hedge or a car that is
// the quickest way to see the ball again, and it reads as a crane move), and only if the prop is still in the way it
// comes in along the line to sit just in front of it. Coming in is immediate, since the picture must never be the
// inside of a wall, but the way a prop crosses the line is gradual, so the move is small from frame to frame; going
// back out and coming down again are eased over a second.
public sealed partial class CameraController
{
    /// <summary>Metres the camera keeps from any prop: more than the near plane, so no face is ever cut open.</summary>
    public const float kClearance = 0.6f;
    /// <summary>Lowest the camera goes, in metres above the ground.</summary>
    public const float kMinimumHeight = 1.2f;
    /// <summary>Most the camera rises over an obstacle, in metres.</summary>
    public const float kMaximumLift = 9f;

    private const float kLiftRate = 14f;
    private const float kSettleRate = 4f;
    private const float kOutRate = 12f;

    private readonly CameraObstacles m_obstacles = new();
    private float m_lift;
    private float m_reach = 1f;

    /// <summary>How far the camera has risen over an obstacle, in metres (0 with a clear view).</summary>
    public float Lift => m_lift;

    private void ResetClearance()
    {
        m_lift = 0f;
        m_reach = 1f;
    }

    /// <summary>
    /// The camera position that sees <paramref name="i_ball"/> from as near to <paramref name="i_wanted"/> as the props
    /// allow, changing the lift and reach kept from frame to frame by <paramref name="i_dt"/> seconds of easing.
    /// </summary>
    internal Vector3 ClearPosition(Vector3 i_ball, Vector3 i_wanted, float i_dt)
    {
        IReadOnlyList<ObstacleBox> near = m_obstacles.Near(i_ball, (i_wanted - i_ball).Length() + 2f);
        Vector3 up = Vector3.UnitY;
        bool blockedLow = FirstHit(near, i_ball, i_wanted) < 1f;
        // Rise while the plain view is blocked, come down again once it is clear.
        float liftTarget = blockedLow ? kMaximumLift : 0f;
        float rate = blockedLow ? kLiftRate : kSettleRate;
        m_lift += Math.Clamp(liftTarget - m_lift, -rate * i_dt, rate * i_dt);
        Vector3 wanted = i_wanted + up * m_lift;
        wanted.Y = MathF.Max(wanted.Y, kMinimumHeight);
        // Whatever still stands in the line brings the camera in to just in front of it, at once; out again eased.
        float clear = FirstHit(near, i_ball, wanted);
        float length = MathF.Max((wanted - i_ball).Length(), 1e-3f);
        float reachTarget = clear >= 1f ? 1f : MathF.Max(0f, clear - kClearance / length);
        m_reach = reachTarget < m_reach ? reachTarget : MathF.Min(reachTarget, m_reach + kOutRate / length * i_dt);
        Vector3 position = Vector3.Lerp(i_ball, wanted, m_reach);
        position.Y = MathF.Max(position.Y, kMinimumHeight);
        // Held up off the grass right beside a wall (a ball resting at its foot), the camera may still touch the
        // wall: then it steps out through the nearest face.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < near.Count; i++)
                if (near[i].Contains(position, kHairline)) position = near[i].PushOut(position, kHairline);
        return position;
    }

    // The fraction of the way from the ball to the camera at which the first prop (grown by the clearance) begins; 1 if none.
    private static float FirstHit(IReadOnlyList<ObstacleBox> i_boxes, Vector3 i_from, Vector3 i_to)
    {
        float first = 1f;
        for (int i = 0; i < i_boxes.Count; i++)
        {
            // A ball rolling along a wall is inside that wall's margin: there only the wall itself (and a hair) counts.
            float margin = i_boxes[i].Contains(i_from, kClearance) ? kHairline : kClearance;
            if (i_boxes[i].Enter(i_from, i_to, margin) is float t && t < first) first = t;
        }
        return first;
    }

    private const float kHairline = 0.05f;
}
