using Engine.Desktop.Rendering;

namespace Engine.Tests.Desktop.Rendering;

public class BoldFaceTests
{
    // A glyph row: clear, an anti-aliased edge, solid ink, a thin half-covered stroke, clear.
    private static readonly byte[] s_row = { 0, 64, 255, 255, 128, 0, 96, 0 };

    // The bold face must hold exactly what drawing the glyph twice, the second time shifted right, gives: the
    // coverage of one copy over the other, the shifted copy sampled between pixels for a fractional shift.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.2f)]
    [InlineData(2.4f)]
    public void ABoldGlyphIsTheGlyphOverItsShiftedCopy(float i_offset)
    {
        int extra = (int)MathF.Ceiling(i_offset), width = s_row.Length + extra;
        byte[] bold = new byte[width * 2];
        byte[] twoRows = s_row.Concat(s_row.Reverse()).ToArray();
        FontRaster.Embolden(twoRows, s_row.Length, 2, i_offset, bold, width);

        for (int y = 0; y < 2; y++)
            for (int x = 0; x < width; x++)
            {
                float a = At(twoRows, y, x), s = Sample(twoRows, y, x - i_offset);
                float expected = 255f - (255f - a) * (255f - s) / 255f;
                Assert.InRange(bold[y * width + x], expected - 0.51f, expected + 0.51f);
            }
        Assert.Equal(0, bold[0]);                        // nothing spreads to the left
        Assert.Equal(255, bold[3]);                      // solid ink stays solid
        Assert.True(bold[s_row.Length - 2 + extra] > 0); // the thin stroke's copy lands in the widened columns
    }

    private static float At(byte[] i_rows, int y, int x) => x >= 0 && x < s_row.Length ? i_rows[y * s_row.Length + x] : 0f;

    private static float Sample(byte[] i_rows, int y, float x)
    {
        int x0 = (int)MathF.Floor(x);
        float f = x - x0;
        return At(i_rows, y, x0) * (1f - f) + At(i_rows, y, x0 + 1) * f;
    }
}
