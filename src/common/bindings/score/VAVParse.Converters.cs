using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;
using com.quavora.VAV.structs;
using Tavirel.Score.Interop;
using static com.quavora.common.PtrConvert;
using VAVParse_Internal = Tavirel.Score.Native;

namespace com.quavora.VAV;

// The converters copy the library's blocks into a tree that owes them nothing. Address 0 gives an empty record.
public static unsafe partial class VAVParse
{
    /// <summary>A track's beats, the block that they were read from, and the arrays of their widths, offsets and times.</summary>
    internal sealed record TrackBeatArrays(
        nint Block,
        BeatRender[] Beats,
        float[] Widths,
        float[] Offsets,
        float[] Times,
        float[] TimeOffsets
    )
    {
        /// <summary>The arrays, as the track's measures hold runs of them.</summary>
        public TrackBeatColumns Columns { get; } = new(Beats, Widths, Offsets, Times, TimeOffsets);

        /// <summary>The index of the first of these records among the track's beats, or null when they are not the track's.</summary>
        public int? First(nint records, int count)
        {
            var first = Math.DivRem((long)records - Block, sizeof(VAVParse_Internal.BeatRender), out var rest);
            return count == 0 || records == 0 || rest != 0 || first < 0 || first + count > Beats.Length
                ? null
                : (int)first;
        }
    }

    const int FewestDiagramStrings = 6;

    /// <summary>The length of every chord's fret and finger array; each track conversion sets it.</summary>
    public static int curTrackStringNum = FewestDiagramStrings;

    /// <summary>The true string count of the track being converted.</summary>
    static int trackStrings = FewestDiagramStrings;

    /// <summary>
    /// The track's beats, once converted, and the block that they came from, with their widths, offsets and times. A
    /// measure's main voice names records in that block, and holds its runs of these arrays instead of reading them
    /// again.
    /// </summary>
    static TrackBeatArrays? trackBeats;

    /// <summary>The small arrays of the track being converted, which its beats and measures share.</summary>
    static (
        SharedRows<int> Ints,
        SharedRows<VAVPoint> Points,
        SharedByBytes<string> Texts,
        SharedByBytes<NoteSet> Notes,
        SharedByBytes<NoteRender[]> Linear,
        SharedRows<sbyte> Shapes,
        Dictionary<BeatRareKey, BeatRareFields> Rare
    )? trackRows;

    /// <summary>The tables that the tracks of the render being converted share, by their native address.</summary>
    static Dictionary<(nint, int), object>? renderTables;

    /// <summary>
    /// The measure arrays of the tracks of the render being converted, by the native block that they are read from,
    /// made before any track is read: a collection that the large arrays of a long score set off then comes before
    /// most of the new tree is there to keep.
    /// </summary>
    static Dictionary<nint, MeasureRender[]>? renderMeasures;

    public static MusicScoreRender convertMusicScoreRender(nint ptr, int[]? showTrackIndexArr, bool isExcavate)
    {
        if (ptr == 0)
            return default;
        var (n, score) = Read<VAVParse_Internal.MusicScoreRender, MusicScoreRender>(ptr);
        score.indexArr = convertIntArr(n.indexArr, n.indexLength);
        score.linearIndexArr = convertIntArr(n.linearIndexArr, n.linearLength);
        score.lyrics = Spaced(score.lyrics);
        score.trackRenderArr = new TrackRender[n.trackNum];
        var shown = showTrackIndexArr ?? Enumerable.Range(0, n.trackNum);
        renderTables = [];
        try
        {
            renderMeasures = isExcavate ? null : ReserveMeasures(n, shown);
            foreach (var index in shown)
            {
                // Taken first, so that a track the score lacks throws before its block is read.
                ref var track = ref score.trackRenderArr[index];
                track = convertTrackRender(
                    Block.ElementAt<VAVParse_Internal.TrackRender>(n.trackRenderArr, index),
                    isExcavate
                );
            }
        }
        finally
        {
            (renderTables, renderMeasures) = (null, null);
        }
        return score;
    }

    /// <summary>Empty measure arrays for the shown tracks that the score has.</summary>
    static Dictionary<nint, MeasureRender[]> ReserveMeasures(
        in VAVParse_Internal.MusicScoreRender n,
        IEnumerable<int> shown
    )
    {
        Dictionary<nint, MeasureRender[]> arrays = [];
        foreach (var index in shown)
        {
            if ((uint)index >= (uint)n.trackNum)
                continue;
            ref var track = ref Block.At<VAVParse_Internal.TrackRender>(
                Block.ElementAt<VAVParse_Internal.TrackRender>(n.trackRenderArr, index)
            );
            if (track.measureRenderArr != 0 && track.measureRenderLength > 0)
            {
                var measures = new MeasureRender[track.measureRenderLength];
                if (arrays.TryAdd(track.measureRenderArr, measures))
                    Prefault.Array(measures);
            }
        }
        return arrays;
    }

    public static TrackRender convertTrackRender(nint ptr, bool isExcavate)
    {
        if (ptr == 0)
            return default;
        var (n, track) = Read<VAVParse_Internal.TrackRender, TrackRender>(ptr);
        (trackStrings, curTrackStringNum) = (n.stringNum, Math.Max(n.stringNum, FewestDiagramStrings));
        track.strYArr = convertFloatArr(n.strYArr, n.stringNum)!;
        track.yArr = convertFloatArr(n.yArr, n.stringNum)!;
        track.tuneArr = Values<byte>(n.tuneArr, n.stringNum)!;
        track.data1 = convertIntArr(n.data1, n.beatRenderLength);
        track.voiceIndexArr = convertIntArr(n.voiceIndexArr, n.voiceNum);
        track.flag2 = 0;
        if (isExcavate)
            TrackArrays.ReadAnalysis(n, ref track);
        else
            TrackArrays.ReadLayout(n, ref track);
        return track;
    }

    public static MeasureRender convertMeasureRender(nint ptr)
    {
        MeasureRender measure = default;
        if (ptr != 0)
            ConvertMeasure(ptr, ref measure);
        return measure;
    }

    /// <summary>A track's measures, each converted where it stands in the array, as the beats are.</summary>
    internal static MeasureRender[]? ConvertMeasures(nint block, int count)
    {
        if (count == 0 || block == 0)
            return convertGenericArr<MeasureRender, VAVParse_Internal.MeasureRender>(
                block,
                count,
                convertMeasureRender
            );
        // Each reserved array is taken once, so that a track shown twice gets a second one.
        var measures =
            renderMeasures is not null && renderMeasures.Remove(block, out var reserved) && reserved.Length == count
                ? reserved
                : new MeasureRender[count];
        for (var i = 0; i < measures.Length; i++)
            ConvertMeasure(block + i * sizeof(VAVParse_Internal.MeasureRender), ref measures[i]);
        return measures;
    }

    /// <summary>Converts the measure at a non-zero address into an empty record.</summary>
    /// <remarks>
    /// Kept out of the loop that calls it once a measure: inlined, its copying makes that loop's optimised code many
    /// times larger, and a long score has it compiled while it runs.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void ConvertMeasure(nint ptr, ref MeasureRender measure)
    {
        ref var n = ref Block.At<VAVParse_Internal.MeasureRender>(ptr);
        FieldCopier<VAVParse_Internal.MeasureRender, MeasureRender>.CopyInto(n, ref measure);
        measure.rare = RareFields(n);
        ReadGroups(n, ref measure);
        measure.alterSplitPointArr = Points(n.alterSplitPointArr, n.numerator - 1);
        measure.borderSplitPointArr = Points(n.borderSplitPointArr, 2)!;
        ReadBeats(n, ref measure);
    }

    /// <summary>The arrays that few measures hold, held apart from the measure; null when the measure holds none.</summary>
    static MeasureRareFields? RareFields(in VAVParse_Internal.MeasureRender n)
    {
        // Without their counts, the arrays are none.
        var isNone =
            (
                n.tupletLength
                | n.lineGroupTypeLength
                | n.alternateNumLength
                | n.jumpStartLength
                | n.jumpEndLength
                | n.gameValueLen
                | n.voiceNum
                | n.isEmpty
                | n.isResolveMix
                | n.isStrokeMix
                | n.isBeginRepeat
                | n.endRepeatNum
                | n.isLightLight
                | n.isReset
                | n.isWeak
                | n.triplet
            ) == 0;
        return isNone
            ? null
            : new()
            {
                lineGroupTypeArr = Ints(n.lineGroupTypeArr, n.lineGroupTypeLength),
                lineGroupTypeLength = n.lineGroupTypeLength,
                tupletLength = n.tupletLength,
                alternateNumLength = n.alternateNumLength,
                jumpStartLength = n.jumpStartLength,
                jumpEndLength = n.jumpEndLength,
                gameValueLen = n.gameValueLen,
                voiceNum = n.voiceNum,
                isEmpty = n.isEmpty,
                isResolveMix = n.isResolveMix,
                isStrokeMix = n.isStrokeMix,
                isBeginRepeat = n.isBeginRepeat,
                endRepeatNum = n.endRepeatNum,
                isLightLight = n.isLightLight,
                isReset = n.isReset,
                isWeak = n.isWeak,
                triplet = n.triplet,
                tupletArr = Ints(n.tupletArr, n.tupletLength),
                tupletIndexArr = Ints(n.tupletIndexArr, n.tupletLength),
                tupletCountArr = Ints(n.tupletCountArr, n.tupletLength),
                alternateNumArr = Values<byte>(n.alternateNumArr, n.alternateNumLength),
                jumpStartArr = Values<byte>(n.jumpStartArr, n.jumpStartLength),
                jumpEndArr = Values<byte>(n.jumpEndArr, n.jumpEndLength),
                gameValueArr1 = Ints(n.gameValueArr1, n.gameValueLen),
                gameValueArr2 = Ints(n.gameValueArr2, n.gameValueLen),
                voiceArr = convertGenericArr<MeasureRender1, VAVParse_Internal.MeasureRender>(
                    n.voiceArr,
                    n.voiceNum,
                    convertMeasureRender1
                ),
                voiceIndexArr = Values<byte>(n.voiceIndexArr, n.voiceNum),
            };
    }

    public static MeasureRender1 convertMeasureRender1(nint ptr)
    {
        if (ptr == 0)
            return default;
        var (n, measure) = (Block.At<VAVParse_Internal.MeasureRender>(ptr), convertMeasureRender(ptr));
        return FieldCopier<MeasureRender, MeasureRender1>.Copy(measure) with
        {
            isX = n.isX,
            isS = n.isS,
            alternateNumArr = Widened(measure.alternateNumArr),
            jumpStartArr = Widened(measure.jumpStartArr),
            jumpEndArr = Widened(measure.jumpEndArr),
            beatRenderArr = Own(measure.beatRenderArr)!,
            beatWidthArr = Own(measure.beatWidthArr)!,
            beatWidthOffsetArr = Own(measure.beatWidthOffsetArr)!,
            beatTimeArr = Own(measure.beatTimeArr)!,
            beatTimeOffsetArr = Own(measure.beatTimeOffsetArr)!,
            durationArr = null,
            voiceNum = 0,
        };
    }

    public static BeatRender convertBeatRender(nint ptr)
    {
        BeatRender beat = default;
        if (ptr != 0)
            ConvertBeat(ptr, ref beat);
        return beat;
    }

    /// <summary>
    /// A block of beats, each converted where it stands in the array, which for a long track is a large one: no whole
    /// record is copied into it.
    /// </summary>
    static BeatRender[]? ConvertBeats(nint block, int count)
    {
        if (count == 0 || block == 0)
            return convertGenericArr<BeatRender, VAVParse_Internal.BeatRender>(block, count, convertBeatRender);
        var beats = new BeatRender[count];
        Prefault.Array(beats);
        for (var i = 0; i < beats.Length; i++)
            ConvertBeat(block + i * sizeof(VAVParse_Internal.BeatRender), ref beats[i]);
        return beats;
    }

    /// <summary>Converts the beat at a non-zero address into an empty record.</summary>
    static void ConvertBeat(nint ptr, ref BeatRender beat)
    {
        ReadBeat(ptr, ref beat, isCorrected: isMS);
        if (Block.At<VAVParse_Internal.BeatRender>(ptr).graceRender is not 0 and var grace)
            beat.rare = (beat.rare ?? BeatRareFields.None) with { grace = new(convertBeatRender1(grace)) };
    }

    public static BeatRender1 convertBeatRender1(nint ptr)
    {
        if (ptr == 0)
            return default;
        BeatRender beat = default;
        ReadBeat(ptr, ref beat, isCorrected: false);
        return FieldCopier<BeatRender, BeatRender1>.Copy(beat);
    }

    public static NoteRender convertNoteRender(nint ptr)
    {
        if (ptr == 0)
            return default;
        ref var n = ref Block.At<VAVParse_Internal.NoteRender>(ptr);
        var note = FieldCopier<VAVParse_Internal.NoteRender, NoteRender>.Copy(n);
        var isNone =
            (n.fingerArr | n.graceRender | n.bendRender) == 0
            && (n.slideStatus | n.hammerOnOrPullOffStatus | n.xStatus) == 0
            && IsZero(n.leftPoint)
            && IsZero(n.midPoint)
            && IsZero(n.rightPoint);
        if (!isNone)
            note.rare = new()
            {
                fingerArr = Values<sbyte>(n.fingerArr, 2),
                graceRender = convertGraceRender(n.graceRender),
                bendRender = convertBendRender(n.bendRender),
                leftPoint = Point(n.leftPoint),
                midPoint = Point(n.midPoint),
                rightPoint = Point(n.rightPoint),
                slideStatus = n.slideStatus,
                hammerOnOrPullOffStatus = n.hammerOnOrPullOffStatus,
                xStatus = n.xStatus,
            };
        return note;

        static VAVPoint Point(in VAVParse_Internal.VAVPoint point) =>
            FieldCopier<VAVParse_Internal.VAVPoint, VAVPoint>.Copy(point);
    }

    /// <summary>Whether every byte of a value is 0, so that a -0 counts as set.</summary>
    static bool IsZero<T>(in T value)
        where T : unmanaged => MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)).IndexOfAnyExcept((byte)0) < 0;

    public static ChordRender convertChordRender(nint ptr)
    {
        if (ptr == 0)
            return default;
        var (n, chord) = Read<VAVParse_Internal.ChordRender, ChordRender>(ptr);
        chord.fretArr = Shape(n.fretArr);
        chord.fingerArr = Shape(n.fingerArr);
        if (isMS)
            ChordCorrections.Apply(ref chord, trackStrings, tempDIYChordDict, trackRows?.Shapes);
        return chord;
    }

    public static LyricsRender convertLyricsRender(nint ptr)
    {
        var syllable = Flat<VAVParse_Internal.LyricsRender, LyricsRender>(ptr);
        return syllable with { data = Spaced(syllable.data)! };
    }

    public static GraceRender convertGraceRender(nint ptr) => Flat<VAVParse_Internal.GraceRender, GraceRender>(ptr);

    public static BendRender convertBendRender(nint ptr) => Flat<VAVParse_Internal.BendRender, BendRender>(ptr);

    public static OctaveABRender convertOctaveABRender(nint ptr) => convertSpanRender<OctaveABRender>(ptr);

    public static CrescendoRender convertCrescendoRender(nint ptr) => convertSpanRender<CrescendoRender>(ptr);

    public static LetRingRender convertLetRingRender(nint ptr) => convertSpanRender<LetRingRender>(ptr);

    public static VibratoRender convertVibratoRender(nint ptr) => convertSpanRender<VibratoRender>(ptr);

    public static TrillRender convertTrillRender(nint ptr) => convertSpanRender<TrillRender>(ptr);

    public static TorusRender convertTorusRender(nint ptr) => convertSpanRender<TorusRender>(ptr);

    /// <summary>Any of the span records, from the native library's one span block.</summary>
    public static T convertSpanRender<T>(nint ptr)
        where T : struct, ISpanRender => Flat<VAVParse_Internal.SpanRender, T>(ptr);

    public static VavInfor convertVavInfor(nint ptr)
    {
        if (ptr == 0)
            return default;
        var (n, summary) = Read<VAVParse_Internal.VavInfor, VavInfor>(ptr);
        summary.instrumentArr = convertIntArr(n.instrumentArr, n.trackNum)!;
        summary.presetArr = convertIntArr(n.presetArr, n.trackNum)!;
        summary.bankArr = convertIntArr(n.bankArr, n.trackNum)!;
        summary.partArr = convertIntArr(n.partArr, n.trackNum)!;
        summary.capoArr = convertIntArr(n.capoArr, n.trackNum)!;
        (summary.tuneArrArr, summary.stringNumArr) = TrackArrays.Rows(n.tuneArrArr, n.stringNumArr, n.trackNum);
        return summary;
    }

    public static SniffInfor convertSniffInfor(nint ptr) =>
        Flat<VAVParse_Internal.SniffInfor, SniffInfor>(ptr) with
        {
            melodyInstrumentLength = 0,
            melodyRule = 0,
            chordInstrumentLength = 0,
            chordRule = 0,
        };

    /// <summary>
    /// Reads the track's beats, with their widths, offsets and times, which its measures then hold runs of in
    /// <see cref="convertMeasureRender"/>.
    /// </summary>
    internal static TrackBeatArrays ConvertTrackBeats(in VAVParse_Internal.TrackRender n)
    {
        trackRows = (new(), new(), new(), new(), new(), new(), []);
        var count = n.beatRenderLength;
        var beats = ConvertBeats(n.beatRenderArr, count)!;
        trackBeats = new(
            n.beatRenderArr,
            beats,
            convertFloatArr(n.beatWidthArr, count)!,
            convertFloatArr(n.beatWidthOffsetArr, count)!,
            convertFloatArr(n.beatTimeArr, count)!,
            convertFloatArr(n.beatTimeOffsetArr, count)!
        );
        return trackBeats;
    }

    /// <summary>
    /// A table that every track of a render names at one address, as the micro-beats: read once for all of them while a
    /// render is converted, and anew for a track converted on its own.
    /// </summary>
    internal static T? RenderTable<T>(nint address, int count, Func<T?> read)
        where T : class
    {
        if (renderTables is null || address == 0 || count <= 0)
            return read();
        if (!renderTables.TryGetValue((address, count), out var table))
            renderTables[(address, count)] = table = read()!;
        return (T)table;
    }

    internal static void ForgetTrackBeats() => (trackBeats, trackRows) = (null, null);

    /// <summary>
    /// A measure's beats with their widths, offsets and times. A measure of the track being converted holds them where
    /// its track does, so that each is held once; an array that differs from its track's, or a measure read on its own,
    /// gets arrays of its own.
    /// </summary>
    static void ReadBeats(in VAVParse_Internal.MeasureRender n, ref MeasureRender measure)
    {
        var count = n.length;
        if (trackBeats is { } track && track.First(n.beatRenderArr, count) is { } first)
        {
            var isTracks =
                IsTracks(track.Widths, first, n.beatWidthArr, count)
                && IsTracks(track.Offsets, first, n.beatWidthOffsetArr, count)
                && IsTracks(track.Times, first, n.beatTimeArr, count)
                && IsTracks(track.TimeOffsets, first, n.beatTimeOffsetArr, count);
            measure.beatRuns = isTracks
                ? track.Columns
                : new MeasureBeatRuns
                {
                    beatRenderArr = new(track.Beats, first, count),
                    beatWidthArr = Run(track.Widths, first, n.beatWidthArr, count),
                    beatWidthOffsetArr = Run(track.Offsets, first, n.beatWidthOffsetArr, count),
                    beatTimeArr = Run(track.Times, first, n.beatTimeArr, count),
                    beatTimeOffsetArr = Run(track.TimeOffsets, first, n.beatTimeOffsetArr, count),
                };
            (measure.beatRunStart, measure.beatRunLength) = (first, count);
            return;
        }
        // A measure read on its own, or a voice's, holds arrays of its own.
        measure.beatRuns =
            count == 0
                ? null
                : new MeasureBeatRuns
                {
                    beatRenderArr = ConvertBeats(n.beatRenderArr, count),
                    beatWidthArr = convertFloatArr(n.beatWidthArr, count),
                    beatWidthOffsetArr = convertFloatArr(n.beatWidthOffsetArr, count),
                    beatTimeArr = convertFloatArr(n.beatTimeArr, count),
                    beatTimeOffsetArr = convertFloatArr(n.beatTimeOffsetArr, count),
                };

        static TrackRun<float> Run(float[] track, int first, nint block, int count) =>
            IsTracks(track, first, block, count)
                ? new TrackRun<float>(track, first, count)
                : convertFloatArr(block, count);

        static bool IsTracks(float[] track, int first, nint block, int count) =>
            block != 0
            && MemoryMarshal
                .AsBytes(Block.View<float>(block, count))
                .SequenceEqual(MemoryMarshal.AsBytes(track.AsSpan(first, count)));
    }

    /// <summary>Reads the beat at an address into an empty record.</summary>
    /// <param name="isCorrected">Whether its chord shape takes the corrections and the user's own shapes.</param>
    static void ReadBeat(nint ptr, ref BeatRender beat, bool isCorrected)
    {
        ref var n = ref Block.At<VAVParse_Internal.BeatRender>(ptr);
        // The native base fret is not read: a beat's is 0, as a field of the rare record that is not set.
        FieldCopier<VAVParse_Internal.BeatRender, BeatRender>.CopyInto(n, ref beat);
        beat.lyrics = Spaced(beat.lyrics);
        beat.noteArrays = NoteArrays(n);
        beat.rare = RareFields(n, isCorrected);
    }

    /// <summary>
    /// What few beats hold, held apart from the beat: a chord shape, texts, techniques and marks; null when the beat
    /// holds none of it. While a track is converted, beats that hold the same share one record, as a song strums one
    /// chord again and again: a beat that sets any of it gets a changed record of its own.
    /// </summary>
    /// <param name="isCorrected">Whether its chord shape takes the corrections and the user's own shapes.</param>
    static BeatRareFields? RareFields(in VAVParse_Internal.BeatRender n, bool isCorrected)
    {
        var isNone =
            (n.markName | n.chordName | n.rawName | n.text | n.fretArr | n.fingerArr) == 0
            && (n.status | n.blockStatus | n.zIndex | n._isX) == 0
            && (Bits(n.chordWidth) | Bits(n.midScaleX) | Bits(n.marginScaleX)) == 0
            && n.tremoloBarRender == 0
            && (
                n.isEmpty
                | n.upArpeggio
                | n.downArpeggio
                | n.isTapping
                | n.isPopping
                | n.isSlapping
                | n.isRasguedo
                | n.pickStroke
                | n.octaveAB
                | n.isTorus
                | n.isCrescendo
                | n.isDiminendo
                | n.isPedalStop
                | n.isPedalStart
                | n.isDoubleDotted
                | n.linearType
                | n.isDesc
                | n.isReset
                | n.isHeavyAsc
                | n.isHeavyDesc
                | n._isHPS
                | n._isDead
                | n.Fermata
                | n.isTenuto
                | n.isBreath
                | n.acc
                | (byte)n._isDirection
            ) == 0;
        if (isNone)
            return null;
        var (markName, chordName, frets, fingers) = (
            Text(n.markName),
            Text(n.chordName),
            Shape(n.fretArr),
            Shape(n.fingerArr)
        );
        if (isCorrected)
            ChordCorrections.Apply(
                chordName,
                markName,
                ref frets,
                ref fingers,
                trackStrings,
                tempDIYChordDict,
                trackRows?.Shapes
            );
        var (rawName, text, bend) = (Text(n.rawName), Text(n.text), convertBendRender(n.tremoloBarRender));
        var key = trackRows?.Rare is null
            ? null
            : BeatRareKey.Of(n, (markName, chordName, rawName, text), (frets, fingers), bend);
        if (key is { } known && trackRows!.Value.Rare.TryGetValue(known, out var shared))
            return shared;
        // Every field that is read from the native beat by its own name is in the key; those behind an address are
        // there as what they are read into.
        var rare = new BeatRareFields
        {
            markName = markName,
            chordName = chordName,
            fretArr = frets,
            fingerArr = fingers,
            rawName = rawName,
            chordWidth = n.chordWidth,
            midScaleX = n.midScaleX,
            marginScaleX = n.marginScaleX,
            status = n.status,
            blockStatus = n.blockStatus,
            zIndex = n.zIndex,
            text = text,
            _isX = n._isX,
            isEmpty = n.isEmpty,
            upArpeggio = n.upArpeggio,
            downArpeggio = n.downArpeggio,
            isTapping = n.isTapping,
            isPopping = n.isPopping,
            isSlapping = n.isSlapping,
            isRasguedo = n.isRasguedo,
            pickStroke = n.pickStroke,
            tremoloBarRender = bend,
            octaveAB = n.octaveAB,
            isTorus = n.isTorus,
            isCrescendo = n.isCrescendo,
            isDiminendo = n.isDiminendo,
            isPedalStop = n.isPedalStop,
            isPedalStart = n.isPedalStart,
            isDoubleDotted = n.isDoubleDotted,
            linearType = n.linearType,
            isDesc = n.isDesc,
            isReset = n.isReset,
            isHeavyAsc = n.isHeavyAsc,
            isHeavyDesc = n.isHeavyDesc,
            _isHPS = n._isHPS,
            _isDead = n._isDead,
            Fermata = n.Fermata,
            isTenuto = n.isTenuto,
            isBreath = n.isBreath,
            acc = n.acc,
            _isDirection = n._isDirection,
        };
        if (key is { } added)
            trackRows!.Value.Rare.Add(added, rare);
        return rare;

        // A -0 is kept as it came.
        static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }

    /// <summary>
    /// A beat's notes. While a track is converted, beats with the same plain notes share one array: nothing changes a
    /// beat's notes in place, as numbered views sort a copy and the vocal octave shifts one.
    /// </summary>
    /// <param name="isPlain">Whether the notes hold nothing beyond their own records, so that their bytes tell them apart.</param>
    /// <param name="set">The shared set of the notes, or null when they are not shared.</param>
    static NoteRender[]? Notes(nint block, int length, out bool isPlain, out NoteSet? set)
    {
        set = null;
        isPlain = trackRows is not null && length > 0 && block != 0 && ArePlain(block, length);
        if (!isPlain || trackRows?.Notes is not { } shared)
            return convertGenericArr<NoteRender, VAVParse_Internal.NoteRender>(block, length, convertNoteRender);
        var bytes = new ReadOnlySpan<byte>((void*)block, length * sizeof(VAVParse_Internal.NoteRender));
        if (!shared.TryGet(bytes, out set))
            shared.Add(
                bytes,
                set = new(
                    convertGenericArr<NoteRender, VAVParse_Internal.NoteRender>(block, length, convertNoteRender)!
                )
            );
        return set.Notes;
    }

    /// <summary>Notes with no fingers, grace note or bend: all that they hold is in their own record.</summary>
    static bool ArePlain(nint block, int length)
    {
        foreach (ref readonly var note in Block.View<VAVParse_Internal.NoteRender>(block, length))
            if (note.fingerArr != 0 || note.graceRender != 0 || note.bendRender != 0)
                return false;
        return true;
    }

    /// <summary>
    /// The linear order names the records of the notes already read, so it copies them; empty for none. When it is the
    /// notes' own order, as for a single note, it is the same array. Beats with the same plain notes in the same order
    /// share it, as a track strums one chord again and again.
    /// </summary>
    static NoteRender[] LinearNotes(nint table, int length, nint noteBlock, NoteRender[]? notes, bool isPlain)
    {
        if (length == 0)
            return [];
        var addresses = Block.View<nint>(table, length);
        if (notes is not null && notes.Length == length && InOrder(addresses, noteBlock))
            return notes;
        if (!isPlain || trackRows?.Linear is not { } orders || OrderOf(addresses, noteBlock, length) is not { } order)
            return Linear(addresses, noteBlock, notes);

        // The notes' bytes, then the order.
        var size = length * sizeof(VAVParse_Internal.NoteRender);
        Span<byte> key = stackalloc byte[size + sizeof(ulong)];
        new ReadOnlySpan<byte>((void*)noteBlock, size).CopyTo(key);
        BitConverter.TryWriteBytes(key[size..], order);
        if (!orders.TryGet(key, out var linear))
            orders.Add(key, linear = Linear(addresses, noteBlock, notes));
        return linear;
    }

    static NoteRender[] Linear(ReadOnlySpan<nint> addresses, nint noteBlock, NoteRender[]? notes)
    {
        var length = addresses.Length;
        var linear = new NoteRender[length];
        for (var i = 0; i < length; i++)
        {
            var first = Math.DivRem((long)addresses[i] - noteBlock, sizeof(VAVParse_Internal.NoteRender), out var rest);
            linear[i] =
                notes is not null && rest == 0 && (ulong)first < (ulong)notes.Length
                    ? notes[first]
                    : convertNoteRender(addresses[i]);
        }
        return linear;
    }

    /// <summary>The index of each named note among the beat's own, four bits apiece; null where that cannot hold them.</summary>
    static ulong? OrderOf(ReadOnlySpan<nint> addresses, nint noteBlock, int length)
    {
        const int Bits = 4;
        if (length > 1 << Bits)
            return null;
        var order = 0UL;
        for (var i = 0; i < addresses.Length; i++)
        {
            var first = Math.DivRem((long)addresses[i] - noteBlock, sizeof(VAVParse_Internal.NoteRender), out var rest);
            if (rest != 0 || (ulong)first >= (ulong)length)
                return null;
            order |= (ulong)first << (Bits * i);
        }
        return order;
    }

    static bool InOrder(ReadOnlySpan<nint> addresses, nint noteBlock)
    {
        for (var i = 0; i < addresses.Length; i++)
            if (addresses[i] != noteBlock + i * sizeof(VAVParse_Internal.NoteRender))
                return false;
        return true;
    }

    static void ReadGroups(in VAVParse_Internal.MeasureRender n, ref MeasureRender measure)
    {
        measure.lineGroupArr = Ints(n.lineGroupArr, n.lineGroupLength)!;
        (measure.lineGroupTypeIndexArrArr, measure.lineGroupTypeIndexLenArr) = TrackArrays.Rows(
            n.lineGroupTypeIndexArrArr,
            n.lineGroupTypeIndexLenArr,
            n.lineGroupTypeLength
        );
        measure.standGroupArr = Ints(n.standGroupArr, n.standGroupLength);
        measure.startIndexArr = Ints(n.startIndexArr, n.startIndexLength);
        measure.numArr = Ints(n.numArr, n.length)!;
        measure.denArr = Ints(n.denArr, n.length)!;
        measure.durationArr = Ints(n.durationArr, n.length);
        measure.directionArr = Ints(n.directionArr, n.length);
    }

    /// <summary>The block, and a record that holds its numbers and texts but no arrays yet.</summary>
    static (TNative Block, TRecord Record) Read<TNative, TRecord>(nint ptr)
        where TNative : unmanaged
        where TRecord : struct => (Block.At<TNative>(ptr), Flat<TNative, TRecord>(ptr));

    static TRecord Flat<TNative, TRecord>(nint ptr)
        where TNative : unmanaged
        where TRecord : struct => ptr == 0 ? default : FieldCopier<TNative, TRecord>.Copy(Block.At<TNative>(ptr));

    static T[]? Values<T>(nint ptr, int length)
        where T : unmanaged => convertGenericArr<T, T>(ptr, length);

    /// <summary>
    /// The text at an address; while a track is converted, equal texts of its records are one string, found by their
    /// bytes before any is decoded again.
    /// </summary>
    internal static string? Text(nint ptr)
    {
        if (ptr == 0 || trackRows?.Texts is not { } texts)
            return convertString(ptr);
        var bytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)ptr);
        if (!texts.TryGet(bytes, out var text))
            texts.Add(bytes, text = Encoding.UTF8.GetString(bytes));
        return text;
    }

    /// <summary>Shared with equal arrays of the same track while a track is converted, else a copy of its own.</summary>
    static int[]? Ints(nint ptr, int length) => trackRows?.Ints.Read(ptr, length) ?? convertIntArr(ptr, length);

    /// <summary>A chord's frets or fingers, one entry a string; shared as <see cref="Ints"/> are.</summary>
    static sbyte[]? Shape(nint ptr) =>
        trackRows?.Shapes.Read(ptr, curTrackStringNum) ?? Values<sbyte>(ptr, curTrackStringNum);

    static VAVPoint[]? Points(nint ptr, int length) =>
        trackRows?.Points.Read(ptr, length) ?? Values<VAVPoint>(ptr, length);

    static T[]? Own<T>(TrackRun<T> run) => run.Whole ?? run.ToArray();

    static int[]? Widened(byte[]? values) => values is null ? null : Array.ConvertAll(values, value => (int)value);

    static string? Spaced(string? lyric) => lyric?.Replace('+', ' ').Replace('_', ' ');
}
