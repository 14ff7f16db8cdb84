/*
 * Marshals the arguments of the score library's parse and render calls, and turns what comes back
 * into managed records. Arguments are copied into an Arena that lives until the calling method
 * returns, so the library can read them throughout the call. Render sends the user's chord shapes,
 * renders, then hands the native tree to Convert, which ties the render's hold to the arrays it
 * makes. AskForGroups runs the other way: the library asks and managed code answers, with the
 * alias's parameters following the callback.
 */
global using unsafe GenGroupCallbackInternal = delegate* <nint, nint, nint, int, int, int, nint, nint>;
using System.Runtime.CompilerServices;
using com.quavora.common;
using com.quavora.VAV.structs;
using Tavirel.Score.Interop;
using static Tavirel.Score.ScoreExports;
using VAVParse_Internal = Tavirel.Score.Native;

namespace com.quavora.VAV;

/// <summary>
/// Decides which counts of a measure are beamed together. Note <c>i</c> lasts <c>numArr[i] / denArr[i]</c> in a metre of
/// <paramref name="num"/> / <paramref name="den"/>; an <paramref name="outLen"/> below 1 keeps the usual beams.
/// </summary>
public delegate int[]? GenGroupCallback(
    int[] numArr,
    int[] denArr,
    int[] emptyArr,
    int length,
    int num,
    int den,
    out int outLen
);

/// <summary>The calls into the score library that <see cref="VAVParse"/> and <see cref="VavRender"/> share.</summary>
static class ScoreCalls
{
    /// <summary>Whoever keeps a tree's tracks or beats keeps its render handle valid, until its score is freed.</summary>
    static readonly ConditionalWeakTable<Array, object> heldRenders = [];

    public static string DescribeParse(string fileName, VavConfig? config, GenGroupCallback? callback) =>
        $"parse() vav={fileName}  , VavConfig=({config}), genGroupCallback={callback?.Method.Name ?? "null"}";

    /// <summary>The loose arguments of the older render calls, as one set of options.</summary>
    public static RenderParams Options(
        PercussionInfor percussion,
        int[]? indexArr,
        int[]? voiceArr,
        float multipleWidth,
        int isNoTail
    ) =>
        new(indexArr)
        {
            percussionInfor = percussion,
            voiceArr = voiceArr,
            multipleWidth = multipleWidth,
            isNoTail = isNoTail,
        };

    /// <summary>
    /// Lists the tracks as Shown resolves them, so a null index array is logged as track 0, just as
    /// it is rendered.
    /// </summary>
    public static string DescribeRender(RenderInfor infor, RenderParams options) =>
        $"baseNoteWidth={infor.baseNoteWidth}, spaceHeight={infor.spaceHeight}, viewHeight={infor.viewHeight}, "
        + $"viewWidth={infor.viewWidth}, type={infor.type}, showIndexArr={ConvertUtil.arrToString(Shown(options))}, "
        + $"voiceArr={ConvertUtil.arrToString(options.voiceArr)}, multipleWidth={options.multipleWidth}, isNoTail={options.isNoTail}";

    /// <param name="tables">The weak, inflexion, direction and group tables.</param>
    public static nint Parse(nint handle, string fileName, VavConfig? config, int[]?[]?[] tables, nint callback)
    {
        using var arguments = new Arena();
        // The four tables are read by position below, so the array must hold at least four entries
        // in the documented order; an entry itself may be null.
        var counts = Array.ConvertAll(tables, table => arguments.Optional(table?.Length));
        var rows = Array.ConvertAll(tables, arguments.Table);
        return vavRender_parse(
            handle,
            arguments.Text(fileName),
            Config(arguments, config),
            counts[0],
            rows[0],
            counts[1],
            rows[1],
            counts[2],
            rows[2],
            counts[3],
            rows[3],
            callback
        );
    }

    /// <summary>
    /// Takes the score as text, with no beam tables or callback, unlike Parse.
    /// </summary>
    public static nint ParseText(nint handle, string? text, VavConfig? config)
    {
        using var arguments = new Arena();
        return vavRender_parseStr(handle, arguments.Text(text), Config(arguments, config));
    }

    /// <summary>
    /// The user's shapes are sent on each call, before rendering, so a change to them takes effect
    /// at the next render. Bad percussion data throws after that step but before anything is
    /// rendered.
    /// </summary>
    public static MusicScoreRender Render(out nint render, nint handle, RenderInfor infor, RenderParams options)
    {
        using var arguments = new Arena();
        // A width of 0 or less sends no address for either line option. With width 1.5 and
        // isNoTail -1, the width is sent and the tail setting is left out.
        var (shown, hasLines) = (Shown(options), options.multipleWidth > 0);
        SendUserShapes(arguments, handle);
        render = vavRender_render(
            handle,
            Geometry(arguments, infor),
            Percussion(arguments, options.percussionInfor),
            arguments.Copy<int>(shown),
            arguments.Cell(shown.Length),
            arguments.Copy<int>(options.voiceArr),
            arguments.Optional(options.voiceArr?.Length),
            hasLines ? arguments.Cell(options.multipleWidth) : 0,
            hasLines && options.isNoTail >= 0 ? arguments.Cell(options.isNoTail) : 0
        );
        return Convert(render, shown);
    }

    public static MusicScoreRender Convert(nint render, int[]? shown)
    {
        var score = VAVParse.convertMusicScoreRender(render, shown, isExcavate: false);
        // The table holds its keys weakly, so the hold stays reachable for as long as one of these
        // arrays does. OfType drops tracks without beats. Add throws on a key it already has, so
        // the arrays must be new with each conversion.
        if (vavRender_hold(render) is { } hold)
            foreach (
                var array in score
                    .trackRenderArr.Select(track => track.beatRenderArr)
                    .OfType<Array>()
                    .Append(score.trackRenderArr)
            )
                heldRenders.Add(array, hold);
        return score;
    }

    public static nint PatternModel(nint handle, int trackIndex, int index)
    {
        vavRender_calRSModel(handle, trackIndex, index, out var model);
        return model;
    }

    /// <summary>
    /// Without a callback, or when it gives no groups, the answer is address 0 and a count of 0.
    /// </summary>
    public static nint AskForGroups(
        GenGroupCallback? callback,
        nint numArr,
        nint denArr,
        nint emptyArr,
        int length,
        int num,
        int den,
        nint len
    )
    {
        int[] Read(nint block) => PtrConvert.convertIntArr(block, length) ?? [];
        var count = 0;
        var groups = callback?.Invoke(Read(numArr), Read(denArr), Read(emptyArr), length, num, den, out count);
        // Never reports more than the array holds: an outLen of 6 with 4 elements becomes 4, and a
        // null array gives at most 0.
        count = Math.Min(count, groups?.Length ?? 0);
        PtrConvert.StructureToPtr(count, len);
        // The library reads this block after the method has returned, so it cannot come from an
        // arena.
        return count < 1 ? 0 : PtrConvert.unConvertArr(groups!);
    }

    /// <summary>
    /// Null means the first track alone; an empty array stays empty.
    /// </summary>
    static int[] Shown(RenderParams options) => options.indexArr ?? [0];

    /// <summary>
    /// Fields are matched by name, so a setting added to only one of the two records is silently
    /// not copied.
    /// </summary>
    static nint Config(Arena arguments, VavConfig? config) =>
        config is { } given ? arguments.Cell(FieldCopier<VavConfig, VAVParse_Internal.VavConfig>.Copy(given)) : 0;

    // The converters put the user's shapes into the diagrams; the library must sound the same ones.
    static void SendUserShapes(Arena arguments, nint handle)
    {
        // With isMS off or no dictionary the list is empty, and the call below is still made, with
        // a count of 0.
        var shapes = (VAVParse.isMS ? VAVParse.tempDIYChordDict : null)
            ?.Where(shape => shape.Value.fretArr is not null)
            .ToList()
            ?? [];
        var frets = shapes.ConvertAll(shape => ConvertUtil.sbyteArr2IntArr(shape.Value.fretArr!));
        // Each finger row is made as long as its fret row, because one list of lengths serves both
        // tables. Six frets with fingers [1, 2] give 1, 2, 0, 0, 0, 0.
        var fingers = shapes.Select(
            (shape, i) => frets[i].Select((_, j) => (int)(shape.Value.fingerArr ?? []).ElementAtOrDefault(j)).ToArray()
        );
        vavRender_setChordShapes(
            handle,
            arguments.Texts(shapes.Select(shape => shape.Key)),
            arguments.Table(frets),
            arguments.Table(fingers),
            arguments.Copy<int>([.. frets.Select(row => row.Length)]),
            shapes.Count
        );
    }

    static nint Geometry(Arena arguments, RenderInfor infor)
    {
        var block = new VAVParse_Internal.RenderInfor
        {
            spaceHeight = infor.spaceHeight,
            baseNoteWidth = infor.baseNoteWidth,
            type = infor.type,
            index = -1,
        };
        // Index and margin count only along with lyric widths; otherwise the index stays -1. The
        // beat count is kept within the widths: 12 beats with 8 widths become 8.
        if (infor.lyricsWidthArr is { Length: > 0 } widths)
        {
            (block.index, block.margin) = (infor.index, infor.margin);
            (block.lyricsWidthArr, block.beatLength) = (
                arguments.Copy<float>(widths),
                Math.Clamp(infor.beatLength, 0, widths.Length)
            );
        }
        return arguments.Cell(block);
    }

    static nint Percussion(Arena arguments, PercussionInfor infor)
    {
        if (infor.instrumentArr is not { Length: > 0 } instruments)
            return 0;
        // One list of row lengths describes both tables, so they must agree row by row: pitch rows
        // of 3 and 1 need position rows of 3 and 1.
        if (
            infor is not { pitchArrArr: { } pitches, positionArrArr: { } positions }
            || pitches.Length != instruments.Length
            || !pitches.Select(row => row.Length).SequenceEqual(positions.Select(row => row.Length))
        )
            throw new ArgumentException(
                "Each percussion instrument needs its pitches and a position for each.",
                nameof(infor)
            );
        // The block and the arrays it points to share the caller's arena, so they stay valid
        // together until the render call is over.
        return arguments.Cell(
            new VAVParse_Internal.PercussionInfor
            {
                instrumentArr = arguments.Copy<int>(instruments),
                presetArr = arguments.Copy<int>(infor.presetArr),
                bankArr = arguments.Copy<int>(infor.bankArr),
                pitchArrArr = arguments.Table(pitches),
                positionArrArr = arguments.Table(positions),
                pitchLengthArr = arguments.Copy<int>([.. pitches.Select(row => row.Length)]),
                stringNumArr = arguments.Copy<int>(infor.stringNumArr),
                layoutArr = arguments.Copy<int>(infor.layoutArr),
                length = instruments.Length,
            }
        );
    }
}
