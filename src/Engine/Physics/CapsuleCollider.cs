namespace Engine.Physics;

/// <summary>A capsule collider along the node's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in metres. Default 0.5.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height in metres, caps included. Default 2.</summary>
    public float Height { get; set; } = 2f;
}
