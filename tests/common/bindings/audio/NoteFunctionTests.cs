/*
 * Pins the pure functions behind listening to a player: grading of timing, conversion of string
 * and fret pairs to frequencies, and comparison of heard tones with a chord. Expected frequencies
 * are built from pitches by convertPitchArrToFreArr, so the rows can be written as whole pitch
 * numbers. Tones are numbers from 0 for C to 11 for B. Nothing here needs a sound device or a
 * clock.
 */
using com.quavora.Audio;
using Common.AudioRecorder;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>The functions that turn score notes into frequencies and tones, and compare tones with what was heard.</summary>
public class NoteFunctionTests
{
    /// <summary>
    /// Pitches of the open strings, from string 1 to string 6. A pair is a string number and a
    /// fret, so 5, 3 means 45 + 3 = 48.
    /// </summary>
    static readonly byte[] Guitar = [64, 59, 55, 50, 45, 40];

    /// <summary>
    /// An offset of 3 either way still earns 5, while 4 gives 4 and -4 gives 1. Status 0 stays 0
    /// however good the offset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 5)]
    [InlineData(1, -3, 5)]
    [InlineData(1, 4, 4)]
    [InlineData(5, -4, 1)]
    public void Timing_is_graded_by_the_offset(int status, int offset, int grade) =>
        Assert.Equal(grade, AudioProcess.getNewStatus(status, offset));

    /// <summary>
    /// Results rise in pitch. In the second row 57 and 69 lie one and two octaves above 45 and are
    /// dropped; in the last, 78 is three octaves above 42 and stays. The capo raises each string,
    /// as in 40 + 2 = 42, and the unpaired 3 at the end is ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 0, 5, 0 }, 0, new[] { 45, 50 })]
    [InlineData(new[] { 5, 0, 4, 7, 1, 5 }, 0, new[] { 45 })]
    [InlineData(new[] { 1, 0, 2, 5, 3, 9 }, 0, new[] { 64 })]
    [InlineData(new[] { 6, 0, 1, 12, 3 }, 2, new[] { 42, 78 })]
    public void Frequencies_keep_one_of_each_unison_and_the_lowest_octave(int[] pairs, int capo, int[] pitches) =>
        Assert.Equal(
            AudioProcess.convertPitchArrToFreArr(pitches),
            AudioProcess.convertSoundArrToFreArr(Guitar, pairs, capo)
        );

    /// <summary>
    /// In the third row strings 4, 5 and 1 are fingered, but open string 1 (64) is left out: it is
    /// an octave above the expected 52. Two pairs alone, or a count of four strings, give an empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 4, 2, 5, 3 }, 6, new[] { 45, 50, 59 })]
    [InlineData(new[] { 1, 2, 2, 3, 3, 2, 4, 0 }, 6, new[] { 55, 59, 64 })]
    [InlineData(new[] { 2, 0, 3, 0, 4, 2, 5, 2, 1, 7 }, 6, new[] { 45, 50 })]
    [InlineData(new[] { 2, 1, 4, 2 }, 6, new int[0])]
    [InlineData(new[] { 1, 1, 2, 1, 3, 1, 4, 1 }, 4, new int[0])]
    public void Open_strings_under_the_fingers_are_listed_unless_expected(int[] pairs, int strings, int[] pitches)
    {
        var expected = AudioProcess.convertSoundArrToFreArr(Guitar, pairs, 0);
        Assert.Equal(
            AudioProcess.convertPitchArrToFreArr(pitches),
            AudioProcess.validFreArr(Guitar, pairs, strings, 0, expected, [])
        );
        Assert.Null(AudioProcess.validFreArr(Guitar, pairs, strings, 0, expected, null));
    }

    [Theory]
    [InlineData(new[] { 9 }, new[] { 4, 9 }, null, true)]
    [InlineData(new[] { 9 }, new[] { 4 }, null, false)]
    [InlineData(new[] { 0, 4, 7 }, new[] { 0, 4, 7, 11 }, null, false)]
    [InlineData(new[] { 0, 4, 7 }, new[] { 0, 4, 7, 11 }, new[] { 11 }, true)]
    [InlineData(new[] { 0, 4, 7 }, new[] { 0, 4 }, null, false)]
    [InlineData(new[] { 7, 11, 2, 5 }, new[] { 2, 7, 9, 11 }, null, true)]
    [InlineData(new[] { 7, 11, 2, 5 }, new[] { 7, 11 }, null, false)]
    public void A_frame_matches_within_its_allowances(int[] expected, int[] frame, int[]? ringing, bool matches)
    {
        Assert.Equal(matches, AudioProcess.CompareTonesIndexArr([frame, [], frame], expected, ringing, 1, 1, 2, false));
        // Two frames at most can match, because the empty one between them does not count, so a
        // demand for three must fail.
        Assert.False(AudioProcess.CompareTonesIndexArr([frame, [], frame], expected, ringing, 1, 1, 3, false));
    }

    [Theory]
    [InlineData(5, 24, false)] // F beside E: the finger on the D string a fret too high
    [InlineData(1, 24, false)] // C sharp beside C
    [InlineData(5, 10, true)] // heard in too few looks to be a string of its own
    [InlineData(11, 24, true)] // B beside C, but also E's fifth: the upper partial of a chord tone
    [InlineData(9, 30, true)] // A beside no tone of the chord
    public void A_tone_beside_the_chord_in_most_looks_betrays_a_slipped_finger(int tone, int looks, bool accepted)
    {
        int[] major = [0, 4, 7];
        // At least 6 of the 36 frames are the bare chord, enough for the three matches demanded,
        // so a refusal can come only from the added tone.
        int[][] frames = [.. Enumerable.Range(0, 36).Select(look => look < looks ? [0, 4, 7, tone] : major)];
        Assert.Equal(accepted, AudioProcess.CompareTonesIndexArr(frames, major, null, 1, 1, 3, false));
    }

    [Fact]
    public void The_simple_comparison_wants_three_frames_with_nothing_extra()
    {
        int[] seventh = [7, 11, 2, 5];
        // The expected tones come first here and the frames second, the reverse of AudioProcess.
        // Each frame may lack one tone, but a single extra 9 in one frame fails the whole
        // comparison.
        Assert.True(AudioProcessUtils.CompareTonesIndexArr(seventh, [seventh, [2, 7, 11], [5, 7, 11]], false));
        Assert.False(AudioProcessUtils.CompareTonesIndexArr(seventh, [seventh, seventh, [2, 7, 9, 11]], false));
    }

    [Fact]
    public void A_chord_shape_becomes_pairs_pitches_and_names()
    {
        sbyte[] shape = [0, 1, 0, 2, 3, -1];
        Assert.Equal([64, 60, 55, 52, 48], AudioProcessUtils.chordFretArr2PitchArr(shape, null));
        Assert.Equal([64, 60, 55, 52, 48, 0], AudioProcessUtils.chordFretArr2FullPitchArr(shape, null));
        Assert.Equal(
            "E,C,G",
            AudioProcess.tonesIndexArrToString(AudioProcessUtils.chordFretArr2TonesIndexArr(shape, null))
        );
        // Position is the tone, so 0.9 is C and 0.6 is D; 0.5 at C sharp is not enough to be
        // named.
        Assert.Equal("C,D,", AudioProcessUtils.tonesArrToString([0.9f, 0.5f, 0.6f]));

        var pairs = AudioProcess.fretArrToDataArr([-1, 0, 2, -1], 1, 0);
        Assert.Equal([2, 0, 3, 2], pairs);
        // The string number itself is the index here: string 2 puts its fret 0 in slot 2, string 3
        // falls outside the three slots, and unfilled slots become -1.
        Assert.Equal([-1, -1, 0], AudioProcessUtils.dataArr2FretArr(new int[3], pairs));
        Assert.True(AudioProcess.isSameBeatSound(pairs, [3, 2, 2, 0]));
        Assert.False(AudioProcess.isSameBeatSound(pairs, [3, 2, 2, 1]));
        Assert.True(AudioProcess.isInUkuleleArr([9, 0, 3, 2], 0, 0));
    }
}
