using Engine.Core;

namespace Swatfield.Progression;

/// <summary>
/// A smoothed frame-rate meter: each frame the frame time moves a tenth of the way towards the latest unscaled
/// frame time. One per level scene, reachable through <see cref="Instance"/>; main thread only.
/// </summary>
public sealed class FPSCounter : Component
{
    /// <summary>The live meter, or null.</summary>
    public static FPSCounter? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<FPSCounter> s_instance = new();

    private float m_deltaTime;
    private float m_fps;

    /// <summary>Frames per second over the smoothed frame time; 0 before the first frame.</summary>
    public float FPS => m_fps;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update() => Sample(Time.UnscaledDeltaTime);

    /// <summary>Takes one frame time in seconds into the smoothed value.</summary>
    public void Sample(float i_unscaledDeltaTime)
    {
        m_deltaTime += (i_unscaledDeltaTime - m_deltaTime) * 0.1f;
        m_fps = m_deltaTime > 0f ? 1f / m_deltaTime : 0f;
    }
}
