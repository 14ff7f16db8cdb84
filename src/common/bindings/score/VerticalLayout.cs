/*
 * Lays out one track for the vertical stave in passes that depend on each other. Break first
 * assigns whole measures to lines using the least widths, then Justify stretches each line and
 * SetHeights sizes it, and lyrics and chords are placed last from the finished beat positions.
 * Beat, measure, lyric and chord records are changed in the track's own arrays, while the line
 * records are new. Measures refer to beats by index and beats to measures, so both arrays must
 * agree.
 */
using com.quavora.VAV.structs;
using CSUtils;

namespace com.quavora.VAV;

/// <summary>Breaks one track of a tree into lines of whole measures and justifies each, writing into the track's records.</summary>
sealed class VerticalLayout(
    RenderInfor infor,
    TrackRender track,
    float lineWidth,
    float leastUnit,
    float margin,
    bool playMode
)
{
    const string Tag = nameof(VAVUtil);
    const float ChordHeight = 115;
    const float LyricsHeight = 40;
    const float EffectHeight = 40;
    const float StemHeight = 20;

    /// <summary>
    /// These are the track's own arrays, not copies, so writes through them reach the caller's
    /// tree.
    /// </summary>
    readonly BeatRender[] beats = track.beatRenderArr;
    readonly MeasureRender[] measures = track.measureRenderArr;
    /// <summary>
    /// Computed once and parallel to beats, so that breaking and justifying use the same widths. It
    /// reads from the track parameter because a field initializer cannot refer to another instance
    /// field.
    /// </summary>
    readonly float[] scales = Array.ConvertAll(track.beatRenderArr, beat =>
        VAVUtil.calBeatWidthScale(beat, track.beatRenderArr, playMode)
    );

    public LineRender[] Lay()
    {
        var lines = Break();
        CLog.i(Tag, "lineIndex=" + (lines.Length - 1), isShowStackTrace: false);
        var y = 0f;
        foreach (ref var line in lines.AsSpan())
        {
            // Each line starts where the previous one ends: heights of 200 and 180 give offsets 0
            // and 200.
            Justify(ref line);
            SetHeights(ref line);
            (line.offsetY, y) = (y, y + line.lineHeight);
        }
        // Has to wait until every line is justified, because lyrics and chords copy the final
        // offsets and widths of their beats.
        PlaceLyrics(lines);
        PlaceChords(lines);
        return lines;
    }

    LineRender[] Break()
    {
        List<LineRender> lines = [];
        for (var first = 0; first < measures.Length; first = lines[^1].measureEndIndex + 1)
        {
            var fitting = LastThatFits(first);
            if (fitting < first)
                CLog.i(
                    Tag,
                    $"只有一节还超宽了。。 measureRenderIndex={first} lineIndex={lines.Count}",
                    isShowStackTrace: false
                );
            // A measure too wide for a line still gets one to itself. LastThatFits then returns
            // first - 1, and without the maximum the loop would start again at the same measure
            // forever.
            var last = Math.Max(first, fitting);
            var (firstBeat, lastBeat) = (measures[first].beatOffsetLength, LastBeatOf(last));
            lines.Add(
                new()
                {
                    lineIndex = lines.Count,
                    measureStartIndex = first,
                    measureEndIndex = last,
                    measureLength = last - first + 1,
                    beatStartIndex = firstBeat,
                    beatEndIndex = lastBeat,
                    beatLength = lastBeat - firstBeat + 1,
                    lyricsStartIndex = -1,
                    lyricsEndIndex = -1,
                }
            );
        }
        return [.. lines];
    }

    /// <summary>
    /// Adds up least widths until a beat passes the line width, then returns the measure before
    /// that beat's; an exact fit is accepted. With width 300, indent 20, unit 40 and measures of
    /// four quarters at 1.5, one measure ends at 260 and the next beat reaches 320, so one measure
    /// fits.
    /// </summary>
    int LastThatFits(int first)
    {
        var x = Indent(measures[first].beatOffsetLength);
        for (var i = measures[first].beatOffsetLength; i < beats.Length; i++)
            if ((x += scales[i] * leastUnit) > lineWidth)
                return beats[i].measureRenderIndex - 1;
        return measures.Length - 1;
    }

    /// <summary>
    /// beatOffsetLength is the index of the measure's first beat: offset 8 with length 4 gives 11.
    /// </summary>
    int LastBeatOf(int measure) => measures[measure].beatOffsetLength + measures[measure].length - 1;

    float Indent(int firstBeat) => margin + VAVUtil.calTempoKeyWidth(beats[firstBeat], measures);

    // The indent counts as part of a line's first measure.
    void Justify(ref LineRender line)
    {
        var (x, measureX) = (Indent(line.beatStartIndex), 0f);
        // The space left after the indent is shared out by scale: 280 over a scale sum of 6 gives
        // about 46.7 per unit, so a quarter at 1.5 is 70 wide.
        line.beatBaseWidth = (lineWidth - x) / scales.Skip(line.beatStartIndex).Take(line.beatLength).Sum();
        // The minimum matters only for a single overwide measure, which then runs past the line
        // width instead of being squeezed. beatBaseWidth keeps the value before this limit.
        var unit = Math.Max(line.beatBaseWidth, leastUnit);
        for (var i = line.beatStartIndex; i <= line.beatEndIndex; i++)
        {
            ref var beat = ref beats[i];
            (beat.beatWidth, beat.beatOffsetWidth, beat.beatOffsetMeasureWidth) = (unit * scales[i], x, x - measureX);
            x += beat.beatWidth;
            if (i != LastBeatOf(beat.measureRenderIndex))
                continue;
            // Reached at a measure's last beat, when x is its right edge. The tuple's right side
            // is evaluated first, so the width uses the old measureX before it moves on to the
            // next measure.
            ref var measure = ref measures[beat.measureRenderIndex];
            (measure.measureOffsetWidth, measure.measureWidth, measureX) = (measureX, x - measureX, x);
        }
        // Equals the requested width, apart from rounding, unless the least unit was forced; then
        // it is larger.
        line.lineWidth = x;
    }

    void SetHeights(ref LineRender line)
    {
        // A view of the line's beats without copying; each optional band below takes up room only
        // if some beat of this line needs it.
        var own = new ArraySegment<BeatRender>(beats, line.beatStartIndex, line.beatLength);
        line.stringNum = track.stringNum;
        line.chordHeight = own.Any(VAVUtil.nextBeatHasChord) ? ChordHeight : 0;
        line.lyricsHeight = own.Any(beat => !string.IsNullOrEmpty(beat.lyrics)) ? LyricsHeight : 0;
        line.topHeight = infor.top + (own.Any(beat => VAVUtil.checkTopEffect(beat, beats)) ? EffectHeight : 0);
        line.bottomHeight = infor.bottom + StemHeight;
        // Comes last because it sums the bands set above.
        line.lineHeight = VAVUtil.calLineHeight(line, track, infor);
    }

    void PlaceLyrics(LineRender[] lines)
    {
        var lyrics = track.lyricsRenderArr ?? [];
        // The index in beatRenderIndex must point into beats; each syllable takes the position and
        // width of its beat.
        foreach (ref var syllable in lyrics.AsSpan())
            (syllable.lyricsOffsetWidth, syllable.lyricsWidth) = Extent(syllable.beatRenderIndex);
        foreach (var (line, first, last) in Ranges(lines, lyrics.Select(syllable => syllable.beatRenderIndex)))
            (lines[line].lyricsStartIndex, lines[line].lyricsEndIndex) = (first, last);
    }

    void PlaceChords(LineRender[] lines)
    {
        var chords = track.chordRenderArr ?? [];
        foreach (ref var chord in chords.AsSpan())
            (chord.chordOffsetWidth, chord.chordWidth) = Extent(chord.beatRenderIndex);
        foreach (var (line, first, last) in Ranges(lines, chords.Select(chord => chord.beatRenderIndex)))
            (lines[line].chordStartIndex, lines[line].chordEndIndex) = (first, last);
    }

    (float X, float Width) Extent(int beat) => (beats[beat].beatOffsetWidth, beats[beat].beatWidth);

    /// <summary>For items in beat order, the first and last that fall on each line.</summary>
    List<(int Line, int First, int Last)> Ranges(LineRender[] lines, IEnumerable<int> itemBeats)
    {
        List<(int Line, int First, int Last)> ranges = [];
        foreach (var (item, beat) in itemBeats.Index())
        {
            var line = VAVUtil.lineIndexOfMeasureRenderIndex(
                lines,
                beats[beat].measureRenderIndex,
                ranges.LastOrDefault().Line
            );
            if (ranges.Count > 0 && ranges[^1].Line == line)
                ranges[^1] = ranges[^1] with { Last = item };
            else if (line >= 0)
                ranges.Add((line, item, item));
        }
        return ranges;
    }
}
