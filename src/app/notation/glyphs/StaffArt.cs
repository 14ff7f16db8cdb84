/*
 * Builds the hidden template node that holds the staff symbols, one named child for each sprite.
 * Sheet joins four sources: font symbols placed on their musical origin, shapes and words drawn by
 * hand, dynamics, and digits. Symbols drawn from the music font share StaffSpace as their scale,
 * so they keep their proportions to one another. SpriteSheet finds the sprites again by name,
 * which makes the names in these lists the link to the code that shows them.
 */
using SkiaSharp;
using static Scenix.GlyphSprites;
using static Tavirel.Notation.Art;

namespace Tavirel.Notation;

/// <summary>The sprites of staff notation. A music symbol's pivot is the point at which it meets its line or stem.</summary>
static class StaffArt
{
    public const string TemplatePath = "Prefabs/MusicalNotation/MNSpriteSet";
    /// <summary>
    /// Also sets the gap in Twice, so a change here moves the doubled symbols along with the single
    /// ones.
    /// </summary>
    public const float StaffSpace = 30;

    /// <summary>
    /// These codes lie in Unicode's private use area and have a meaning only in a music font. Segno
    /// and Coda are named because each is used twice: once singly in Symbols and once doubled in
    /// Drawn.
    /// </summary>
    const char Segno = '\uE047';
    const char Coda = '\uE048';

    /// <summary>A flag is named for the way that it hangs, which is against its stem's direction.</summary>
    static readonly (string Name, char Symbol)[] Symbols =
    [
        ("highG2", '\uE050'),
        ("centerC3", '\uE05C'),
        ("centerC4", '\uE05C'),
        ("lowF4", '\uE062'),
        ("noteHeadWhole", '\uE0A2'),
        ("noteHeadHalf", '\uE0A3'),
        ("noteHeadQuarter", '\uE0A4'),
        ("harmonic", '\uE0DB'),
        ("harmonic1", '\uE0DD'),
        ("noteTailEighthDown", '\uE240'),
        ("noteTailEighthUp", '\uE241'),
        ("noteTailSixteenthDown", '\uE242'),
        ("noteTailSixteenthUp", '\uE243'),
        ("noteTailThirtySecondDown", '\uE244'),
        ("noteTailThirtySecondUp", '\uE245'),
        ("noteTailSixtyFourthDown", '\uE246'),
        ("noteTailSixtyFourthUp", '\uE247'),
        ("noteTail128Down", '\uE248'),
        ("noteTail128Up", '\uE249'),
        ("dotted", '\uE1E7'),
        ("pauseWhole", '\uE4E3'),
        ("pauseQuarter", '\uE4E5'),
        ("pauseEighth", '\uE4E6'),
        ("pauseSixteenth", '\uE4E7'),
        ("pauseThirtySecond", '\uE4E8'),
        ("pauseSixtyFourth", '\uE4E9'),
        ("pause128", '\uE4EA'),
        ("inflexionDesc", '\uE260'),
        ("inflexionReset", '\uE261'),
        ("inflexionAsc", '\uE262'),
        ("inflexionHeavyAsc", '\uE263'),
        ("inflexionHeavyDesc", '\uE264'),
        ("octave8va", '\uE511'),
        ("octave8vb", '\uE51C'),
        ("octave15ma", '\uE515'),
        ("octave15mb", '\uE51D'),
        ("accented", '\uE4A0'),
        ("heavyAccented", '\uE4AC'),
        ("fermata", '\uE4C0'),
        ("breath", '\uE4CE'),
        ("tr", '\uE566'),
        ("ghostL", '\uE0F5'),
        ("ghostR", '\uE0F6'),
        ("plus", '\uE633'),
        ("tremolo1", '\uE220'),
        ("tremolo2", '\uE221'),
        ("tremolo3", '\uE222'),
        ("pedalStart", '\uE650'),
        ("pedalStop", '\uE655'),
        ("jump_l_2", Segno),
        ("jump_l_4", Coda),
        ("staveLeft", '\uE000'),
    ];

    /// <summary>
    /// These sprites bypass OnOrigin, so no musical origin is set as their pivot. The arpeggio
    /// curve starts and ends at x 2.5, running straight down at both ends, so copies stacked
    /// vertically join without a kink. extendLine leaves its first 8 of 20 units empty, so copies
    /// set end to end form dashes.
    /// </summary>
    static Sprite[] Drawn =>
        [
            Sprite.Solid("unit44", 4, 4),
            Twice("doubleDotted", '\uE1E7'),
            Twice("jump_l_3", Segno),
            Twice("jump_l_5", Coda),
            Text("jump_l_1", "Fine", 36, FontStyle.Italic),
            Text("letRing", "let ring", 38, FontStyle.Italic),
            Text("rasg", "rasg.", 50, FontStyle.Italic),
            Arc("tile", 120, 20, thickness: 6),
            Arc("tile50", 200, 50, thickness: 7),
            Arc("tile80", 200, 80, thickness: 7),
            Arc("tile120", 200, 120, thickness: 7),
            Figure("arpeggio", 14, 26, "M2.5 0C2.5 5 11.5 8 11.5 13S2.5 21 2.5 26", pen: 4.5f),
            Figure("crescendo", 200, 30, "M199 1.5 1 15 199 28.5", pen: 2.6f),
            Figure("diminendo", 200, 30, "M1 1.5 199 15 1 28.5", pen: 2.6f),
            Figure("extendLine", 20, 3, fill: "M8 0H20V3H8Z"),
            Wave("tr2", 24, 13, pen: 4),
            Wave("vibrato", 24, 13, pen: 4),
            Wave("vibrato1", 24, 13, pen: 4),
            Wave("vibrato2", 32, 24, pen: 6),
        ];

    [Template(TemplatePath)]
    static Node Sheet() =>
        SpriteSheet.Build(
            "MNSpriteSet",
            [
                .. Symbols.Select(OnOrigin),
                .. Drawn,
                .. Dynamics(StaffSpace),
                .. MusicDigits("tempo_", '\uE080', StaffSpace),
                .. DigitCells("index_", 36, 28),
            ]
        );

    /// <summary>
    /// The pivot is computed with the same symbol and scale as the sprite; a different scale in
    /// either call would shift the symbol off its line or stem.
    /// </summary>
    static Sprite OnOrigin((string Name, char Symbol) glyph)
    {
        var sprite = Music(glyph.Name, glyph.Symbol, StaffSpace);
        sprite.Pivot = MusicOrigin(glyph.Symbol, StaffSpace);
        return sprite;
    }

    static Sprite Twice(string name, char symbol)
    {
        // AddPath copies the outline into the builder and Detach hands out the finished path, so
        // both locals can be disposed on return.
        using var once = MusicPath(symbol, StaffSpace);
        using var both = new SKPathBuilder();
        both.AddPath(once, 0, 0);
        // The shift is the width of the ink plus 30 / 5 = 6, which leaves a gap of exactly 6
        // between the copies. Ink 20 wide puts the second copy at 26.
        both.AddPath(once, once.TightBounds.Width + StaffSpace / 5, 0);
        return Of(name, both.Detach());
    }
}
