/*
 * Turns the beats, measures and chord diagrams of one track into nodes, through three drawing
 * objects that are set up once and reused. Beat, Measure and Chord each set the item to draw, then
 * call init and draw in that order, and return the object's gameObject. The drawing objects hold
 * the state of the current item, so one call must end before the next of its kind starts.
 * TrackStack reads the height and the rooms to place the track.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace MultiScore;

/// <summary>Draws a track as tablature under its chord diagrams.</summary>
/// <param name="headNum">The number of count-in measures.</param>
/// <param name="hidesFirstInfo">Leaves out the capo, tuning, key and tempo, which a header shows.</param>
sealed class TabPainter(TrackRender track, Ruling ruling, int headNum, bool hidesFirstInfo)
    : TrackPainter(track, ruling)
{
    /// <summary>In string gaps, for a time signature.</summary>
    public const float MetreRoom = 2;

    const float ChordScaleInLines = 0.75f;
    const float MostBarLineShift = 8;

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
        headNum = headNum,
        cursorOffsetWidth = ruling.Indent,
    };

    readonly GtChordNode _gtChordNode = new()
    {
        curStringNum = track.stringNum,
        spaceHeight = ruling.Space,
        cursorOffsetWidth = ruling.Indent,
    };

    public override int LineCount => Track.stringNum;
    /// <summary>
    /// Counts the gaps and not the strings: six strings span five spaces.
    /// </summary>
    public override float Height => (LineCount - 1) * Ruling.Space;
    public override float RoomBelow => 2 * Ruling.Space;
    /// <summary>
    /// Uses the same scale that Chord puts on the diagram, so the room reserved here and the drawn
    /// size change together. Without chords one space is kept.
    /// </summary>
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
        (_gtMeasureNode.barLineX, _gtMeasureNode.chordScale) = (calSplitX(index), ChordScale);
        _gtMeasureNode.initMeasureNode();
        _gtMeasureNode.drawMeasureNode(vMode: true, topicMode: false, hidesFirstInfo);
        // Only the first measure carries the capo and tuning.
        if (index == 0 && !hidesFirstInfo)
            _gtMeasureNode.drawCapoTune(Track.capo, Track.tuneArr, Track.instrument, Track.stringNum, 0);
        // The final bar spans the strings, from the lowest at -Height to the top one at 0.
        return WithFinalBar(_gtMeasureNode.gameObject, index, -Height, 0);
    }

    public override Node Chord(int index)
    {
        _gtChordNode.chordRender = Track.chordRenderArr![index];
        _gtChordNode.initChordNode();
        _gtChordNode.drawChordNode();
        _gtChordNode.gameObject.LocalScale = new(ChordScale, ChordScale, 1);
        return _gtChordNode.gameObject;
    }

    protected override float? _calSplitX(int index)
    {
        var lastWidth = Track.beatWidthArr[Track.measureRenderArr[index].beatOffsetLength - 1];
        // The shift is to the left and stays between -8 and 0. With a NoteCentre of 15, a last
        // beat 40 wide gives 20 - 15, so -5; one 60 wide gives 15, which is cut to -8; one 20 wide
        // gives 0.
        return -Math.Clamp(lastWidth / 2 - NoteCentre, 0, MostBarLineShift);
    }

    // A strip moves at one speed, so it has no room for a change of metre.
    protected override float OpeningX(int index) =>
        Ruling.InLines && MeasureChanges.At(Track.measureRenderArr[index], Track.measureRenderArr).Metre
            ? -MetreRoom * Ruling.Space
            : 0;
}
