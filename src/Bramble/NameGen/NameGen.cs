using Engine.Core;

namespace Bramble.NameGen;

/// <summary>
/// Makes up pronounceable names in an invented language. On waking it builds one fixed language, warms its pools
/// with seed 0 and locks it, so <see cref="GetNameFromSeed"/> gives the same name for the same seed for the rest of
/// the run (and across runs). Main thread only.
/// </summary>
public sealed partial class NameGen : Component
{
    /// <summary>The live instance, or null.</summary>
    public static NameGen? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<NameGen> s_instance = new();

    /// <summary>All random draws.</summary>
    public Random m_RNG = new(0);

    /// <summary>The language in use.</summary>
    public Language lang = new();

    // Retry guards: the rules start over until a name fits; a pathological language must not hang the game.
    private const int kMaxAttempts = 10_000;

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        WarmUp();
    }

    internal void WarmUp()
    {
        m_RNG = new Random(0);
        lang = makePlimsyLanguage();
        lang.locked = false;
        lang.storenames = false;
        for (int i = 0; i < 100; i++) makeName(lang, "world");
        lang.locked = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The name for <paramref name="i_seed"/>: reseeds the generator, then makes a name for "world".</summary>
    public string GetNameFromSeed(int i_seed)
    {
        m_RNG = new Random(i_seed);
        return makeName(lang, "world");
    }

    private double Draw() => m_RNG.NextDouble();

    private int Range(int i_min, int i_maxExclusive) => i_maxExclusive <= i_min ? i_min : m_RNG.Next(i_min, i_maxExclusive);
}
