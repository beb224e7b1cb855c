using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Tests.Desktop.Rendering;

public class EffectPicturesTests
{
    // The pictures are painted without a window, on a worker, with their whole mipmap chain, so that uploading them
    // never asks the GL driver for mipmaps.
    [Fact]
    public async Task ThePicturesArePaintedOffTheMainThreadWithEveryMipmapLevel()
    {
        Image[] images = await EffectTextures.Paint();
        try
        {
            Assert.Equal(5, images.Length);
            foreach (Image image in images)
            {
                Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
                int levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(image.Width, image.Height)));
                Assert.Equal(levels, image.Mipmaps);
            }
            // The soft dot: opaque in the middle, clear at the corner, white everywhere.
            Raylib_cs.Color centre = Raylib.GetImageColor(images[0], 32, 32), corner = Raylib.GetImageColor(images[0], 0, 0);
            Assert.True(centre.A > 200, $"centre alpha {centre.A}");
            Assert.Equal(0, corner.A);
            Assert.Equal((255, 255, 255), (centre.R, centre.G, centre.B));
        }
        finally
        {
            foreach (Image image in images) Raylib.UnloadImage(image);
        }
    }
}
