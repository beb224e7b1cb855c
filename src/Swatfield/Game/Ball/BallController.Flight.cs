using System.Numerics;
using Engine.Input;

namespace Swatfield.Game;

public sealed partial class BallController
{
    protected override void Update()
    {
        m_travelDistance = DistanceNow();
        if (LevelManager.Instance?.State != Types.LevelState.Fly || ShotSession.IsReplaying) return;
        // The pause menu takes every press; a swipe begun before it opened starts afresh.
        if (Progression.PauseMenuController.IsPaused) { m_touchStartPos = Vector2.Zero; return; }
        ReadKeys();
        if (Input.TouchCount == 0) return;
        Touch touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) m_touchStartPos = touch.Position;
        else if (touch.Phase == TouchPhase.Ended)
        {
            m_touchEndPos = touch.Position;
            TouchEnded(m_touchEndPos - m_touchStartPos);
            m_touchStartPos = Vector2.Zero;
            m_touchEndPos = Vector2.Zero;
        }
    }

    /// <summary>A touch ended <paramref name="i_delta"/> pixels from where it began: a tap kicks, a swipe pushes.</summary>
    internal void TouchEnded(Vector2 i_delta)
    {
        if (SwipeReader.IsTap(i_delta)) TapBounce();
        else
        {
            Types.SwipeDirection direction = SwipeReader.Classify(i_delta, m_swipeArray, m_threshold);
            if (direction != Types.SwipeDirection.Noof) SwipePush(direction);
        }
    }

    // Keyboard and gamepad play on the desktop: Space or A kicks like a tap, the arrows, the D-pad and a flick of
    // the stick push like swipes.
    private void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.A)) TapBounce();
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) SwipePush(Types.SwipeDirection.Left);
        if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadRight)) SwipePush(Types.SwipeDirection.Right);
        if (Input.GetKeyDown(Key.Up) || Input.GetGamepadButtonDown(GamepadButton.DPadUp)) SwipePush(Types.SwipeDirection.Up);
        if (Input.GetKeyDown(Key.Down) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)) SwipePush(Types.SwipeDirection.Down);
        if (StickFlick(Input.LeftStickPrevious, Input.LeftStick) is { } flick) SwipePush(flick);
    }

    /// <summary>The direction of a flick: the stick crossing from near the middle to far out, by its larger axis.</summary>
    internal static Types.SwipeDirection? StickFlick(Vector2 i_before, Vector2 i_now)
    {
        if (i_before.Length() >= InputState.kStickActive || i_now.Length() < InputState.kStickActive) return null;
        if (MathF.Abs(i_now.X) >= MathF.Abs(i_now.Y)) return i_now.X < 0f ? Types.SwipeDirection.Left : Types.SwipeDirection.Right;
        return i_now.Y > 0f ? Types.SwipeDirection.Up : Types.SwipeDirection.Down;
    }

    /// <summary>Pushes the ball for a swipe in <paramref name="i_direction"/>, scaled by its speed; the replay notes it.</summary>
    internal void SwipePush(Types.SwipeDirection i_direction)
    {
        if (ReplayInput.Of(i_direction) is { } kind) NoteInput(kind);
        Push(i_direction);
    }

    /// <summary>Spends the available bounce: a kick upwards scaled by the speed, or nothing when too slow; the replay notes it.</summary>
    internal void TapBounce()
    {
        NoteInput(ReplayInputKind.Tap);
        Kick();
    }

    private void NoteInput(ReplayInputKind i_kind)
    {
        if (m_launched) ShotSession.Instance?.NoteInput(m_flightStep, i_kind);
    }

    // A replay's inputs land where the live ones did: after the same number of completed steps, before the next.
    private void ApplyReplayedInputs()
    {
        ShotSession? session = ShotSession.Instance;
        if (session == null || !session.Replaying) return;
        while (session.NextReplayedInput(m_flightStep) is { } input)
        {
            if (input.Kind == ReplayInputKind.Tap) Kick();
            else Push(input.Direction);
        }
    }

    private void Push(Types.SwipeDirection i_direction)
    {
        if (m_rigidBody == null) return;
        Vector3 push = new(0f, 0f, SwipeForce);
        float turn = i_direction switch
        {
            Types.SwipeDirection.Right => SwipeAngle,
            Types.SwipeDirection.Left => -SwipeAngle,
            _ => 0f,
        };
        if (turn != 0f) push = Vector3.Transform(push, Engine.Mathx.Rotations.AngleAxis(turn, Vector3.UnitY));
        float f = Strength();
        if (f < 0.01f) return;
        m_rigidBody.AddVelocityChange(push * f);
    }

    private void Kick()
    {
        if (m_flightStep < m_bounceBlockedUntil || !m_bounceActive || m_rigidBody == null) return;
        m_bounceActive = false;
        m_bounceBlockedUntil = m_flightStep + StepsOf(BounceTimer);
        float f = Strength();
        if (f < 0.1f) return;
        m_rigidBody.AddVelocityChange(new Vector3(0f, BounceForce * f, 0f));
        s_onBallBounce.Value?.Invoke(Node.Position, m_currentSurface);
    }

    private float Strength() => VelocityTreshold > 0f ? Math.Clamp(Velocity / VelocityTreshold, 0f, 1f) : 1f;
}
