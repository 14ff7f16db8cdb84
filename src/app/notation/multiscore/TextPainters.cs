using com.quavora.MusicalNotation;
using com.quavora.VAV.structs;
using Tavirel.Notation;
using Numbered = com.quavora.NumberedScore;

namespace MultiScore;

/// <summary>Draws only the names of a track's chords.</summary>
sealed class ChordNamePainter(TrackRender track, Ruling ruling) : TrackPainter(track, ruling)
{
    readonly Numbered.NSChordNode _nsChordNode = new() { cursorOffsetWidth = ruling.Indent };

    public override float Height => 30;

    public static Node Draw(Numbered.NSChordNode node, in ChordRender chord, float y)
    {
        node.chordRender = chord;
        node.initChordNode(y);
        node.drawChordNode();
        return node.gameObject;
    }

    public override Node Chord(int index) => Draw(_nsChordNode, Track.chordRenderArr![index], -Height);
}

/// <summary>Draws only the syllables of a track: dark where they have been sung, and grey beyond.</summary>
/// <param name="noteCentre">That of the notes above.</param>
/// <param name="isReached">Whether play has come to a beat.</param>
sealed class LyricsPainter(TrackRender track, Ruling ruling, float noteCentre, Predicate<int> isReached)
    : TrackPainter(track, ruling)
{
    static readonly Color normalColor = Color.Hex(0x222222);
    static readonly Color grayColor = Color.Hex(0x666666);

    readonly MNLyricsNode _mnLyricsNode = new() { cursorOffsetWidth = ruling.Indent, radius = noteCentre };

    public override float Height => 40;

    public static void Paint(Node? syllable, bool isSung)
    {
        foreach (var part in new[] { "meshLyricsNode", "meshLyricsHyphen" })
            syllable?.Find(part)?.Get<Drawable>()?.Color = isSung ? normalColor : grayColor;
    }

    public override Node Lyric(int index)
    {
        _mnLyricsNode.beatRender = Track.beatRenderArr[index];
        _mnLyricsNode.initLyricsNodeWithBeat();
        _mnLyricsNode.setNextLyricWithBeat(Track, index);
        _mnLyricsNode.drawLyricsNodeWithBeat();
        Paint(_mnLyricsNode.gameObject, isReached(index));
        return _mnLyricsNode.gameObject;
    }
}
