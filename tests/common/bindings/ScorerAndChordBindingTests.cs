/*
 * Checks the scoring of hits, and the chord code that recognises, generates, classifies, groups
 * and sorts shapes. Scorer and chord generators keep their state in static classes, so the order
 * of calls matters: create or init comes first, then the tuning or rules, then the run, and only
 * then are the results read. Shapes are rows with one entry per string, where -1 is a string not
 * played.
 */
using com.quavora.Chord;
using com.quavora.VAV;

namespace Tavirel.Common.Tests.Bindings;

public sealed class ScorerAndChordBindingTests
{
    /// <summary>
    /// The second number of a rule is the length of the run, and the last three are the points at
    /// 20, 40 and 60. So the second hit, 60, earns 70, and the third, 40, earns 45. The 0 breaks
    /// the run, and the next 60 earns its plain 60, for a total of 195.
    /// </summary>
    [Fact]
    public void Runs_of_hits_earn_their_rules_points_and_a_miss_starts_over()
    {
        GameScore state = default;
        GameScoreClass.init([20, 40, 60]);
        GameScoreClass.addRule(
            [
                [1, 2, 30, 40, 70],
                [1, 3, 35, 45, 75],
            ],
            0
        );
        List<GameScore> seen = [];
        GameScoreClass.OnGameScoreUpdate = score => seen.Add(state = score);

        // The Select is lazy, so the updates run inside this assertion, and state holds the fifth
        // reading only after it.
        Assert.Equal([20, 70, 45, 0, 60], new float[] { 20, 60, 40, 0, 60 }.Select(GameScoreClass.update));
        Assert.Equal((5, 195), (state.involveCount, state.curTotalScore));
        // Each reading keeps the counts of its own moment, though a reading that did not change shares its arrays.
        int[][] counts =
        [
            [1, 0, 0],
            [1, 0, 1],
            [1, 1, 1],
            [1, 1, 1],
            [1, 1, 2],
        ];
        Assert.Equal(counts, seen.Select(score => score.statusExclusiveCountArr!));
        // These counts are cumulative: four readings reached 20, three reached 40 and two reached
        // 60. Each rule applied once, as the next line shows.
        Assert.Equal([4, 3, 2], state.statusCountArr!);
        Assert.Equal([1, 1], state.continueCountArr!);

        // The pointer is kept from before the release, to show that reading through it gives an
        // empty score, and that a second free or a late update does no harm.
        var stale = GameScoreClass.gameScorePtr;
        GameScoreClass.free();
        GameScoreClass.free();
        Assert.Equal((0, 0), (GameScoreClass.update(60), GameScoreClass.convertGameScore(stale).involveCount));
    }

    /// <summary>
    /// The plus needs a perfect ratio of at least 0.6: 0.59 gives only A, even with 0.95 right. D
    /// gets no plus even at 1, and NaN gives E, not F.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.6f, "A+")]
    [InlineData(0.95f, 0.59f, "A")]
    [InlineData(0.85f, 0.6f, "B+")]
    [InlineData(0.65f, 1, "D")]
    [InlineData(0.39f, 0, "F")]
    [InlineData(float.NaN, 0, "E")]
    public void Ratios_become_grades(float right, float perfect, string grade)
    {
        var index = 7;
        Assert.Equal(grade, GameScoreClass.CalGameLevel(right, perfect, ref index));
    }

    /// <summary>
    /// Goes round in a circle: the pressed frets are recognised as C, the root and rule found are
    /// fed to the generator, and the first shape in the first simple group must be the one pressed.
    /// </summary>
    [Fact]
    public void A_recognised_chord_leads_back_to_its_shape()
    {
        int[] guitar = [40, 45, 50, 55, 59, 64];
        int[] pressed = [-1, 3, 2, 0, 1, 0];
        ChordRecognize.create();
        ChordRecognize.setTune(guitar);
        ChordRecognize.search(pressed, 0);
        ChordRecognize.getSearchData(6, out var names, out var rules, out var roots, out _);

        ChordFretboard.create();
        ChordFretboard.setTune(guitar);
        ChordFretboard.setRule(roots![0], rules[0]!);
        ChordFretboard.exec();
        ChordFretboard.getChordData(6, out var frets, out var fingers, out var notes, out _, out _);
        ChordClassify.create();
        // The classifier works on the generator's own data through its pointer, so exec on the
        // fretboard must come before it. The groups it gives hold indexes into frets, fingers and
        // notes.
        ChordClassify.exec(ChordFretboard.chordFretboardPtr);
        ChordClassify.getClassifyData(out var simple, out _, out _, out _, out _, out _, out _, out _);

        var first = simple[0]![0];
        // The muted string has an empty note name, which is where the leading space comes from.
        Assert.Equal(("C", " C E G C E"), (names[0], string.Join(' ', notes[first])));
        Assert.Equal(pressed, frets[first]);
        Assert.Equal(ChordUtils.calFinger(pressed), fingers[first]);
    }

    [Fact]
    public void A_search_puts_every_shape_of_a_chord_and_its_inversions_in_one_group()
    {
        ChordFretboard.create();
        ChordFretboard.setTune([67, 60, 64, 69]);
        // Root 0 with the steps 4 and 7 is a C major triad, and 0 0 0 3 in this tuning sounds G C
        // E C.
        var search = ChordSearch.Run(0, [4, 7]);

        int[] placed =
        [
            .. from @group in search.Groups from indexes in @group from index in indexes ?? [] select index,
        ];
        Assert.Equal(4, search.Groups.Length);
        Assert.All(search.Groups, group => Assert.Equal(3, group.Length));
        // Equality with the plain range proves that each shape's index is in the groups exactly
        // once: none is lost and none is repeated.
        Assert.Equal(Enumerable.Range(0, search.Frets.Length), placed.Order());
        Assert.Contains([0, 0, 0, 3], search.Frets);
        Assert.All(search.Frets.Concat(search.Fingers), row => Assert.Equal(4, row.Length));
    }

    /// <summary>
    /// A second create must not replace the native object, so its pointer stays the same while the
    /// tuning goes from four strings to six.
    /// </summary>
    [Fact]
    public void A_chord_page_opened_again_keeps_its_generator_and_tunes_it_anew()
    {
        ChordFretboard.create();
        var first = ChordFretboard.chordFretboardPtr;
        ChordFretboard.setTune([67, 60, 64, 69]);
        ChordFretboard.create();
        ChordFretboard.setTune([40, 45, 50, 55, 59, 64]);
        Assert.Equal((first, 6), (ChordFretboard.chordFretboardPtr, ChordFretboard.getStringNum()));
    }

    [Fact]
    public void Shapes_and_changes_are_ordered_from_easy_to_hard()
    {
        int[][] frets =
        [
            [1, 1, 2, 3, 3, 1],
            [0, 1, 0, 2, 3, -1],
            [0, 1, 0, 2, 3, -1],
            [0, 1, 2, 2, 0, -1],
            [0, 0, 0, 2, 2, 0],
        ];
        int[][] fingers =
        [
            [1, 1, 2, 4, 3, 1],
            [0, 1, 0, 2, 3, 0],
            [0, 1, 0, 2, 3, 0],
            [0, 1, 3, 2, 0, 0],
            [0, 0, 0, 3, 2, 0],
        ];
        // Rows 1 and 2 are the same shape and keep their input order, and the shape that presses
        // all six strings comes last. The 5 and 6 are the numbers of rows and strings.
        Assert.Equal([4, 3, 1, 2, 0], ChordUtils.calSortHandArrIndex(frets, fingers, 5, 6)!);
        Assert.Equal([1, 0], ChordUtils.calSortHandChangeArrIndex(frets, fingers, 5, 6)!);
    }
}
