namespace Engine.Platform;

/// <summary>The engine's random source. Main thread only. Seeded, so a seed replays the same game.</summary>
public interface IRandomSource
{
    /// <summary>A float in [0, 1).</summary>
    float Value { get; }

    /// <summary>A float in [min, max) (max when min equals max).</summary>
    float Range(float i_min, float i_max);

    /// <summary>An integer in [min, max) (min when max ≤ min).</summary>
    int Range(int i_min, int i_max);

    /// <summary>A non-negative integer.</summary>
    int Next();

    /// <summary>Restarts the sequence from <paramref name="i_seed"/>.</summary>
    void Reseed(int i_seed);
}

/// <summary>A seeded random source over <see cref="System.Random"/>.</summary>
public sealed class SeededRandom : IRandomSource
{
    private Random m_random;

    /// <summary>Creates the source with <paramref name="i_seed"/> (a time-based seed when null).</summary>
    public SeededRandom(int? i_seed = null) => m_random = i_seed.HasValue ? new Random(i_seed.Value) : new Random();

    /// <inheritdoc />
    public float Value => (float)m_random.NextDouble();

    /// <inheritdoc />
    public float Range(float i_min, float i_max) => i_min + (float)m_random.NextDouble() * (i_max - i_min);

    /// <inheritdoc />
    public int Range(int i_min, int i_max) => i_max <= i_min ? i_min : m_random.Next(i_min, i_max);

    /// <inheritdoc />
    public int Next() => m_random.Next();

    /// <inheritdoc />
    public void Reseed(int i_seed) => m_random = new Random(i_seed);
}
