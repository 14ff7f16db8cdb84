/*
 * Builds one LineInfor for each line that the first track's multipleIndexArr starts, then hands
 * the micro beats, chords, syllables and marks of the tracks to those lines. The constructor makes
 * the lines with their measure and beat ranges first, because the sorting steps look lines up in
 * them through OfMeasure. A slot is a track's place in the array given to the constructor, and the
 * per-track arrays of a line follow it. Heights come last: Stack must have run before
 * _lineOfPointY can search Offsets.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using MultiScore;

namespace Tavirel.Notation;

/// <summary>Sorts the items of tracks that were rendered together into the lines that the score library broke them into.</summary>
sealed class ScoreLines
{
    readonly TrackRender[] tracks;
    /// <summary>
    /// Needed only to shift marks that continue on the next line.
    /// </summary>
    readonly float lineWidth;
    readonly int[] firstMeasures;

    /// <summary>The lines are not placed yet: see <see cref="Stack"/>.</summary>
    public ScoreLines(TrackRender[] tracks, float lineWidth)
    {
        (this.tracks, this.lineWidth) = (tracks, lineWidth);
        // A score that was not broken has no index array and becomes a single line from measure 0.
        firstMeasures = tracks[0].multipleIndexArr ?? [0];
        // Has to come before the three sorting steps, which write into these lines.
        All = [.. firstMeasures.Select((_, index) => LineAt(index))];
        SortMicroBeats();
        SortChordsAndLyrics();
        SortSpans();
    }

    public LineInfor[] All { get; }

    /// <summary>The distance of each line from the top.</summary>
    public float[] Offsets { get; private set; } = [];

    /// <summary>
    /// The result is a new list on each call, so marks added to the line later do not appear in it.
    /// </summary>
    public static IEnumerable<object> SpansOf(LineInfor line, int slot) =>
        [
            .. line.octaveABRenderListArr[slot],
            .. line.crescendoRenderListArr[slot],
            .. line.letRingRenderListArr[slot],
            .. line.vibratoRenderListArr[slot],
            .. line.trillRenderListArr[slot],
            .. line.torusRenderListArr[slot],
        ];

    /// <param name="place">Gives a line's page and its distance from that page's top.</param>
    public void Stack(float lineHeight, Func<int, (int Page, float Y)> place)
    {
        foreach (var line in All)
            (line.lineHeight, (line.page, line.linePositionY)) = (lineHeight, place(line.index));
        // A copy of the positions: a line moved by other means is not found at its new height
        // until Stack runs again.
        Offsets = Array.ConvertAll(All, line => line.linePositionY);
    }

    /// <summary>The first line for a measure that the score does not have.</summary>
    public LineInfor OfMeasure(int measure)
    {
        var found = Array.BinarySearch(firstMeasures, measure);
        return measure < 0 || measure > All[^1].measureEndIndex ? All[0] : All[found < 0 ? ~found - 1 : found];
    }

    public LineInfor OfBeat(int slot, int beat) => OfMeasure(tracks[slot].beatRenderArr[beat].measureRenderIndex);

    /// <summary>
    /// Micro beats are looked up in the first track alone, and the second number of an entry serves
    /// as the measure.
    /// </summary>
    public LineInfor OfMicroBeat(int index) => OfMeasure(tracks[0].microBeatIndexArrArr[index][1]);

    /// <param name="y">The distance from the top; above the first line it is that line.</param>
    public LineInfor _lineOfPointY(float y) => All[VAVParse._reuse_getValueIndex(y, Offsets)];

    /// <summary>The last of a line's items that starts at or before x, or else its first.</summary>
    public static int LastStartedAt(float x, float[] offsets, int first, int last)
    {
        // With offsets 0, 50 and 120, x = 100 and the range 0 to 2, item 2 is passed over and 1 is
        // returned. An empty range such as -1 to -1 returns its last without reading the offsets.
        while (last > first && offsets[last] > x)
            last--;
        return last;
    }

    LineInfor LineAt(int index)
    {
        var first = firstMeasures[index];
        // A line ends one measure before the next begins, and the last line ends with the track.
        // Starts 0 and 4 in ten measures give 0 to 3 and 4 to 9.
        var last = (index + 1 < firstMeasures.Length ? firstMeasures[index + 1] : tracks[0].measureRenderLength) - 1;
        // Beat ranges are kept per track, since tracks can have different numbers of beats in the
        // same measures. The -1 in the chord and lyric ranges means none found yet, which Extend
        // tests for.
        return new()
        {
            index = index,
            measureStartIndex = first,
            measureEndIndex = last,
            beatStartIndexArr = PerTrack(slot => tracks[slot].measureRenderArr[first].beatOffsetLength),
            beatEndIndexArr = PerTrack(slot => LastBeatOf(tracks[slot].measureRenderArr[last])),
            chordStartIndexArr = PerTrack(_ => -1),
            chordEndIndexArr = PerTrack(_ => -1),
            lyricsStartIndex = PerTrack(_ => -1),
            lyricsEndIndex = PerTrack(_ => -1),
            octaveABRenderListArr = NoSpans<OctaveABRender>(),
            crescendoRenderListArr = NoSpans<CrescendoRender>(),
            letRingRenderListArr = NoSpans<LetRingRender>(),
            vibratoRenderListArr = NoSpans<VibratoRender>(),
            trillRenderListArr = NoSpans<TrillRender>(),
            torusRenderListArr = NoSpans<TorusRender>(),
        };
    }

    static int LastBeatOf(in MeasureRender measure) => measure.beatOffsetLength + measure.length - 1;

    T[] PerTrack<T>(Func<int, T> valueOf) => [.. Enumerable.Range(0, tracks.Length).Select(valueOf)];

    /// <summary>
    /// The factory runs once per slot, so no two tracks share a list.
    /// </summary>
    List<T>[] NoSpans<T>() => PerTrack(_ => new List<T>());

    void SortMicroBeats()
    {
        // Indexes rise, so the last write to a line leaves its last micro beat there.
        for (var i = 0; i < tracks[0].microBeatRenderLength; i++)
            OfMicroBeat(i).microBeatEndIndex = i;
        // Runs after all the ends are known: if the line above ends at 31, this one starts at 32.
        foreach (var (above, line) in All.Zip(All.Skip(1)))
            line.microBeatStartIndex = above.microBeatEndIndex + 1;
    }

    void SortChordsAndLyrics()
    {
        foreach (var (slot, track) in tracks.Index())
        {
            foreach (var chord in track.chordRenderArr ?? [])
            {
                var line = OfBeat(slot, chord.beatRenderIndex);
                Extend(ref line.chordStartIndexArr[slot], out line.chordEndIndexArr[slot], chord.chordRenderIndex);
            }
            foreach (var lyric in track.lyricsRenderArr ?? [])
            {
                var line = OfBeat(slot, lyric.beatRenderIndex);
                Extend(ref line.lyricsStartIndex[slot], out line.lyricsEndIndex[slot], lyric.lyricsRenderIndex);
            }
        }
    }

    /// <summary>
    /// The first index stays once it is set while the last is overwritten, so items must come in
    /// ascending order. From -1, index 5 gives 5 to 5, and then 6 gives 5 to 6.
    /// </summary>
    static void Extend(ref int first, out int last, int index) => (first, last) = (first == -1 ? index : first, index);

    void SortSpans()
    {
        foreach (var (k, t) in tracks.Index())
        {
            // The with expression copies the mark, so the track's own record keeps its place when
            // the copy is shifted.
            Sort(k, t.octaveABRenderArr, line => line.octaveABRenderListArr, (m, x) => m with { offsetWidth = x });
            Sort(k, t.crescendoRenderArr, line => line.crescendoRenderListArr, (m, x) => m with { offsetWidth = x });
            Sort(k, t.letRingRenderArr, line => line.letRingRenderListArr, (m, x) => m with { offsetWidth = x });
            Sort(k, t.vibratoRenderArr, line => line.vibratoRenderListArr, (m, x) => m with { offsetWidth = x });
            Sort(k, t.trillRenderArr, line => line.trillRenderListArr, (m, x) => m with { offsetWidth = x });
            Sort(k, t.torusRenderArr, line => line.torusRenderListArr, (m, x) => m with { offsetWidth = x });
        }
    }

    /// <summary>A mark that runs past the end of its line is on the next one too, a line's width further left.</summary>
    void Sort<T>(int slot, T[]? marks, Func<LineInfor, List<T>[]> listsOf, Func<T, float, T> movedTo)
    {
        foreach (var mark in marks ?? [])
        {
            // Marks without a span, or whose span has no positive value, are left out of the
            // lines.
            if (MarkSpan.Of(mark) is not { Value: > 0 } span)
                continue;
            var line = OfBeat(slot, span.First);
            listsOf(line)[slot].Add(mark);
            // The beat ranges set in LineAt decide this. With a line width of 1000, a mark at x
            // 900 is added to the next line at -100, so that its tail shows there.
            if (span.Last > line.beatEndIndexArr[slot])
                listsOf(All[line.index + 1])[slot].Add(movedTo(mark, span.X - lineWidth));
        }
    }
}
