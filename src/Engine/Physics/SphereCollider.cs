namespace Engine.Physics;

/// <summary>A sphere collider. Default radius 0.5 m.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in metres before the node's scale. Default 0.5.</summary>
    public float Radius { get; set; } = 0.5f;
}
