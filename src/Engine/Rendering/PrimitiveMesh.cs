namespace Engine.Rendering;

/// <summary>
/// The built-in shapes. Each is centred on its node and fits a unit box, except the capsule (1 × 2 × 1) and the plane
/// (1 × 1, lying in x–z, facing +y). Round shapes stand along y.
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>A 1 × 1 × 1 box.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 1.</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2.</summary>
    Capsule,
    /// <summary>A cone of base diameter 1 and height 1, tip up.</summary>
    Cone,
    /// <summary>A flat 1 × 1 square in x–z facing +y.</summary>
    Plane,
}
