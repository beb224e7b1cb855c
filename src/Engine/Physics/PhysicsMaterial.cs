namespace Engine.Physics;

/// <summary>How two materials' values are combined for a contact.</summary>
public enum PhysicsCombine
{
    /// <summary>The mean of the two.</summary>
    Average,
    /// <summary>The smaller.</summary>
    Minimum,
    /// <summary>The product.</summary>
    Multiply,
    /// <summary>The larger.</summary>
    Maximum,
}

/// <summary>Surface properties of a collider. Bounciness and friction in [0, 1].</summary>
public sealed class PhysicsMaterial
{
    /// <summary>Creates a material.</summary>
    public PhysicsMaterial(string i_name = "Default", float i_bounciness = 0f, float i_dynamicFriction = 0.6f, float i_staticFriction = 0.6f)
    {
        Name = i_name;
        Bounciness = i_bounciness;
        DynamicFriction = i_dynamicFriction;
        StaticFriction = i_staticFriction;
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>Share of the normal speed kept after a bounce, 0..1. Default 0.</summary>
    public float Bounciness { get; set; }

    /// <summary>Friction while sliding, 0..1. Default 0.6.</summary>
    public float DynamicFriction { get; set; }

    /// <summary>Friction at rest, 0..1. Default 0.6.</summary>
    public float StaticFriction { get; set; }

    /// <summary>How bounciness combines with the other material's. Default Average.</summary>
    public PhysicsCombine BounceCombine { get; set; } = PhysicsCombine.Average;

    /// <summary>How friction combines with the other material's. Default Average.</summary>
    public PhysicsCombine FrictionCombine { get; set; } = PhysicsCombine.Average;

    /// <summary>The material used when a collider has none.</summary>
    public static PhysicsMaterial Default { get; } = new();
}
