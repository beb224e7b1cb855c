using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// A colour with red, green, blue and alpha channels, each 0–1 (linear multiply, no colour management).
/// Values outside 0–1 are kept (tints may brighten); hosts clamp when drawing. Immutable; any thread.
/// </summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white (1, 1, 1, 1): the neutral tint.</summary>
    public static Colour White => new(1f, 1f, 1f, 1f);
    /// <summary>Opaque black.</summary>
    public static Colour Black => new(0f, 0f, 0f, 1f);
    /// <summary>Transparent black.</summary>
    public static Colour Clear => new(0f, 0f, 0f, 0f);
    /// <summary>Opaque mid grey (0.5).</summary>
    public static Colour Grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A colour from 0–255 channel bytes.</summary>
    public static Colour FromBytes(byte i_r, byte i_g, byte i_b, byte i_a = 255) => new(i_r / 255f, i_g / 255f, i_b / 255f, i_a / 255f);

    /// <summary>
    /// Parses HTML notation "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the "#" is optional). False, and
    /// <paramref name="o_colour"/> white, when the text is null or not such a colour.
    /// </summary>
    public static bool TryParseHex(string? i_text, out Colour o_colour)
    {
        o_colour = White;
        if (string.IsNullOrWhiteSpace(i_text)) return false;
        string h = i_text.Trim();
        if (h.StartsWith('#')) h = h[1..];
        if (h.Length is 3 or 4) h = string.Concat(h.Select(c => new string(c, 2)));
        if (h.Length is not (6 or 8)) return false;
        if (!uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        if (h.Length == 6) v = (v << 8) | 0xFF;
        o_colour = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>The colour of <paramref name="i_text"/> in HTML notation, or white when it does not parse.</summary>
    public static Colour FromHex(string? i_text) => TryParseHex(i_text, out Colour c) ? c : White;

    /// <summary>The same colour with another alpha.</summary>
    public Colour WithAlpha(float i_alpha) => this with { A = i_alpha };

    /// <summary>Channel-wise interpolation, t clamped to [0, 1].</summary>
    public static Colour Lerp(Colour a, Colour b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channel-wise product (tinting).</summary>
    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Every channel times a factor.</summary>
    public static Colour operator *(Colour a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Channels as 0–255 bytes, clamped and rounded (for hosts).</summary>
    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return (ToByte(R), ToByte(G), ToByte(B), ToByte(A));
    }

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}
