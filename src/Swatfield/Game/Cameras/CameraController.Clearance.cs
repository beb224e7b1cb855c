using System.Numerics;

namespace Swatfield.Game;

// The follow camera never shows the inside of a building, a tree or a car, and never sinks below the grass. It keeps
// a clear line to the ball: when a prop stands between them it first rises (over a house, a hedge or a car that is
// the quickest way to see the ball again, and it reads as a crane move), and only if the prop is still in the way it
// comes in along the line to sit just in front of it. A ball come to rest at the foot of a wall has the camera step
// aside, away from the wall, so the picture looks past the wall at the ball instead of into it.
//
// Those rules give a target that may jump (a prop crossing the line moves it metres in one frame), so the camera
// eases towards it: the correction from the plain follow position is smoothed, and while nothing is in the way the
// camera sits exactly on the follow position. Easing must never carry it through a prop: a move that would enter one
// is replaced by a climb from where it stands, which takes it over the prop (a crane over the roof) until the way to
// the target is open.
//
// A climb stops the camera where it stands while the ball flies on, so the camera does not wait for it: where its own
// way over the next moment (the follow position, moved on by the ball's motion) passes through a prop, it starts
// rising early, to clear that prop's top by the time it gets there, and a climb that does happen rises as fast as the
// ball moves on top of its own rate, so the height is won in the time the camera would have spent following.
public sealed partial class CameraController
{
    /// <summary>Metres the camera keeps from any prop: more than the near plane, so no face is ever cut open.</summary>
    public const float kClearance = 0.6f;
    /// <summary>Lowest the camera goes, in metres above the ground.</summary>
    public const float kMinimumHeight = 1.2f;
    /// <summary>Most the camera rises over an obstacle, in metres.</summary>
    public const float kMaximumLift = 9f;
    /// <summary>Seconds the camera takes to settle on a new clear position (most of the way in about twice that).</summary>
    public const float kSettleTime = 0.2f;

    private const float kLiftRate = 14f;
    private const float kSettleRate = 4f;
    private const float kOutRate = 12f;
    private const float kClimbRate = 16f;
    // The fastest the camera moves towards a new clear position, in metres a second beyond the ball's own motion.
    private const float kMaximumGlide = 40f;
    // Seconds of the ball's way looked ahead for props coming to the line, and the most metres that may be.
    private const float kLookAhead = 0.35f;
    private const float kMaximumAhead = 40f;
    // Seconds of the ball's way looked ahead for props on the camera's own way, and the most the camera rises for one.
    private const float kPathAhead = 0.6f;
    private const float kMaximumPathLift = 30f;
    // The ball's speed counted towards a climb at most, in metres a second.
    private const float kMostClimbFollow = 60f;
    // A ball slower than this (squared speed, m²/s²) and this near a wall (metres) has the camera step away from the wall
    // by kSideStep and up by kSideRise.
    private const float kRestingSpeed = 64f;
    private const float kWallNear = 2.5f;
    private const float kSideStep = 7f;
    private const float kSideRise = 2.5f;

    private readonly CameraObstacles m_obstacles = new();
    private float m_lift;
    private float m_reach = 1f;
    private Vector3 m_correction, m_correctionSpeed;
    private Vector3? m_last, m_lastBall;

    /// <summary>How far the camera has risen over an obstacle, in metres (0 with a clear view).</summary>
    public float Lift => m_lift;

    /// <summary>How far the camera stands from the plain follow position because of props, in metres (0 with a clear view).</summary>
    public float Correction => m_correction.Length();

    private void ResetClearance()
    {
        m_lift = 0f;
        m_reach = 1f;
        m_correction = m_correctionSpeed = Vector3.Zero;
        m_last = m_lastBall = null;
    }

    /// <summary>
    /// The camera position that sees <paramref name="i_ball"/> from as near to <paramref name="i_wanted"/> as the props
    /// allow, moving from where the camera stood last frame by <paramref name="i_dt"/> seconds of easing.
    /// </summary>
    internal Vector3 ClearPosition(Vector3 i_ball, Vector3 i_wanted, float i_dt)
    {
        // The ball's way over the next moment, so the camera starts rising before a prop reaches the line, not after.
        Vector3 velocity = m_lastBall is Vector3 was && i_dt > 0f ? (i_ball - was) / i_dt : Vector3.Zero;
        Vector3 ahead = Capped(velocity * kLookAhead, kMaximumAhead), pathAhead = Capped(velocity * kPathAhead, kMaximumAhead);
        m_lastBall = i_ball;
        IReadOnlyList<ObstacleBox> near = m_obstacles.Near(i_ball, (i_wanted - i_ball).Length() + pathAhead.Length() + kSideStep + 2f);
        Vector3 target = ClearTarget(near, i_ball, i_wanted + SideStep(near, i_ball), ahead, PathLift(near, i_wanted, i_wanted + pathAhead), i_dt);
        m_correction = SmoothDamp(m_correction, target - i_wanted, ref m_correctionSpeed, kSettleTime, i_dt);
        Vector3 position = i_wanted + m_correction;
        position.Y = MathF.Max(position.Y, kMinimumHeight);
        if (m_last is Vector3 last && EntersAt(near, last, position) is float enter)
        {
            // Easing straight there would pass through a prop: go on across at this height if that way is open (over
            // a roof), otherwise come up to the prop, no nearer than the clearance, and climb; the easing goes on
            // from there.
            var level = new Vector3(position.X, MathF.Max(position.Y, last.Y), position.Z);
            Vector3 climb = Vector3.UnitY * ((kClimbRate + MathF.Min(velocity.Length(), kMostClimbFollow)) * i_dt);
            position = EntersAt(near, last, level) is null ? level : Vector3.Lerp(last, position, enter) + climb;
            if (EntersAt(near, last, position) is not null) position = last + climb;
            m_correction = position - i_wanted;
            m_correctionSpeed = Vector3.Zero;
        }
        // Held up off the grass right beside a wall (a ball resting at its foot), the camera may still touch the
        // wall: then it steps out through the nearest face.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < near.Count; i++)
                if (near[i].Contains(position, kHairline)) position = near[i].PushOut(position, kHairline);
        m_last = position;
        return position;
    }

    // Where the camera would see the ball from with nothing in between: lifted over what blocks the plain view, then
    // in along the line to just in front of whatever still blocks; the lift and the way back out are eased.
    private Vector3 ClearTarget(IReadOnlyList<ObstacleBox> i_near, Vector3 i_ball, Vector3 i_wanted, Vector3 i_ahead, float i_pathLift, float i_dt)
    {
        bool blockedLow = FirstHit(i_near, i_ball, i_wanted) < 1f || (i_ahead != Vector3.Zero && FirstHit(i_near, i_ball + i_ahead, i_wanted + i_ahead) < 1f);
        float liftTarget = MathF.Max(blockedLow ? kMaximumLift : 0f, i_pathLift);
        // Rising for a prop on the way, fast enough to be over it within the time looked ahead.
        float rate = blockedLow || i_pathLift > 0f ? MathF.Max(kLiftRate, (liftTarget - m_lift) / kPathAhead) : kSettleRate;
        m_lift += Math.Clamp(liftTarget - m_lift, -rate * i_dt, rate * i_dt);
        Vector3 wanted = i_wanted + Vector3.UnitY * m_lift;
        wanted.Y = MathF.Max(wanted.Y, kMinimumHeight);
        float clear = FirstHit(i_near, i_ball, wanted);
        float length = MathF.Max((wanted - i_ball).Length(), 1e-3f);
        float reachTarget = clear >= 1f ? 1f : MathF.Max(0f, clear - kClearance / length);
        m_reach = reachTarget < m_reach ? reachTarget : MathF.Min(reachTarget, m_reach + kOutRate / length * i_dt);
        return Vector3.Lerp(i_ball, wanted, m_reach);
    }

    // How far the camera must rise so that its plain way from one follow position to the other clears the top of every
    // prop it would pass through (0 when none is on it), at most kMaximumPathLift.
    private static float PathLift(IReadOnlyList<ObstacleBox> i_near, Vector3 i_from, Vector3 i_to)
    {
        float lift = 0f, low = MathF.Min(i_from.Y, i_to.Y);
        for (int i = 0; i < i_near.Count; i++)
        {
            ObstacleBox box = i_near[i];
            if (box.Enter(i_from, i_to, kClearance) is null) continue;
            lift = MathF.Max(lift, box.Top + kClearance + kHairline - low);
        }
        return MathF.Min(lift, kMaximumPathLift);
    }

    private static Vector3 Capped(Vector3 i_value, float i_most) =>
        i_value.LengthSquared() > i_most * i_most ? Vector3.Normalize(i_value) * i_most : i_value;

    // Away from the nearest wall (square to it, so a wall beside the ball moves the camera sideways and one beyond it
    // moves the camera back) and a little up, for a ball slow and low beside one: the picture then looks past the
    // wall and down at the ball instead of into the wall. Nothing otherwise.
    private Vector3 SideStep(IReadOnlyList<ObstacleBox> i_near, Vector3 i_ball)
    {
        if (m_ball == null || m_ball.Velocity > kRestingSpeed || i_ball.Y > 2f) return Vector3.Zero;
        float nearest = kWallNear;
        Vector2 away = Vector2.Zero;
        for (int i = 0; i < i_near.Count; i++)
        {
            ObstacleBox box = i_near[i];
            if (box.Contains(i_ball, kHairline) || !box.Contains(i_ball, kWallNear)) continue;
            Vector3 closest = box.ClosestPoint(i_ball);
            var outward = new Vector2(i_ball.X - closest.X, i_ball.Z - closest.Z);
            float distance = outward.Length();
            if (distance >= nearest || distance < 1e-3f) continue;
            nearest = distance;
            away = outward / distance;
        }
        return away == Vector2.Zero ? Vector3.Zero : new Vector3(away.X * kSideStep, kSideRise, away.Y * kSideStep);
    }

    // Where the move from a to b first comes within the clearance of a prop that a was not already that near (within a
    // hair of one it was), as a fraction of the move; null when the way is open.
    private static float? EntersAt(IReadOnlyList<ObstacleBox> i_boxes, Vector3 i_from, Vector3 i_to)
    {
        float? first = null;
        for (int i = 0; i < i_boxes.Count; i++)
        {
            if (i_boxes[i].Contains(i_from, kHairline)) continue;
            if (i_boxes[i].Enter(i_from, i_to, kHairline) is null) continue;
            float at = i_boxes[i].Contains(i_from, kClearance) ? 0f : i_boxes[i].Enter(i_from, i_to, kClearance) ?? 0f;
            if (first is not float f || at < f) first = at;
        }
        return first;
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

    // A critically damped spring from the current value towards the target (no overshoot), over about i_time seconds.
    private static Vector3 SmoothDamp(Vector3 i_current, Vector3 i_target, ref Vector3 io_speed, float i_time, float i_dt)
    {
        if (i_dt <= 0f) return i_current;
        float omega = 2f / MathF.Max(1e-4f, i_time), x = omega * i_dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = i_current - i_target;
        // A far target is approached no faster than kMaximumGlide: a long way back reads as a glide, not a lunge.
        float most = kMaximumGlide * i_time;
        if (change.LengthSquared() > most * most) change = Vector3.Normalize(change) * most;
        i_target = i_current - change;
        Vector3 temp = (io_speed + omega * change) * i_dt;
        io_speed = (io_speed - omega * temp) * decay;
        return i_target + (change + temp) * decay;
    }

    private const float kHairline = 0.05f;
}
