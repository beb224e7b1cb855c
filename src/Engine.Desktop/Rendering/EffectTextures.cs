using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Small white-with-alpha pictures made at start-up: a soft dot (particles, blob shadows), a ring (ripples), a
/// sparkle and a soft band (trails). White everywhere, so filtering never darkens the edges. The pictures and their
/// mipmaps are painted without GL (<see cref="Paint"/>, on a worker while the window opens: the GL driver's own
/// mipmaps take a tenth of a second on a software renderer); the constructor uploads them. Main thread only (GL).
/// </summary>
internal sealed unsafe class EffectTextures : IDisposable
{
    private const int kSize = 64;

    /// <summary>Paints the pictures here and now, then uploads them.</summary>
    public EffectTextures() : this(null) { }

    /// <summary>Uploads the pictures <paramref name="i_painted"/> holds (painted here when null).</summary>
    public EffectTextures(Task<Image[]>? i_painted)
    {
        Image[] images = i_painted?.GetAwaiter().GetResult() ?? PaintAll();
        SoftDot = Upload(images[0]);
        Ring = Upload(images[1]);
        Spark = Upload(images[2]);
        Band = Upload(images[3]);
        Disc = Upload(images[4]);
    }

    /// <summary>Starts painting the pictures on a worker thread (no GL needed).</summary>
    public static Task<Image[]> Paint() => Task.Run(PaintAll);

    private static Image[] PaintAll() => new[]
    {
        Make(kSize, kSize, (x, y) => { float d = Radius(x, y); return Smooth(1f - d) * Smooth(1f - d); }),
        Make(kSize, kSize, (x, y) => { float d = Radius(x, y); return Smooth(1f - MathF.Abs(d - 0.8f) / 0.14f); }),
        Make(kSize, kSize, (x, y) =>
        {
            float u = MathF.Abs(x * 2f - 1f), v = MathF.Abs(y * 2f - 1f);
            float star = MathF.Max(Smooth(1f - u * 12f) * Smooth(1f - v), Smooth(1f - v * 12f) * Smooth(1f - u));
            return MathF.Max(star, Smooth(1f - Radius(x, y) * 2.2f));
        }),
        Make(kSize, 4, (x, _) => Smooth(1f - MathF.Abs(x * 2f - 1f))),
        Make(kSize, kSize, (x, y) => Smooth((1f - Radius(x, y)) * 2.2f)),
    };

    public Texture2D SoftDot { get; }
    public Texture2D Ring { get; }
    public Texture2D Spark { get; }
    public Texture2D Band { get; }
    /// <summary>A disc with a soft rim (blob shadows).</summary>
    public Texture2D Disc { get; }

    private static float Radius(float x, float y)
    {
        float dx = x * 2f - 1f, dy = y * 2f - 1f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Image Make(int w, int h, Func<float, float, float> i_alpha)
    {
        byte* px = (byte*)Raylib.MemAlloc((uint)(w * h * 4));
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                float a = i_alpha((x + 0.5f) / w, (y + 0.5f) / h);
                px[i] = 255; px[i + 1] = 255; px[i + 2] = 255;
                px[i + 3] = (byte)Math.Clamp((int)(a * 255f + 0.5f), 0, 255);
            }
        }
        var image = new Image { Data = px, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.ImageMipmaps(&image);
        return image;
    }

    private static Texture2D Upload(Image i_image)
    {
        Texture2D tex = Raylib.LoadTextureFromImage(i_image);
        Raylib.UnloadImage(i_image);
        if (tex.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(SoftDot);
        Raylib.UnloadTexture(Ring);
        Raylib.UnloadTexture(Spark);
        Raylib.UnloadTexture(Band);
        Raylib.UnloadTexture(Disc);
    }
}
