/*
 * Keeps a colour as four floats and converts it to and from bytes, packed integers, hex text and
 * vectors. Blending and multiplying go through Vector4, so alpha is treated like any other
 * channel. Construction does not clamp: values outside 0..1 last until ToArgb or ToHex packs them.
 */
using System.Globalization;

namespace Scenix;

/// <summary>An sRGB colour with straight alpha, each channel nominally 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1) =>
        FromBytes(rgb >> 16 & 255, rgb >> 8 & 255, rgb & 255).WithAlpha(alpha);

    /// <summary>Reads RGB, RRGGBB or RRGGBBAA, with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        var isHex = int.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits);
        // Multiplying by 17 doubles a hex digit, so "F80" gives 255, 136, 0. Eight digits can set
        // the sign bit, but Hex masks each channel after the shift, which drops the copied sign
        // bits.
        color = text.Length switch
        {
            3 => FromBytes((bits >> 8) * 17, (bits >> 4 & 15) * 17, (bits & 15) * 17),
            8 => Hex(bits >> 8, (bits & 255) / 255f),
            _ => Hex(bits),
        };
        // The length is checked only here, so on false the colour is still assigned but means
        // nothing.
        return isHex && text.Length is 3 or 6 or 8;
    }

    /// <summary>Blends with <paramref name="amount"/> held to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float amount) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(amount)));

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>As 0xAARRGGBB, each channel clamped.</summary>
    public uint ToArgb() => Byte(A) << 24 | Byte(R) << 16 | Byte(G) << 8 | Byte(B);

    /// <summary>As "RRGGBB".</summary>
    public string ToHex() => (ToArgb() & 0xFFFFFF).ToString("X6");

    /// <summary>
    /// Adding a half makes the cast round to nearest: 0.5 becomes 128, not 127. Clamping first
    /// keeps the result within 255, so channels cannot overlap when packed.
    /// </summary>
    static uint Byte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
