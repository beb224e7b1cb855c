using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A timeline of keyframed properties and named events, played by an <see cref="AnimatorState"/>. Clips are shared
/// data (spawned copies of an animator share them); build them once, then do not change them while playing.
/// The builder methods return the clip for chaining. Main thread.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationBinding> m_bindings = new();
    private readonly List<AnimationEvent> m_events = new();
    private float m_length = -1f;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string i_name, bool i_loop = false)
    {
        Name = i_name ?? "";
        Loop = i_loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Whether playback wraps around at the end (else it holds the last pose). Default false.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Length in seconds: set explicitly, or else the latest keyframe or event time. Setting a negative value
    /// returns to the automatic length.
    /// </summary>
    public float Length
    {
        get
        {
            if (m_length >= 0f) return m_length;
            float end = 0f;
            foreach (AnimationBinding b in m_bindings) end = MathF.Max(end, b.Curve.EndTime);
            foreach (AnimationEvent e in m_events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => m_length = float.IsFinite(value) ? value : -1f;
    }

    /// <summary>The animated properties.</summary>
    public IReadOnlyList<AnimationBinding> Bindings => m_bindings;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => m_events;

    // The animator walks these every frame: the lists themselves, for loops that do not box an enumerator.
    internal List<AnimationBinding> BindingList => m_bindings;
    internal List<AnimationEvent> EventList => m_events;

    /// <summary>Adds a binding.</summary>
    public AnimationClip Add(AnimationBinding i_binding)
    {
        m_bindings.Add(i_binding ?? throw new ArgumentNullException(nameof(i_binding)));
        return this;
    }

    /// <summary>Adds a curve for one property of the node at <paramref name="i_path"/>.</summary>
    public AnimationClip Curve(string i_path, EAnimatedProperty i_property, params Keyframe[] i_keys) =>
        Add(new AnimationBinding(i_path, i_property, new AnimationCurve(i_keys)));

    /// <summary>Adds an event at <paramref name="i_time"/> seconds (kept in time order; equal times in insertion order).</summary>
    public AnimationClip Event(float i_time, string i_name, string i_string = "", float i_float = 0f, int i_int = 0)
    {
        if (!float.IsFinite(i_time) || i_time < 0f) throw new ArgumentOutOfRangeException(nameof(i_time), i_time, "an event time must be a finite number ≥ 0");
        ArgumentException.ThrowIfNullOrEmpty(i_name);
        var e = new AnimationEvent(i_time, i_name, i_string, i_float, i_int);
        int at = m_events.FindIndex(x => x.Time > i_time);
        if (at < 0) m_events.Add(e); else m_events.Insert(at, e);
        return this;
    }

    /// <summary>Keys local position (x, y, z) of a node at several times, one vector per time.</summary>
    public AnimationClip Position(string i_path, EInterpolation i_interp, params (float Time, Vector3 Value)[] i_keys) =>
        Vector3Keys(i_path, EAnimatedProperty.PositionX, i_interp, i_keys);

    /// <summary>Keys local scale (x, y, z) of a node at several times.</summary>
    public AnimationClip Scale(string i_path, EInterpolation i_interp, params (float Time, Vector3 Value)[] i_keys) =>
        Vector3Keys(i_path, EAnimatedProperty.ScaleX, i_interp, i_keys);

    /// <summary>Keys local Euler angles (degrees) of a node at several times.</summary>
    public AnimationClip Rotation(string i_path, EInterpolation i_interp, params (float Time, Vector3 Value)[] i_keys) =>
        Vector3Keys(i_path, EAnimatedProperty.RotationX, i_interp, i_keys);

    /// <summary>Keys the opacity of a node's first <see cref="IAlphaTarget"/> (or of one component type).</summary>
    public AnimationClip Alpha(string i_path, EInterpolation i_interp, Type? i_componentType, params (float Time, float Value)[] i_keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in i_keys) curve.AddKey(t, v, i_interp);
        return Add(new AnimationBinding(i_path, EAnimatedProperty.Alpha, curve, null, i_componentType));
    }

    /// <summary>Keys the colour (all four channels) of a node's first <see cref="IColorTarget"/>.</summary>
    public AnimationClip Color(string i_path, EInterpolation i_interp, params (float Time, Color Value)[] i_keys)
    {
        var curves = new[] { new AnimationCurve(), new AnimationCurve(), new AnimationCurve(), new AnimationCurve() };
        foreach (var (t, c) in i_keys)
        {
            curves[0].AddKey(t, c.R, i_interp); curves[1].AddKey(t, c.G, i_interp);
            curves[2].AddKey(t, c.B, i_interp); curves[3].AddKey(t, c.A, i_interp);
        }
        for (int i = 0; i < 4; i++) Add(new AnimationBinding(i_path, EAnimatedProperty.ColorR + i, curves[i]));
        return this;
    }

    /// <summary>Keys a node's activation (stepped).</summary>
    public AnimationClip Active(string i_path, params (float Time, bool Active)[] i_keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, a) in i_keys) curve.AddKey(t, a ? 1f : 0f, EInterpolation.Step);
        return Add(new AnimationBinding(i_path, EAnimatedProperty.Active, curve));
    }

    private AnimationClip Vector3Keys(string i_path, EAnimatedProperty i_first, EInterpolation i_interp, (float Time, Vector3 Value)[] i_keys)
    {
        var x = new AnimationCurve(); var y = new AnimationCurve(); var z = new AnimationCurve();
        foreach (var (t, v) in i_keys)
        {
            x.AddKey(t, v.X, i_interp); y.AddKey(t, v.Y, i_interp); z.AddKey(t, v.Z, i_interp);
        }
        Add(new AnimationBinding(i_path, i_first, x));
        Add(new AnimationBinding(i_path, i_first + 1, y));
        return Add(new AnimationBinding(i_path, i_first + 2, z));
    }
}
