using com.quavora.common;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>
/// What <see cref="RhythmUtil"/> knows of a track's measures: which share a rhythm or a pattern type, and where one type
/// turns into another. A kind of 0 means the strummed patterns, and any other the picked ones.
/// </summary>
public abstract class PatternGroups : PatternBeats
{
    const int MostSections = 2;

    private protected MusicScoreRender _integralMSRender;
    private protected TrackRender _excavateTrackRender;
    private protected List<int> _hasStudyedRhythmList = [];

    public int TrackIndex { get; private protected set; }

    private protected TrackRender WholeTrack => _integralMSRender.trackRenderArr[TrackIndex];

    /// <summary>The first group that holds the index, or an empty one.</summary>
    public static int[] findIndeArr(int[][]? indexArrArr, int index) =>
        Array.Find(indexArrArr ?? [], group => group.Contains(index)) ?? [];

    /// <summary>The measure that stands for this one's pattern type; 0 if it has none.</summary>
    public int getTypeIndexWithTypeIndex(int rsType, int typeIndex) =>
        Leader(Types(rsType), typeIndex, "ERROR getTypeIndexWithTypeIndex cant find rsTypeIndex") ?? 0;

    /// <summary>The measure that stands for this one's rhythm; -1 if it has none.</summary>
    public int getRhythmIndexWithTypeIndex(int rsType, int rsTypeIndex) =>
        Leader(Rhythms(rsType), rsTypeIndex, "ERROR getRhythmIndexWithTypeIndex cant find rsTypeIndex") ?? -1;

    public int[] getTypeIndexArrWithTypeIndex(int rsType, int typeIndex) =>
        findIndeArr(Types(rsType).Members, typeIndex);

    public int[] getRhythmIndexArrWithTypeIndex(int rsType, int rsTypeIndex) =>
        findIndeArr(Rhythms(rsType).Members, rsTypeIndex);

    public bool hasSameType(int rsType, int typeIndex1, int typeIndex2) =>
        getTypeIndexArrWithTypeIndex(rsType, typeIndex1).Contains(typeIndex2);

    public void logStudyedTypeIndex(int rsType, int typeIndex) =>
        _hasStudyedRhythmList.Add(getRhythmIndexWithTypeIndex(rsType, typeIndex));

    /// <summary>Whether the learner has studied a measure with this one's rhythm.</summary>
    public bool hasSameRhythm(int rsType, int typeIndex) =>
        _hasStudyedRhythmList.Contains(getRhythmIndexWithTypeIndex(rsType, typeIndex));

    /// <summary>Where a shown measure stands in the written score, in which repeats are not played out.</summary>
    public int convertMeasureRenderIndexToInforIndex(int index) => WholeTrack.measureRenderArr[index].measureInforIndex;

    public int[] convertMeasureRenderIndexArrToInforIndexArr(int[] indexArr) =>
        Array.ConvertAll(indexArr, convertMeasureRenderIndexToInforIndex);

    public string[] getChordNameArrWithMeasureIndex(int measureIndex) =>
        [.. Marks(measureIndex).Select(beat => beat.markName!)];

    /// <summary>Such as "-0-C-2-G".</summary>
    public string getMeasureMarkName(int index) =>
        string.Concat(Marks(index).Select(beat => $"-{beat.beatInMeasureIndex}-{beat.markName}"));

    /// <summary>Whether the two measures' patterns follow one another anywhere.</summary>
    public bool hasRSTypeChange(int rsType, int typeIndex1, int typeIndex2)
    {
        return AreNeighbours(typeIndex1, typeIndex2)
            || Group(typeIndex1).Any(one => Group(typeIndex2).Any(other => AreNeighbours(one, other)));

        int[] Group(int index) => Array.FindLast(Types(rsType).Members ?? [], group => group.Contains(index)) ?? [];

        static bool AreNeighbours(int one, int other) => Math.Abs(one - other) == 1;
    }

    /// <summary>The pairs of measures in which one pattern turns into the other, once for each order and chords.</summary>
    public int[][] calRSTypeChangeSection(int rsType, int typeIndex1, int typeIndex2)
    {
        if (getTypeIndexWithTypeIndex(rsType, typeIndex1) == getTypeIndexWithTypeIndex(rsType, typeIndex2))
            return
            [
                [typeIndex1, typeIndex2],
            ];
        var others = getTypeIndexArrWithTypeIndex(rsType, typeIndex2);
        OrderedDictionary<string, int[]> changes = [];
        foreach (var measure in getTypeIndexArrWithTypeIndex(rsType, typeIndex1))
        {
            if (others.Contains(measure + 1))
                Add(measure, typeIndex1, typeIndex2);
            else if (others.Contains(measure - 1))
                Add(measure - 1, typeIndex2, typeIndex1);
        }
        return [.. changes.Values];

        void Add(int first, int from, int to)
        {
            var key = $"{from}{getMeasureMarkName(first)}<->{to}{getMeasureMarkName(first + 1)}";
            if (changes.TryAdd(key, [first, first + 1]))
                Log.Info("！！添加RS切换 " + key);
        }
    }

    /// <summary>The start and end of at most two runs of these measures.</summary>
    public int[][] calRSSection(int[] indexArr, int maxLength, int minLength)
    {
        Log.Info(
            $"calRSSection in indexArr={ConvertUtil.arrToString(indexArr)}  maxLength={maxLength}  minLength={minLength}"
        );
        SelectWholeScore();
        var count = VAVParse.calRSSection(TrackIndex, indexArr, maxLength, minLength, out var starts, out var ends);
        Log.Info(
            $"calRSSection out length={count}  outStartArr={ConvertUtil.arrToString(starts)}  outEndArr={ConvertUtil.arrToString(ends)}"
        );
        int[][] sections = [.. (starts ?? []).Zip(ends ?? [], (start, end) => new[] { start, end }).Take(MostSections)];
        Log.Warning("calRSSection result = " + ConvertUtil.arrArrToString(sections));
        return sections;
    }

    public int[][] calFilterRSSection(int rhythmType, int[] indexArr) =>
        calRSSection(indexArr, maxLength: 16, minLength: 8);

    private protected abstract void SelectWholeScore();

    private protected (int[]? Leaders, int[][]? Members) Types(int kind) =>
        kind == 0
            ? (_excavateTrackRender.strokeTypeIndexArr, _excavateTrackRender.strokeTypeIndexArrArr)
            : (_excavateTrackRender.resolveTypeIndexArr, _excavateTrackRender.resolveTypeIndexArrArr);

    private protected IEnumerable<BeatRender> BeatsOf(int measure) =>
        WholeTrack
            .beatRenderArr.Skip(WholeTrack.measureRenderArr[measure].beatOffsetLength)
            .Take(WholeTrack.measureRenderArr[measure].length);

    static int? Leader((int[]? Leaders, int[][]? Members) groups, int measure, string complaint)
    {
        if (Array.FindIndex(groups.Members ?? [], group => group.Contains(measure)) is >= 0 and var found)
            return groups.Leaders![found];
        Log.Error(complaint);
        return null;
    }

    (int[]? Leaders, int[][]? Members) Rhythms(int kind) =>
        kind == 0
            ? (_excavateTrackRender.strokeRhythmIndexArr, _excavateTrackRender.strokeRhythmIndexArrArr)
            : (_excavateTrackRender.resolveRhythmIndexArr, _excavateTrackRender.resolveRhythmIndexArrArr);

    IEnumerable<BeatRender> Marks(int measure) => BeatsOf(measure).Where(beat => !string.IsNullOrEmpty(beat.markName));
}
