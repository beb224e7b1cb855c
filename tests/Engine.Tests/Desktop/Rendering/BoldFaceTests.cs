using Engine.Desktop.Rendering;

namespace Engine.Tests.Desktop.Rendering;

public class BoldFaceTests
{
    // A glyph row: clear, an anti-aliased edge, solid ink, a thin half-covered stroke, clear padding.
    private static readonly byte[] s_row = { 0, 64, 255, 255, 128, 0, 96, 0, 0, 0, 0 };

    // The bold face must hold exactly what drawing the glyph twice, the second time shifted right, gave: the
    // coverage of one copy over the other, the shifted copy sampled between pixels for a fractional shift. Atlas
    // texels are gray and coverage; only the coverage changes.
    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(2.4f)]
    public void ABoldGlyphIsTheGlyphOverItsShiftedCopy(float i_shift)
    {
        int width = s_row.Length;
        byte[] rows = s_row.Concat(s_row.Reverse()).ToArray();
        byte[] texels = rows.SelectMany(a => new byte[] { 255, a }).ToArray();
        FontRaster.Embolden(texels, width, 2, 2, i_shift);

        for (int y = 0; y < 2; y++)
            for (int x = 0; x < width; x++)
            {
                float a = At(rows, y, x), s = Sample(rows, y, x - i_shift);
                float expected = 255f - (255f - a) * (255f - s) / 255f;
                int i = (y * width + x) * 2;
                Assert.Equal(255, texels[i]);
                Assert.InRange(texels[i + 1], expected - 0.51f, expected + 0.51f);
            }
        Assert.Equal(0, texels[1]);      // nothing spreads to the left
        Assert.Equal(255, texels[3 * 2 + 1]); // solid ink stays solid
    }

    // Each mipmap level is drawn for text of about its own size, so each gets the shift of that size on screen.
    [Theory]
    [InlineData(32, 0, 0.8f)]
    [InlineData(32, 1, 0.75f)]
    [InlineData(96, 0, 2.4f)]
    [InlineData(96, 1, 1.2f)]
    [InlineData(96, 3, 0.75f)]
    public void EachLevelIsShiftedAsTextOfItsSizeWas(int i_size, int i_level, float i_shift) =>
        Assert.Equal(i_shift, FontRaster.BoldShift(i_size, i_level), 3);

    private static float At(byte[] i_rows, int y, int x) => x >= 0 && x < s_row.Length ? i_rows[y * s_row.Length + x] : 0f;

    private static float Sample(byte[] i_rows, int y, float x)
    {
        int x0 = (int)MathF.Floor(x);
        float f = x - x0;
        return At(i_rows, y, x0) * (1f - f) + At(i_rows, y, x0 + 1) * f;
    }
}
