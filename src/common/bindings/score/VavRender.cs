/*
 * Wraps one native score handle that each instance creates for itself and frees once, through
 * Dispose or the finaliser. The parse methods load a score through the handle and return a managed
 * summary, while render, sniff and excavete turn native results into managed objects. ScoreCalls
 * and VAVParse do the marshalling, and results that depend on the handle pass through KeptAlive.
 * The grouping callback is the one piece of state shared by all instances.
 */
using com.quavora.VAV.structs;
using CSUtils;
using Tavirel.Score.Interop;
using static Tavirel.Score.ScoreExports;
using VAVParse_Internal = Tavirel.Score.Native;

namespace com.quavora.VAV;

/// <summary>A score of its own, for pages that need a second one beside that of <see cref="VAVParse"/>.</summary>
public unsafe class VavRender : IDisposable
{
    const string Tag = nameof(VavRender);
    const string Prefix = "___VavRender___ ";

    /// <summary>
    /// Static because the native side receives a plain function address with no instance attached.
    /// Each call of parse on any instance replaces it, with null when no callback is given.
    /// </summary>
    static GenGroupCallback? staticGenGroupCallback;

    /// <summary>
    /// Owned by this instance and zeroed once freed.
    /// </summary>
    nint _vavRenderPtr = VAVParse.newVavRender();
    bool disposed;

    public VavRender() => CLog.W(Tag, Prefix + "被创建了");

    ~VavRender() => Dispose(disposing: false);

    public VavInfor parse(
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
        // Must be set before the native parse starts, since that call can come back through
        // _genGroupCallbackInternal, which reads this field.
        staticGenGroupCallback = genGroupCallback;
        // With no managed callback the native side gets a null address, not a trampoline that
        // would find nothing to call.
        GenGroupCallbackInternal callback = genGroupCallback is null ? null : &_genGroupCallbackInternal;
        return Summary(
            ScoreCalls.Parse(
                _vavRenderPtr,
                fileName,
                vavConfig,
                [weakArr, inflexionArr, directionArr, groupArr],
                (nint)callback
            )
        );
    }

    /// <summary>
    /// Takes no grouping callback and leaves the one stored by an earlier parse untouched.
    /// </summary>
    public VavInfor parseStr(string? str, VavConfig? vavConfig = null)
    {
        Log("parseStr(msStr)  ");
        return Summary(ScoreCalls.ParseText(_vavRenderPtr, str, vavConfig));
    }

    public MusicScoreRender render(RenderInfor renderInfor, int[]? indexArr = null) =>
        render(renderInfor, new RenderParams(indexArr));

    public MusicScoreRender render(RenderInfor renderInfor, RenderParams? renderParams)
    {
        // A null argument means the defaults of a new RenderParams.
        var given = renderParams ?? new();
        return _render(
            renderInfor,
            given.percussionInfor,
            given.indexArr,
            given.voiceArr,
            given.multipleWidth,
            given.isNoTail
        );
    }

    public MusicScoreRender _render(
        RenderInfor renderInfor,
        PercussionInfor percussionInfor,
        int[]? indexArr,
        int[]? voiceArr,
        float multipleWidth,
        int isNoTail
    )
    {
        var options = ScoreCalls.Options(percussionInfor, indexArr, voiceArr, multipleWidth, isNoTail);
        Log("render() " + ScoreCalls.DescribeRender(renderInfor, options));
        return KeptAlive(ScoreCalls.Render(out _, _vavRenderPtr, renderInfor, options));
    }

    public nint getMusicScoreRenderPtr(int index) => vavRender_getMusicScoreRender(_vavRenderPtr, index);

    public SniffInfor sniff()
    {
        using var arguments = new Arena();
        // Both indices start at -1, so a track that the native call does not fill in reads as -1
        // and not as track 0.
        var block = arguments.Cell(new VAVParse_Internal.SniffInfor { melodyTrackIndex = -1, chordTrackIndex = -1 });
        vavRender_sniff(_vavRenderPtr, block);
        // The conversion runs before the arena is released at the end of the method, so the block
        // is still valid while it is read.
        return KeptAlive(VAVParse.convertSniffInfor(block));
    }

    /// <summary>A tree in which the track holds its rhythm patterns in place of its layout.</summary>
    public MusicScoreRender excavete(int trackIndex) =>
        KeptAlive(
            VAVParse.convertMusicScoreRender(
                vavRender_excavate(_vavRenderPtr, trackIndex),
                [trackIndex],
                isExcavate: true
            )
        );

    /// <summary>
    /// The returned pointer belongs to the caller, who reads it with rsModelToString and gives it
    /// up with freeRSModel; Dispose does not track it.
    /// </summary>
    public nint calRSModel(int trackIndex, int index) =>
        KeptAlive(ScoreCalls.PatternModel(_vavRenderPtr, trackIndex, index));

    public string? rsModelToString(nint rsModelPtr) => VAVParse.rsModelToString(rsModelPtr);

    public void freeRSModel(nint rsModelPtr) => VAVParse.freeRSModel(rsModelPtr);

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        // Makes repeated calls harmless: the handle is freed on the first one only.
        if (disposed)
            return;
        vavRender_free(_vavRenderPtr);
        (_vavRenderPtr, disposed) = (0, true);
        CLog.W(Tag, Prefix + (disposing ? "被释放了(主动调用)" : "被释放了(析构调用)"));
    }

    /// <summary>
    /// The target of the native function pointer. It has to be static, so it reaches the user's
    /// delegate through the static field.
    /// </summary>
    static nint _genGroupCallbackInternal(
        nint arr,
        nint denArr,
        nint emptyArr,
        int length,
        int num,
        int den,
        nint len
    ) => ScoreCalls.AskForGroups(staticGenGroupCallback, arr, denArr, emptyArr, length, num, den, len);

    static void Log(string line) => CLog.i(Tag, Prefix + line, isShowStackTrace: false);

    VavInfor Summary(nint block)
    {
        // The block must be converted before it is freed, as the conversion reads from it; callers
        // therefore receive only the managed copy.
        var summary = VAVParse.convertVavInfor(block);
        vavInfor_free(block);
        return KeptAlive(summary);
    }

    // Without this the finaliser could free the blocks while the last call on an instance is still reading them.
    T KeptAlive<T>(T result)
    {
        // Arguments are evaluated before this body runs, so wrapping a call here keeps the
        // instance reachable until the native work and the conversion have finished.
        GC.KeepAlive(this);
        return result;
    }
}
