using Tavirel.Score.Chords;

namespace Tavirel.Score.Tests.Chords;

/// <summary>
/// The shapes that chord books agree on, for the seven common kinds on every root, against the order in which the
/// finder offers them. The roots C#, E, G and A# are held out: the ranking is never tuned on them, and its figures are
/// asserted on them.
/// </summary>
public sealed class ChordBookTests(ITestOutputHelper output)
{
    static readonly int[] Guitar = [40, 45, 50, 55, 59, 64];
    static readonly int[] Ukulele = [67, 60, 64, 69];
    static readonly int[] HeldOutRoots = [1, 4, 7, 10];

    static readonly string[] Kinds = ["", "m", "7", "m7", "maj7", "sus2", "sus4"];

    /// <summary>The shape a teacher shows first, root by root from C, lowest string first.</summary>
    static readonly Dictionary<string, string> GuitarFirsts = new()
    {
        [""] = "x32010 x46664 xx0232 x68886 022100 133211 244322 320003 466544 x02220 x13331 x24442",
        ["m"] = "x35543 x46654 xx0231 x68876 022000 133111 244222 355333 466444 x02210 x13321 x24432",
        ["7"] = "x32310 x46464 xx0212 x68686 020100 131211 242322 320001 464544 x02020 x13131 x21202",
        ["m7"] = "x35343 x46454 xx0211 x68676 020000 131111 242222 353333 464444 x02010 x13121 x24232",
        ["maj7"] = "x32000 x46564 xx0222 x68786 021100 xx3210 xx4321 320002 4x554x x02120 x13231 x24342",
        ["sus2"] = "x30033 x46644 xx0230 x68866 024400 133x13 244x24 300033 466x46 x02200 x13311 x24422",
        ["sus4"] = "x33011 x46674 xx0233 x68896 022200 133311 244422 330013 466644 x02230 x13341 x24452",
    };

    static readonly Dictionary<string, string> UkuleleFirsts = new()
    {
        [""] = "0003 1114 2220 0331 4442 2010 3121 0232 5343 2100 3211 4322",
        ["m"] = "0333 1104 2210 3321 0432 1013 2120 0231 1342 2000 3111 4222",
        ["7"] = "0001 1112 2223 3334 1202 2313 3424 0212 1323 0100 1211 2322",
        ["m7"] = "3333 1102 2213 3324 0202 1313 2424 0211 1322 0000 1111 2222",
        ["maj7"] = "0002 1113 2224 3335 1302 5500 3524 0222 1333 1100 3210 4321",
        ["sus2"] = "0233 1344 2200 3311 4422 0013 1124 0230 1341 2452 3013 4122",
        ["sus4"] = "0013 1124 0230 1341 4452 3013 4122 0233 1344 2200 3311 4422",
    };

    /// <summary>
    /// The movable shapes that books print beside the first: on a guitar the barres built on the open E and A shapes, and
    /// the sus2 with the root on the low string and the two strings above it muted (F sharp 2 x x 1 2 2); on a ukulele
    /// those built on the open C, G and A shapes. Each is the chord on its root's fret, moved up for the roots above it;
    /// x is a muted string, and a kind that a family lacks has none.
    /// </summary>
    static readonly (int RootFret, string?[] Offsets)[] GuitarFamilies =
    [
        (4, ["022100", "022000", "020100", "020000", "0x110x", "022x02", "022200"]),
        (9, ["x02220", "x02210", "x02020", "x02010", "x02120", "x02200", "x02230"]),
        (5, [null, null, null, null, null, "1xx011", null]),
    ];

    static readonly (int RootFret, string?[] Offsets)[] UkuleleFamilies =
    [
        (0, ["0003", "0333", "0001", "3333", "0002", "0233", "0013"]),
        (7, ["0232", "0231", "0212", "0211", "0222", "0230", "0233"]),
        (9, ["2100", "2000", "0100", "0000", "1100", "2452", "2200"]),
    ];

    sealed record BookChord(string Name, int[] Tuning, int Root, string First, List<string> Printed);

    static IEnumerable<BookChord> Book()
    {
        foreach (
            var (tuning, firsts, families) in new[]
            {
                (Guitar, GuitarFirsts, GuitarFamilies),
                (Ukulele, UkuleleFirsts, UkuleleFamilies),
            }
        )
            for (var kind = 0; kind < Kinds.Length; kind++)
            {
                var row = firsts[Kinds[kind]].Split(' ');
                for (var root = 0; root < 12; root++)
                {
                    List<string> printed = [row[root]];
                    foreach (var (rootFret, offsets) in families)
                    {
                        var shift = ((root - rootFret) % 12 + 12) % 12;
                        if (offsets[kind] is null)
                            continue;
                        var frets = offsets[kind]!.Select(c => c == 'x' ? -1 : c - '0' + shift).ToArray();
                        if (shift > 0 && frets.Max() <= 12 && !printed.Contains(Text(frets)))
                            printed.Add(Text(frets));
                    }
                    yield return new(ChordName.Note(root) + Kinds[kind], tuning, root, row[root], printed);
                }
            }
    }

    [Fact]
    public void The_book_lists_every_kind_on_every_root_of_both_instruments()
    {
        var book = Book().ToList();
        Assert.Equal(168, book.Count);
        // The book itself must be right: every shape it prints sounds all of its chord and nothing else.
        foreach (var chord in book)
        {
            Assert.True(ChordName.TryParse(chord.Name, out var formula));
            foreach (var shape in chord.Printed)
            {
                var tones = ChordFormula.TonesOf(chord.Tuning, Frets(shape));
                var lacking = formula.EssentialTones(chord.Tuning.Length) & ~tones;
                Assert.Equal((chord.Name, shape, 0, 0), (chord.Name, shape, formula.Compare(tones).Foreign, lacking));
            }
        }
    }

    [Fact]
    public void Shapes_come_in_the_order_a_teacher_shows_them()
    {
        var tuned = Measure(Book().Where(chord => !HeldOutRoots.Contains(chord.Root)));
        var heldOut = Measure(Book().Where(chord => HeldOutRoots.Contains(chord.Root)));
        output.WriteLine($"tuned:    {tuned}");
        output.WriteLine($"held out: {heldOut}");
        Console.WriteLine($"chord book, tuned: {tuned}\nchord book, held out: {heldOut}");
        foreach (var miss in tuned.Misses.Concat(heldOut.Misses))
            output.WriteLine(miss);

        Assert.Equal([], tuned.Unfound.Concat(heldOut.Unfound));
        Assert.Equal(0, tuned.Foreign + heldOut.Foreign);
        // The aim is 90 % first and 97 % among the first three; these are the figures reached, kept from falling.
        Assert.True(heldOut.FirstShare >= 0.96, $"first {heldOut.FirstShare:P1}");
        Assert.True(heldOut.TopThreeShare >= 0.98, $"among the first three {heldOut.TopThreeShare:P1}");
        Assert.True(tuned.FirstShare >= 0.91 && tuned.TopThreeShare >= 0.97, $"tuned on: {tuned}");
    }

    sealed record Figures(int Chords, int First, int TopThree, int Foreign, List<string> Unfound, List<string> Misses)
    {
        public double FirstShare => (double)First / Chords;
        public double TopThreeShare => (double)TopThree / Chords;

        public override string ToString() =>
            $"{Chords} chords, teacher's first is ours {FirstShare:P1}, among our first three {TopThreeShare:P1}, {Unfound.Count} printed shapes not found";
    }

    static Figures Measure(IEnumerable<BookChord> chords)
    {
        var (count, first, topThree, foreign) = (0, 0, 0, 0);
        List<string> unfound = [],
            misses = [];
        foreach (var chord in chords)
        {
            ChordName.TryParse(chord.Name, out var formula);
            var found = ChordFinder.Find(chord.Tuning, formula!);
            var shapes = found.Select(shape => Text(shape.Frets)).ToList();
            foreign += found.Sum(shape => formula!.Compare(ChordFormula.TonesOf(chord.Tuning, shape.Frets)).Foreign);
            var place = shapes.IndexOf(chord.First);
            count++;
            first += place == 0 ? 1 : 0;
            topThree += place is >= 0 and < 3 ? 1 : 0;
            if (place != 0)
                misses.Add(
                    $"{chord.Name} {chord.First} at {place}; ours {string.Join(' ', found.Take(3).Select(s => $"{Text(s.Frets)}:{s.Effort}"))} book:{(place >= 0 ? found[place].Effort : -1)}"
                );
            unfound.AddRange(
                chord.Printed.Where(shape => !shapes.Contains(shape)).Select(shape => $"{chord.Name} {shape}")
            );
        }
        return new(count, first, topThree, foreign, unfound, misses);
    }

    static int[] Frets(string text) => [.. text.Select(c => c == 'x' ? -1 : Convert.ToInt32(c.ToString(), 16))];

    static string Text(int[] values) => string.Concat(values.Select(value => value < 0 ? "x" : $"{value:x}"));
}
