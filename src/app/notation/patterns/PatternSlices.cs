using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The measures that <see cref="RhythmUtil"/> has cut out of the parsed score, each laid out once by itself.</summary>
public abstract class PatternSlices : PatternGroups
{
    /// <summary>As a width: leave the slice as wide as it comes.</summary>
    private protected const float OwnWidth = -1;

    private protected TabronaMeScoreData? _tabronaMeScoreData;

    readonly Dictionary<int, (MusicScoreRender Render, nint Handle)> slices = [];
    readonly Dictionary<int, string?> _rhyrhmRSModelDict = [];

    /// <summary>The whole score, and the mapped one if there is one, which lead the parser's list of renders.</summary>
    int keptRenders = 1;

    public VavInfor VavInfor { get; private set; }
    public RenderInfor SliceRenderInfor { get; private set; }

    /// <summary>The slices' widths in the order in which they were asked for.</summary>
    public float[] RhyrhmWidthArr { get; private set; } = [];
    public Dictionary<int, float> RhyrhmWidthDict { get; } = [];

    /// <summary>Takes a track of the score that <see cref="VAVParse"/> holds.</summary>
    /// <param name="excavateTrackRender">The same track with its patterns found.</param>
    /// <param name="vavMapGrammar">Not empty when the score has been mapped onto other patterns.</param>
    public void Init(
        VavInfor vavInfor,
        int trackIndex,
        MusicScoreRender msRender,
        TrackRender excavateTrackRender,
        float spaceHeight,
        float baseNoteWidth,
        TabronaMeScoreData? tabronaMeScoreData = null,
        string? vavMapGrammar = null
    )
    {
        (VavInfor, TrackIndex, _integralMSRender, _excavateTrackRender) = (
            vavInfor,
            trackIndex,
            msRender,
            excavateTrackRender
        );
        (StringNum, Capo, _tabronaMeScoreData, _hasStudyedRhythmList) = (
            WholeTrack.stringNum,
            WholeTrack.capo,
            tabronaMeScoreData,
            []
        );
        SliceRenderInfor = new()
        {
            spaceHeight = spaceHeight,
            baseNoteWidth = baseNoteWidth,
            type = 1,
        };
        keptRenders = string.IsNullOrEmpty(vavMapGrammar) ? 1 : 2;
    }

    /// <summary>Cuts these measures out, in place of those before.</summary>
    public void sliceMusicScores(int[] rhythmIndexArr)
    {
        slices.Clear();
        RhyrhmWidthDict.Clear();
        _rhyrhmRSModelDict.Clear();
        foreach (var measure in rhythmIndexArr)
        {
            Log.Info("sliceMusicScores measureIndex=" + measure);
            var slice = Cut(OwnWidth, measure);
            slices[measure] = (dealStrokeDirection(slice, measure), VAVParse.currentMSRenderPtr());
            RhyrhmWidthDict[measure] = slice.trackRenderArr[TrackIndex].totalWidth;
            getPrefectRSModelStr(measure);
        }
        RhyrhmWidthArr = Array.ConvertAll(rhythmIndexArr, measure => RhyrhmWidthDict[measure]);
    }

    /// <summary>The slice with its strokes going the way that they go in a measure of the whole score.</summary>
    public MusicScoreRender dealStrokeDirection(MusicScoreRender msRender1, int rhythmIndex)
    {
        var directions = msRender1.trackRenderArr[TrackIndex].measureRenderArr[0].directionArr = DirectionsOf(
            rhythmIndex
        );
        return Rewritten(msRender1, "改成扫弦方向的", beat =>
            isStrokeOrArpeggio(beat) ? Turned(beat, directions, UsualStroke) : beat
        );
    }

    /// <summary>Gives every slice back to the parser.</summary>
    public void clearRhythmRenderPtr()
    {
        for (var last = VAVParse.getMusicScoreRenderCount() - 1; last >= keptRenders; last--)
            VAVParse.removeMusicScoreRender(last);
    }

    public override void _Release()
    {
        clearRhythmRenderPtr();
        base._Release();
    }

    public bool hasMeasureDataCache(int measureIndex) => slices.ContainsKey(measureIndex);

    public MusicScoreRender getMusicScoreRender(int rhythmIndex) => slices[rhythmIndex].Render;

    public nint getMusicRenderPtr(int rhythmIndex) => slices[rhythmIndex].Handle;

    /// <summary>A sliced measure's pattern as score text.</summary>
    public string? getRSModelStr(int measureIndex) => _rhyrhmRSModelDict[measureIndex];

    /// <summary>The same for any measure.</summary>
    public string? getPrefectRSModelStr(int measureIndex)
    {
        if (_rhyrhmRSModelDict.TryGetValue(measureIndex, out var text))
            return text;
        SelectWholeScore();
        var model = VAVParse.calRSModel(TrackIndex, measureIndex);
        text = _rhyrhmRSModelDict[measureIndex] = VAVParse.rsModelToString(model);
        VAVParse.freeRSModel(model);
        return text;
    }

    /// <summary>A measure without a slice is as wide as the one that stands for its pattern.</summary>
    public float getMusicScoreRenderWidth(int rhythmType, int measureIndex) =>
        RhyrhmWidthDict.TryGetValue(measureIndex, out var width)
            ? width
            : RhyrhmWidthDict[getTypeIndexWithTypeIndex(rhythmType, measureIndex)];

    /// <summary>The chords that a measure's pattern is played with.</summary>
    /// <param name="rhythmType">0 or 2 for a strummed pattern and 1 for a picked one.</param>
    public RSTypeChords getRSTypeChords(int rhythmType, int measureIndex)
    {
        if (_tabronaMeScoreData is { tabChords: not null } source)
            return source.ChordsOf(measureIndex);
        var groups = rhythmType is >= 0 and <= 2 ? Types(rhythmType % 2).Members : null;
        var measures = findIndeArr(groups, measureIndex) is [_, ..] own ? own : groups?.LastOrDefault() ?? [];
        SelectWholeScore();
        VAVParse.calChordData(
            VavInfor,
            TrackIndex,
            measures,
            out var frets,
            out var names,
            out _,
            out _,
            out var changeFrets,
            out var changeNames,
            out _,
            out _,
            out var beats,
            out _
        );
        return ChordSets.Of(
            [.. names.Zip(frets, ChordSets.Fingered)],
            [.. changeNames.Zip(changeFrets, ChordSets.Fingered)],
            beats
        );
    }

    private protected int[]? DirectionsOf(int measure) => WholeTrack.measureRenderArr[measure].directionArr;

    private protected MusicScoreRender Cut(float width, params int[] measures)
    {
        SelectWholeScore();
        VAVParse.slice(headNum: 0, convertMeasureRenderIndexArrToInforIndexArr(measures));
        return VAVParse.render(SliceRenderInfor, [TrackIndex], multipleWidth: width);
    }

    /// <summary>A copy of a slice that has this track alone, with every beat changed, and other chord marks if given.</summary>
    private protected MusicScoreRender Rewritten(
        MusicScoreRender slice,
        string title,
        Converter<BeatRender, BeatRender> change,
        ChordRender[]? marks = null
    )
    {
        var track = slice.trackRenderArr[TrackIndex];
        track.beatRenderArr = Array.ConvertAll(track.beatRenderArr, change);
        if (marks is not null)
            (track.chordRenderArr, track.chordRenderLength) = (marks, marks.Length);
        var tracks = new TrackRender[slice.trackRenderArr.Length];
        tracks[TrackIndex] = track;
        return slice with { trackRenderArr = tracks, title = title };
    }

    // A slice stays selected, and measures would then be counted within it.
    private protected override void SelectWholeScore() => VAVParse.setMusicScoreRenderIndex(keptRenders - 1);
}
