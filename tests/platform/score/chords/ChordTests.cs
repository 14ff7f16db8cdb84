/*
 * Holds the chord finder, the namer and the symbol reader to textbook answers, and the finder also
 * to rules that cover shapes no table lists. Frets and fingers are written one character to a
 * string, in the order of the tuning arrays, and Text puts a found shape into that form for
 * comparing. Six characters select the guitar, any other count the ukulele. The rules are checked
 * by MutesAreDamped, from the frets alone, and by FitsAHand, from frets and fingers together.
 */
using CsCheck;
using Tavirel.Score.Chords;

namespace Tavirel.Score.Tests.Chords;

public sealed class ChordTests
{
    /// <summary>
    /// Open strings in semitones, where 60 is a C. A fret is added to its string's number, so
    /// x32010 sounds 48 52 55 60 64, the tones C E G.
    /// </summary>
    static readonly int[] Guitar = [40, 45, 50, 55, 59, 64];
    /// <summary>
    /// The first string is tuned above the second, so an index gives a string's place and not its
    /// rank in pitch.
    /// </summary>
    static readonly int[] Ukulele = [67, 60, 64, 69];

    [Theory]
    [InlineData("C x32010 032010, A x02220 001230, G 320003 210003, E 022100 023100, D xx0232 000132")]
    [InlineData("Am x02210 002310, Em 022000 023000, Dm xx0231 000231, Bm x24432 013421, Gm 355333 134111")]
    [InlineData("F 133211 134211, B x24442 012341, C7 x32310 032410, B7 x21202 021304, G7 320001 320001")]
    [InlineData("Fmaj7 xx3210 003210, Dm7 xx0211 000211, Bb7 x13131 013141, D/F# 200232 100243")]
    [InlineData("C 0003 0003, F 2010 2010, G 0232 0132, Em 0432 0321, Bb 3211 3211, E7 1202 1203, Fm 1013 1024")]
    public void The_first_shape_is_the_one_that_chord_books_teach(string cases)
    {
        foreach (var book in cases.Split(", ").Select(entry => entry.Split(' ')))
        {
            var shape = ChordFinder.Best(book[1].Length == 6 ? Guitar : Ukulele, book[0])!;
            // The name stands on both sides so that a failure shows which chord of the line went
            // wrong.
            Assert.Equal((book[0], book[1], book[2]), (book[0], Text(shape.Frets), Text(shape.Fingers)));
        }
    }

    [Fact]
    public void Every_chord_has_shapes_that_sound_only_its_tones_and_fit_a_hand()
    {
        // The leading space makes the first kind empty, so the plain major chord of each root is
        // tried too.
        var kinds =
            " m aug dim sus2 sus4 6 m6 7 maj7 m7 m7M dim7 7sus2 7Msus4 5 9 7M9 m9 m7M9 11 7M11 m11 13 m13 7M13 7b5".Split(
                ' '
            );
        foreach (var tuning in new[] { Guitar, Ukulele })
        foreach (
            var name in Enumerable.Range(0, 12).SelectMany(root => kinds.Select(kind => ChordName.Note(root) + kind))
        )
        {
            Assert.True(ChordName.TryParse(name, out var formula), name);
            var shapes = ChordFinder.Find(tuning, formula);
            // The pattern fails on an empty list as well as on a first shape that is not simple.
            Assert.True(shapes is [{ Difficulty: Difficulty.Simple }, ..], name);
            // Only foreign tones are counted, so a shape that leaves out a tone of the formula
            // passes here.
            Assert.All(shapes, shape =>
                Assert.Equal(0, formula.Compare(ChordFormula.TonesOf(tuning, shape.Frets)).Foreign)
            );
            Assert.All(shapes, shape => Assert.True(FitsAHand(shape), $"{name} {Text(shape.Frets)}"));
            Assert.All(shapes, shape => Assert.True(MutesAreDamped(shape.Frets), $"{name} {Text(shape.Frets)}"));
        }
    }

    /// <summary>
    /// x02010 and x35555 sound the same four tones, C E G A, but have A and C as their lowest
    /// notes, and so expect different names. A null stands for no name at all.
    /// </summary>
    [Theory]
    [InlineData("x32010", "C")]
    [InlineData("x02010", "Am7")]
    [InlineData("x35555", "C6")]
    [InlineData("2010", "F")]
    [InlineData("2000", "Am")]
    [InlineData("2xx122", "F#sus2")]
    [InlineData("4xx344", "G#sus2")]
    [InlineData("012345", null)]
    [InlineData("xxxxxx", null)]
    public void Pressed_frets_get_their_usual_name_first(string frets, string? name) =>
        Assert.Equal(
            name,
            ChordNamer
                .Name(frets.Length == 6 ? Guitar : Ukulele, [.. frets.Select(c => c == 'x' ? -1 : c - '0')])
                .FirstOrDefault()
                ?.Name
        );

    /// <summary>
    /// Intervals are semitones above the root, which is not listed itself. Those beyond the octave
    /// are folded back into it: the raised ninth of E7#9 is 15 - 12 = 3.
    /// </summary>
    [Theory]
    [InlineData("Cmaj7(2)", "4 7 11")]
    [InlineData("F♯m7b5", "3 6 10")]
    [InlineData("Bbadd9", "4 7 2")]
    [InlineData("E7#9", "4 7 10 3")]
    [InlineData("Adim7", "3 6 9")]
    [InlineData("Dm(maj7)", "3 7 11")]
    [InlineData("Chorus", null)]
    public void Symbols_are_read_as_intervals(string name, string? intervals) =>
        Assert.Equal(intervals, ChordName.TryParse(name, out var formula) ? string.Join(' ', formula.Intervals) : null);

    [Fact]
    public void No_symbol_makes_the_reader_throw() =>
        Gen.String[Gen.Char["CEGAb#madjsuM/()+-1234567913"], 0, 9]
            .Sample(
                name =>
                {
                    // The answer is dropped because either one will do; only an exception fails
                    // the sample.
                    ChordName.TryParse(name, out _);
                },
                iter: 5000
            );

    /// <summary>
    /// Hexadecimal keeps frets 10 to 15 to one character each, so that places in the text still
    /// match strings.
    /// </summary>
    static string Text(int[] values) => string.Concat(values.Select(value => value < 0 ? "x" : $"{value:x}"));

    /// <summary>
    /// A muted string between sounding ones stays silent only under a finger on a string beside it: a lone one under the
    /// finger on the string below it, a pair under the fingers on either side of it.
    /// </summary>
    static bool MutesAreDamped(int[] frets)
    {
        var (first, last) = (Array.FindIndex(frets, fret => fret >= 0), Array.FindLastIndex(frets, fret => fret >= 0));
        // Looking two strings back stays in bounds: it happens only when the string before is
        // muted, which puts that one after the first sounding string. Three mutes in a row fail,
        // and an open string damps nothing. In 2xx122 the pair passes between frets 2 and 1.
        for (var i = first + 1; i < last; i++)
            if (frets[i] < 0 && !(frets[i - 1] > 0 || (frets[i - 1] < 0 && frets[i - 2] > 0 && frets[i + 1] > 0)))
                return false;
        return true;
    }

    static bool FitsAHand(ChordShape shape)
    {
        var pressed = shape.Frets.Zip(shape.Fingers, (fret, finger) => (fret, finger)).Where(s => s.fret > 0).ToList();
        // Each pair is compared both ways round, so the frets span at most four and a higher fret
        // needs a higher finger. Equal frets may share a finger, which allows a barre: 133211 with
        // 134211 passes.
        return pressed.All(a =>
            a.finger is >= 1 and <= 4
            && pressed.All(b => a.fret - b.fret < 4 && (a.fret <= b.fret || a.finger > b.finger))
        );
    }
}
