/*
 * Fills the array fields of a managed TrackRender from its native block, once convertTrackRender
 * has copied the plain numbers and read the string arrays. ReadLayout takes the beats, measures,
 * chords, lyrics, spans and time axis; ReadAnalysis takes the resolve and stroke tables instead.
 * Either one then zeroes the counts of what it left unread. The layout path depends on static
 * state in VAVParse: the beats go first and set it, the measures use it, and it is dropped before
 * the spans are read.
 */
using com.quavora.common;
using com.quavora.VAV.structs;
using Tavirel.Score.Interop;
using static com.quavora.common.PtrConvert;
using static com.quavora.VAV.VAVParse;
using VAVParse_Internal = Tavirel.Score.Native;

namespace com.quavora.VAV;

/// <summary>Reads a track's arrays in one of its two forms, and clears the counts of the other.</summary>
static class TrackArrays
{
    /// <summary>
    /// Array lengths come from the native record n, not from t, so clearing counts in t cannot
    /// affect a read.
    /// </summary>
    public static void ReadLayout(in VAVParse_Internal.TrackRender n, ref TrackRender t)
    {
        // The beat conversion belongs inside the try, because it sets the static row tables before
        // it reads a record: an exception halfway would otherwise leave them set for the next
        // conversion.
        try
        {
            // This must run before ConvertMeasures. A measure whose records lie in this beat block
            // only keeps a start and a length: one that points 8 records into the block with a
            // length of 4 gets start 8 and length 4, if the track has at least 12 beats. Without
            // the track's beats in place, each measure would convert its own again.
            var beats = ConvertTrackBeats(n);
            (t.beatRenderArr, t.beatWidthArr, t.beatWidthOffsetArr, t.beatTimeArr, t.beatTimeOffsetArr) = (
                beats.Beats,
                beats.Widths,
                beats.Offsets,
                beats.Times,
                beats.TimeOffsets
            );
            (t.measureRenderArr, t.measureWidthArr, t.measureWidthOffsetArr) = (
                ConvertMeasures(n.measureRenderArr, n.measureRenderLength)!,
                convertFloatArr(n.measureWidthArr, n.measureRenderLength)!,
                convertFloatArr(n.measureWidthOffsetArr, n.measureRenderLength)!
            );
            (t.chordRenderArr, t.chordWidthArr, t.chordWidthOffsetArr) = Placed<
                ChordRender,
                VAVParse_Internal.ChordRender
            >((n.chordRenderArr, n.chordWidthArr, n.chordWidthOffsetArr), n.chordRenderLength, convertChordRender);
            (t.lyricsRenderArr, t.lyricsWidthArr, t.lyricsWidthOffsetArr) = Placed<
                LyricsRender,
                VAVParse_Internal.LyricsRender
            >((n.lyricsRenderArr, n.lyricsWidthArr, n.lyricsWidthOffsetArr), n.lyricsRenderLength, convertLyricsRender);
        }
        finally
        {
            // The arrays live on in the track; only the static references go. If they stayed, a
            // measure read later on its own, at an address within the old block's range, would be
            // given this track's beats.
            ForgetTrackBeats();
        }
        ReadSpans(n, ref t);
        ReadAxis(n, ref t);
        // The plain copy brought these counts over, but their arrays were not read, so 0 keeps a
        // loop over a count away from an unset array.
        t.resolveIndexLen =
            t.strokeIndexLen =
            t.resolveRhythmLen =
            t.strokeRhythmLen =
            t.resolveTypeLen =
            t.strokeTypeLen =
                0;
    }

    /// <summary>
    /// Needs none of the static beat state, so there is nothing to clean up if a read throws.
    /// </summary>
    public static void ReadAnalysis(in VAVParse_Internal.TrackRender n, ref TrackRender t)
    {
        t.resolveIndexStartArr = convertIntArr(n.resolveIndexStartArr, n.resolveIndexLen);
        t.resolveIndexEndArr = convertIntArr(n.resolveIndexEndArr, n.resolveIndexLen);
        t.strokeIndexStartArr = convertIntArr(n.strokeIndexStartArr, n.strokeIndexLen);
        t.strokeIndexEndArr = convertIntArr(n.strokeIndexEndArr, n.strokeIndexLen);
        // One rhythm count sizes four arrays: these indexes, the rows, the rows' lengths and the
        // minimum times below. The type counts size theirs in the same way, without times.
        t.resolveRhythmIndexArr = convertIntArr(n.resolveRhythmIndexArr, n.resolveRhythmLen);
        t.strokeRhythmIndexArr = convertIntArr(n.strokeRhythmIndexArr, n.strokeRhythmLen);
        t.resolveTypeIndexArr = convertIntArr(n.resolveTypeIndexArr, n.resolveTypeLen);
        t.strokeTypeIndexArr = convertIntArr(n.strokeTypeIndexArr, n.strokeTypeLen);
        (t.resolveRhythmIndexArrArr, t.resolveRhythmCountArr) = Rows(
            n.resolveRhythmIndexArrArr,
            n.resolveRhythmCountArr,
            n.resolveRhythmLen
        );
        (t.strokeRhythmIndexArrArr, t.strokeRhythmCountArr) = Rows(
            n.strokeRhythmIndexArrArr,
            n.strokeRhythmCountArr,
            n.strokeRhythmLen
        );
        (t.resolveTypeIndexArrArr, t.resolveTypeCountArr) = Rows(
            n.resolveTypeIndexArrArr,
            n.resolveTypeCountArr,
            n.resolveTypeLen
        );
        (t.strokeTypeIndexArrArr, t.strokeTypeCountArr) = Rows(
            n.strokeTypeIndexArrArr,
            n.strokeTypeCountArr,
            n.strokeTypeLen
        );
        t.resolveRhythmMinTimeArr = convertFloatArr(n.resolveRhythmMinTimeArr, n.resolveRhythmLen);
        t.strokeRhythmMinTimeArr = convertFloatArr(n.strokeRhythmMinTimeArr, n.strokeRhythmLen);

        // The layout arrays stay unset here, so their counts must be 0. The track's data1 was
        // already read with the native beat count and keeps that length, so beatRenderLength does
        // not describe it in this form.
        t.beatRenderLength = t.measureRenderLength = t.chordRenderLength = t.lyricsRenderLength = 0;
        t.multipleLength = t.microBeatRenderLength = t.tempoRenderLength = 0;
        t.octaveABRenderLength = t.crescendoRenderLength = t.letRingRenderLength = 0;
        t.vibratoRenderLength = t.trillRenderLength = t.torusRenderLength = 0;
        // The flags go with the span counts: left set, they would announce spans that were not
        // read.
        t.hasOctaveAB = t.hasCrescendo = t.hasLetRing = t.hasLetVibrato = t.hasTrill = t.hasTorus = 0;
    }

    /// <summary>A table of int rows, and the lengths that size them (null for a count of 0).</summary>
    public static (int[][] Rows, int[] Lengths) Rows(nint table, nint lengthArr, int count)
    {
        // The lengths are read first because each row needs its own. With a count of 2 and lengths
        // 3 and 0, the first row holds 3 ints and the second is null.
        var lengths = convertIntArr(lengthArr, count)!;
        // The outer array is empty rather than null here, unlike the lengths beside it.
        if (count == 0)
            return ([], lengths);
        var rows = new int[count][];
        var addresses = Block.View<nint>(table, count);
        for (var i = 0; i < count; i++)
            rows[i] = convertIntArr(addresses[i], lengths[i])!;
        return (rows, lengths);
    }

    static void ReadAxis(in VAVParse_Internal.TrackRender n, ref TrackRender t)
    {
        // The tracks of a render share these tables: nothing writes them.
        var moments = n.microBeatRenderLength;
        t.multipleIndexArr = Table(n.multipleIndexArr, n.multipleLength, convertIntArr);
        t.microBeatWidthArr = Table(n.microBeatWidthArr, moments, convertFloatArr)!;
        t.microBeatWidthOffsetArr = Table(n.microBeatWidthOffsetArr, moments, convertFloatArr)!;
        t.microBeatTimeArr = Table(n.microBeatTimeArr, moments, convertFloatArr)!;
        t.microBeatTimeOffsetArr = Table(n.microBeatTimeOffsetArr, moments, convertFloatArr)!;
        // Copied to locals because a lambda cannot capture an in parameter. The rows and lengths
        // are wrapped in a Tuple since RenderTable only holds reference types, and are cached as
        // one entry under the row table's address and count.
        var (table, lengthArr) = (n.microBeatIndexArrArr, n.microBeatIndexLenArr);
        (t.microBeatIndexArrArr, t.microBeatIndexLenArr) = RenderTable(table, moments, () =>
            Tuple.Create(Rows(table, lengthArr, moments))
        )!.Item1;
        t.tempoWidthOffsetArr = Table(n.tempoWidthOffsetArr, n.tempoRenderLength, convertFloatArr)!;
    }

    /// <summary>
    /// The cache key is the address and count without the element type, so one block must be read
    /// as the same type by every track: a cached int array asked for as floats would fail the cast.
    /// </summary>
    static T[]? Table<T>(nint address, int count, Func<nint, int, T[]?> read) =>
        RenderTable(address, count, () => read(address, count));

    /// <summary>
    /// The three addresses of a kind go in the order records, widths, offsets. All are plain nint,
    /// so swapped ones would still compile and fill the wrong arrays.
    /// </summary>
    static void ReadSpans(in VAVParse_Internal.TrackRender n, ref TrackRender t)
    {
        (t.octaveABRenderArr, t.octaveABWidthArr, t.octaveABWidthOffsetArr) = Spans<OctaveABRender>(
            (n.octaveABRenderArr, n.octaveABWidthArr, n.octaveABWidthOffsetArr),
            n.octaveABRenderLength
        );
        (t.crescendoRenderArr, t.crescendoWidthArr, t.crescendoWidthOffsetArr) = Spans<CrescendoRender>(
            (n.crescendoRenderArr, n.crescendoWidthArr, n.crescendoWidthOffsetArr),
            n.crescendoRenderLength
        );
        (t.letRingRenderArr, t.letRingWidthArr, t.letRingWidthOffsetArr) = Spans<LetRingRender>(
            (n.letRingRenderArr, n.letRingWidthArr, n.letRingWidthOffsetArr),
            n.letRingRenderLength
        );
        (t.vibratoRenderArr, t.vibratoWidthArr, t.vibratoWidthOffsetArr) = Spans<VibratoRender>(
            (n.vibratoRenderArr, n.vibratoWidthArr, n.vibratoWidthOffsetArr),
            n.vibratoRenderLength
        );
        (t.trillRenderArr, t.trillWidthArr, t.trillWidthOffsetArr) = Spans<TrillRender>(
            (n.trillRenderArr, n.trillWidthArr, n.trillWidthOffsetArr),
            n.trillRenderLength
        );
        (t.torusRenderArr, t.torusWidthArr, t.torusWidthOffsetArr) = Spans<TorusRender>(
            (n.torusRenderArr, n.torusWidthArr, n.torusWidthOffsetArr),
            n.torusRenderLength
        );
    }

    /// <summary>The records of one kind of span, which all come in the native library's one span block.</summary>
    static (T[], float[], float[]) Spans<T>((nint, nint, nint) blocks, int count)
        where T : struct, ISpanRender =>
        Placed<T, VAVParse_Internal.SpanRender>(blocks, count, VAVParse.convertSpanRender<T>);

    /// <summary>Records with the two arrays that repeat their widths and offsets; all null for a count of 0.</summary>
    static (T[], float[], float[]) Placed<T, TNative>(
        (nint Records, nint Widths, nint Offsets) blocks,
        int count,
        ConvertDelegate<T> convert
    )
        where TNative : unmanaged =>
        (
            convertGenericArr<T, TNative>(blocks.Records, count, convert)!,
            convertFloatArr(blocks.Widths, count)!,
            convertFloatArr(blocks.Offsets, count)!
        );
}
