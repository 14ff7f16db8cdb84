/*
 * Builds one hidden template node whose children each carry a sprite, joining the shared tablature
 * art with instrument signs, tuner parts, dynamics and numbered degrees. Sheet gathers the lists
 * and hands them to SpriteSheet.Build, which names each child after its sprite. SpriteSheet's
 * constructor loads such a template by path and files the sprites under those child names, so
 * renaming a sprite here breaks the code that asks for it. The lists are computed properties, so
 * each read draws its sprites anew.
 */
using static Scenix.GlyphSprites;
using static Tavirel.Notation.Art;

namespace Tavirel.Notation;

/// <summary>The sprites of the practice staves, the tuners and the chord cards.</summary>
static class PracticeArt
{
    public const string TemplatePath = "Prefabs/Commons/StaveSpriteSet";

    /// <summary>A degree, with "_n" for n dots above it, or "-" and "_1" for one below.</summary>
    public static readonly string[] SolfegeKeys =
    [
        .. from form in (string[])["{0}", "-{0}_1", "{0}_1", "{0}_2"]
        from degree in SpriteSheet.Numbers(1, 7)
        select string.Format(form, degree),
    ];

    /// <summary>
    /// The closed path at the end of gz_shanghua and gz_xiahua is the arrowhead. The two signs are
    /// one shape flipped within a height of 18: y becomes 18 - y, so 16 turns into 2 and 6 into 12.
    /// Change them together.
    /// </summary>
    static Sprite[] Guzheng =>
        [
            Figure("gz_tuo", 16, 16, "M2 1V15H15"),
            Figure("gz_mo", 16, 16, "M2 2 14 14"),
            Figure("gz_gou", 20, 12, "M1 11C3 -2 17 -2 19 11"),
            Figure("gz_dacuo", 20, 20, "M1 9C3 -2 17 -2 19 9M4 10V19H17"),
            Figure("gz_xiaocuo", 18, 18, "M2 1V17H17M7 3 15 11"),
            Figure("gz_shanghua", 16, 18, "M1 16Q11 16 12 6", 1.6f, "M12.5 0l3.5 8h-8Z"),
            Figure("gz_xiahua", 16, 18, "M1 2Q11 2 12 12", 1.6f, "M12.5 18l3.5 -8h-8Z"),
            Figure("gz_chanyin", 26, 10, "M1 8 5 2 9 8 13 2 17 8 21 2 25 8", 1.8f),
            Figure("gz_huazhi1", 30, 16, "M2 2 10 10M10 2 2 10M6 .8V11.2M.8 6H11.2", 1.4f),
            Figure("gz_huazhi2", 30, 22, "M2 2 10 10M10 2 2 10M6 .8V11.2M.8 6H11.2M1 15H11M1 19H11", 1.4f),
            Figure("gz_huazhi3", 18, 20, "M3 4 15 16M15 4 3 16M9 2V18M1 10H17", 1.8f),
        ];

    /// <summary>
    /// td_slide32 is td_slide16 turned upside down by the same rule, y to 18 - y, arrowhead
    /// included.
    /// </summary>
    static Sprite[] Winds =>
        [
            Text("td_t", "T", 18, FontStyle.Bold),
            Text("td_k", "K", 18, FontStyle.Bold),
            Text("td_die", "又", 18, FontStyle.Bold),
            Text("td_da", "扌", 18, FontStyle.Bold),
            Music("td_tr", '\uE566', 10),
            Music("td_boyin", '\uE56C', 8),
            Figure("td_slide16", 16, 18, "M1 16Q9 15 11 6", 1.6f, "M12.5 0l2.5 8.4 -7.8 -1.7Z"),
            Figure("td_slide32", 16, 18, "M1 2Q9 3 11 12", 1.6f, "M12.5 18l2.5 -8.4 -7.8 1.7Z"),
            Figure("td_grace", 14, 14, "M1 1H11M1 4H11M6 4Q5 12 13 13", 1.3f),
            Figure("V", 16, 18, "M2 2 8 16 14 2", 2.6f),
            Figure("huanqi", 12, 16, "M1 1 6 15 11 1", 1.5f),
        ];

    /// <summary>
    /// The disc and both rings share the size 80, so they cover one another exactly. With two
    /// lines, Grid draws just the top and bottom edges, leaving only strings between them.
    /// </summary>
    static Sprite[] Tools =>
        [
            Sprite.Disc("tuner_white_bg", 80),
            Ring("tuner_gray_ring_bg", 80, pen: 4, Theme.Muted),
            Ring("tuner_green_ring_bg", 80, pen: 4, Theme.Right),
            Figure("tuner_match", 40, 40, "M7 21 16 30 33 11", 5),
            Figure("tuner_cursor", 48, 64, fill: "M24 64C14 50 0 40 0 24A24 24 0 0 1 48 24C48 40 34 50 24 64Z"),
            TabArt.Grid("guitar_border", 104, new(0.8f), strings: 6, lines: 2),
            TabArt.Grid("ukulele_border", 104, new(0.8f), strings: 4, lines: 2),
            Sprite.Solid("h_line", 104, 2),
            Sprite.Disc("point", 20),
            Text("tapping", "T", 22, FontStyle.Bold),
        ];

    [Template(TemplatePath)]
    static Node Sheet() =>
        SpriteSheet.Build(
            "StaveSpriteSet",
            [.. TabArt.All, .. Guzheng, .. Winds, .. Tools, .. Dynamics(11), .. SolfegeKeys.Select(Solfege)]
        );

    static Sprite Solfege(string key)
    {
        // For "-5_1" this gives isLow, one dot and the digit at index 1; for "5_2" it gives two
        // dots and the digit at index 0. The dot count is read from the last character, so it must
        // be a single digit.
        var (isLow, dots) = (key[0] == '-', key.Contains('_') ? key[^1] - '0' : 0);
        var digit = TextPath($"{key[isLow ? 1 : 0]}", 32, FontStyle.Bold);
        return Sprite.Draw("jianpu_" + key, 28, 56, (canvas, paint) =>
        {
            canvas.DrawCentred(digit, 14, 28, paint);
            // Dots above climb by 7, to y 10.5 and then 3.5; a third would fall outside the sprite
            // at -3.5. A dot below stays at 46 whatever its number, so a low key can show only
            // one.
            for (var dot = 0; dot < dots; dot++)
                canvas.DrawCircle(14, isLow ? 46 : 10.5f - 7 * dot, 2.6f, paint);
        });
    }
}
