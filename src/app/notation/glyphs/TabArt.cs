/*
 * Draws the tablature sprites and owns the lists of letters and grid sizes from which their names
 * are made. All joins the groups for a template's builder, while StaveSpriteSet reads the same
 * lists and file-name methods to find the sprites again. Adding an entry to a list therefore
 * extends both the drawing and the lookup. Most simple signs are given as path strings, whose
 * coordinates are measured from the sprite's top left corner.
 */
using SkiaSharp;
using static Scenix.GlyphSprites;
using static Tavirel.Notation.Art;

namespace Tavirel.Notation;

/// <summary>The sprites that both tablature sets hold, drawn for strings 30 apart.</summary>
static class TabArt
{
    /// <summary>The side of a chord grid's sprite, and how far its outer lines lie inside it.</summary>
    public const float GridSide = 80;
    /// <summary>
    /// The grid's pen is 1.5 wide, so a line reaches 0.75 to each side of its centre; both insets
    /// exceed that and keep the outer lines whole.
    /// </summary>
    public static readonly Vector2 GridInset = new(2.5f, 1);

    /// <summary>
    /// Each character becomes both a map key and, through ChordLetterFile, part of a sprite name. A
    /// new character must get a name that no other one has.
    /// </summary>
    public static readonly string[] ChordLetters = [.. "AaBbCcDdEeFfGgijMmnsu#()+-ox/".Select(letter => $"{letter}")];
    public static readonly string[] LittleLetters = [.. "ABbCDEFGm=#/".Select(letter => $"{letter}"), "capo", "music"];
    public static readonly string[] TunerLetters = ["a", "b", "c", "d", "e", "f", "g"];

    /// <summary>The numbers of strings and of fret lines for which there is a chord grid.</summary>
    public static readonly (int Strings, int Lines)[] Grids = [(6, 4), (6, 5), (6, 6), (4, 4), (4, 5), (4, 6)];

    const float RestSpace = 17;
    const string Cross = "M2 2 12 12M12 2 2 12";

    /// <summary>
    /// Computed at each read, so every call draws the whole set again.
    /// </summary>
    public static IEnumerable<Sprite> All =>
        [.. Basics, .. Rests, .. Techniques, .. Numbers, .. Letters, .. Grids.SelectMany(GridPair)];

    static Sprite[] Basics =>
        [
            Clear("alpha", 4),
            Clear("transparent", 4),
            Sprite.Solid("unitBar", 2, 2),
            Sprite.Disc("dotted", 10),
            Arc("tile", 60, 14, thickness: 4),
            Figure("dead", 22, 22, "M4 4 18 18M18 4 4 18", pen: 3),
            Figure("dead1", 16, 20, "M2 2 14 18M14 2 2 18", pen: 2),
            Capsule(),
            // Tinted white it is the paper, and so hides the string behind a number.
            Sprite.Draw("noteBackground", 30, 30, (canvas, paint) =>
            {
                // Replaces the colour of the paint passed in, so that this sprite carries the
                // paper's colour itself.
                paint.Color = new SKColor(Theme.Paper.ToArgb());
                canvas.DrawCircle(15, 15, 15, paint);
            }),
        ];

    static Sprite[] Rests =>
        [
            Music("pauseWhole", '\uE4F4', RestSpace),
            Music("pauseHalf", '\uE4F5', RestSpace),
            Music("pauseQuarter", '\uE4E5', RestSpace),
            Music("pauseEighth", '\uE4E6', RestSpace),
            Music("pauseSixteenth", '\uE4E7', RestSpace),
            Music("pauseThirtySecond", '\uE4E8', RestSpace),
            Music("pauseSixtyFourth", '\uE4E9', RestSpace),
        ];

    /// <summary>
    /// uparrow and downarrow are one shape flipped within a height of 26. bend and bend_1 look the
    /// same but are reached differently: bend by its property, bend_1 as key "1" of the bend map.
    /// In the bends, the stroke runs slightly into the arrowhead, for example to y 8 where the
    /// head's base is at 10, so no gap shows.
    /// </summary>
    static Sprite[] Techniques =>
        [
            Text("hammerOnOrPullOff1", "P", 17, FontStyle.Bold),
            Text("hammerOnOrPullOff2", "H", 17, FontStyle.Bold),
            Text("slide", "S", 17, FontStyle.Bold),
            Text("palmMute", "P.M.", 20, FontStyle.Bold),
            Music("pickDown", '\uE610', 11),
            Music("pickUp", '\uE612', 9),
            Figure("uparrow", 22, 26, fill: "M11 0 22 26 11 20 0 26Z"),
            Figure("downarrow", 22, 26, fill: "M11 26 22 0 11 6 0 0Z"),
            Figure("arpeggio", 8, 12, "M1.2 0C1.2 2.4 6.8 3.6 6.8 6S1.2 9.6 1.2 12", pen: 2.2f),
            Figure("harmonic1", 12, 12, "M6 1 11 6 6 11 1 6Z", pen: 1.6f),
            Figure("harmonic2", 12, 12, fill: "M6 0 12 6 6 12 0 6Z"),
            Bend("bend", "M1 39Q15 39 15 8", Up(15)),
            Bend("bend_1", "M1 39Q15 39 15 8", Up(15)),
            Bend("bend_2", "M1 39Q11 39 11 8M11 2Q22 2 22 30", Up(11) + Down(22)),
            Bend("bend_3", "M4 30V8", Up(4)),
            Bend("bend_4", "M4 30V8M4 2Q20 2 20 30", Up(4) + Down(20)),
            Bend("bend_5", "M4 30V20M4 14Q18 18 18 8", Up(4, tip: 13) + Up(18)),
        ];

    /// <summary>
    /// The little_ and chord_ digits share their prefixes with the letters below, because
    /// StaveSpriteSet maps digits and letters together. String numbers run from 1 to 8, the same
    /// range that it looks up.
    /// </summary>
    static IEnumerable<Sprite> Numbers =>
        [
            .. DigitCells("fret_", 26, 20, FontStyle.Bold),
            .. DigitCells("measure_", 28, 22),
            .. DigitCells("nTuplet_", 21, 17, FontStyle.Bold),
            .. DigitCells("little_", 20, 22),
            .. DigitCells("chord_", 24, 30, FontStyle.Bold),
            .. MusicDigits("tempo_", '\uE080', 20),
            .. SpriteSheet.Numbers(1, 8).Select(StringNumber),
        ];

    static IEnumerable<Sprite> Letters =>
        [
            .. ChordLetters.Select(ChordLetter),
            .. LittleLetters.Select(LittleLetter),
            .. TunerLetters.Select(letter => Text("tuner_" + letter, letter.ToUpperInvariant(), 40, FontStyle.Bold)),
        ];

    /// <summary>File names know no letter case, so small letters that have a capital twin end in "_l".</summary>
    public static string ChordLetterFile(string letter) =>
        letter switch
        {
            "/" => "slash",
            "o" or "x" => letter,
            _ => char.IsAsciiLetterLower(letter[0]) ? letter + "_l" : letter.ToLowerInvariant(),
        };

    /// <summary>
    /// Unlike ChordLetterFile, this keeps capitals as they are, so "B" stays "B". "b" becomes "b_l"
    /// to stay apart from it without relying on case; "capo" and "music" pass through whole.
    /// </summary>
    public static string LittleLetterFile(string letter) =>
        letter switch
        {
            "b" or "m" => letter + "_l",
            "/" => "slash",
            _ => letter,
        };

    /// <summary>
    /// "o" and "x" are drawn as a ring and a cross in equal boxes of 14, and their names are
    /// written out, so they must match what ChordLetterFile returns for them. Any other small
    /// letter gets "_l", even one with no capital in the list: "i" becomes chord_i_l.
    /// </summary>
    static Sprite ChordLetter(string letter) =>
        letter switch
        {
            "o" => Ring("chord_o", 14, pen: 2),
            "x" => Figure("chord_x", 14, 14, Cross),
            _ => Cell("chord_" + ChordLetterFile(letter), letter, 24, 30, FontStyle.Bold),
        };

    /// <summary>
    /// "#" and "b" are drawn as music symbols rather than letters. Their names are spelled out and
    /// must match LittleLetterFile, which gives "#" and "b_l".
    /// </summary>
    static Sprite LittleLetter(string letter) =>
        letter switch
        {
            "music" => Music("little_music", '\uECA5', 6.5f),
            "#" => Accidental("little_#", '\uE262'),
            "b" => Accidental("little_b_l", '\uE260'),
            _ => Cell("little_" + LittleLetterFile(letter), letter == "capo" ? "Capo" : letter, 20, 24),
        };

    static Sprite Accidental(string name, char symbol)
    {
        var path = MusicPath(symbol, 7);
        // The box is 24 high like that of the letter cells but only 9 wide, so the sign sits close
        // to its letter. The centre at 11 is one unit above the middle.
        return Sprite.Draw(name, 9, 24, (canvas, paint) => canvas.DrawCentred(path, 4.5f, 11, paint));
    }

    static Sprite StringNumber(string digit)
    {
        var path = TextPath(digit, 15);
        return Sprite.Draw("strNum_" + digit, 20, 20, (canvas, paint) =>
        {
            canvas.DrawCentred(path, 10, 10, paint);
            // Half the pen is 0.65, so the ring reaches 9.3 + 0.65 = 9.95 and just fits the half
            // width of 10.
            canvas.DrawCircle(10, 10, 9.3f, Stroke(paint, 1.3f));
        });
    }

    static Sprite Capsule()
    {
        var sprite = Sprite.Draw("cross_dotted", 12, 10, (canvas, paint) =>
            canvas.DrawRoundRect(0, 0, 12, 10, 5, 5, paint)
        );
        // The side borders equal the corner radius of 5, leaving the flat 2 units of the 12
        // between them. If the radius changes, the border must follow, or the round ends fall into
        // the middle part.
        sprite.Border = new(5, 0, 5, 0);
        return sprite;
    }

    static Sprite Bend(string name, string line, string arrows) => Figure(name, 26, 40, line, pen: 1.6f, arrows);

    /// <summary>
    /// An arrowhead with its point at (x, tip), its base 10 lower and 8 wide. Up(15) spans x 11 to
    /// 19 and y 0 to 10.
    /// </summary>
    static string Up(int x, int tip = 0) => $"M{x} {tip}l4 10h-8Z";

    /// <summary>
    /// The point is fixed at y 39, just inside the sprite height of 40 in Bend, with the base at
    /// 29.
    /// </summary>
    static string Down(int x) => $"M{x} 39l4 -10h-8Z";

    /// <summary>The grid above a stave, and the larger one of the chord cards.</summary>
    static Sprite[] GridPair((int Strings, int Lines) grid) =>
        [
            Grid($"chord_{grid.Strings}x{grid.Lines}", (int)GridSide, GridInset, grid.Strings, grid.Lines),
            Grid($"chord_new_{grid.Strings}_{grid.Lines}", 104, new(0.8f), grid.Strings, grid.Lines),
        ];

    /// <summary>
    /// Both counts include the outer lines. For chord_6x4, side 80 and inset (2.5, 1) put the
    /// strings at x 2.5, 17.5 and so on to 77.5, 15 apart, and the lines at y 1, 27, 53 and 79.
    /// </summary>
    public static Sprite Grid(string name, int side, Vector2 inset, int strings, int lines)
    {
        var (from, to) = (inset, new Vector2(side) - inset);
        var down = Steps(strings).Select(step => $"M{float.Lerp(from.X, to.X, step)} {from.Y}V{to.Y}");
        var across = Steps(lines).Select(step => $"M{from.X} {float.Lerp(from.Y, to.Y, step)}H{to.X}");
        return Figure(name, side, side, string.Concat([.. down, .. across]), pen: 1.5f);

        // Gives even fractions from 0 to 1: four lines give 0, 1/3, 2/3 and 1. The count must be
        // at least 2, since a count of 1 divides zero by zero and yields NaN.
        static IEnumerable<float> Steps(int count) => Enumerable.Range(0, count).Select(i => i / (count - 1f));
    }
}
