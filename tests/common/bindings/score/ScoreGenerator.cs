/*
 * Draws random score text with CsCheck for the property tests that parse and lay out scores. Text
 * draws the bar headers once and hands them to each voice of each track, so that all of them agree
 * on the number of bars and on their metres. Voice then draws rhythm cells, events and a chord for
 * each bar, and Write fits these into the room that the metre leaves.
 */
using CsCheck;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>Valid score text with several tracks and voices, changing metres, tuplets, ties, chords and repeats.</summary>
static class ScoreGenerator
{
    /// <summary>Rhythms by the quarter notes that they last.</summary>
    static readonly (int Quarters, string Text)[] Cells =
    [
        (1, "4"),
        (1, "8 8"),
        (1, "8. 16"),
        (1, "16 16 8"),
        (1, "[32 32 16 8]"),
        (1, "8/3 8/3 8/3"),
        (1, "4/3 8/3"),
        (1, "16/5 16/5 16/5 16/5 16/5"),
        (2, "2"),
        (2, "4. 8"),
        (2, "8 4 8"),
        (3, "2."),
        (4, "1"),
    ];

    /// <summary>
    /// The number is the room that a bar offers to the cells: 6/8 holds three quarter notes and 2/2
    /// holds four.
    /// </summary>
    static readonly (string Text, int Quarters)[] Metres =
    [
        ("4/4", 4),
        ("3/4", 3),
        ("2/4", 2),
        ("6/8", 3),
        ("5/4", 5),
        ("2/2", 4),
    ];

    static readonly Gen<string> Event = Gen.OneOf(
        "o",
        "-",
        "s61",
        "s13",
        "pB",
        "p21",
        "1.0",
        "6.12h",
        "2.1+3.4",
        "C4",
        "F#5",
        "Bb3+C4+D4",
        "n64~",
        @"E4{\ly la}",
        @"G4{\cresc \slur}",
        @"A5r{\octave 1 \grace B5}"
    );

    /// <summary>
    /// The empty extra stands three times among ten, so about a third of the headers hold a metre
    /// alone.
    /// </summary>
    static readonly Gen<(string Header, int Quarters)> Bar = Gen.Select(
        Gen.OneOf(Metres),
        Gen.OneOf(
            "",
            "",
            "",
            @"\tempo 132",
            @"\tempo 55",
            @"\key Eb",
            @"\key F#m",
            @"\repeatstart",
            @"\repeatend",
            @"\jump 1"
        ),
        (metre, extra) => ($@"{{\time {metre.Text} {extra}}},", metre.Quarters)
    );

    public static readonly Gen<string> Text =
        from bars in Bar.Array[1, 10]
        from starts in Gen.OneOf("@Tab @M ", @"@Tab {\instrument 0} @M ", @"@Tab {\capo 2} @M ").Array[1, 3]
        from voices in Gen.Select(
            Voice(bars, hasChords: true),
            Gen.OneOf(Gen.Const(""), Voice(bars, hasChords: false))
        ).Array[starts.Length]
        select string.Concat(starts.Zip(voices, (start, voice) => $"{start}{voice.Item1}@V {voice.Item2}"));

    /// <summary>
    /// Five cells of at most five notes need no more than 25 events, so Write cannot run out of
    /// them.
    /// </summary>
    static Gen<string> Voice((string Header, int Quarters)[] bars, bool hasChords) =>
        Gen.Select(Gen.OneOf(Cells).Array[5], Event.Array[25], Gen.OneOf("", ",C", ",G7", ",Bm:x24432"))
            .Array[bars.Length]
            .Select(drawn =>
                string.Concat(
                    bars.Zip(drawn, (bar, parts) => Write(bar, parts.Item1, parts.Item2, hasChords ? parts.Item3 : ""))
                )
            );

    // Cells that do not fit are left out, so some bars come short and are padded.
    static string Write(
        (string Header, int Quarters) bar,
        (int Quarters, string Text)[] cells,
        string[] events,
        string chord
    )
    {
        // Cells are taken greedily: in 3/4, cells of 2, 2 and 1 quarters give 2, skip the second
        // and then fill the last quarter with 1.
        var (rhythm, room) = (new List<string>(), bar.Quarters);
        foreach (var cell in cells)
            if (cell.Quarters <= room)
                (rhythm, room) = ([.. rhythm, .. cell.Text.Split(' ')], room - cell.Quarters);
        // Five cells may all be too long, such as "1" in 2/4, and a rhythm needs at least one
        // value.
        if (rhythm.Count == 0)
            rhythm.Add("1");
        return $"{bar.Header}`{string.Join(' ', rhythm)}`,{string.Join(' ', events.Take(rhythm.Count))}{chord};\n";
    }
}
