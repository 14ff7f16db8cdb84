/*
 * Draws one track on a five-line staff by feeding its items, one at a time, to one reused node per
 * kind of item. The constructor gives the nodes what holds for the whole track and works out the
 * room above and below the staff. Each drawing method then sets the fields of its item,
 * initialises and returns the node's object. Bar lines are placed by the base class from the
 * wishes of all painters in the system, so TrackPainter.Join must run before Measure. Item heights
 * are counted up from the bottom line.
 */
using com.quavora.MusicalNotation;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>What the staves of one view have in common.</summary>
/// <param name="HeadNum">The number of count-in measures.</param>
/// <param name="Voices">By further voice, -1 to hide it.</param>
/// <param name="LowerTrack">The score track on the lower staff of a grand staff; -1 for none.</param>
sealed record StaffStyle(int HeadNum, int[] Voices, int LowerTrack);

/// <summary>Draws a track in standard notation.</summary>
sealed class StaffPainter : TrackPainter
{
    /// <summary>In staff spaces, for a row of signs such as dynamics or octave lines.</summary>
    const float SignRoom = 1.5f;

    /// <summary>
    /// These nodes keep the values of the last item drawn, so every field that differs between
    /// items must be set again before the init call.
    /// </summary>
    readonly MNBeatNode _mnBeatNode = new();
    readonly MNMeasureNode _mnMeasureNode = new();
    readonly MNChordNode _mnChordNode = new();
    readonly MNEffectNode _mnEffectNode = new();
    readonly MNLyricsNode _mnLyricsNode = new() { fontSize = MNLyricsNode.LyricsFontSize };
    readonly MNTempoNode _mnTempoNode = new();

    public StaffPainter(TrackRender track, Ruling ruling, StaffStyle style)
        : base(track, ruling)
    {
        MNNode[] nodes = [_mnBeatNode, _mnMeasureNode, _mnChordNode, _mnEffectNode, _mnLyricsNode, _mnTempoNode];
        // All nodes must share one spacing and one indent, or the items of a beat would not line
        // up.
        foreach (var node in nodes)
            (node.spaceHeight, node.cursorOffsetWidth) = (ruling.Space, ruling.Indent);

        var beats = track.beatRenderArr;
        _mnBeatNode.beatRenderArr = _mnMeasureNode.beatRenderArr = beats;
        _mnChordNode.beatRenderArr = _mnEffectNode.beatRenderArr = beats;
        _mnBeatNode.voiceShowArr = _mnMeasureNode.voiceShowArr = style.Voices;
        // True just for the lower staff of a grand staff; with LowerTrack at -1 no track index
        // from 0 up matches.
        _mnBeatNode.isCombineTrack = _mnMeasureNode.isCombineTrack = track.trackIndex == style.LowerTrack;
        _mnBeatNode.combineTrackIndex = style.LowerTrack;
        (_mnMeasureNode.measureRenderArr, _mnMeasureNode.headNum) = (track.measureRenderArr, style.HeadNum);
        // Negative because the opening bar line lies left of the first beat, by the room for clef
        // and signatures.
        _mnMeasureNode.lineStartX = -ruling.Lead;
        _mnLyricsNode.radius = NoteCentre;
        _mnTempoNode.tempoWidthOffsetArr = track.tempoWidthOffsetArr ?? [];

        var chordRoom = track.hasChord == 1 ? MNChordNode.getHeight(ruling.Space) : ruling.Space;
        // The flags are taken to be 0 or 1, so their union is 1 as soon as one of the four is set.
        var hasLinesAbove = (track.hasOctaveAB | track.hasLetRing | track.hasLetVibrato | track.hasTrill) == 1;
        // Pedal starts and new dynamics have no flag on the track and are searched for beat by
        // beat.
        var hasSignsBelow =
            track.hasCrescendo == 1
            || Array.Exists(beats, beat =>
                beat.isPedalStart != 0 || beats.NewDynamic(beat.beatRenderIndex) is not null
            );
        // Beat heights start at the bottom line, so the staff height is taken off. With a space of
        // 10, a top at 65 reaches 25 above the staff, and a row of lines adds 15 to make 40. Max
        // needs at least one beat.
        RoomAbove =
            Math.Max(beats.Max(beat => Math.Max(beat.startY, beat.endY)) - Height, chordRoom)
            + (hasLinesAbove ? SignRoom * ruling.Space : 0);
        // Heights below the bottom line are negative, hence the sign change: a lowest point of -30
        // takes 30. One space is the least that is kept.
        RoomBelow =
            Math.Max(-beats.Min(beat => Math.Min(beat.startY, beat.endY)), ruling.Space)
            + (hasSignsBelow ? SignRoom * ruling.Space : 0);
    }

    public override float Height => 4 * Ruling.Space;
    public override float RoomAbove { get; }
    public override float RoomBelow { get; }
    public override int LineCount => 5;
    /// <summary>
    /// Moves the origin from the top line down to the bottom one.
    /// </summary>
    public override float OriginY => -Height;
    /// <summary>
    /// Half a quarter note head at the drawn size, so it follows the ruling.
    /// </summary>
    public override float NoteCentre => MNSpriteSet.Instance.noteHeadQuarter.Size.X * DRAW_GLOBAL_SCALE / 2;

    /// <summary>Whether the track's own syllables are written under it, rather than in a row of their own.</summary>
    public bool ShowsLyrics { get; init; }

    /// <summary>Whether a line marks each place where the tempo begins or changes.</summary>
    public bool DrawsTempos { get; init; }

    /// <summary>On the lower staff of a grand staff: the gap to the upper one, which the bar lines cross.</summary>
    public float GapAbove { get; set; }

    /// <summary>
    /// Turns sprite units into pixels: a ruling twice as wide as StaffArt.StaffSpace draws
    /// everything at 2.
    /// </summary>
    float DRAW_GLOBAL_SCALE => Ruling.Space / StaffArt.StaffSpace;

    public override Node Beat(int index)
    {
        _mnBeatNode.beatRender = Track.beatRenderArr[index];
        // The beat node needs the measure too, which is found through the beat's own index.
        _mnBeatNode.measureRender = Track.measureRenderArr[_mnBeatNode.beatRender.measureRenderIndex];
        _mnBeatNode.initBeatNode(DRAW_GLOBAL_SCALE);
        _mnBeatNode.drawBeatNode();
        return _mnBeatNode.gameObject;
    }

    public override Node Measure(int index)
    {
        _mnMeasureNode.measureRender = Track.measureRenderArr[index];
        (_mnMeasureNode.showsNumber, _mnMeasureNode.barLineReach) = (IsTopmost, GapAbove);
        _mnMeasureNode.initMeasureNode(DRAW_GLOBAL_SCALE);
        // The bar line's x depends on the other tracks of the system, not on this one alone.
        _mnMeasureNode.drawMeasureNode(calSplitX(index));
        // From the bottom line up across the gap, so that the final bar is as tall as the plain
        // bar lines of a grand staff.
        return WithFinalBar(_mnMeasureNode.gameObject, index, 0, Height + GapAbove);
    }

    public override Node Chord(int index)
    {
        _mnChordNode.chordRender = Track.chordRenderArr![index];
        _mnChordNode.initChordNode();
        _mnChordNode.drawChordNode();
        return _mnChordNode.gameObject;
    }

    public override Node Span(object record)
    {
        (_mnEffectNode.effectRender, _mnEffectNode.effectIndex) = (record, MarkSpan.Of(record)?.Index ?? 0);
        _mnEffectNode.initEffectNode(DRAW_GLOBAL_SCALE);
        return _mnEffectNode.gameObject;
    }

    public override Node? Tempo(int index)
    {
        // Null tells the caller that the item is not shown.
        if (!DrawsTempos)
            return null;
        _mnTempoNode.tempoRenderIndex = index;
        _mnTempoNode.initTempoNode();
        _mnTempoNode.drawTempoNode();
        return _mnTempoNode.gameObject;
    }

    public override Node? Lyric(int index)
    {
        if (!ShowsLyrics)
            return null;
        _mnLyricsNode.lyricsRender = Track.lyricsRenderArr![index];
        _mnLyricsNode.initLyricsNode();
        // The following syllable has to be known before drawing, so this stands between init and
        // draw.
        _mnLyricsNode.setNextLyric(Track, index);
        _mnLyricsNode.drawLyricsNode();
        // Puts the syllable half a space below all that hangs under the staff. With a space of 10
        // and RoomBelow 25 it moves down by 30.
        _mnLyricsNode.gameObject.LocalPosition -= new Vector3(0, RoomBelow + Ruling.Space / 2, 0);
        return _mnLyricsNode.gameObject;
    }

    protected override float? _calSplitX(int index)
    {
        // Needs an index of at least 1. The base class returns early for a measure at offset 0 and
        // so does not ask for the first one.
        var before = Track.measureRenderArr[index - 1];
        // The shortest last beat among the shown voices leaves the least room. The track's own
        // last beat is always appended, so Min has a value even without further voices.
        var lastWidth = Voices
            .ShownIn(before, _mnMeasureNode.voiceShowArr)
            .Select(voice => before.voiceArr![voice.Slot].beatRenderArr[^1].beatWidth)
            .Append(Track.beatRenderArr[before.beatOffsetLength + before.length - 1].beatWidth)
            .Min();
        var free = lastWidth - MNSpriteSet.Instance.noteHeadWhole.Size.X * DRAW_GLOBAL_SCALE;
        // Half the free room, but at most one note width, left of the first beat. A last beat of
        // 50 and a head of 20 leave 30, so the result is -15, or -12 if NoteWidth is 12. The base
        // class takes the largest answer in the system, so the tightest track decides.
        return -Math.Min(Ruling.NoteWidth, free / 2);
    }

    protected override float OpeningX(int index) => MNMeasureNode.OpeningX(Track, index, Ruling.Space);
}
