/*
 * Checks which arrays and records of a converted score tree are one object, and which part once
 * something is written. The tests start from whole scores rendered from text, from records filled
 * by hand and copied by assignment, or from native blocks written to unmanaged memory and passed
 * through VAVParse's converters. Beats, notes and measures are structs, so an assignment copies
 * their fields while array fields go on naming the same arrays. Sharing is therefore asserted by
 * reference or address, and separation by the values left after a write.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using static Tavirel.Common.Tests.Bindings.Scores;
using Native = Tavirel.Score.Native;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>
/// A converted tree shares arrays between its records where nothing writes them; what its callers change in place stays
/// where the change was made.
/// </summary>
public class TreeSharingTests
{
    [Fact]
    public void The_vocal_octave_moves_the_beats_notes_where_the_track_and_its_measures_read_them_but_not_their_staff_order()
    {
        var score = Render("`4 4 2`,C6 E6 C6+E6;");
        var track = score.trackRenderArr[0];
        var (single, chord) = (track.beatRenderArr[0], track.beatRenderArr[2]);
        // The octaves are kept as plain numbers, because the copied beats still refer to arrays
        // that the tree uses too.
        var before = (single.noteRenderArr![0].octave, chord.noteRenderLinearArr[0].octave);
        var measure = track.measureRenderArr[0].beatRenderArr;
        var shift = VAVUtil.getTrackOctaveOffsetForBestVocal(score, 0);

        VAVUtil.fixMusicScoreNumberedForBestVocal(score, 0);

        // With a shift of 0 the equalities below would hold even if nothing had moved.
        Assert.NotEqual(0, shift);
        Assert.Equal(before.Item1 + shift, track.beatRenderArr[0].noteRenderArr![0].octave);
        Assert.Equal(before.Item1 + shift, measure[0].noteRenderArr![0].octave);
        // The lowest octave is compared, so the check does not depend on how the chord's notes are
        // ordered.
        Assert.Equal(before.Item2 + shift, track.beatRenderArr[2].noteRenderArr!.Min(note => note.octave));
        // The linear arrays keep the octaves from before the shift, whether reached through the
        // earlier copy, the track or the measure. Code that needs the moved octaves has to read
        // noteRenderArr.
        Assert.Equal(
            (before.Item1, before.Item2, before.Item1),
            (
                single.noteRenderLinearArr[0].octave,
                track.beatRenderArr[2].noteRenderLinearArr[0].octave,
                measure[0].noteRenderLinearArr[0].octave
            )
        );
    }

    [Fact]
    public void A_measure_holds_its_beats_their_widths_offsets_and_times_where_its_track_does()
    {
        // The first track has two measures of four beats, so their runs start at track beats 0 and
        // 4; beat 1 of the second measure is track beat 5.
        var track = Render("`4 4 4 4`,C4 D4 E4 F4; G4 A4 B4 C5; @Tab `1`,E4; E4;").trackRenderArr[0];

        foreach (var measure in track.measureRenderArr)
        {
            var first = measure.beatOffsetLength;
            Assert.Equal(measure.length, measure.beatRenderArr.Length);
            for (var i = 0; i < measure.length; i++)
            {
                // Same compares addresses, so an equal value stored in a second place would fail.
                Assert.True(Same(measure.beatRenderArr[i], ref track.beatRenderArr[first + i]));
                Assert.True(Same(measure.beatWidthArr[i], ref track.beatWidthArr[first + i]));
                Assert.True(Same(measure.beatWidthOffsetArr[i], ref track.beatWidthOffsetArr[first + i]));
                Assert.True(Same(measure.beatTimeArr[i], ref track.beatTimeArr[first + i]));
                Assert.True(Same(measure.beatTimeOffsetArr[i], ref track.beatTimeOffsetArr[first + i]));
            }
        }
        Assert.Equal([60, 62, 64, 65], track.measureRenderArr[0].beatRenderArr.Select(beat => beat.pitchArr![0]));
        // Index 4 exists in the track's array, where it is the G4, but it lies past this measure's
        // four beats. The run must check its own length and not only that of the array behind it.
        Assert.Throws<ArgumentOutOfRangeException>(() => track.measureRenderArr[0].beatRenderArr[4]);

        // The in parameter takes the element's address, and AsRef only lifts its read-only mark.
        // If an indexer returned a value instead of a reference, the address would be that of a
        // temporary and the comparison would fail.
        static bool Same<T>(in T run, ref T array) => Unsafe.AreSame(ref Unsafe.AsRef(in run), ref array);
    }

    [Fact]
    public void A_copy_of_a_beat_keeps_its_chord_shape_names_marks_and_notes_apart_once_either_is_set()
    {
        var beats = new BeatRender[2];
        beats[0].markName = "C";
        beats[0].fretArr = [-1, 3, 2, 0, 1, 0];
        beats[0].zIndex = 2;
        beats[0].isTapping = 1;
        beats[0].noteRenderArr = [new() { fret = 3 }];
        beats[0].pitchArr = [60];
        // Both beats now name the same arrays and hold equal values. What follows sets some
        // members on one side only, so each setter has to leave the other beat alone.
        beats[1] = beats[0];

        beats[1].markName = "Am";
        beats[1].chordWidth = 40;
        beats[1].tremoloBarRender = new() { type = 'b' };
        beats[0].status = 1;
        beats[0].isTapping = 0;
        beats[1].pitchArr = [62];

        // zIndex was set before the copy, so both beats read 2; status was set on the first beat
        // afterwards, so the second still reads 0.
        Assert.Equal(("C", 0f, 1, 2), (beats[0].markName, beats[0].chordWidth, beats[0].status, beats[0].zIndex));
        Assert.Equal(("Am", 40f, 0, 2), (beats[1].markName, beats[1].chordWidth, beats[1].status, beats[1].zIndex));
        Assert.Equal(
            (0, 1, '\0', 'b'),
            (beats[0].isTapping, beats[1].isTapping, beats[0].tremoloBarRender.type, beats[1].tremoloBarRender.type)
        );
        // Neither beat was given new frets or notes after the copy, so these are still the same
        // array objects, while pitchArr was replaced on one side and differs.
        Assert.Same(beats[0].fretArr, beats[1].fretArr);
        Assert.Equal((60, 62), (beats[0].pitchArr![0], beats[1].pitchArr![0]));
        Assert.Same(beats[0].noteRenderArr, beats[1].noteRenderArr);
        // A default beat never ran a constructor or a setter, so its getters must answer null or 0
        // with nothing behind them.
        Assert.Equal(
            (null, null, 0f, null),
            (
                default(BeatRender).text,
                default(BeatRender).fingerArr,
                default(BeatRender).midScaleX,
                default(BeatRender).noteRenderLinearArr
            )
        );
    }

    [Fact]
    public void A_beat_keeps_each_technique_and_mark_of_its_block_that_it_holds_apart()
    {
        // Each byte of the block its own value, so that a field read from another's place shows.
        var fields = typeof(Native.BeatRender)
            .GetFields()
            .Where(field => field.FieldType == typeof(byte) || field.FieldType == typeof(sbyte))
            .ToArray();
        // The struct is boxed once so that reflection writes into that one box; passing an unboxed
        // struct to SetValue would fill a temporary copy and lose each value.
        object block = new Native.BeatRender();
        // Values start at 1, so a field that the converter drops reads 0 and cannot match by
        // chance.
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(block, Convert.ChangeType(i + 1, fields[i].FieldType));
        var bend = Marshal.AllocHGlobal(1);
        var address = Marshal.AllocHGlobal(Marshal.SizeOf<Native.BeatRender>());
        try
        {
            Marshal.WriteByte(bend, (byte)'b');
            var native = (Native.BeatRender)block;
            native.tremoloBarRender = bend;
            // Passing false skips the release of an earlier structure at this address, which is
            // needed because the fresh memory holds none.
            Marshal.StructureToPtr(native, address, false);

            object beat = VAVParse.convertBeatRender(address);

            // Names are looked up as properties first and as fields second, since the converted
            // beat exposes both kinds.
            Assert.All(fields.Where(field => field.Name != nameof(BeatRender.baseFret)), field =>
                Assert.Equal(
                    (field.Name, field.GetValue(native)),
                    (field.Name, typeof(BeatRender).GetProperty(field.Name)?.GetValue(beat) ?? Field(field.Name))
                )
            );
            // baseFret is left out of the loop because its byte does not come through here: the
            // block holds a nonzero value and the converted beat reads 0. The bar's type comes
            // from the byte behind the pointer.
            Assert.Equal((0, 'b'), (((BeatRender)beat).baseFret, ((BeatRender)beat).tremoloBarRender.type));
            // A beat that holds none of them has no record apart.
            Marshal.StructureToPtr(new Native.BeatRender(), address, false);
            Assert.Null(VAVParse.convertBeatRender(address).rare);
        }
        finally
        {
            // Unmanaged memory is not garbage collected, so it is released even when an assertion
            // throws.
            Marshal.FreeHGlobal(address);
            Marshal.FreeHGlobal(bend);
        }

        // Converts the block again on each call, so it may only be used while the address still
        // holds the filled block, before the empty one is written over it.
        object? Field(string name) => typeof(BeatRender).GetField(name)!.GetValue(VAVParse.convertBeatRender(address));
    }

    [Fact]
    public void A_measure_keeps_each_count_and_flag_of_its_block_that_it_holds_apart()
    {
        // Each number its own value; a count names no array, as its address is 0. A table of groups must be there.
        var fields = typeof(Native.MeasureRender)
            .GetFields()
            .Where(field =>
                field.FieldType.IsPrimitive && field.FieldType != typeof(nint) && field.FieldType != typeof(float)
            )
            .Where(field => field.Name is not (nameof(MeasureRender.lineGroupTypeLength) or "isX" or "isS"))
            .ToArray();
        object block = new Native.MeasureRender();
        // Values start at 2, so neither a dropped number nor a flag reduced to 0 or 1 can pass.
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(block, Convert.ChangeType(i + 2, fields[i].FieldType));
        var address = Marshal.AllocHGlobal(Marshal.SizeOf<Native.MeasureRender>());
        try
        {
            Marshal.StructureToPtr((Native.MeasureRender)block, address, false);

            object measure = VAVParse.convertMeasureRender(address);

            // Both sides are widened to long, because a number may have one type in the native
            // block and another in the converted measure.
            Assert.All(fields, field =>
                Assert.Equal(
                    (field.Name, Convert.ToInt64(field.GetValue(block))),
                    (
                        field.Name,
                        Convert.ToInt64(
                            typeof(MeasureRender).GetProperty(field.Name)?.GetValue(measure)
                                ?? typeof(MeasureRender).GetField(field.Name)!.GetValue(measure)
                        )
                    )
                )
            );
            // The numerator is set to show that an ordinary measure with a time signature still
            // needs no separate record.
            Marshal.StructureToPtr(new Native.MeasureRender { numerator = 1 }, address, false);
            Assert.Null(VAVParse.convertMeasureRender(address).rare);
        }
        finally
        {
            Marshal.FreeHGlobal(address);
        }
    }

    [Fact]
    public void A_copy_of_a_measure_keeps_its_runs_and_flags_apart_once_either_is_set()
    {
        var track = Render("`4 4 4 4`,C4 D4 E4 F4; G4 A4 B4 C5;").trackRenderArr[0];
        var measures = track.measureRenderArr;
        var copy = measures[1];

        // Only the copy's widths are pointed at a new array; its beats and times must stay on the
        // track's arrays.
        copy.beatWidthArr = new float[] { 1, 2, 3, 4 };
        copy.isBeginRepeat = 1;

        Assert.Equal((1, 0), (copy.isBeginRepeat, measures[1].isBeginRepeat));
        // The second measure begins at track beat 4, so its first width is still the track's
        // element 4, while the copy reads 1 from its new array.
        Assert.Equal((1f, track.beatWidthArr[4]), (copy.beatWidthArr[0], measures[1].beatWidthArr[0]));
        Assert.Equal(track.beatTimeArr[4..8], copy.beatTimeArr.ToArray());
        Assert.Equal(4, copy.beatRenderArr.Length);
        Assert.True(default(MeasureRender).beatRenderArr.IsNone);
    }

    [Fact]
    public void A_beat_with_grace_notes_keeps_them_apart_from_the_beats_that_share_its_chord()
    {
        var beats = Render(@"`4 4 4 4`,1.3 1.3{\grace 1.7} 1.3 1.3,C C C C;").trackRenderArr[0].beatRenderArr;

        Assert.Equal(["C", "C", "C", "C"], beats.Select(beat => beat.markName));
        Assert.Equal([0, 1, 0, 0], beats.Select(beat => beat.graceRender.length));
        // The first and third beats hold the same chord and nothing else, so one record serves
        // both. The second also holds a grace note, and putting that in the common record would
        // show it on the others.
        Assert.Same(beats[0].rare, beats[2].rare);
        Assert.NotSame(beats[0].rare, beats[1].rare);
    }

    [Fact]
    public void A_copy_of_a_note_keeps_its_fingers_grace_and_bend_apart_once_either_is_set()
    {
        var notes = new NoteRender[2];
        notes[0].fingerArr = [1, -1];
        notes[0].bendRender = new() { type = (char)2 };
        // The fingers and the bend are set before this copy and so appear on both notes; the grace
        // and the left point are set after it, each on one note only.
        notes[1] = notes[0];

        notes[1].graceRender = new() { fret = 3, duration = 16 };
        notes[0].leftPoint = new() { x = 4 };

        Assert.Equal((0, 3), (notes[0].graceRender.fret, notes[1].graceRender.fret));
        Assert.Equal((4f, 0f), (notes[0].leftPoint.x, notes[1].leftPoint.x));
        Assert.Equal(((char)2, (char)2), (notes[0].bendRender.type, notes[1].bendRender.type));
        Assert.Same(notes[0].fingerArr, notes[1].fingerArr);
        Assert.Equal(
            (null, 0, 0),
            (default(NoteRender).fingerArr, default(NoteRender).xStatus, (int)default(NoteRender).bendRender.type)
        );
    }

    [Fact]
    public void Beats_that_play_alike_share_their_notes_and_their_linear_order_in_string_order()
    {
        var beats = Render("`4 4 4 4`,3.0 3.0 1.0+2.1 1.0+2.1;").trackRenderArr[0].beatRenderArr;

        Assert.Same(beats[0].noteRenderArr, beats[1].noteRenderArr);
        Assert.Same(beats[2].noteRenderArr, beats[3].noteRenderArr);
        // The two arrays of a chord differ in order: this one puts the higher key first, while the
        // linear one is checked by index below. Sharing must keep both orders.
        Assert.True(Key(beats[2].noteRenderArr![0]) > Key(beats[2].noteRenderArr![1]));
        Assert.Same(beats[2].noteRenderLinearArr, beats[3].noteRenderLinearArr);
        Assert.Equal([1, 0], beats[3].noteRenderLinearArr.Select(note => (int)note.index));
        // With their sounds, pitches and dynamics, in one record.
        Assert.Same(beats[0].noteArrays, beats[1].noteArrays);
        Assert.Same(beats[2].noteArrays, beats[3].noteArrays);
        // Guards against sharing too widely: a different chord needs a record of its own.
        Assert.NotSame(beats[1].noteArrays, beats[2].noteArrays);

        // Folds octave and step into one number that sorts by pitch: octave 1 with step 3 gives
        // 13, above step 1 with 11. This holds while numbered stays below 10.
        static int Key(NoteRender note) => note.octave * 10 + note.numbered;
    }

    [Fact]
    public void Beats_written_alike_share_one_shape_and_marks_and_a_correction_reaches_only_the_chords_of_its_name()
    {
        var track = Track("`1`,s51,Fmaj7:x33210; s51,Dm:x33210; s51,Fmaj7:x33210; s51,Dm:x33210;");
        var (beats, chords) = (track.beatRenderArr, track.chordRenderArr!);

        // Frets, then fingers, in the reverse order of the text: x33210 becomes 0 1 2 3 3 -1. Both
        // names are written with those frets, but Fmaj7 is corrected to -1 at the fifth place
        // while Dm keeps its 3.
        string[] shapes = ["0 1 2 3 -1 -1|-1 1 2 3 -1 -1", "0 1 2 3 3 -1|0 1 2 4 3 -1"];
        Assert.Equal([.. shapes, .. shapes], beats.Select(beat => Shape(beat.fretArr, beat.fingerArr)));
        Assert.Equal([.. shapes, .. shapes], chords.Select(chord => Shape(chord.fretArr, chord.fingerArr)));
        Assert.Same(beats[0].fretArr, beats[2].fretArr);
        Assert.Same(beats[1].fingerArr, chords[3].fingerArr);

        // The beats named Dm share one finger array, so this assignment must replace the reference
        // in the last beat alone.
        beats[3].fingerArr = [0, 1, 2, 3, 4, -1];
        Assert.Equal(shapes[1], Shape(beats[1].fretArr, beats[1].fingerArr));
        var marked = Track(
            @"`4 4 4 4`,1.3{\pick down} 1.3{\whammy 2} 1.3{\pick down \cresc} 1.3{\pick down};"
        ).beatRenderArr;
        Assert.Equal(
            [(2, 0, 0), (0, 2, 0), (2, 0, 1), (2, 0, 0)],
            marked.Select(beat => ((int)beat.pickStroke, (int)beat.tremoloBarRender.type, (int)beat.isCrescendo))
        );
        // The first and last beats are written alike and may share their marks, so a write to one
        // must not show in the other.
        marked[3].pickStroke = 1;
        Assert.Equal((2, 1), (marked[0].pickStroke, marked[3].pickStroke));

        static string Shape(sbyte[]? frets, sbyte[]? fingers) =>
            $"{string.Join(" ", frets!)}|{string.Join(" ", fingers!)}";
    }

    [Fact]
    public void A_change_to_one_tree_leaves_a_later_tree_of_the_same_score_as_it_was()
    {
        const string Text = "`4 4 4 4`,C4 C4 C4 C4; C4 C4 C4 C4; @Tab `1`,E4; E4;";
        var first = Render(Text).trackRenderArr;
        var beat = first[0].measureRenderArr[1].beatRenderArr[0];
        // These three checks establish that the arrays written below really are shared within the
        // tree; otherwise the test would say little about a later one.
        Assert.Same(first[0].beatRenderArr[0].pitchArr, beat.pitchArr);
        Assert.Same(first[0].measureRenderArr[0].numArr, first[0].measureRenderArr[1].numArr);
        Assert.Same(first[0].microBeatIndexArrArr, first[1].microBeatIndexArrArr);

        // These writes go into the arrays' elements rather than replacing the arrays, so they
        // reach each holder in this tree. If a second render handed out the same arrays, it would
        // show 0, 0 and 9 instead of 60, 1 and 0.
        beat.pitchArr![0] = 0;
        first[0].measureRenderArr[1].numArr[0] = 0;
        first[1].microBeatIndexArrArr[0][0] = 9;
        var second = Render(Text).trackRenderArr[0];

        Assert.Equal(
            (60, 1, 0),
            (
                second.measureRenderArr[1].beatRenderArr[0].pitchArr![0],
                second.measureRenderArr[1].numArr[0],
                second.microBeatIndexArrArr[0][0]
            )
        );
    }
}
