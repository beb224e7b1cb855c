using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A ribbon of the recent path of its node: points are recorded in LateUpdate while the node moves and fade out
/// after <see cref="Lifetime"/> seconds (scaled). Hiding the node or disabling the trail clears it, so a shown trail never
/// draws a streak from where it was last seen. Main thread only.
/// </summary>
public sealed class TrailRenderer : Component, IRenderListMember
{
    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>Most points kept.</summary>
    public const int kMaxPoints = 256;

    /// <summary>Seconds a point stays. Default 0.5.</summary>
    public float Lifetime = 0.5f;
    /// <summary>Width at the head (the node), in world units. Default 0.3.</summary>
    public float StartWidth = 0.3f;
    /// <summary>Width at the tail. Default 0.</summary>
    public float EndWidth;
    /// <summary>Color at the head. Default white.</summary>
    public Color StartColor = Color.White;
    /// <summary>Color at the tail. Default transparent white.</summary>
    public Color EndColor = Color.White.WithAlpha(0f);
    /// <summary>Distance the node must move before a new point is recorded. Default 0.1.</summary>
    public float MinVertexDistance = 0.1f;
    /// <summary>Whether new points are recorded (old ones still fade). Default true.</summary>
    public bool Emitting = true;
    /// <summary>Draws the ribbon unlit with additive light (glowing trails). Default false.</summary>
    public bool Additive;

    private Vector3[] m_points = new Vector3[kMaxPoints];
    private float[] m_times = new float[kMaxPoints];
    private int m_start;
    private int m_count;
    private Vector3 m_lastRecorded;
    private bool m_hasRecorded;

    /// <summary>Number of recorded points (the node's current position is not one of them).</summary>
    public int PointCount => m_count;

    /// <summary>The recorded point <paramref name="i_index"/>, 0 the oldest.</summary>
    public Vector3 GetPoint(int i_index) => m_points[Slot(i_index)];

    /// <summary>Age in seconds of point <paramref name="i_index"/>, 0 the oldest.</summary>
    public float GetPointAge(int i_index) => (float)Time.TimeAsDouble - m_times[Slot(i_index)];

    /// <summary>Removes every point.</summary>
    public void Clear() { m_start = 0; m_count = 0; m_hasRecorded = false; }

    /// <inheritdoc />
    protected internal override void OnCloned(Component i_source)
    {
        m_points = new Vector3[kMaxPoints];
        m_times = new float[kMaxPoints];
        Clear();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Clear();
        RenderWorld.For(Runtime).m_trails.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.For(Runtime).m_trails.Remove(this);

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        float now = (float)Time.TimeAsDouble;
        while (m_count > 0 && now - m_times[m_start] > Lifetime) { m_start = (m_start + 1) % kMaxPoints; m_count--; }
        if (!Emitting) return;
        Vector3 p = Node.Position;
        if (m_hasRecorded && Vector3.DistanceSquared(p, m_lastRecorded) < MinVertexDistance * MinVertexDistance) return;
        m_lastRecorded = p;
        m_hasRecorded = true;
        if (m_count == kMaxPoints) { m_start = (m_start + 1) % kMaxPoints; m_count--; }
        int slot = (m_start + m_count) % kMaxPoints;
        m_points[slot] = p;
        m_times[slot] = now;
        m_count++;
    }

    private int Slot(int i)
    {
        if ((uint)i >= (uint)m_count) throw new ArgumentOutOfRangeException("index", i, $"the trail has {m_count} points");
        return (m_start + i) % kMaxPoints;
    }
}
