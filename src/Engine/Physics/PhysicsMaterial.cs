namespace Engine.Physics;

/// <summary>
/// Surface properties of a collider. A material is a shared asset: several colliders may use one instance, and a
/// change (say, the ball's bounciness at launch) applies to every contact that begins afterwards. Main thread only.
/// </summary>
/// <remarks>
/// The physics engine has one friction coefficient per contact; <see cref="DynamicFriction"/> is the one used.
/// <see cref="StaticFriction"/> is kept for content and tools.
/// </remarks>
public sealed class PhysicsMaterial
{
    private float m_bounciness;
    private float m_dynamicFriction;
    private float m_staticFriction;

    /// <summary>Creates a material. Values are clamped as the properties describe.</summary>
    public PhysicsMaterial(string i_name = "Default", float i_bounciness = 0f, float i_dynamicFriction = 0.6f, float i_staticFriction = 0.6f)
    {
        Name = i_name;
        Bounciness = i_bounciness;
        DynamicFriction = i_dynamicFriction;
        StaticFriction = i_staticFriction;
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>
    /// Share of the normal speed kept after a bounce, 0..1 (values outside are clamped; NaN and infinity are refused). Default 0.
    /// Impacts slower than 1 m/s along the normal do not bounce (the physics engine's threshold).
    /// </summary>
    public float Bounciness
    {
        get => m_bounciness;
        set => m_bounciness = Math.Clamp(Finite(value, nameof(Bounciness)), 0f, 1f);
    }

    /// <summary>Friction while sliding, ≥ 0 (negative values become 0; NaN and infinity are refused). Default 0.6.</summary>
    public float DynamicFriction
    {
        get => m_dynamicFriction;
        set => m_dynamicFriction = MathF.Max(0f, Finite(value, nameof(DynamicFriction)));
    }

    /// <summary>Friction at rest, ≥ 0 (negative values become 0; NaN and infinity are refused). Default 0.6.</summary>
    public float StaticFriction
    {
        get => m_staticFriction;
        set => m_staticFriction = MathF.Max(0f, Finite(value, nameof(StaticFriction)));
    }

    /// <summary>How bounciness combines with the other material's. Default Average.</summary>
    public PhysicsCombine BounceCombine { get; set; } = PhysicsCombine.Average;

    /// <summary>How friction combines with the other material's. Default Average.</summary>
    public PhysicsCombine FrictionCombine { get; set; } = PhysicsCombine.Average;

    /// <summary>The material used when a collider has none (bounciness 0, friction 0.6).</summary>
    public static PhysicsMaterial Default { get; } = new();

    /// <summary>Combines two values with <paramref name="i_mode"/>.</summary>
    public static float Combine(float i_a, float i_b, PhysicsCombine i_mode) => i_mode switch
    {
        PhysicsCombine.Minimum => MathF.Min(i_a, i_b),
        PhysicsCombine.Multiply => i_a * i_b,
        PhysicsCombine.Maximum => MathF.Max(i_a, i_b),
        _ => 0.5f * (i_a + i_b),
    };

    /// <summary>The mode used for a pair: the later of the two in <see cref="PhysicsCombine"/>'s order.</summary>
    public static PhysicsCombine CombineMode(PhysicsCombine i_a, PhysicsCombine i_b) => (PhysicsCombine)Math.Max((int)i_a, (int)i_b);

    /// <summary>The bounciness of a contact between two materials (null means <see cref="Default"/>), 0..1.</summary>
    public static float CombineBounciness(PhysicsMaterial? i_a, PhysicsMaterial? i_b)
    {
        PhysicsMaterial a = i_a ?? Default, b = i_b ?? Default;
        return Math.Clamp(Combine(a.Bounciness, b.Bounciness, CombineMode(a.BounceCombine, b.BounceCombine)), 0f, 1f);
    }

    /// <summary>The friction of a contact between two materials (null means <see cref="Default"/>), ≥ 0.</summary>
    public static float CombineFriction(PhysicsMaterial? i_a, PhysicsMaterial? i_b)
    {
        PhysicsMaterial a = i_a ?? Default, b = i_b ?? Default;
        return MathF.Max(0f, Combine(a.DynamicFriction, b.DynamicFriction, CombineMode(a.FrictionCombine, b.FrictionCombine)));
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} (bounciness {Bounciness}, friction {DynamicFriction})";

    private static float Finite(float i_value, string i_name) =>
        !float.IsFinite(i_value) ? throw new ArgumentOutOfRangeException(i_name, i_value, "a material value must be a finite number") : i_value;
}
