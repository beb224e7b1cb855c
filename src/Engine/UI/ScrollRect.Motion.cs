/*
 * Moves the content in response to drags, the wheel and time. A drag places the content from its
 * starting point, while LateUpdate samples the drag's speed into Velocity. After release
 * LateUpdate uses that speed for inertia, or springs an elastic view back to its edge. Every move
 * goes through SetContentPosition, with CalculateOffset supplying the edge correction.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>
    /// The pointer start is in viewport units; the two content values are anchored positions.
    /// </summary>
    private Vector2 m_pointerStart, m_contentStart, m_prevPosition;
    /// <summary>
    /// False until LateUpdate has recorded a position since the last disable, so no drag speed is
    /// measured from a stale one.
    /// </summary>
    private bool m_hasPrev;
    private Vector2 m_springVelocity;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEvent i_event)
    {
        if (Content == null || ViewRect == null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        // From where the finger went down, so the content tracks it exactly (the drag threshold is not lost).
        m_pointerStart = ViewRect.ScreenToLocalPoint(i_event.PressPosition);
        m_contentStart = Content.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEvent i_event)
    {
        if (!IsDragging || Content == null || ViewRect == null) return;
        // Measured from the drag's start and not the previous event, so errors don't build up and
        // the content returns exactly when the finger does.
        Vector2 delta = ToContentSpace(ViewRect.ScreenToLocalPoint(i_event.Position) - m_pointerStart);
        Vector2 position = m_contentStart + delta;
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content at the edge; an elastic view then gets back a damped share of the
        // overstretch.
        position += offset;
        if (MovementType == EMovementType.Elastic)
        {
            Vector2 view = ViewRect.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEvent i_event) => IsDragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEvent i_event, float i_amount)
    {
        if (Content == null) return;
        // The wheel drives y whenever Vertical is on, and x only otherwise. A positive amount
        // lowers the content, showing more of its top.
        Vector2 d = Vertical ? new Vector2(0f, -i_amount) : new Vector2(i_amount, 0f);
        Vector2 position = Content.AnchoredPosition + d * ScrollSensitivity;
        // An elastic view may overshoot here; LateUpdate springs it back.
        if (MovementType == EMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
        m_hasPrev = false;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content == null || ViewRect == null) return;
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? Velocity.X : Velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == EMovementType.Elastic && off != 0f)
                {
                    float sv = axis == 0 ? m_springVelocity.X : m_springVelocity.Y;
                    p = SmoothDamp(p, p + off, ref sv, Elasticity, dt);
                    if (MathF.Abs(sv) < 1f) sv = 0f;
                    v = sv;
                    if (axis == 0) m_springVelocity.X = sv; else m_springVelocity.Y = sv;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to about 367 after half a second, in however
                    // many frames.
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; Velocity.X = v; } else { position.Y = p; Velocity.Y = v; }
            }
            if (MovementType == EMovementType.Clamped)
            {
                // Checked again after the inertia step, so the content stops at the edge and loses
                // its speed only on the axis that hit it.
                Vector2 clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f) Velocity.X = 0f;
                if (clamp.Y != 0f) Velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && dt > 0f && m_hasPrev)
        {
            Vector2 now = (Content.AnchoredPosition - m_prevPosition) / dt;
            // Smooths the sampled speed: a 0.02 s frame has weight 0.2. A finger held still lets
            // the speed fade, so release doesn't fling the content.
            Velocity = Vector2.Lerp(Velocity, now, Math.Clamp(dt * 10f, 0f, 1f));
        }
        m_prevPosition = Content.AnchoredPosition;
        m_hasPrev = true;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view size: 100 past the edge
    /// of a 200 view shows about 43.
    /// </summary>
    private static float RubberDelta(float i_overStretch, float i_viewSize) =>
        i_viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(i_overStretch) * 0.55f / i_viewSize + 1f)) * i_viewSize * MathF.Sign(i_overStretch);

    /// <summary>
    /// Steps a critically damped spring, using a polynomial in place of the exponential; velocity
    /// must persist between frames.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Passing the target in either direction snaps to it and stops, so the spring doesn't
        // oscillate.
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0f; }
        return result;
    }
}
