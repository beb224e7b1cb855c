using System.Numerics;

namespace Swatfield.Game;

/// <summary>
/// Where a flying ball counts as out of the world: deep below the ground, behind the rearmost ground the tile
/// ring holds, beyond the side limit, further out than single precision keeps honest, or at a non-finite place or
/// speed. Distances in metres. Pure; any thread.
/// </summary>
public sealed record FlightBounds
{
    /// <summary>Depth below ground level (y = 0) that no ground, water or bed reaches. Default 30 m.</summary>
    public float FloorDepth { get; init; } = 30f;
    /// <summary>How far behind the rearmost ground the ball may be before it counts as gone. Default 5 m.</summary>
    public float BackMargin { get; init; } = 5f;
    /// <summary>Largest |x| of the world: beyond it there is no ground. Default 100 m (half a tile's width).</summary>
    public float HalfWidth { get; init; } = 100f;
    /// <summary>Largest |coordinate| kept: beyond it a float no longer holds centimetres. Default 1,000,000 m.</summary>
    public float MaxCoordinate { get; init; } = 1_000_000f;

    /// <summary>
    /// Why a ball at <paramref name="i_position"/> moving at <paramref name="i_velocity"/> has left the world, or null
    /// while it is inside. <paramref name="i_rearEdgeZ"/> is the near end of the rearmost ground.
    /// </summary>
    public string? Exit(Vector3 i_position, Vector3 i_velocity, float i_rearEdgeZ)
    {
        if (!IsFinite(i_position) || !IsFinite(i_velocity)) return "non-finite position or speed";
        if (i_position.Y < -FloorDepth) return "below the ground";
        if (i_position.Z < i_rearEdgeZ - BackMargin) return "behind the rearmost ground";
        if (MathF.Abs(i_position.X) > HalfWidth) return "beyond the side of the world";
        if (MathF.Abs(i_position.Y) > MaxCoordinate || MathF.Abs(i_position.Z) > MaxCoordinate) return "beyond the world's limit";
        return null;
    }

    private static bool IsFinite(Vector3 i_v) => float.IsFinite(i_v.X) && float.IsFinite(i_v.Y) && float.IsFinite(i_v.Z);
}
