using com.quavora.MusicalNotation;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>What the staves of one view have in common.</summary>
/// <param name="Tracks">All that are shown, whose bar lines are to stand one above the other.</param>
/// <param name="HeadNum">The number of count-in measures.</param>
/// <param name="Voices">By further voice, -1 to hide it.</param>
sealed record StaffSystem(TrackRender[] Tracks, int HeadNum, int[] Voices)
{
    /// <summary>The score track on the lower of two staves; -1 for none.</summary>
    public int LowerTrack { get; init; } = -1;

    /// <summary>The x of a measure's opening bar line: in the room that the last notes before it leave on all staves.</summary>
    public float calSplitX(int index, Ruling ruling)
    {
        if (index == 0)
            return 0;
        var head = MNSpriteSet.Instance.noteHeadWhole.Size.X * ruling.Space / StaffArt.StaffSpace;
        var free = Tracks.Min(track => LastBeatWidth(track, index - 1)) - head;
        return -Math.Min(ruling.NoteWidth, free / 2);
    }

    float LastBeatWidth(in TrackRender track, int index)
    {
        var measure = track.measureRenderArr[index];
        return Notation
            .Voices.ShownIn(measure, Voices)
            .Select(voice => measure.voiceArr![voice.Slot].beatRenderArr[^1].beatWidth)
            .Append(track.beatRenderArr[measure.beatOffsetLength + measure.length - 1].beatWidth)
            .Min();
    }
}

/// <summary>Draws a track in standard notation.</summary>
sealed class StaffPainter : TrackPainter
{
    readonly StaffSystem system;
    readonly MNBeatNode _mnBeatNode = new();
    readonly MNMeasureNode _mnMeasureNode = new();
    readonly MNChordNode _mnChordNode = new();
    readonly MNEffectNode _mnEffectNode = new();
    readonly MNLyricsNode _mnLyricsNode = new() { fontSize = MNLyricsNode.LyricsFontSize };

    public StaffPainter(TrackRender track, Ruling ruling, StaffSystem system)
        : base(track, ruling)
    {
        this.system = system;
        MNNode[] nodes = [_mnBeatNode, _mnMeasureNode, _mnChordNode, _mnEffectNode, _mnLyricsNode];
        foreach (var node in nodes)
            (node.spaceHeight, node.cursorOffsetWidth) = (ruling.Space, ruling.Indent);

        var beats = track.beatRenderArr;
        _mnBeatNode.beatRenderArr = _mnMeasureNode.beatRenderArr = beats;
        _mnChordNode.beatRenderArr = _mnEffectNode.beatRenderArr = beats;
        _mnBeatNode.voiceShowArr = _mnMeasureNode.voiceShowArr = system.Voices;
        _mnBeatNode.isCombineTrack = _mnMeasureNode.isCombineTrack = track.trackIndex == system.LowerTrack;
        _mnBeatNode.combineTrackIndex = system.LowerTrack;
        (_mnMeasureNode.measureRenderArr, _mnMeasureNode.headNum) = (track.measureRenderArr, system.HeadNum);
        _mnMeasureNode.lineStartX = ruling.InLines ? -ruling.Indent : null;
        _mnLyricsNode.radius = NoteCentre;

        var chordRoom = track.hasChord == 1 ? MNChordNode.getHeight(ruling.Space) : ruling.Space;
        RoomAbove = Math.Max(beats.Max(beat => Math.Max(beat.startY, beat.endY)) - Height, chordRoom);
        RoomBelow = Math.Max(-beats.Min(beat => Math.Min(beat.startY, beat.endY)), ruling.Space);
    }

    public override float Height => 4 * Ruling.Space;
    public override float RoomAbove { get; }
    public override float RoomBelow { get; }
    public override int LineCount => 5;
    public override float OriginY => -Height;
    public override float NoteCentre => MNSpriteSet.Instance.noteHeadQuarter.Size.X * DRAW_GLOBAL_SCALE / 2;

    float DRAW_GLOBAL_SCALE => Ruling.Space / StaffArt.StaffSpace;

    /// <summary>The room before the first beat of each line that the clefs and signatures of these tracks need.</summary>
    public static float _calCelfWidth(IEnumerable<TrackRender> staves, float space) =>
        staves.Select(track => MNMeasureNode.LineStartWidth(track, space)).DefaultIfEmpty().Max();

    public override Node Beat(int index)
    {
        _mnBeatNode.beatRender = Track.beatRenderArr[index];
        _mnBeatNode.measureRender = Track.measureRenderArr[_mnBeatNode.beatRender.measureRenderIndex];
        _mnBeatNode.initBeatNode(DRAW_GLOBAL_SCALE);
        _mnBeatNode.drawBeatNode();
        return _mnBeatNode.gameObject;
    }

    public override Node Measure(int index)
    {
        _mnMeasureNode.measureRender = Track.measureRenderArr[index];
        _mnMeasureNode.initMeasureNode(DRAW_GLOBAL_SCALE);
        _mnMeasureNode.drawMeasureNode(system.calSplitX(index, Ruling));
        return _mnMeasureNode.gameObject;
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

    /// <summary>Whether the track's own syllables are written under it, rather than in a row of their own.</summary>
    public bool ShowsLyrics { get; init; }

    public override Node? Lyric(int index)
    {
        if (!ShowsLyrics)
            return null;
        _mnLyricsNode.lyricsRender = Track.lyricsRenderArr![index];
        _mnLyricsNode.initLyricsNode();
        _mnLyricsNode.drawLyricsNode();
        _mnLyricsNode.gameObject.LocalPosition -= new Vector3(0, RoomBelow + Ruling.Space / 2, 0);
        return _mnLyricsNode.gameObject;
    }
}
