using com.quavora.common;
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>
/// Treats a track as a row of accompaniment patterns to be studied one at a time. The classes below it find and cut out
/// the patterns; this one rewrites them: as bare rhythm, on a chosen chord, and across a change of chord or pattern.
/// </summary>
public sealed class RhythmUtil : PatternSlices
{
    const int Picked = 1;
    const string TwoChords = "改完两个和弦的";

    /// <summary>Turns the strokes of a render as its own measures say, in place.</summary>
    public MusicScoreRender chanegStrokeDirction(MusicScoreRender msRender, int trackIndex)
    {
        var measures = msRender.trackRenderArr[TrackIndex].measureRenderArr;
        foreach (ref var beat in msRender.trackRenderArr[trackIndex].beatRenderArr.AsSpan())
            if (beat.isEmpty == 0 && isStrokeOrArpeggio(beat))
                beat = Turned(beat, measures[beat.measureRenderIndex].directionArr);
        return msRender;
    }

    public MusicScoreRender convertToRhythmRender(MusicScoreRender msRender1, int rhythmIndex) =>
        Rewritten(msRender1, "改成节奏型的", beat => OnOpenStrings(beat, DirectionsOf(rhythmIndex)));

    public MusicScoreRender getMusicScoreRenderWithRhythm(int rhythmIndex) =>
        convertToRhythmRender(getMusicScoreRender(rhythmIndex), rhythmIndex);

    /// <summary>The slice played on one chord throughout.</summary>
    public MusicScoreRender changeRSTypeChord(
        MusicScoreRender msRender1,
        int rhythmIndex,
        ChordNodeInfor chordNodeInfor
    )
    {
        var before = msRender1.trackRenderArr[TrackIndex].chordRenderArr;
        var marks = Remarked(msRender1, (place, _) =>
            place > 0 && before![place - 1].fretArr is not null ? [] : [chordNodeInfor]
        );
        return Rewritten(
            msRender1,
            "改完和弦的",
            beat => WithChord(beat, chordNodeInfor, DirectionsOf(rhythmIndex)),
            marks
        );
    }

    /// <summary>The second chord takes over at the second measure or, within one measure, at its beat.</summary>
    public MusicScoreRender changeRSTwoChord(
        MusicScoreRender msRender1,
        int rhythmIndex,
        ChordNodeInfor chordNodeInfor1,
        ChordNodeInfor chordNodeInfor2,
        int chordBeatIndex1,
        int chordBeatIndex2
    )
    {
        var isOneMeasure = msRender1.trackRenderArr[TrackIndex].measureRenderLength <= 1;
        var marks = Remarked(msRender1, (_, beat) => ChordsAt(beat));
        return Rewritten(
            msRender1,
            TwoChords,
            beat => WithChord(beat, IsSecond(beat) ? chordNodeInfor2 : chordNodeInfor1, DirectionsOf(rhythmIndex)),
            marks
        );

        bool IsSecond(BeatRender beat) =>
            isOneMeasure ? beat.beatInMeasureIndex >= chordBeatIndex2 : beat.measureRenderIndex > 0;

        IEnumerable<ChordNodeInfor> ChordsAt(BeatRender beat)
        {
            if (beat.measureRenderIndex == 0 && beat.beatInMeasureIndex == chordBeatIndex1)
                yield return chordNodeInfor1;
            if (IsSecond(beat) && beat.beatInMeasureIndex == chordBeatIndex2)
                yield return chordNodeInfor2;
        }
    }

    /// <summary>Two measures of different patterns, each on a chord of its own.</summary>
    public MusicScoreRender changeTwoRSTwoChord(
        MusicScoreRender msRender1,
        int rhythmIndex1,
        int rhythmIndex2,
        ChordNodeInfor chordNodeInfor1,
        ChordNodeInfor chordNodeInfor2
    ) =>
        Rewritten(
            msRender1,
            TwoChords,
            beat =>
                beat.measureRenderIndex == 0
                    ? WithChord(beat, chordNodeInfor1, DirectionsOf(rhythmIndex1))
                    : WithChord(beat, chordNodeInfor2, DirectionsOf(rhythmIndex2)),
            Remarked(msRender1, (_, beat) => [beat.measureRenderIndex == 0 ? chordNodeInfor1 : chordNodeInfor2])
        );

    /// <summary>A measure of the same pattern that the score itself plays with this chord at this beat; else the measure given.</summary>
    public int getChordChangeRenderIndex(
        int rhythmType,
        int measureIndex,
        ChordNodeInfor chordNodeInfor1,
        int chordBeatIndex1
    ) =>
        getChordChangeRenderIndex(
            rhythmType,
            measureIndex,
            chordNodeInfor1,
            chordNodeInfor1,
            chordBeatIndex1,
            chordBeatIndex1
        );

    /// <summary>The same for two chords in one measure.</summary>
    public int getChordChangeRenderIndex(
        int rhythmType,
        int measureIndex,
        ChordNodeInfor chordNodeInfor1,
        ChordNodeInfor chordNodeInfor2,
        int chordBeatIndex1,
        int chordBeatIndex2
    ) =>
        getTypeIndexArrWithTypeIndex(rhythmType, measureIndex)
            .FirstOrDefault(
                measure =>
                    Holds(measure, chordBeatIndex1, chordNodeInfor1)
                    && Holds(measure, chordBeatIndex2, chordNodeInfor2),
                measureIndex
            );

    /// <summary>A pattern on one chord. Picking depends on the chord's bass string, so it is taken from a measure with that chord.</summary>
    /// <param name="prefectMeasureIndex">Becomes that measure, if it is another one.</param>
    public MusicScoreRender getMusicScoreRenderWithChord(
        int rhythmType,
        int rhythmIndex,
        ChordNodeInfor chordNodeInfor,
        int chordBeatIndex,
        ref int prefectMeasureIndex
    )
    {
        var model =
            rhythmType == Picked
                ? getChordChangeRenderIndex(rhythmType, rhythmIndex, chordNodeInfor, chordBeatIndex)
                : rhythmIndex;
        var slice =
            model == rhythmIndex ? getMusicScoreRender(rhythmIndex) : Cut(OwnWidth, prefectMeasureIndex = model);
        return changeRSTypeChord(slice, rhythmIndex, chordNodeInfor);
    }

    /// <summary>A pattern across a change of chord: over two measures when both chords stand on the same beat, else within one.</summary>
    /// <param name="p1Index">The measure of the score that the first measure is taken from.</param>
    /// <param name="p2Index">The same for the second, if there is one.</param>
    public MusicScoreRender getChordChangeRender(
        int rhythmType,
        int measureIndex,
        ChordNodeInfor chordNodeInfor1,
        ChordNodeInfor chordNodeInfor2,
        int chordBeatIndex1,
        int chordBeatIndex2,
        out float renderWidth,
        out int p1Index,
        ref int p2Index
    )
    {
        MusicScoreRender slice;
        renderWidth = getMusicScoreRenderWidth(rhythmType, measureIndex);
        if (chordBeatIndex1 == chordBeatIndex2)
        {
            p1Index = getChordChangeRenderIndex(rhythmType, measureIndex, chordNodeInfor1, chordBeatIndex1);
            p2Index = getChordChangeRenderIndex(rhythmType, measureIndex, chordNodeInfor2, chordBeatIndex1);
            slice = Cut(renderWidth = Capped(2 * renderWidth), p1Index, p2Index);
        }
        else
        {
            p1Index = getChordChangeRenderIndex(
                rhythmType,
                measureIndex,
                chordNodeInfor1,
                chordNodeInfor2,
                chordBeatIndex1,
                chordBeatIndex2
            );
            slice = Cut(OwnWidth, p1Index);
        }
        return changeRSTwoChord(
            slice,
            measureIndex,
            chordNodeInfor1,
            chordNodeInfor2,
            chordBeatIndex1,
            chordBeatIndex2
        );
    }

    /// <summary>One pattern followed by another. With an outside source, each is played on its first chord.</summary>
    public MusicScoreRender getRSTypeChangeRender(int rhythmType, int index1, int index2, out float renderWidth)
    {
        renderWidth = Capped(
            getMusicScoreRenderWidth(rhythmType, index1) + getMusicScoreRenderWidth(rhythmType, index2)
        );
        var slice = Cut(renderWidth, index1, index2);
        var measures = slice.trackRenderArr[TrackIndex].measureRenderArr;
        (measures[0].directionArr, measures[1].directionArr) = (DirectionsOf(index1), DirectionsOf(index2));
        chanegStrokeDirction(slice, TrackIndex);
        return FirstChord(index1) is { } first && FirstChord(index2) is { } second
            ? changeTwoRSTwoChord(slice, index1, index2, first, second)
            : slice;
    }

    static float Capped(float width) =>
        CApplicationData.LINE_RHYTHM_MAX_WIDTH is > 0 and var most ? Math.Min(width, most) : width;

    ChordNodeInfor? FirstChord(int measure) =>
        _tabronaMeScoreData?.rhythmChordsDict?.GetValueOrDefault(measure) is [var first, ..]
            ? _tabronaMeScoreData.chordsArr[first]
            : null;

    bool Holds(int measure, int beat, ChordNodeInfor chord) =>
        BeatsOf(measure).ElementAtOrDefault(beat).fretArr is { } frets
        && ChordTools.isEqualsFret(ConvertUtil.sbyteArr2IntArr([.. frets.Take(StringNum)]), chord.fretArr);

    /// <summary>The slice's chord marks, each replaced by the chords chosen for its place and beat. A first mark without a shape stays.</summary>
    ChordRender[] Remarked(MusicScoreRender slice, Func<int, BeatRender, IEnumerable<ChordNodeInfor>> choose)
    {
        var track = slice.trackRenderArr[TrackIndex];
        return
        [
            .. (track.chordRenderArr ?? []).SelectMany(
                (mark, place) =>
                    place == 0 && mark.fretArr is null
                        ? [mark]
                        : choose(place, track.beatRenderArr[mark.beatRenderIndex])
                            .Select(chord =>
                                mark with
                                {
                                    markName = chord.name,
                                    baseFret = 1,
                                    fretArr = ConvertUtil.intArr2SbyteArr(chord.fretArr ?? []),
                                    fingerArr = ConvertUtil.intArr2SbyteArr(chord.fingerArr ?? []),
                                }
                            )
            ),
        ];
    }
}
