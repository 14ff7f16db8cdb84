using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace MultiScore;

/// <summary>Draws a track as tablature under its chord diagrams.</summary>
/// <param name="hidesFirstInfo">Leaves out the capo, tuning, key and tempo, which a header shows.</param>
sealed class TabPainter(TrackRender track, Ruling ruling, bool hidesFirstInfo) : TrackPainter(track, ruling)
{
    const float ChordScaleInLines = 0.75f;

    readonly GtBeatNode _gtBeatNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        measureRenderArr = track.measureRenderArr,
        stringNum = track.stringNum,
        spaceHeight = ruling.Space,
        cursorOffsetWidth = ruling.Indent,
    };

    readonly GtMeasureNode _gtMeasureNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        measureRenderArr = track.measureRenderArr,
        stringNum = track.stringNum,
        spaceHeight = ruling.Space,
        baseNoteWidth = ruling.NoteWidth,
        cursorOffsetWidth = ruling.Indent,
    };

    readonly GtChordNode _gtChordNode = new()
    {
        curStringNum = track.stringNum,
        spaceHeight = ruling.Space,
        cursorOffsetWidth = ruling.Indent,
    };

    public override int LineCount => Track.stringNum;
    public override float Height => (LineCount - 1) * Ruling.Space;
    public override float RoomBelow => 2 * Ruling.Space;
    public override float RoomAbove =>
        Track.hasChord == 1
            ? GtChordNode.getHeight(GTStaveSpriteSet.Instance, Ruling.Space) * ChordScale
            : Ruling.Space;

    float ChordScale => Ruling.InLines ? ChordScaleInLines : 1;

    public override Node Beat(int index)
    {
        _gtBeatNode.beatRender = Track.beatRenderArr[index];
        _gtBeatNode.initBeatNode();
        _gtBeatNode.drawBeatNode(Ruling.InLines);
        return _gtBeatNode.gameObject;
    }

    public override Node Measure(int index)
    {
        _gtMeasureNode.measureRender = Track.measureRenderArr[index];
        _gtMeasureNode.initMeasureNode();
        _gtMeasureNode.drawMeasureNode(vMode: true, topicMode: false, hidesFirstInfo);
        if (index == 0 && !hidesFirstInfo)
            _gtMeasureNode.drawCapoTune(Track.capo, Track.tuneArr, Track.instrument, Track.stringNum, 0);
        return _gtMeasureNode.gameObject;
    }

    public override Node Chord(int index)
    {
        _gtChordNode.chordRender = Track.chordRenderArr![index];
        _gtChordNode.initChordNode();
        _gtChordNode.drawChordNode();
        _gtChordNode.gameObject.LocalScale = new(ChordScale, ChordScale, 1);
        return _gtChordNode.gameObject;
    }
}
