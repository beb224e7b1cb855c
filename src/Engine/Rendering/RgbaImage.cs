namespace Engine.Rendering;

/// <summary>
/// An 8-bit RGBA picture in memory, rows from the top. Used for screenshots, watermarks and off-screen captures.
/// Not thread-safe.
/// </summary>
public sealed class RgbaImage
{
    /// <summary>Creates a transparent picture. Sizes are clamped to [1, 8192].</summary>
    public RgbaImage(int i_width, int i_height)
    {
        Width = Math.Clamp(i_width, 1, RenderTexture.kMaxSize);
        Height = Math.Clamp(i_height, 1, RenderTexture.kMaxSize);
        Pixels = new byte[Width * Height * 4];
    }

    /// <summary>Wraps existing RGBA bytes (length must be width × height × 4).</summary>
    public RgbaImage(int i_width, int i_height, byte[] i_pixels)
    {
        if (i_width < 1 || i_height < 1 || i_pixels == null || i_pixels.Length != i_width * i_height * 4)
            throw new ArgumentException("pixel data does not match the picture's size");
        Width = i_width;
        Height = i_height;
        Pixels = i_pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel at (x, y from the top) as a colour; transparent outside the picture.</summary>
    public Engine.Core.Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Engine.Core.Color.Clear;
        int i = (y * Width + x) * 4;
        return Engine.Core.Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the pixel at (x, y from the top); ignored outside the picture.</summary>
    public void SetPixel(int x, int y, Engine.Core.Color i_colour)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        (byte r, byte g, byte b, byte a) = i_colour.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    /// <summary>The part of the picture at (x, y from the top) of the given size; outside pixels are transparent.</summary>
    public RgbaImage Crop(int x, int y, int i_width, int i_height)
    {
        var result = new RgbaImage(i_width, i_height);
        for (int row = 0; row < result.Height; row++)
        {
            int sy = y + row;
            if ((uint)sy >= (uint)Height) continue;
            for (int col = 0; col < result.Width; col++)
            {
                int sx = x + col;
                if ((uint)sx >= (uint)Width) continue;
                Array.Copy(Pixels, (sy * Width + sx) * 4, result.Pixels, (row * result.Width + col) * 4, 4);
            }
        }
        return result;
    }

    /// <summary>The picture scaled bilinearly to the given size.</summary>
    public RgbaImage ScaledBilinear(int i_width, int i_height)
    {
        var result = new RgbaImage(i_width, i_height);
        float sx = Width / (float)result.Width, sy = Height / (float)result.Height;
        for (int y = 0; y < result.Height; y++)
        {
            float fy = Math.Max(0f, (y + 0.5f) * sy - 0.5f);
            int y0 = Math.Min((int)fy, Height - 1), y1 = Math.Min(y0 + 1, Height - 1);
            float ty = fy - y0;
            for (int x = 0; x < result.Width; x++)
            {
                float fx = Math.Max(0f, (x + 0.5f) * sx - 0.5f);
                int x0 = Math.Min((int)fx, Width - 1), x1 = Math.Min(x0 + 1, Width - 1);
                float tx = fx - x0;
                int o = (y * result.Width + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float top = Pixels[(y0 * Width + x0) * 4 + c] * (1 - tx) + Pixels[(y0 * Width + x1) * 4 + c] * tx;
                    float bottom = Pixels[(y1 * Width + x0) * 4 + c] * (1 - tx) + Pixels[(y1 * Width + x1) * 4 + c] * tx;
                    result.Pixels[o + c] = (byte)Math.Clamp(MathF.Round(top * (1 - ty) + bottom * ty), 0, 255);
                }
            }
        }
        return result;
    }

    /// <summary>PNG bytes of the picture.</summary>
    public byte[] EncodePng() => PngEncoder.EncodeRgba(Pixels, Width, Height);
}
