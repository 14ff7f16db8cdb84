using com.quavora.VAV.structs;
using Tavirel.Notation;
using Numbered = com.quavora.NumberedScore;

namespace MultiScore;

/// <summary>Draws a track as a row of numbers.</summary>
/// <param name="standsAlone">The row is the score's own notation, not the melody under another, and gets more room.</param>
sealed class NumberedPainter(TrackRender track, Ruling ruling, bool standsAlone) : TrackPainter(track, ruling)
{
    /// <summary>Between a bar line and the first beat, for an accidental.</summary>
    public const float Lead = 8;

    const float RowHeight = 30;

    readonly Numbered.NSBeatNode _nsBeatNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        cursorOffsetWidth = ruling.Indent,
    };
    readonly Numbered.NSChordNode _nsChordNode = new() { cursorOffsetWidth = ruling.Indent };
    readonly Numbered.NSMeasureNode _nsMeasureNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        measureRenderArr = track.measureRenderArr,
        cursorOffsetWidth = ruling.Indent,
    };

    public override float Height { get; } =
        RowHeight * (Math.Max(1, track.beatRenderArr.Max(beat => beat.Notes.Length)) + (standsAlone ? 1 : 0));
    public override float RoomAbove =>
        (Track.hasChord == 1 ? Numbered.NSChordNode.getHeight(Ruling.Space) : 0) + (standsAlone ? 20 : 0);
    public override float RoomBelow => standsAlone ? 10 : 0;
    public override float OriginY => -Height;

    public override Node Beat(int index)
    {
        var beat = Track.beatRenderArr[index];
        // The dashes of a long note are spread over its width, of which the next bar line takes a part.
        if (
            beat.duration <= 2
            && Track.beatRenderArr.At(index + 1) is { beatInMeasureIndex: 0, beatOffsetWidth: > 0 } next
        )
            beat.beatWidth += calSplitX(next.measureRenderIndex);
        // The score's last dashes keep as clear of the final bar as of any other.
        else if (beat.duration <= 2 && index == Track.beatRenderArr.Length - 1)
            beat.beatWidth -= FinalBarRoom;
        _nsBeatNode.beatRender = beat;
        _nsBeatNode.initBeatNode();
        _nsBeatNode.drawBeatNode();
        return _nsBeatNode.gameObject;
    }

    public override Node Measure(int index)
    {
        _nsMeasureNode.measureRender = Track.measureRenderArr[index];
        _nsMeasureNode.initMeasureNode();
        _nsMeasureNode.drawMeasureNode(calSplitX(index));
        return WithFinalBar(_nsMeasureNode.gameObject, index, 0, RowHeight);
    }

    public override Node? Chord(int index) =>
        Ruling.InLines ? null : ChordNamePainter.Draw(_nsChordNode, Track.chordRenderArr![index], Height);

    protected override float? _calSplitX(int index) => IsTopmost ? -Lead : null;
}
