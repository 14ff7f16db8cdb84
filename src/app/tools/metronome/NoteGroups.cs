/*
 * Draws note pictures with Skia and keeps each one under its denominator and note count, so a pair
 * is drawn again only if its stored sprite is null. Of turns the beat into the value of its single
 * notes, and Draw lays out heads, stems, then a flag or beams, and the triplet sign.
 */
using SkiaSharp;

namespace Tavirel.Tools;

/// <summary>Pictures of a beat, whole or divided into two, three or four notes.</summary>
static class NoteGroups
{
    const int Width = 112;
    const int Height = 64;
    const float StaffSpace = 10;
    const float NoteGap = 24;
    const float Baseline = 54;
    const float StemTop = 20;
    const float StemOffset = 11;
    const char WholeHead = '\uE0A2';
    const char HalfHead = '\uE0A3';
    const char BlackHead = '\uE0A4';
    const char EighthFlag = '\uE240';
    const char TupletThree = '\uE883';

    static readonly Dictionary<(int, int), Sprite> Made = [];

    /// <param name="denominator">The beat's note value: 4 for a quarter.</param>
    public static Sprite Of(int denominator, int notes) =>
        Made.TryGetValue((denominator, notes), out var sprite) && sprite != null
            ? sprite
            : Made[(denominator, notes)] = Sprite.Draw($"sync_{denominator}_{notes}", Width, Height, (canvas, paint) =>
                Draw(canvas, paint, denominator * (notes == 3 ? 2 : notes), notes)
            );

    static void Draw(SKCanvas canvas, SKPaint paint, int value, int notes)
    {
        // Three notes in a quarter beat have value 8: span is 48, left is 26.5 and the heads stand
        // at 26.5, 50.5 and 74.5. Log2(8) - 2 gives one beam; a quarter gives 0 and a half -1, so
        // neither gets any.
        var span = (notes - 1) * NoteGap;
        var left = (Width - span - StemOffset) / 2;
        var beams = int.Log2(value) - 2;
        var head = value switch
        {
            1 => WholeHead,
            2 => HalfHead,
            _ => BlackHead,
        };
        for (var x = left; x <= left + span; x += NoteGap)
        {
            Glyph(head, x, Baseline);
            if (value > 1)
                canvas.DrawRect(x + StemOffset - 1, StemTop, 1.8f, Baseline - StemTop - 2, paint);
        }
        // A lone note has a span of 0, which leaves the beams below without width, so it takes a
        // flag instead. Flag symbols lie two code points apart.
        if (notes == 1 && beams > 0)
            Glyph((char)(EighthFlag + 2 * (beams - 1)), left + StemOffset, StemTop);
        for (var beam = 0; beam < beams; beam++)
            canvas.DrawRect(left + StemOffset - 1, StemTop + 6 * beam, span, 4, paint);
        if (notes == 3)
            Glyph(TupletThree, Width / 2f - 1, StemTop - 3);

        void Glyph(char symbol, float x, float y)
        {
            using var path = GlyphSprites.MusicPath(symbol, StaffSpace);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }
    }
}
