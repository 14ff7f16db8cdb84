using SkiaSharp;

namespace Scenix;

/// <summary>Makes white sprites of music symbols and of short texts such as fret numbers.</summary>
public static class GlyphSprites
{
    const int SpacesPerStaff = 4;

    /// <summary>
    /// A SMuFL symbol, cropped to its ink and sized for a staff whose lines are <paramref name="staffSpace"/> apart.
    /// The sprite's pivot is its centre; <see cref="MusicOrigin"/> tells where the symbol meets its staff line.
    /// </summary>
    public static Sprite Music(string name, char symbol, float staffSpace) => Of(name, MusicPath(symbol, staffSpace));

    /// <summary>The symbol's SMuFL origin as a pivot of its sprite.</summary>
    public static Vector2 MusicOrigin(char symbol, float staffSpace)
    {
        using var path = MusicPath(symbol, staffSpace);
        var box = BoxAround(path);
        return new Vector2(-box.Left / box.Width, box.Bottom / box.Height);
    }

    /// <summary>A SMuFL symbol's outline around its origin with y down, for sprites that combine several shapes.</summary>
    public static SKPath MusicPath(char symbol, float staffSpace) =>
        Font.Music.HasCharacter(symbol)
            ? TextPath(symbol.ToString(), staffSpace * SpacesPerStaff, font: Font.Music)
            : throw new ArgumentException($"The music font has no symbol U+{(int)symbol:X4}.");

    /// <summary>A text on one line, cropped to its ink.</summary>
    public static Sprite Text(string name, string text, float size, FontStyle style = FontStyle.Normal) =>
        Of(name, TextPath(text, size, style));

    /// <summary>A text's outline, starting at the origin on its baseline, with y down.</summary>
    public static SKPath TextPath(string text, float size, FontStyle style = FontStyle.Normal, Font? font = null)
    {
        using var outline = new SKPathBuilder();
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = (font ?? Font.Default).GlyphOf(rune.Value, style);
            using var sized = glyph.Face.CreateFont(size, style);
            using var shape = sized.GetGlyphPath(glyph.Id);
            if (shape is not null)
                outline.AddPath(shape, x, 0);
            x += glyph.Advance * size;
        }
        return outline.Detach();
    }

    /// <summary>Any filled outline, cropped to its ink. The sprite keeps the path.</summary>
    public static Sprite Of(string name, SKPath path)
    {
        var box = BoxAround(path);
        return Sprite.Draw(name, (int)MathF.Round(box.Width), (int)MathF.Round(box.Height), (canvas, paint) =>
        {
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPath(path, paint);
        });
    }

    static SKRect BoxAround(SKPath path)
    {
        var ink = path.TightBounds;
        var (width, height) = (Math.Max(1, MathF.Ceiling(ink.Width)), Math.Max(1, MathF.Ceiling(ink.Height)));
        return SKRect.Create(ink.MidX - width / 2, ink.MidY - height / 2, width, height);
    }
}
