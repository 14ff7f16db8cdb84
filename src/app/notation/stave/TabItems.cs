using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Draws the beats, measures and chords of one tablature track, with one node object for each kind.</summary>
/// <param name="track">Its records are read when an item is drawn.</param>
/// <param name="spaceHeight">The gap between two strings.</param>
sealed class TabItems(TrackRender track, float spaceHeight)
{
    // Depths: the ink lies at 0 and the notes' backgrounds at 1 or 2.
    const float BehindInk = 0.5f;
    const float BehindBeats = 3;

    static readonly Color StringColor = Color.Hex(0xB4B0A8);

    static TabItems? prepared;

    readonly CCBeatNode ccBeatNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        measureRenderArr = track.measureRenderArr,
        spaceHeight = spaceHeight,
        stringNum = track.stringNum,
    };
    readonly CCMeasureNode ccMeasureNode = new()
    {
        beatRenderArr = track.beatRenderArr,
        measureRenderArr = track.measureRenderArr,
        measureCount = track.measureRenderArr.Length,
        spaceHeight = spaceHeight,
        stringNum = track.stringNum,
    };
    readonly CCChordNode ccChordNode = new() { curStringNum = track.stringNum };
    readonly CCLyricsNode ccLyricsNode = new();

    /// <summary>From a beat's x to its centre line.</summary>
    public static float Radius => CCStaveSpriteSet.Instance.radius;

    /// <summary>The x of the score's start.</summary>
    public float Margin { get; init; }

    /// <summary>The score is broken into rows, or is a fragment.</summary>
    public bool IsVertical { get; init; }

    /// <summary>A quiz fragment: it uses no prepared meshes, and has no key or tempo.</summary>
    public bool IsFragment { get; init; }

    /// <summary>Smaller digits and marks, for narrow strings.</summary>
    public bool IsSmall { get; init; }

    public float ChordScale { get; init; } = 1;
    public LyricsRender[] Lyrics { get; init; } = [];
    public float Height => track.stringNum * spaceHeight;

    /// <summary>Fills a node's width with the strings, named by their number from the bottom.</summary>
    public void DrawStrings(Node parent)
    {
        const float Thickness = 1.5f;
        foreach (var old in parent.Children)
            old.DestroyNow();
        for (var i = 0; i < track.stringNum; i++)
        {
            var line = Ui.Box($"{i}", StringColor).PassThrough();
            line.SetParent(parent);
            line.Rect.Set(default, Vector2.UnitX, new(0.5f), new(0, spaceHeight * (i + 0.5f)), new(0, Thickness));
        }
    }

    public Node Beat(int index)
    {
        Prepare();
        var node = ccBeatNode;
        (node.beatRender, node.cursorOffsetWidth) = (track.beatRenderArr[index], Margin);
        (node.scaleSizeFlag, node.noShader) = (IsSmall, IsFragment);
        node.initBeatNode();
        node.drawBeatNode(IsVertical);
        return IsVertical ? node.gameObject.Named($"ccNode-b-{index}") : node.gameObject;
    }

    /// <summary>Shows a verdict on a drawn beat: in its ink, and as a glow that can be seen from the corner of an eye.</summary>
    public void Paint(Node? node, int index, int status, bool fadesIn = false)
    {
        const string Glow = "verdictNode";
        const float Opacity = 0.22f;
        BeatColors.Paint(node, VerdictColors.Of(status));
        node?.Find(Glow)?.removeFromParent();
        if (node is null || status < 0 || track.beatRenderArr[index] is not { IsRest: false } beat)
            return;
        var lines = new TabLines(track.stringNum, spaceHeight, spaceHeight / 2);
        var (top, bottom, width) = (lines.Y(beat.TopString), lines.Y(beat.BottomString), IsSmall ? 24 : 2 * Radius);
        var glow = NotationPools.Take<Shape>(Glow, node);
        glow.Node.Rect.Set(
            default,
            default,
            new(0.5f),
            new(Radius, (top + bottom) / 2),
            new(width, top - bottom + width)
        );
        glow.Node.LocalPosition = glow.Node.LocalPosition.WithZ(BehindInk);
        (glow.Radius, glow.Color) = (
            Corners.Round,
            (status > 0 ? Theme.Right : Theme.Wrong).WithAlpha(fadesIn ? 0.7f : Opacity)
        );
        if (fadesIn)
            glow.TweenAlpha(Opacity, BeatColors.FadeSeconds);
    }

    /// <summary>A key name that the measures print in place of the score's; none for the score's own.</summary>
    public string? ShowAsKey { get; init; }

    public Node Measure(int index)
    {
        Prepare();
        var node = ccMeasureNode;
        (node.measureRender, node.cursorOffsetWidth) = (track.measureRenderArr[index], Margin);
        (node.scaleSizeFlag, node.noShader) = (IsSmall && !IsVertical, IsFragment);
        node.initMeasureNode();
        node.drawMeasureNode(IsVertical, IsFragment, ShowAsKey);
        if (index == 0 && !IsFragment)
            node.drawCapoTune(track.capo, track.tuneArr, track.instrument, track.stringNum, IsVertical ? 0 : Margin);
        node.gameObject.LocalPosition = node.gameObject.LocalPosition.WithZ(BehindBeats);
        return node.gameObject;
    }

    public Node Chord(int index)
    {
        var node = ccChordNode;
        (node.chordRender, node.cursorOffsetWidth, node.scaleSizeFlag) = (
            track.chordRenderArr![index],
            Margin,
            IsSmall
        );
        node.initChordNode();
        node.drawChordNode(IsVertical);
        node.gameObject.LocalScale = new(ChordScale, ChordScale, 1);
        return node.gameObject;
    }

    /// <summary>A syllable that starts at its beat's left edge, and so stands under the note.</summary>
    public Node Lyric(int index)
    {
        Prepare();
        var node = ccLyricsNode;
        (node.lyricsRender, node.lyricsRenderArr) = (Lyrics[index], Lyrics);
        (node.cursorOffsetWidth, node.positionOffsetX) = (Margin, -Radius);
        node.initLyricsNode();
        node.drawLyricsNode(verticalMode: false);
        return node.gameObject;
    }

    /// <summary>The geometry manager holds one score at a time, and several views may be open.</summary>
    void Prepare()
    {
        if (
            IsFragment
            || (prepared == this && CCCalculationManager.measureNodeArr.Length == track.measureRenderArr.Length)
        )
            return;
        prepared = this;
        (CCCalculationManager.radius, CCCalculationManager.spaceHeight) = (Radius, spaceHeight);
        CCCalculationManager.stringNum = track.stringNum;
        CCCalculationManager.noteBackgroundSize = new(IsSmall ? Math.Min(25, spaceHeight) : 30);
        CCCalculationManager.CalNoteBackNodeUVI(track.beatRenderArr);
        CCCalculationManager.CalMeasureNodeUVI(track.measureRenderArr, track.beatRenderArr, IsVertical);
        CCCalculationManager.CalLyricsSpan(Lyrics, 0);
    }
}
