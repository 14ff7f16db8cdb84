using MultiScore;

namespace Tavirel.Notation;

/// <summary>The nodes of one track, a row for each kind of item: those in view on a strip, or those of one line.</summary>
sealed class TrackRows
{
    readonly TrackPainter painter;
    readonly ItemWindow measures;
    readonly ItemWindow chords;
    readonly ItemWindow tempos;
    readonly Node effectContentNode;
    readonly (ItemWindow Window, float[]? Offsets)[] spans;

    /// <param name="top">The y of the track's top line in the parent.</param>
    public TrackRows(string name, Node parent, float top, TrackPainter painter)
    {
        this.painter = painter;
        Node = new(name, parent) { LocalPosition = new(0, top + painter.OriginY, 0) };
        // Bar lines and accidentals stand left of their item's x, so they come into view before it does.
        measures = new(new("measureContentNode", Node), painter.Measure) { LooksAhead = true };
        Beats = new(new("beatContentNode", Node), painter.Beat) { LooksAhead = true };
        chords = new(new("chordContentNode", Node), painter.Chord);
        effectContentNode = new("effectContentNode", Node);
        tempos = new(effectContentNode, painter.Tempo);
        Lyrics = new(new("lyricsContentNode", Node), painter.Lyric) { LooksAhead = true };
        spans =
        [
            .. from kind in SpanKind.All
            let marks = kind.Of(painter.Track)
            where marks.Records is not null
            select (new ItemWindow(effectContentNode, i => painter.Span(marks.Records!.GetValue(i)!)), marks.Offsets),
        ];
    }

    public Node Node { get; }
    public ItemWindow Beats { get; }
    public ItemWindow Lyrics { get; }

    /// <summary>Shows what lies between two x of the score.</summary>
    public void _updateObjects(float start, float size)
    {
        ref readonly var track = ref painter.Track;
        Beats.Move(track.beatWidthOffsetArr, start, size);
        measures.Move(track.measureWidthOffsetArr, start, size);
        chords.Move(track.chordWidthOffsetArr, start, size);
        Lyrics.Move(track.lyricsWidthOffsetArr, start, size);
        tempos.Move(track.tempoWidthOffsetArr, start, size);
        foreach (var (window, offsets) in spans)
            window.Move(offsets, start, size);
    }

    /// <param name="slot">The track's place among those that the line was made for.</param>
    public void Show(LineInfor line, int slot)
    {
        Beats.Show(line.beatStartIndexArr[slot], line.beatEndIndexArr[slot]);
        measures.Show(line.measureStartIndex, line.measureEndIndex);
        chords.Show(Math.Max(0, line.chordStartIndexArr[slot]), line.chordEndIndexArr[slot]);
        Lyrics.Show(Math.Max(0, line.lyricsStartIndex[slot]), line.lyricsEndIndex[slot]);
        foreach (var record in ScoreLines.SpansOf(line, slot))
            painter.Span(record)?.SetParent(effectContentNode);
    }

    /// <summary>Gives every item back to the pools.</summary>
    public void Clear()
    {
        foreach (var window in spans.Select(span => span.Window).Concat([Beats, measures, chords, Lyrics, tempos]))
            window.Clear();
        effectContentNode.removeAllChildren();
    }
}
