/*
 * Asserts the geometry and cross-references of a rendered score, for tests to call through Check.
 * Check walks the tracks: first the rules for the whole track (tiling, micro beats, marks), then
 * those for its measures with their voices and beams, and last the notes of its beats. Sums and
 * positions are compared by Near, while indexes, counts and copied values must agree exactly.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>What views take for granted in every tree whose tracks were all rendered together.</summary>
static class LayoutRules
{
    public static void Check(MusicScoreRender score)
    {
        foreach (var track in score.trackRenderArr)
        {
            CheckTiling(track, score.totalTime);
            CheckMicroBeats(track, score);
            CheckMarks(track);
            foreach (var (index, measure) in track.measureRenderArr.Index())
            {
                Assert.Equal(index, measure.measureRenderIndex);
                CheckMeasure(measure, track);
            }
            foreach (var beat in track.beatRenderArr)
                CheckNotes(beat, track);
        }
    }

    /// <summary>
    /// The tolerance grows with the value, as float rounding does: 0.01 near zero, but 0.03 at
    /// 2000.
    /// </summary>
    public static void Near(float expected, float actual) =>
        Assert.Equal(expected, actual, 0.01f + 1e-5f * Math.Abs(expected));

    static void CheckTiling(TrackRender track, float totalTime)
    {
        // Holds the index of the first beat in each bar that opens a line; without
        // multipleIndexArr the track is one line that starts at bar 0.
        var lineStarts = (track.multipleIndexArr ?? [0])
            .Select(bar => track.measureRenderArr[bar].beatOffsetLength)
            .ToList();
        var (x, time) = (0f, 0f);
        foreach (var (index, beat) in track.beatRenderArr.Index())
        {
            Assert.True(beat.beatWidth > 0 && beat.beatTime > 0 && beat.beatRenderIndex == index);
            // Each beat starts where the one before it ended, so a beat at 30 with width 20 puts
            // the next at 50. At a line start x returns to 0, while time runs on across lines.
            Near(lineStarts.Contains(index) ? 0 : x, beat.beatOffsetWidth);
            Near(time, beat.beatOffsetTime);
            (x, time) = (beat.beatOffsetWidth + beat.beatWidth, beat.beatOffsetTime + beat.beatTime);
        }
        Near(totalTime, time);
        Near(track.totalWidth, track.beatWidthArr.Sum());
        Assert.Equal(track.beatRenderArr.Select(beat => beat.beatOffsetWidth), track.beatWidthOffsetArr);
        Assert.Equal(track.beatRenderArr.Select(beat => beat.beatTime), track.beatTimeArr);
    }

    static void CheckMicroBeats(TrackRender track, MusicScoreRender score)
    {
        Near(track.totalWidth, track.microBeatWidthArr.Sum());
        // Each track's micro beats list the beats of all tracks, three numbers per beat: tracks of
        // 4 and 6 beats give 30.
        Assert.Equal(score.trackRenderArr.Sum(each => 3 * each.beatRenderLength), track.microBeatIndexLenArr.Sum());
        foreach (var (i, triples) in track.microBeatIndexArrArr.Index())
        foreach (var triple in triples.Chunk(3))
        {
            // The first number of a triple is the track and the third the beat. Beats that share a
            // micro beat must have the same x and time, exactly, whichever track they are in.
            var beat = score.trackRenderArr[triple[0]].beatRenderArr[triple[2]];
            Assert.Equal(
                (track.microBeatWidthOffsetArr[i], track.microBeatTimeOffsetArr[i]),
                (beat.beatOffsetWidth, beat.beatOffsetTime)
            );
        }
    }

    static void CheckMeasure(MeasureRender measure, TrackRender track)
    {
        // A measure holds no beats itself, only the index of its first beat and a count into the
        // track's array.
        var beats = track.beatRenderArr.AsSpan(measure.beatOffsetLength, measure.length).ToArray();
        Assert.All(beats, beat => Near(beat.beatOffsetWidth, measure.measureOffsetWidth + beat.beatOffsetMeasureWidth));
        Near(measure.measureWidth, beats.Sum(beat => beat.beatWidth));
        CheckBeams(beats, measure.lineGroupArr);
        foreach (var voice in measure.voiceArr ?? [])
        {
            Near(measure.measureWidth, voice.beatWidthArr.Sum());
            CheckBeams(voice.beatRenderArr, voice.lineGroupArr);
        }
    }

    static void CheckBeams(BeatRender[] beats, int[] groups)
    {
        Assert.Equal(beats.Length, groups.Sum());
        // The groups are the beam sizes in order: group numbers 0, 0, 1, 1, 1 give 2, 3.
        Assert.Equal(groups, beats.CountBy(beat => beat.groupNum).Select(group => group.Value));
        // Beats that stand alone are left out, since the slope below would divide zero by zero.
        foreach (var beam in beats.GroupBy(beat => beat.groupNum).Where(group => group.Count() > 1))
        {
            var (first, last) = (beam.First(), beam.Last());
            var slope = (last.endY - first.endY) / (last.beatOffsetWidth - first.beatOffsetWidth);
            foreach (var beat in beam)
            {
                Assert.True(beat is { isEmpty: 0, duration: >= 8 } && beat.direction == first.direction);
                Assert.True((beat.endY - beat.startY) * beat.direction >= 0);
                // Stems end on the straight line from first to last: with ends at 10 and 16 over a
                // width of 30, a beat 10 along ends at 12.
                Near(first.endY + slope * (beat.beatOffsetWidth - first.beatOffsetWidth), beat.endY);
            }
        }
    }

    static void CheckNotes(BeatRender beat, TrackRender track)
    {
        Assert.Equal((beat.isEmpty == 1, beat.length), (beat.noteRenderArr is null, beat.noteRenderLinearArr.Length));
        foreach (var (i, note) in (beat.noteRenderArr ?? []).Index())
        {
            // Strictly rising indexes also mean that no string appears twice in a beat.
            Assert.True(i == 0 || note.index > beat.noteRenderArr![i - 1].index);
            // For an open string of 45, capo 2 and fret 3 the pitch is 50.
            Assert.Equal(beat.pitchArr![i], track.tuneArr[note.index] + track.capo + note.fret);
            // A tied note continues the same string and fret from the beat just before it, even
            // across a bar line, so it cannot stand in the track's first beat.
            if (note.isTied == 1)
                Assert.Contains(track.beatRenderArr[beat.beatRenderIndex - 1].noteRenderArr!, held =>
                    (held.index, held.fret) == (note.index, note.fret)
                );
        }
    }

    static void CheckMarks(TrackRender track)
    {
        var chords = track.chordRenderArr ?? [];
        Assert.Equal(
            track
                .beatRenderArr.Where(beat => beat.markName is not null)
                .Select(beat => (beat.beatRenderIndex, beat.beatOffsetWidth)),
            chords
                .Where(chord => chord.markName is not null)
                .Select(chord => (chord.beatRenderIndex, chord.chordOffsetWidth))
        );
        // Only the first chord may lack a mark name, so the marked beats above account for all the
        // others.
        Assert.DoesNotContain(chords.Skip(1), chord => chord.markName is null);
        // Lyrics are either absent or have one entry for each beat.
        Assert.Contains(track.lyricsRenderLength, new[] { 0, track.beatRenderLength });
        Assert.All(track.torusRenderArr?.Skip(1) ?? [], slur => Assert.True(slur.width > 0));
    }
}
