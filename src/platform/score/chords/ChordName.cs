/*
 * Turns a chord symbol into a ChordFormula, and a pitch into its note name. TryParse matches the
 * whole symbol against one pattern, Pitch converts the root and bass, and Intervals builds the
 * tones from quality, number, suspension and alterations, in that order, so that later parts
 * override earlier ones.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Tavirel.Score.Chords;

/// <summary>Reads chord symbols such as "Am", "Bbmaj7", "C7#9", "Dsus4" and "G/B".</summary>
public static partial class ChordName
{
    /// <summary>
    /// The index is the pitch class, so the order matters both to Note and to Pitch, which searches
    /// the array.
    /// </summary>
    static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>The semitones of each degree that a symbol can name, before any alteration.</summary>
    static readonly Dictionary<int, int> Degrees = new()
    {
        [2] = 2,
        [4] = 5,
        [5] = 7,
        [6] = 9,
        [7] = 10,
        [9] = 2,
        [11] = 5,
        [13] = 9,
    };

    /// <summary>The name of a pitch, with sharps and without its octave.</summary>
    public static string Note(int pitch) => NoteNames[ChordFormula.PitchClass(pitch)];

    /// <summary>A variant number in brackets, as in "C(2)", is accepted and ignored.</summary>
    public static bool TryParse(string? name, [NotNullWhen(true)] out ChordFormula? formula)
    {
        // A null name becomes empty and fails to match, as a root letter is required.
        var match = Symbol().Match((name ?? "").Replace('♯', '#').Replace('♭', 'b'));
        formula = match.Success
            ? new(
                Pitch(match.Groups["root"].Value),
                Intervals(match),
                match.Groups["bass"] is { Success: true } bass ? Pitch(bass.Value) : null
            )
            : null;
        return match.Success;
    }

    /// <summary>
    /// "Bb" is 11 - 1 = 10; "Cb" is -1, which PitchClass wraps to 11.
    /// </summary>
    static int Pitch(string note) => ChordFormula.PitchClass(Array.IndexOf(NoteNames, note[..1]) + Shift(note[1..]));

    static int Shift(string sign) =>
        sign switch
        {
            "#" or "+" => 1,
            "b" or "-" => -1,
            _ => 0,
        };

    static SortedDictionary<int, int>.ValueCollection Intervals(Match symbol)
    {
        var quality = symbol.Groups["quality"].Value;
        var isDiminished = quality is "dim" or "°";
        // Keyed by degree, so the values come out as third, fifth, seventh and up; ChordFormula
        // numbers inversions and picks implied extensions by that order.
        var tones = new SortedDictionary<int, int>
        {
            [3] = isDiminished || quality is "m" or "min" or "-" ? 3 : 4,
            [5] =
                isDiminished ? 6
                : quality is "aug" or "+" ? 8
                : 7,
        };

        var top = int.TryParse(symbol.Groups["top"].Value, out var number) ? number : 0;
        if (top == 5)
            tones.Remove(3);
        else if (top is 2 or 4)
            tones[3] = Degrees[top];
        else if (top == 6)
            tones[6] = Degrees[6];
        // Stacks each odd degree up to the number, so 9 adds the seventh and the ninth. The
        // seventh is 10, raised to 11 for major and lowered to 9 for diminished.
        for (var degree = 7; degree <= top; degree += 2)
            tones[degree] = Degrees[degree];
        if (top >= 7)
            tones[7] +=
                symbol.Groups["major"].Success ? 1
                : isDiminished ? -1
                : 0;
        // Replaces the third, so "C7sus4" gives 5, 7, 10; a bare "sus" means the fourth.
        if (symbol.Groups["sus"] is { Success: true } sus)
            tones[3] = sus.Value == "sus2" ? 2 : 5;

        foreach (var change in symbol.Groups["change"].Captures.Select(capture => capture.Value))
        {
            var digits = change.AsSpan().IndexOfAnyInRange('0', '9');
            var degree = int.Parse(change[digits..]);
            // An added 2 or 4 is stored as 9 or 11, so it does not displace the third. "#9" gives
            // 2 + 1 = 3, and "b5" overwrites the plain fifth with 6.
            tones[degree < 5 ? degree + 7 : degree] = Degrees[degree] + Shift(change[..digits]);
        }
        return tones.Values;
    }

    /// <summary>
    /// Group names recur across the alternatives, so "CM7" and "C7M" read alike. The lookahead
    /// after m keeps "Cmaj7" from being taken as minor.
    /// </summary>
    [GeneratedRegex(
        """
            ^(?<root>[A-G][\#b]?)
            (?<quality>min|m(?!aj)|dim|aug|°|\+|-)?
            (?: \(?(?<major>maj|Maj|M|Δ)(?<top>6|7|9|11|13)?\)? | 7(?<major>M)(?<top>9|11|13) | (?<top>7)(?<major>M) | (?<top>13|11|[245679]) )?
            (?<sus>sus[24]?)?
            (?: \(?(?:add|/)?(?<change>[\#b+-]?(?:13|11|9)|[\#b+-]5|(?<=add)[246])\)? )*
            (?:/(?<bass>[A-G][\#b]?))?
            (?:\(\d\))?$
            """,
        RegexOptions.IgnorePatternWhitespace
    )]
    private static partial Regex Symbol();
}
