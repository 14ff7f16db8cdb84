using com.quavora.common;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace MultiScore;

/// <summary>The score behind the multi-track view: parses it, renders the shown tracks and answers questions about them.</summary>
public abstract class MultiScoreModel : Component
{
    /// <summary>1 has the chord track completed by the rhythm pattern "grammar" of <see cref="_sceneParams"/>.</summary>
    public int is_unfinished_score;
    public Dictionary<string, string>? _sceneParams;

    /// <summary>Gives its fingerings to the diagrams of the same name and frets.</summary>
    public ChordNodeInfor[]? chordNodeInforArr;

    /// <summary>By further voice, -1 to hide it.</summary>
    public int[] voiceShowArr = [-1, -1, -1];

    public MusicScoreRender musicScoreRender;
    public VavInfor vavInfor;
    public List<TrackInfor> trackInforList = [];

    int lastRenderIndex;
    int parseSerial;

    public nint musicScoreRenderPtr { get; private set; }
    public nint _vavRenderPtr { get; private set; }
    public int HEAD_MEASURE_NUM { get; private set; }
    public int trackNum => vavInfor.trackNum;
    public int lyricsTrackIndex => vavInfor.lyricsTrackIndex;
    public float totalTime { get; private set; }
    public int tempo { get; private set; }
    public float totalWidth => MainTrack.totalWidth;

    public MusicScoreRender MusicScoreRender => musicScoreRender;
    public nint MusicScoreRenderPtr => musicScoreRenderPtr;
    public VavInfor VavInfor => vavInfor;
    public List<TrackInfor> ShowTrackList => trackInforList;
    public int TrackNum => trackNum;
    public int LyricsTrackIndex => lyricsTrackIndex;
    public float TotalTime => totalTime;
    public int CurMainTrackIndex => trackInforList is [var first, ..] ? first.trackIndex : 0;

    internal ref readonly TrackRender MainTrack => ref musicScoreRender.trackRenderArr[CurMainTrackIndex];

    /// <summary>The library holds one score for the whole app, and another view may have parsed its own since.</summary>
    protected bool CanRender => VAVParse.Holds(parseSerial);

    /// <param name="audioPath">For the view's owner to play.</param>
    /// <param name="isStaves">Beams by the rules of standard notation.</param>
    /// <param name="excavateChordIndex">The chord track of an unfinished score, or -1.</param>
    public void initData(
        string vavPath,
        string? audioPath,
        int isTieLyrics,
        bool isStaves,
        int headNum,
        int excavateChordIndex
    )
    {
        _clearTrackInforList();
        parseVAV(vavPath, isStaves, headNum, isTieLyrics, excavateChordIndex);
    }

    public void initScoreStr(string str, int headNum)
    {
        _clearTrackInforList();
        HEAD_MEASURE_NUM = headNum;
        Adopt(VAVParse.parseStr(str, new(headNum)));
    }

    /// <summary>Takes over a score that was parsed elsewhere.</summary>
    public void setVavInfor(VavInfor vavInfor, nint msRenderPtr, int trackIndex = 0)
    {
        Adopt(vavInfor);
        musicScoreRenderPtr = msRenderPtr;
    }

    public void setVavRenderPtr(nint ptr) => _vavRenderPtr = ptr;

    /// <summary>Chooses which of the score's stored renders, such as a slice, is laid out.</summary>
    public void setLastRenderIndex(int index) => lastRenderIndex = index;

    public virtual void _clearTrackInforList() => trackInforList = [];

    public TrackRender getTrackRender(int trackIndex) => musicScoreRender.trackRenderArr[trackIndex];

    public BeatRender getBeatRender(int trackIndex, int beatIndex) =>
        musicScoreRender.trackRenderArr[trackIndex].beatRenderArr[beatIndex];

    /// <returns>How many beats start at the micro-beat.</returns>
    public int getBeatIndexWithMicroBeatIndex(int microBeatIndex, out int[] trackIndexArr, out int[] beatIndexArr)
    {
        var beats = BeatsAt(microBeatIndex);
        (trackIndexArr, beatIndexArr) = ([.. beats.Select(at => at.Track)], [.. beats.Select(at => at.Beat)]);
        return beats.Length;
    }

    /// <summary>Groups the beats into the lines of a chord-and-lyrics sheet.</summary>
    public List<BeatRender[]> _dealChordTabsLine()
    {
        var _allBeatLineList = LyricLines.Of(this);
        Log.Error($"allBeatLineList count = {_allBeatLineList.Count}");
        return _allBeatLineList;
    }

    internal (int Track, int Beat)[] BeatsAt(int microBeatIndex) =>
        [.. MainTrack.microBeatIndexArrArr[microBeatIndex].Chunk(3).Select(triple => (triple[0], triple[2]))];

    /// <summary>The beat of a track that sounds during a micro-beat.</summary>
    internal BeatRender _beatRenderWithMicroBeatIndex(int microBeatIndex, int trackIndex)
    {
        for (var index = microBeatIndex; index >= 0; index--)
            foreach (var (track, beat) in BeatsAt(index))
                if (track == trackIndex)
                    return getBeatRender(track, beat);
        return default;
    }

    /// <param name="multipleWidth">The width of a line, clefs included; 0 for one endless line.</param>
    /// <returns>The room that is left for clefs and signatures before a line's first beat.</returns>
    protected float renderVAV(RenderInfor mnRenderInfor, float multipleWidth)
    {
        int[] tracks = [.. trackInforList.Select(shown => shown.trackIndex).Distinct().DefaultIfEmpty()];
        VAVParse.setMusicScoreRenderIndex(lastRenderIndex);
        ScoreRendering.prepareLyricsWidth(ref mnRenderInfor, lyricsTrackIndex, CCLyricsNode.LyricsFontSize);
        var isTab = trackInforList is [{ trackType: TrackType.GuitarTabs }, ..];
        (musicScoreRender, var lead) = ScoreRendering.WithLead(
            width => VAVParse.render(mnRenderInfor, tracks, voiceShowArr, width, isNoTail: 0),
            multipleWidth,
            isTab ? TabPainter.MetreRoom * mnRenderInfor.spaceHeight : NumberedPainter.Lead,
            TracksShownAs(TrackType.MusicalNotation),
            mnRenderInfor.spaceHeight
        );
        musicScoreRenderPtr = VAVParse.currentMSRenderPtr();
        (totalTime, tempo) = (musicScoreRender.totalTime, musicScoreRender.tempo);

        ApplyFingerings();
        foreach (var track in TracksShownAs(TrackType.NumberedNotation))
            musicScoreRender = VAVUtil.fixMusicScoreNumberedForBestVocal(musicScoreRender, track);
        foreach (var vibrato in MainTrack.vibratoRenderArr ?? [])
            if (vibrato.value != 0)
                MainTrack.beatRenderArr[vibrato.beatRenderStartIndex].tremoloBarRender = new()
                {
                    type = (char)vibrato.value,
                };

        var instruments = ConvertUtil.arrToString(vavInfor.instrumentArr);
        Log.Info(
            $"{musicScoreRender.title} ,tempo={tempo}, instrumentArr={instruments}, lyricsIndex={lyricsTrackIndex}"
        );
        return lead;
    }

    internal int[] TracksShownAs(TrackType type) =>
        [.. trackInforList.Where(shown => shown.trackType == type).Select(shown => shown.trackIndex)];

    void parseVAV(string vavPath, bool isStaves, int headNum, int isTieLyrics, int chordTrackIndex)
    {
        VAVParse.vav_freeRender();
        VAVParse.vav_freeVavInfor();
        HEAD_MEASURE_NUM = headNum;
        Adopt(
            VAVParse.parse(
                vavPath,
                new(headNum, isTieLyrics),
                genGroupCallback: isStaves ? VAVUtil.standardGroupCallback1 : null
            )
        );
        if (
            chordTrackIndex == -1
            || is_unfinished_score != 1
            || _sceneParams?.GetValueOrDefault("grammar") is not { Length: > 0 } grammar
        )
            return;
        var index = VAVParse.map(chordTrackIndex, [grammar]);
        Log.Error($"处理太监曲谱 map vavIndex={index} rsStr = {grammar}");
        VAVParse.setVAVIndex(index);
    }

    void Adopt(VavInfor parsed) =>
        (vavInfor, totalTime, tempo, parseSerial) = (parsed, parsed.totalTime, parsed.tempo, VAVParse.ParseSerial);

    void ApplyFingerings()
    {
        if (chordNodeInforArr is null)
            return;
        var strings = musicScoreRender.trackRenderArr[0].stringNum;
        foreach (ref var chord in musicScoreRender.trackRenderArr[0].chordRenderArr.AsSpan())
            if (ChordNodeInfor.FingeringOf(chordNodeInforArr, chord.markName, chord.fretArr, strings) is { } fingers)
                chord.fingerArr = fingers;
    }
}
