namespace Engine.Animation;

/// <summary>
/// A number over time given by keyframes. Before the first keyframe it holds the first value, after the last the
/// last; between two it moves by the earlier keyframe's interpolation. No keyframes give 0. Main thread (not
/// thread-safe to change while sampled).
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> m_keys = new();

    /// <summary>Creates a curve from keyframes (any order).</summary>
    public AnimationCurve(params Keyframe[] i_keys)
    {
        foreach (Keyframe k in i_keys) AddKey(k);
    }

    /// <summary>The keyframes in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => m_keys;

    /// <summary>Time of the last keyframe (0 when empty).</summary>
    public float EndTime => m_keys.Count == 0 ? 0f : m_keys[^1].Time;

    /// <summary>Adds a keyframe, replacing one at the same time; NaN or infinite times are refused.</summary>
    public AnimationCurve AddKey(Keyframe i_key)
    {
        if (!float.IsFinite(i_key.Time)) throw new ArgumentOutOfRangeException(nameof(i_key), i_key.Time, "a keyframe time must be finite");
        int at = m_keys.FindIndex(k => k.Time >= i_key.Time);
        if (at < 0) m_keys.Add(i_key);
        else if (m_keys[at].Time == i_key.Time) m_keys[at] = i_key;
        else m_keys.Insert(at, i_key);
        return this;
    }

    /// <summary>Adds a keyframe (see <see cref="AddKey(Keyframe)"/>).</summary>
    public AnimationCurve AddKey(float i_time, float i_value, EInterpolation i_interpolation = EInterpolation.Linear) =>
        AddKey(new Keyframe(i_time, i_value, i_interpolation));

    /// <summary>The value at time <paramref name="i_time"/> seconds.</summary>
    public float Evaluate(float i_time)
    {
        int n = m_keys.Count;
        if (n == 0) return 0f;
        if (i_time <= m_keys[0].Time) return m_keys[0].Value;
        if (i_time >= m_keys[n - 1].Time) return m_keys[n - 1].Value;
        int hi = 1;
        while (m_keys[hi].Time < i_time) hi++;
        Keyframe a = m_keys[hi - 1], b = m_keys[hi];
        float span = b.Time - a.Time;
        float u = span > 0f ? (i_time - a.Time) / span : 1f;
        return a.Value + (b.Value - a.Value) * Easing.Apply(a.Interpolation, u);
    }
}
