using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Progression;

/// <summary>
/// The wheel's living details: the button overlay turns with the wheel, the rim bulbs blink (chase while spinning,
/// flash on a win), the pointer flicks as segments pass, and the glow behind the wheel turns slowly. Reads the wheel,
/// never moves it. Main thread.
/// </summary>
public sealed class WheelDecor : Component
{
    /// <summary>The rotating wheel and the overlay that follows it. Set by the scene builder.</summary>
    public Node? Wheel, Overlay;
    /// <summary>The pointer (its node turns about its pin). Set by the scene builder.</summary>
    public Node? Pointer;
    /// <summary>The glow of rays behind the wheel. Set by the scene builder.</summary>
    public Node? Rays;
    /// <summary>The rim's bulbs, clockwise from the top. Set by the scene builder.</summary>
    public Image[] Bulbs = Array.Empty<Image>();
    /// <summary>Bulb colours: lit and dim.</summary>
    public Color BulbOn = Color.Hex("#FFF7C2"), BulbOff = Color.Hex("#C8892B");
    /// <summary>The rays' turning speed, in degrees per second. Default 6.</summary>
    public float RaySpeed = 6f;

    private float m_pointerSwing, m_pointerVelocity, m_celebrate;
    private bool m_spinning;

    /// <summary>Turns the overlay to the wheel's rotation now (before building buttons over the wheel).</summary>
    public void FollowWheel()
    {
        if (Wheel != null && Overlay != null) Overlay.LocalRotation = Wheel.LocalRotation;
    }

    /// <summary>The pointer was hit by a passing segment peg.</summary>
    public void TickPointer()
    {
        m_pointerSwing = 16f;
        m_pointerVelocity = 0f;
    }

    /// <summary>Bulbs chase while spinning, and blink slowly at rest.</summary>
    public void SetSpinning(bool i_spinning) => m_spinning = i_spinning;

    /// <summary>All bulbs flash for <paramref name="i_seconds"/>.</summary>
    public void Celebrate(float i_seconds) => m_celebrate = Math.Max(m_celebrate, i_seconds);

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime, t = Time.TimeSinceStart;
        // A stiff spring pulls the pointer back after each flick.
        m_pointerVelocity += (-900f * m_pointerSwing - 30f * m_pointerVelocity) * dt;
        m_pointerSwing += m_pointerVelocity * dt;
        if (Pointer != null) Pointer.LocalEulerAngles = new Vector3(0f, 0f, m_pointerSwing);
        if (Rays != null) Rays.LocalEulerAngles = new Vector3(0f, 0f, t * RaySpeed);
        m_celebrate = Math.Max(0f, m_celebrate - dt);
        for (int i = 0; i < Bulbs.Length; i++) Bulbs[i].Color = BulbLit(i, t) ? BulbOn : BulbOff;
    }

    /// <inheritdoc />
    protected override void LateUpdate() => FollowWheel();

    private bool BulbLit(int i_index, float i_time)
    {
        if (m_celebrate > 0f) return (int)(i_time * 8f) % 2 == 0;
        if (m_spinning) return (i_index + (int)(i_time * 14f)) % 4 == 0;
        return (i_index + (int)(i_time * 1.6f)) % 2 == 0;
    }
}
