using com.quavora.common;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>What a songbook prints above a song: the chords that it uses and the patterns that recur in it.</summary>
public static class SongSummary
{
    /// <summary>The measures in which a pattern must occur.</summary>
    const int RHYTHM_MIN_LENGTH = 3;

    /// <summary>A pattern has more beats than this.</summary>
    const int RHYTHM_MIN_BEAT_LENGTH = 3;

    static readonly RenderInfor Engraved = new()
    {
        spaceHeight = 20,
        baseNoteWidth = 35,
        type = 1,
    };

    /// <summary>Each pair of name and shape once, in the order of the song.</summary>
    public static ChordNodeInfor[] Chords(TrackRender track) =>
        [
            .. (track.chordRenderArr ?? [])
                .Where(chord => chord is { markName.Length: > 0, fretArr: not null })
                .DistinctBy(chord => $"{chord.markName}|{ConvertUtil.arrToString(chord.fretArr)}")
                .Select(chord => ChordNodeInfor.Of(chord, track.stringNum) with { baseFret = 0 }),
        ];

    /// <summary>One measure of score text for each pattern: the picked ones, then the strummed ones.</summary>
    public static string[] RhythmPatterns(VavRender score, int trackIndex)
    {
        return [.. Patterns(score, trackIndex, out _).Select(pattern => TextOf(pattern.Type))];

        string TextOf(int type)
        {
            var model = score.calRSModel(trackIndex, type);
            var text = score.rsModelToString(model) ?? "";
            score.freeRSModel(model);
            return text;
        }
    }

    /// <summary>For each measure, the place in <see cref="RhythmPatterns"/> of the pattern that it plays, or -1.</summary>
    public static int[] RhythmRules(VavRender score, int trackIndex)
    {
        var patterns = Patterns(score, trackIndex, out var measureCount);
        var rules = Enumerable.Repeat(-1, measureCount).ToArray();
        foreach (var (pattern, place) in patterns.Select((pattern, place) => (pattern, place)))
        foreach (var measure in pattern.Where.Where(measure => measure >= 0 && measure < measureCount))
            rules[measure] = place;
        return rules;
    }

    static List<(int Type, int[] Where)> Patterns(VavRender score, int trackIndex, out int measureCount)
    {
        var measures = score.render(Engraved, [trackIndex]).trackRenderArr[trackIndex].measureRenderArr;
        measureCount = measures.Length;
        var found = score.excavete(trackIndex).trackRenderArr[trackIndex];
        var picked = Recurring(found.resolveTypeIndexArr, found.resolveTypeIndexArrArr, found.resolveRhythmIndexArrArr);
        var strummed = Recurring(found.strokeTypeIndexArr, found.strokeTypeIndexArrArr, found.strokeRhythmIndexArrArr);
        return [.. picked.Concat(strummed)];

        // Patterns of one rhythm stand together.
        IEnumerable<(int Type, int[] Where)> Recurring(int[]? types, int[][]? occurrences, int[][]? rhythms) =>
            (types ?? [])
                .Zip(occurrences ?? [], (type, where) => (Type: type, Where: where))
                .Where(each =>
                    each.Where.Length >= RHYTHM_MIN_LENGTH && measures[each.Where[0]].length > RHYTHM_MIN_BEAT_LENGTH
                )
                .GroupBy(each => rhythms?.FirstOrDefault(group => group.Contains(each.Type)), each => each)
                .SelectMany(group => group);
    }
}
