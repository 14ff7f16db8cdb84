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

    // Asked once: the typeface answers from its native object each time.
    readonly bool _isBold;
    SKFont? _runFont;

    FontFace(SKTypeface typeface) => (Typeface, _isBold) = (typeface, typeface.IsBold);

    public SKTypeface Typeface { get; }

    public static FontFace Of(SKTypeface typeface) => Faces.GetOrAdd(typeface, key => new FontFace(key));

    public Glyph Glyph(int codePoint)
    {
        using var font = CreateFont(MeasuringSize, FontStyle.Normal);
        var id = font.GetGlyph(codePoint);
        return new Glyph(this, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }

    public SKFont CreateFont(float size, FontStyle style) =>
        new(Typeface, size, 1, SlantOf(style))
        {
            Embolden = IsEmboldened(style),
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };

    /// <summary>
    /// The face's own font for building glyph runs, set to a size and a style: runs are built one at a time, and a
    /// font made for each would cost a tracked object every time a text changes.
    /// </summary>
    public SKFont RunFont(float size, FontStyle style)
    {
        var font = _runFont ??= CreateFont(size, style);
        (font.Size, font.SkewX, font.Embolden) = (size, SlantOf(style), IsEmboldened(style));
        return font;
    }

    // Masks, not HasFlag: code that runs too seldom to be optimised boxes both of HasFlag's values on every call.
    static float SlantOf(FontStyle style) => (style & FontStyle.Italic) != 0 ? ItalicSlant : 0;

    bool IsEmboldened(FontStyle style) => (style & FontStyle.Bold) != 0 && !_isBold;
}
