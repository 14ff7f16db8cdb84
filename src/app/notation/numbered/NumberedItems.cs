using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The instruments that have digit forms or technique marks of their own.</summary>
readonly record struct NumberedStyle(bool isGuzhengFlag, bool isTaodiFlag, bool isShengyueFlag)
{
    /// <summary>The style that the "show_type" of a lesson's material asks for.</summary>
    public static NumberedStyle OfShowType(int showType) => new(showType == 8, showType == 9, showType == 10);
}

/// <summary>Draws the items of one track in numbered notation, each with the centre of its digits on its beat's x.</summary>
sealed class NumberedItems(TrackRender track, NumberedStyle style)
{
    /// <summary>Written an octave below its sound, like the ocarina.</summary>
    const int Harmonica = 22;

    /// <summary>From a bar line to the centre of the digit after it.</summary>
    const float BarLead = 19;

    // Words are set smaller than the digits, which are what the learner reads.
    public const float LyricScale = 0.72f;
    const float ChordScale = 0.56f;

    readonly NSBeatNode _nsBeatNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        cursorOffsetWidth = -Centre,
        octaveOffset = track.instrument == Harmonica || style.isTaodiFlag ? -1 : 0,
        isGuzhengFlag = style.isGuzhengFlag,
        isShengyueFlag = style.isShengyueFlag,
    };
    readonly NSMeasureNode _nsMeasureNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        measureRenderArr = track.measureRenderArr,
    };
    readonly CCLyricsNode _ccLyricsNode = new() { cursorOffsetWidth = -LyricScale * Radius, nodeScale = LyricScale };
    readonly NSChordNode _nsChordNode = new() { cursorOffsetWidth = -ChordScale * Centre };
    readonly NSEffectNode _nsEffectNode = new() { cursorOffsetWidth = -Centre };

    public TrackRender Track => track;

    /// <summary>Room for the most notes that any beat stacks.</summary>
    public float Height { get; } = track.beatRenderArr.Max(beat => beat.isEmpty == 1 ? 0 : beat.Notes.Length) * 30 + 20;

    static float Radius => CCStaveSpriteSet.Instance.radius;

    /// <summary>The x of the digits within a node.</summary>
    static float Centre => Radius + CCStaveSpriteSet.Instance.noteNumSpriteMap["8"].Size.X / 2;

    public Node createBeatNode(int index)
    {
        _nsBeatNode.beatRender = track.beatRenderArr[index];
        _nsBeatNode.initBeatNode();
        _nsBeatNode.drawBeatNode();
        if (style.isGuzhengFlag)
            _nsBeatNode.drawGuzhengEffect();
        if (style.isTaodiFlag)
            _nsBeatNode.drawTaodiEffect();
        return _nsBeatNode.gameObject;
    }

    /// <param name="isTopRow">Key and tempo stand above the top row only.</param>
    public Node createMeasureNode(int index, bool isTopRow)
    {
        // The node draws every bar line but the first half a radius to the left.
        var barShift = Centre - BarLead + (index == 0 ? 0 : Radius / 2);
        _nsMeasureNode.measureRender = track.measureRenderArr[index];
        (_nsMeasureNode.cursorOffsetWidth, _nsMeasureNode.positionOffsetX) = (barShift - Centre, 2 * barShift);
        _nsMeasureNode.initMeasureNode();
        _nsMeasureNode.drawMeasureNode(isTopRow, isTopRow, true);
        return _nsMeasureNode.gameObject;
    }

    public Node? createLyricsNode(int index)
    {
        var lyric = track.lyricsRenderArr![index];
        if (string.IsNullOrWhiteSpace(lyric.data))
            return null;
        (_ccLyricsNode.lyricsRender, _ccLyricsNode.lyricsRenderArr) = (lyric, track.lyricsRenderArr);
        _ccLyricsNode.beatText = track.beatRenderArr[lyric.beatRenderIndex].text;
        _ccLyricsNode.initLyricsNode();
        _ccLyricsNode.drawLyricsNode(verticalMode: true);
        return Lettered(_ccLyricsNode.gameObject, LyricScale, Theme.Ink);
    }

    public Node createChordNode(int index)
    {
        _nsChordNode.chordRender = track.chordRenderArr![index];
        _nsChordNode.initChordNode();
        _nsChordNode.drawChordNode();
        return Lettered(_nsChordNode.gameObject, ChordScale, Theme.Accent);
    }

    public Node createEffectNode(int index, object record)
    {
        (_nsEffectNode.effectIndex, _nsEffectNode.effectRender) = (index, record);
        _nsEffectNode.initEffectNode();
        return _nsEffectNode.gameObject;
    }

    static Node Lettered(Node item, float scale, Color color)
    {
        item.LocalScale = new(scale, scale, 1);
        foreach (var label in item.Children.Select(child => child.Get<Label>()).OfType<Label>())
            label.Color = color;
        return item;
    }
}
