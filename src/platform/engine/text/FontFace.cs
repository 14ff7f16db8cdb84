using System.Collections.Concurrent;
using SkiaSharp;

namespace Scenix;

/// <summary>A character's shape in a face. The advance is in ems; id 0 means that the face lacks the character.</summary>
readonly record struct Glyph(FontFace Face, ushort Id, float Advance);

/// <summary>One cut of a typeface, set up so that its widths scale exactly with its size.</summary>
sealed class FontFace
{
    const float MeasuringSize = 100;
    const float ItalicSlant = -0.22f;
    static readonly ConcurrentDictionary<SKTypeface, FontFace> Faces = [];

    FontFace(SKTypeface typeface) => Typeface = typeface;

    public SKTypeface Typeface { get; }

    public static FontFace Of(SKTypeface typeface) => Faces.GetOrAdd(typeface, key => new FontFace(key));

    public Glyph Glyph(int codePoint)
    {
        using var font = CreateFont(MeasuringSize, FontStyle.Normal);
        var id = font.GetGlyph(codePoint);
        return new Glyph(this, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }

    public SKFont CreateFont(float size, FontStyle style) =>
        new(Typeface, size, 1, style.HasFlag(FontStyle.Italic) ? ItalicSlant : 0)
        {
            Embolden = style.HasFlag(FontStyle.Bold) && !Typeface.IsBold,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
}
