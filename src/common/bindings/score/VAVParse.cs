using System.Diagnostics.CodeAnalysis;
using com.quavora.common;
using com.quavora.VAV.structs;
using CSUtils;
using Tavirel.Score.Interop;
using static com.quavora.common.PtrConvert;
using static Tavirel.Score.ScoreExports;

namespace com.quavora.VAV;

/// <summary>The one score that the app is showing: parses, slices, analyses and renders it. Main thread only.</summary>
public static unsafe partial class VAVParse
{
    public const string buildDate = "2023-12-29-release";
    public const string buildLog = "添加英文歌词渲染排版支持";

    const string Tag = nameof(VAVParse);

    static GenGroupCallback? staticGenGroupCallback;

    public static nint vavRenderPtr { get; private set; }
    public static nint vavInforPtr { get; private set; }

    /// <summary>The handle of the render last made or fetched, which the MIDI player reads the score from.</summary>
    public static nint musicScoreRenderPtr { get; private set; }

    /// <summary>Whether the score came as text rather than as a file; only then are chord shapes corrected and replaced.</summary>
    public static bool isMS { get; private set; }
    public static Dictionary<string, ChordRender>? tempDIYChordDict { get; private set; }

    /// <summary>Grows with every parse, so that a view can tell whether the score is still the one that it read.</summary>
    public static int ParseSerial { get; private set; }

    public static bool Holds(int parseSerial) => vavRenderPtr != 0 && parseSerial == ParseSerial;

    /// <summary>Reads a file into a new score. Renders of the previous one stay valid for as long as their trees are held.</summary>
    public static VavInfor parse(
        string fileName,
        VavConfig? vavConfig = null,
        int[]?[]? weakArr = null,
        int[]?[]? inflexionArr = null,
        int[]?[]? directionArr = null,
        int[]?[]? groupArr = null,
        GenGroupCallback? genGroupCallback = null
    )
    {
        Log(ScoreCalls.DescribeParse(fileName, vavConfig, genGroupCallback));
        if (!File.Exists(fileName))
            throw new FileNotFoundException($"vav file is not exists! [{fileName}]", fileName);

        staticGenGroupCallback = genGroupCallback;
        GenGroupCallbackInternal callback = genGroupCallback is null ? null : &_genGroupCallbackInternal;
        var spare = newVavRender();
        try
        {
            var summary = ScoreCalls.Parse(
                spare,
                fileName,
                vavConfig,
                [weakArr, inflexionArr, directionArr, groupArr],
                (nint)callback
            );
            (vavRenderPtr, spare) = (spare, vavRenderPtr);
            return Adopt(summary, isText: false);
        }
        finally
        {
            vavRender_abandon(spare);
        }
    }

    public static VavInfor parseStr(string? str, VavConfig? vavConfig = null)
    {
        Log("parseStr()  " + str);
        if (vavRenderPtr == 0)
            vavRenderPtr = newVavRender();
        return Adopt(ScoreCalls.ParseText(vavRenderPtr, str, vavConfig), isText: true);
    }

    /// <summary>The track list that lays out every track of a score; a render given no list lays out track 0 alone.</summary>
    public static int[] AllTracks(in VavInfor summary) => [.. Enumerable.Range(0, Math.Max(summary.trackNum, 1))];

    /// <param name="indexArr">The tracks to fill in, on one x axis; null means track 0.</param>
    public static MusicScoreRender render(
        RenderInfor renderInfor,
        int[]? indexArr = null,
        int[]? voiceArr = null,
        float multipleWidth = -1,
        int isNoTail = 1
    )
    {
        var score = _render(
            out var address,
            vavRenderPtr,
            renderInfor,
            default,
            indexArr,
            voiceArr,
            multipleWidth,
            isNoTail
        );
        musicScoreRenderPtr = address;
        return score;
    }

    public static MusicScoreRender _render(
        out nint musicScoreRenderPtr,
        nint vavRenderPtr,
        RenderInfor renderInfor,
        PercussionInfor percussionInfor,
        int[]? indexArr,
        int[]? voiceArr,
        float multipleWidth,
        int isNoTail
    )
    {
        var options = ScoreCalls.Options(percussionInfor, indexArr, voiceArr, multipleWidth, isNoTail);
        if (vavRenderPtr != 0)
            Log("vavRender_render() " + ScoreCalls.DescribeRender(renderInfor, options));
        return ScoreCalls.Render(out musicScoreRenderPtr, vavRenderPtr, renderInfor, options);
    }

    /// <param name="showTrackIndexArr">Null fills in all tracks.</param>
    public static MusicScoreRender getMusicScoreRender(int index, int[]? showTrackIndexArr = null) =>
        vavRenderPtr == 0
            ? default
            : ScoreCalls.Convert(musicScoreRenderPtr = getMusicScoreRenderPtr(index), showTrackIndexArr);

    public static nint getMusicScoreRenderPtr(int index) => vavRender_getMusicScoreRender(vavRenderPtr, index);

    public static int getMusicScoreRenderCount() => vavRender_getMusicScoreRenderCount(vavRenderPtr);

    public static void removeMusicScoreRender(int index) => vavRender_removeMusicScoreRender(vavRenderPtr, index);

    public static void setMusicScoreRenderIndex(int index) => vavRender_setMusicScoreRenderIndex(vavRenderPtr, index);

    public static void setVAVIndex(int index) => vavRender_setVAVIndex(vavRenderPtr, index);

    public static nint currentMSRenderPtr() => musicScoreRenderPtr;

    public static nint newVavRender()
    {
        vavRender_new(out var handle);
        return handle;
    }

    /// <summary>Selects measures, by their <c>measureInforIndex</c> in the whole score, for the renders that follow.</summary>
    public static void slice(int headNum, int[]? indexArr)
    {
        using var arguments = new Arena();
        vavRender_slice(vavRenderPtr, arguments.Cell(headNum), arguments.Copy<int>(indexArr), indexArr?.Length ?? 0);
    }

    /// <summary>Makes a score whose chord track plays the given rhythm patterns, and returns its index for <see cref="setVAVIndex"/>.</summary>
    /// <param name="ruleArr">The measure at which each pattern starts.</param>
    public static int map(
        int trackIndex,
        string[] rsStrArr,
        int[]? ruleArr = null,
        nint fretArrArrArr = 0,
        nint nameArrArr = 0,
        nint countArr = 0
    )
    {
        using var arguments = new Arena();

        // No length travels with the rule, so it is given one entry per pattern.
        var rule = ruleArr is { Length: > 0 }
            ? arguments.Copy<int>([.. rsStrArr.Select((_, i) => ruleArr.ElementAtOrDefault(i))])
            : 0;
        var index = vavRender_map(
            vavRenderPtr,
            trackIndex,
            arguments.Texts(rsStrArr),
            rsStrArr.Length,
            rule,
            fretArrArrArr,
            nameArrArr,
            countArr
        );
        Log($"map trackIndex={trackIndex} vavIndex={index} rsStrArr={ConvertUtil.arrToString(rsStrArr)} ");
        return index;
    }

    /// <summary>List 1 holds the distinct chords of the measures; list 2 their changes as pairs, with one count per pair.</summary>
    public static void calChordData(
        VavInfor vavInfor,
        int trackIndex,
        int[]? indexArr,
        out int[][] fretArrArr1,
        out string[] nameArr1,
        out int[]? countArr1,
        out int length1,
        out int[][] fretArrArr2,
        out string[] nameArr2,
        out int[]? countArr2,
        out int length2,
        out int[][] chordBeatIndexArrArr1,
        out float[]? minTimeArr1
    )
    {
        var strings = vavInfor.stringNumArr[trackIndex];
        using var arguments = new Arena();
        vavRender_calChordData(
            vavRenderPtr,
            trackIndex,
            arguments.Copy<int>(indexArr),
            indexArr?.Length ?? 0,
            out var frets1,
            out var names1,
            out var counts1,
            out length1,
            out var frets2,
            out var names2,
            out var counts2,
            out length2,
            out var beats,
            out var beatCounts,
            out var times
        );

        (fretArrArr1, nameArr1, countArr1) = (
            TakeRows(frets1, length1, _ => strings),
            TakeTexts(names1, length1),
            Take<int>(counts1, length1)
        );
        (fretArrArr2, nameArr2, countArr2) = (
            TakeRows(frets2, length2, _ => strings),
            TakeTexts(names2, length2),
            Take<int>(counts2, length2 / 2)
        );
        var sizes = Take<int>(beatCounts, length1);
        (chordBeatIndexArrArr1, minTimeArr1) = (TakeRows(beats, length1, i => sizes![i]), Take<float>(times, length1));
    }

    /// <summary>Splits measures into stretches of rhythm patterns and returns their count. A limit below 1 is no limit.</summary>
    public static int calRSSection(
        int trackIndex,
        int[]? indexArr,
        int maxLength,
        int minLength,
        out int[]? outStartArr,
        out int[]? outEndArr
    )
    {
        using var arguments = new Arena();
        nint Limit(int length) => length >= 1 ? arguments.Cell(length) : 0;
        vavRender_calRSSection(
            vavRenderPtr,
            trackIndex,
            arguments.Copy<int>(indexArr),
            indexArr?.Length ?? 0,
            Limit(maxLength),
            Limit(minLength),
            out var starts,
            out var ends,
            out var count
        );
        (outStartArr, outEndArr) = (Take<int>(starts, count), Take<int>(ends, count));
        return count;
    }

    public static nint calRSModel(int trackIndex, int index) =>
        ScoreCalls.PatternModel(vavRenderPtr, trackIndex, index);

    public static string? rsModelToString(nint rsModelPtr)
    {
        rsModel_toString(rsModelPtr, out var text);
        return convertString(text);
    }

    public static void freeRSModel(nint rsModelPtr) => rsModel_free(rsModelPtr);

    /// <summary>
    /// Puts the capo of the listed tracks on the given frets, for the MIDI player only; <paramref name="key"/> is then the
    /// number of entries. Without a list it is the semitones by which all tracks move.
    /// </summary>
    public static void vav_addKey(int[]? indexArr, int[]? keyArr, int key)
    {
        using var arguments = new Arena();
        var lenOrKey = indexArr is null ? key : Math.Clamp(key, 0, Math.Min(indexArr.Length, keyArr?.Length ?? 0));
        vavRender_addKey(vavRenderPtr, arguments.Copy<int>(indexArr), arguments.Copy<int>(keyArr), lenOrKey);
    }

    /// <summary>Gives chords of the score text the user's own shapes, from the next render until the next parse.</summary>
    public static void setDIYChordArr(Dictionary<string, ChordRender>? chordRenderDict) =>
        tempDIYChordDict = chordRenderDict;

    public static void vav_free()
    {
        if (vavRenderPtr == 0)
            return;
        vavRender_free(vavRenderPtr);
        Log("vavRender_free()");

        // The freed render's address may be given out again.
        (vavRenderPtr, musicScoreRenderPtr) = (0, 0);
    }

    public static void vav_freeRender() => vav_free();

    public static void vav_freeVavInfor()
    {
        if (vavInforPtr == 0)
            return;
        vavInfor_free(vavInforPtr);
        Log("vavInfor_free()");
        vavInforPtr = 0;
    }

    /// <summary>The second at which the lead-in ends.</summary>
    public static float getHeadMeasureTime(MusicScoreRender msRender, int headNum)
    {
        if (headNum == 0)
            return 0;
        var track = msRender.trackRenderArr[0];
        var measure = track.measureRenderArr[headNum - 1];
        var beats = measure.beatOffsetLength + measure.length;
        return beats == 0 ? 0 : track.beatRenderArr[beats - 1].beatOffsetTime + track.beatRenderArr[beats - 1].beatTime;
    }

    /// <summary>The indexes of the items, starting at ascending offsets, that a window covers.</summary>
    public static int[]? reuse_createArr(float offset, float[] offsetArr, float size)
    {
        var (first, last) = (_reuse_getValueIndex(offset, offsetArr), _reuse_getValueIndex(offset + size, offsetArr));
        return last < first ? null : [.. Enumerable.Range(first, last - first + 1)];
    }

    /// <summary>How many indexes two windows share.</summary>
    public static int reuse_calUnionLength(int[]? preArr, int[]? curArr) =>
        preArr is null || curArr is null
            ? 0
            : Math.Max(0, Math.Min(preArr[^1], curArr[^1]) - Math.Max(preArr[0], curArr[0]) + 1);

    public static bool reuse_isEqual([NotNullWhen(true)] int[]? arr1, [NotNullWhen(true)] int[]? arr2) =>
        arr1 is not null && arr2 is not null && arr1.AsSpan().SequenceEqual(arr2);

    /// <summary>The last index whose offset is at most <paramref name="y"/>, or 0.</summary>
    public static int _reuse_getValueIndex(float y, float[] arr)
    {
        var (low, high) = (0, y > 0 ? arr.Length - 1 : 0);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = arr[middle] <= y ? (middle, high) : (low, middle - 1);
        }
        return low;
    }

    static nint _genGroupCallbackInternal(
        nint arr,
        nint denArr,
        nint emptyArr,
        int length,
        int num,
        int den,
        nint len
    ) => ScoreCalls.AskForGroups(staticGenGroupCallback, arr, denArr, emptyArr, length, num, den, len);

    static VavInfor Adopt(nint summary, bool isText)
    {
        vavInfor_free(vavInforPtr);
        (vavInforPtr, isMS, tempDIYChordDict) = (summary, isText, null);
        ParseSerial++;
        return convertVavInfor(summary);
    }

    /// <summary>Reads a block that the library has handed over, and frees it.</summary>
    static T[]? Take<T>(nint block, int length)
        where T : unmanaged
    {
        var values = Values<T>(block, length);
        NativeHeap.Free(block);
        return values;
    }

    static int[][] TakeRows(nint table, int count, Func<int, int> lengthOf) =>
        [.. (Take<nint>(table, count) ?? []).Select((row, i) => Take<int>(row, lengthOf(i)) ?? [])];

    static string[] TakeTexts(nint table, int count)
    {
        var texts = ConvertTable(table, count, (text, _) => convertString(text) ?? "");
        NativeHeap.FreeTable(table, count);
        return texts;
    }

    static void Log(string line) => CLog.i(Tag, "___VAVParse___ " + line, isShowStackTrace: false);
}
