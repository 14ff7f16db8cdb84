using SkiaSharp;
using Tavirel.Notation;
using static Scenix.GlyphSprites;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The glyphs of the djembe stave, white to be tinted: heads for bass, tone and slap, flags, dots, rests, time
/// signature and measure digits, and the coloured hand pictures of the advanced notation.
/// </summary>
static class DjembeArt
{
    public const string SheetPath = "Prefabs/DrumDjembe/DDSpriteSet";

    // Sizes in staff spaces of the music font, chosen for a stave whose beams lie 20 units apart at the stave's 0.53.
    const float HeadSpace = 32;
    const float FlagSpace = 30;
    const float RestSpace = 22;
    const float MetreSpace = 34;

    /// <summary>Slap, tone and bass, each in its own colour, so that a hand picture also says how high to strike.</summary>
    public static readonly SKColor[] HandColours =
    [
        new(0xEE, 0x5F, 0x5F),
        new(0xE8, 0xA3, 0x17),
        new(0x6D, 0x3B, 0xD8),
    ];

    /// <summary>The heads of bass, tone and slap at twice their size on the stave, for the legend beside it.</summary>
    public static readonly Sprite[] LegendHeads =
    [
        Music("legendBass", '\uE0A4', 18),
        Ring("legendTone", Music("legendToneShape", '\uE0A4', 18)),
        Music("legendSlap", '\uE0A9', 18),
    ];

    [Template(SheetPath)]
    static Node Sheet() => SpriteSheet.Build("DDSpriteSet", All);

    static IEnumerable<Sprite> All =>
        [
            Sprite.Solid("unit44", 4, 4),
            Music("highG2", '\uE050', 12),
            Music("centerC3", '\uE05C', 12),
            Music("centerC4", '\uE05C', 12),
            Music("lowF4", '\uE062', 12),
            Music("noteHeadBass", '\uE0A4', HeadSpace),
            Ring("noteHeadTone", Music("toneShape", '\uE0A4', HeadSpace)),
            Music("noteHeadSlap", '\uE0A9', HeadSpace),
            Music("noteHeadDead", '\uE0B3', HeadSpace),
            // The "down" flags hang down from the top of a stem that rises from its head.
            Music("noteTailEighthDown", '\uE240', FlagSpace),
            Music("noteTailEighthUp", '\uE241', FlagSpace),
            Music("noteTailSixteenthDown", '\uE242', FlagSpace),
            Music("noteTailSixteenthUp", '\uE243', FlagSpace),
            Music("noteTailThirtySecondDown", '\uE244', FlagSpace),
            Music("noteTailThirtySecondUp", '\uE245', FlagSpace),
            Music("noteTailSixtyFourthDown", '\uE246', FlagSpace),
            Music("noteTailSixtyFourthUp", '\uE247', FlagSpace),
            Music("noteTail128Down", '\uE248', FlagSpace),
            Music("noteTail128Up", '\uE249', FlagSpace),
            Sprite.Disc("dotted", 12),
            Sprite.Draw("doubleDotted", 30, 12, (canvas, paint) =>
            {
                canvas.DrawCircle(6, 6, 6, paint);
                canvas.DrawCircle(24, 6, 6, paint);
            }),
            Music("pauseWhole", '\uE4E3', RestSpace),
            Music("pauseQuarter", '\uE4E5', RestSpace),
            Music("pauseEighth", '\uE4E6', RestSpace),
            Music("pauseSixteenth", '\uE4E7', RestSpace),
            Music("pauseThirtySecond", '\uE4E8', RestSpace),
            Music("pauseSixtyFourth", '\uE4E9', RestSpace),
            Music("pause128", '\uE4EA', RestSpace),
            Sprite.Solid("tile", 20, 4),
            Sprite.Solid("tile50", 50, 4),
            Sprite.Solid("tile80", 80, 4),
            Sprite.Solid("tile120", 120, 4),
            .. Enumerable.Range(0, 10).Select(digit => Music($"tempo_{digit}", (char)('\uE080' + digit), MetreSpace)),
            .. SpriteSheet.Digits.Select(digit => Text($"index_{digit}", digit, 28, FontStyle.Bold)),
        ];

    /// <summary>An open head of the same size as a filled one: the tone is the one stroke that rings.</summary>
    static Sprite Ring(string name, Sprite filled)
    {
        var (width, height) = ((int)filled.Size.X, (int)filled.Size.Y);
        return Sprite.Draw(name, width, height, (canvas, paint) =>
        {
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, height * 0.26f);
            canvas.Save();
            canvas.RotateDegrees(-20, width / 2f, height / 2f);
            var inset = paint.StrokeWidth / 2;
            canvas.DrawOval(SKRect.Create(inset, inset, width - 2 * inset, height - 2 * inset), paint);
            canvas.Restore();
        });
    }

    /// <summary>A hand in its stroke's colour: heights 0 slap, 1 tone, 2 bass; the letter says which hand.</summary>
    public static Sprite Hand(int height, bool isRight)
    {
        var letter = TextPath(isRight ? "R" : "L", 20, FontStyle.Bold);
        var colour = HandColours[height];
        return Sprite.Draw($"hand{height}{(isRight ? "R" : "L")}", 44, 48, (canvas, paint) =>
        {
            if (!isRight)
            {
                // The left hand is the right one seen in a mirror.
                canvas.Translate(44, 0);
                canvas.Scale(-1, 1);
            }
            paint.Color = colour;
            canvas.DrawRoundRect(SKRect.Create(12, 14, 24, 30), 9, 9, paint);
            foreach (var (x, top) in (ReadOnlySpan<(float, float)>)[(13, 6), (19, 2), (25, 3), (31, 7)])
                canvas.DrawRoundRect(SKRect.Create(x - 0.5f, top, 5.5f, 22), 2.75f, 2.75f, paint);
            canvas.Save();
            canvas.RotateDegrees(-35, 10, 30);
            canvas.DrawRoundRect(SKRect.Create(2, 24, 14, 6), 3, 3, paint);
            canvas.Restore();
            if (!isRight)
            {
                canvas.Translate(44, 0);
                canvas.Scale(-1, 1);
            }
            paint.Color = SKColors.White;
            canvas.DrawCentred(letter, isRight ? 24 : 20, 32, paint);
        });
    }
}
