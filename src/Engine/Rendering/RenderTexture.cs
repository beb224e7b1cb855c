namespace Engine.Rendering;

/// <summary>
/// An off-screen image a camera draws into (see <see cref="Camera.TargetTexture"/>). Only its size is data; the
/// window host keeps the GPU side and redraws it every frame. Main thread only.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>Largest accepted side, in pixels.</summary>
    public const int kMaxSize = 8192;

    /// <summary>Creates a texture of <paramref name="i_width"/> × <paramref name="i_height"/> pixels (1..8192 each).</summary>
    public RenderTexture(int i_width, int i_height, string i_name = "RenderTexture")
    {
        if (i_width < 1 || i_width > kMaxSize) throw new ArgumentOutOfRangeException(nameof(i_width), i_width, $"a render texture side must be 1..{kMaxSize} pixels");
        if (i_height < 1 || i_height > kMaxSize) throw new ArgumentOutOfRangeException(nameof(i_height), i_height, $"a render texture side must be 1..{kMaxSize} pixels");
        Width = i_width;
        Height = i_height;
        Name = i_name ?? "RenderTexture";
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Name} {Width}x{Height}";
}
