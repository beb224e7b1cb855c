using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Keeps the broad phase's table of potential pairs sized to the pairs it holds. Jitter2 keeps that open-addressing
/// table at 16,384 slots or more and walks every slot on every step to find the pairs to test, which for a scene of a
/// few dozen colliders costs more than all the rest of the step. The table is internal to the engine, so it is reached
/// by reflection, and the engine's own rehash does the resizing, so its hashing and probing stay its own; the engine
/// still grows the table by itself whenever it fills up. If a later Jitter2 lacks these members, nothing is trimmed
/// (JitterContractTests pins that they are there). Main thread, between steps only.
/// </summary>
internal sealed class PairTableTrim
{
    /// <summary>Fewest slots kept. The engine prunes 1/128 of the slots per step, so smaller tables would never prune.</summary>
    internal const int kMinimumSlots = 512;

    /// <summary>Slots per pair after a trim: the pairs must quadruple before the engine grows the table again.</summary>
    private const int kSlotsPerPair = 8;

    // Jitter2 is kept whole in trimmed builds (the game's project roots it), so its internal members are there.
    private const string kKept = "Jitter2 is a root assembly of trimmed publishes; every member used here is null-checked.";
    private static readonly FieldInfo? s_tableField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? s_slotsField = TableType()?.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
    private static readonly MethodInfo? s_countGetter = TableType()?.GetProperty("Count", BindingFlags.Instance | BindingFlags.Public)?.GetMethod;
    private static readonly MethodInfo? s_resize = TableType()?.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    [return: DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.NonPublicMethods)]
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = kKept)]
    private static Type? TableType() => s_tableField?.FieldType;

    private readonly DynamicTree m_tree;
    private object? m_table;
    private Func<int>? m_count;
    private Action<int>? m_resizeTo;

    public PairTableTrim(DynamicTree i_tree) => m_tree = i_tree;

    /// <summary>True when this version of Jitter2 has the members the trim needs.</summary>
    internal static bool IsSupported { get; } =
        s_slotsField is { FieldType.IsArray: true } && s_countGetter?.ReturnType == typeof(int) && s_resize?.ReturnType == typeof(void);

    /// <summary>Slots of the table now (0 when unsupported).</summary>
    internal int SlotCount => Table() is { } table ? SlotsOf(table) : 0;

    /// <summary>Shrinks the table when it has four times the slots its pairs need (at least <see cref="kMinimumSlots"/>).</summary>
    public void Trim()
    {
        object? table = Table();
        if (table == null) return;
        if (!ReferenceEquals(table, m_table))
        {
            // A new table (the engine makes one when its tree filter is replaced): bind to it once.
            m_count = s_countGetter!.CreateDelegate<Func<int>>(table);
            m_resizeTo = s_resize!.CreateDelegate<Action<int>>(table);
            m_table = table;
        }
        int target = kMinimumSlots;
        int needed = m_count!() * kSlotsPerPair;
        while (target < needed) target <<= 1;
        if (SlotsOf(table) >= 4 * target) m_resizeTo!(target);
    }

    private object? Table() => IsSupported ? s_tableField!.GetValue(m_tree) : null;

    private static int SlotsOf(object i_table) => ((Array)s_slotsField!.GetValue(i_table)!).Length;
}
