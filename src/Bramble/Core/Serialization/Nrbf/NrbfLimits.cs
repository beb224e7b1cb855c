namespace Bramble.Serialization.Nrbf;

/// <summary>
/// Bounds the reader keeps to when it reads a stream from outside, so that a damaged or hostile file
/// fails quickly and in bounded memory. Immutable; safe to share between threads.
/// </summary>
public sealed record NrbfLimits
{
    /// <summary>The limits the framework uses unless told otherwise.</summary>
    public static NrbfLimits Default { get; } = new();

    /// <summary>Largest stream accepted, in bytes. Default 16 MiB.</summary>
    public int MaxStreamBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>Deepest nesting of objects inside objects. Default 64.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>Longest single array (or list, or dictionary). Default 1,048,576 elements.</summary>
    public int MaxArrayLength { get; init; } = 1 << 20;

    /// <summary>Most array elements in one stream, all arrays together. Default 4,194,304.</summary>
    public int MaxTotalElements { get; init; } = 1 << 22;

    /// <summary>Deepest nesting of streams inside streams (scrambled values hold streams). Default 8.</summary>
    public int MaxNestedStreams { get; init; } = 8;
}
