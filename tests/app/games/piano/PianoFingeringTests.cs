/*
 * Pins the fingers that calPianoFingering and its helpers compute, with no page open. Finger takes
 * one pitch array per beat, and the result holds parallel arrays with one entry per beat: fingers,
 * keys and a status. Fingers count from 0, the thumb, to 4, the little finger. Keys count from 0
 * at pitch 21, so pitch 60 is key 39; singleFingerProcess and getKeyInterval are given keys, not
 * pitches.
 */
using Tavirel.Piano;

namespace Tavirel.App.Tests.Games.Piano;

/// <summary>Which fingers the calculator gives runs and chords of either hand.</summary>
public sealed class PianoFingeringTests
{
    const int Right = 1;
    const int Left = 0;

    static FingerEntity Finger(int direction, params int[][] beats) =>
        PianoFingeringProcess.calPianoFingering(beats, null, direction);

    /// <summary>
    /// Reads the first finger of each beat and throws where a beat has none, so it suits only
    /// playable runs of single notes.
    /// </summary>
    static int[] Singles(FingerEntity fingers) => [.. fingers.fingerIndexArrArr.Select(f => f![0])];

    [Fact]
    public void A_right_hand_scale_passes_the_thumb_under_after_the_third_finger()
    {
        var scale = Finger(Right, [60], [62], [64], [65], [67], [69], [71], [72]);
        Assert.Equal([0, 1, 2, 0, 1, 2, 3, 4], Singles(scale));
        // 0 opens a run, 1 carries it on, and 2 marks the fourth note, where the finger drops from
        // 2 back to the thumb.
        Assert.Equal([0, 1, 1, 2, 1, 1, 1, 1], scale.statusArr);
    }

    [Theory]
    [InlineData(Right, 4)]
    [InlineData(Left, 1)]
    public void A_lone_note_takes_the_finger_of_the_hands_outer_side(int hand, int finger)
    {
        var note = Finger(hand, [60]);
        Assert.Equal([finger], Singles(note));
        Assert.Equal([0], note.statusArr);
    }

    [Fact]
    public void A_repeated_key_keeps_its_finger()
    {
        var notes = Finger(Right, [60], [60], [62]);
        Assert.Equal([0, 0, 1], Singles(notes));
        Assert.Equal([0, 1, 1], notes.statusArr);
    }

    [Theory]
    [InlineData(Right, new[] { 60, 67 }, new[] { 0, 4 })]
    [InlineData(Left, new[] { 60, 67 }, new[] { 4, 0 })]
    [InlineData(Right, new[] { 61, 63 }, new[] { 1, 2 })]
    [InlineData(Right, new[] { 60, 64, 67 }, new[] { 0, 2, 4 })]
    [InlineData(Left, new[] { 67, 60, 64 }, new[] { 4, 2, 0 })]
    [InlineData(Right, new[] { 60, 62, 64, 65, 67 }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(Left, new[] { 60, 62, 64, 65, 67 }, new[] { 4, 3, 2, 1, 0 })]
    [InlineData(Left, new[] { 60, 62, 64, 65, 67, 69 }, new[] { 4, 3, 2, 1, 0, 0 })]
    public void Chords_are_fingered_from_the_lowest_key_with_the_thumb_on_the_hands_inner_side(
        int hand,
        int[] pitches,
        int[] fingers
    )
    {
        // The case 67, 60, 64 shows that input order does not matter: its keys come back as 39,
        // 43, 46, and the fingers follow that order.
        int[] keys = [.. pitches.Order().Select(p => p - 21)];
        var chord = Finger(hand, pitches);
        Assert.Equal(fingers, chord.fingerIndexArrArr[0]!);
        Assert.Equal([0], chord.statusArr);
        Assert.Equal(keys, chord.keyIndexArrArr[0]);
    }

    [Theory]
    [InlineData(Right, new[] { 60, 62, 64, 65, 67, 69, 71 })]
    [InlineData(Right, new[] { 60, 74 })]
    [InlineData(Right, new[] { 60, 62, 64, 65, 67, 69 })]
    public void Chords_too_wide_or_too_full_for_one_hand_have_no_fingers(int hand, int[] pitches)
    {
        var chord = Finger(hand, pitches);
        Assert.Null(chord.fingerIndexArrArr[0]);
        // A 1 also marks a note that carries a run on, so only the null fingers tell an unplayable
        // chord.
        Assert.Equal([1], chord.statusArr);
    }

    [Fact]
    public void A_chord_ends_a_run_and_the_note_after_it_starts_a_new_one()
    {
        var line = Finger(Right, [60], [60, 64, 67], [62]);
        // Cut off by the chord, 60 is fingered as a lone note with 4, not with the thumb that
        // opens a scale.
        Assert.Equal([4], line.fingerIndexArrArr[0]!);
        Assert.Equal([0, 2, 4], line.fingerIndexArrArr[1]!);
        Assert.Equal([4], line.fingerIndexArrArr[2]!);
        Assert.Equal([0, 0, 0], line.statusArr);
    }

    [Fact]
    public void A_run_cut_at_its_leaps_gets_one_finger_per_note_and_no_look_ahead_left_over()
    {
        // The leaps from 43 to 63 and from 67 to 43 cut this into runs of three, three and two;
        // the eight pairs must add up again.
        int[] keys = [39, 41, 43, 63, 65, 67, 43, 41];
        var pairs = PianoFingeringProcess.singleFingerProcess(keys, Right);
        Assert.Equal(keys.Length, pairs.Length);
        Assert.All(pairs, pair => Assert.InRange(pair[1], 0, 4));
    }

    [Theory]
    [InlineData(Right)]
    [InlineData(Left)]
    public void Every_beat_of_the_sample_tune_gets_fingers_within_the_hand(int hand)
    {
        var tune = PianoFingeringProcess.testData.Select(beat => beat.ToArray()).ToArray();
        var fingers = PianoFingeringProcess.calPianoFingering(tune, [7], hand);
        Assert.Equal(169, fingers.statusArr.Length);
        Assert.Equal(169, fingers.fingerIndexArrArr.Length);
        Assert.Equal([7], fingers.beatRenderIndexArr!);
        Assert.All(fingers.fingerIndexArrArr.Where(f => f is not null), f =>
            Assert.All(f!, x => Assert.InRange(x, 0, 4))
        );
        // Key 43 is pitch 64, since 43 + 21 = 64.
        Assert.Equal(43, fingers.keyIndexArrArr[0][0]);
    }

    [Theory]
    [InlineData(39, 41, 2)]
    [InlineData(39, 43, 3)]
    [InlineData(39, 51, 8)]
    [InlineData(40, 41, 1)]
    [InlineData(39, 39, 0)]
    public void Intervals_count_white_degrees_as_a_musician_does(int a, int b, int interval)
    {
        Assert.Equal(interval, PianoFingeringProcess.getKeyInterval(a, b));
        Assert.Equal(52, PianoFingeringProcess.whiteKeyIndexArr.Length);
        Assert.Equal(36, PianoFingeringProcess.blackKeyIndexArr.Length);
        // 52 white and 36 black keys make 88, numbered 0 to 87, so 88 lies just past the end and
        // gives -1.
        Assert.Equal(-1, PianoFingeringProcess.getPostionForWhiteKey(88));
    }
}
