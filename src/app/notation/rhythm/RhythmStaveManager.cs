using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws rhythm patterns as small tablatures that fill given rectangles, and colours them.</summary>
public class RhythmStaveManager : Component
{
    const string ContentName = "contentObj";
    const string StringName = "unitBarNode-string";

    /// <summary>The margin before the first beat; set it before drawing.</summary>
    public float cursorOffsetWidth;

    readonly ScoreMidi _midi = new();

    static GTStaveSpriteSet Sprites => GTStaveSpriteSet.Instance;

    /// <summary>Draws a track into the stave's child "contentObj", with its outer strings on the stave's edges.</summary>
    public void ShowRhytmStave(Node stave, MusicScoreRender msRender, int trackIndex, bool hideChord, Color stringColor)
    {
        var (box, track) = (stave.Rect.Bounds, msRender.trackRenderArr[trackIndex]);
        var content = stave.Find(ContentName) ?? new Node(ContentName, stave);
        content.LocalPosition = new(box.X, box.Top, -1);
        Clear(content);

        var spaceHeight = box.Height / Math.Max(1, track.stringNum - 1);
        var pen = new Pen(content, Sprites.Sheet, NotationPools.Images);
        for (var i = 0; i < track.stringNum; i++)
            pen.Bar(Boxes.Level(0, box.Width, -i * spaceHeight, 2)).In(stringColor).AtDepth(3).Node.Name = StringName;
        DrawBeats(content, track, spaceHeight);
        DrawMeasures(content, track, spaceHeight);
        if (!hideChord)
            DrawChords(content, track, spaceHeight);
    }

    /// <summary>Colours a whole pattern, and with <paramref name="changeAllColor"/> its strings too.</summary>
    public void showHightlight(Node stave, bool changeAllColor, Color color)
    {
        foreach (var mark in stave.Find(ContentName)?.GetAllInChildren<WorldSprite>() ?? [])
        {
            // A number on a background of its own colour could not be read.
            if (mark.Name == NotationPools.Backgrounds || (mark.Name == StringName && !changeAllColor))
                continue;
            mark.Color = mark.Sprite?.Name.Contains("tempo") == true ? color.WithAlpha(0.2f) : color;
        }
    }

    public void changeBeatColor(Node stave, int beatIndex, Color color, bool isTween) =>
        BeatColors.Paint(stave.Find($"{ContentName}/{GtBeatNode.NamePrefix}{beatIndex}"), color, isTween);

    public void resetBeatColor(Node stave, Color color)
    {
        foreach (var item in stave.Find(ContentName)?.Children ?? [])
            BeatColors.Paint(item, color);
    }

    /// <summary>Sounds track 0 of a score.</summary>
    public void playMidi(VavRender score)
    {
        _midi.IsMetronomeOn = false;
        _midi.Load(score.getMusicScoreRenderPtr(0), trackNum: 1);
        _midi.SetTrack(0, isOn: true);
        _midi.Play(0);
    }

    protected override void OnDestroy() => _midi.Free();

    static void Clear(Node content)
    {
        foreach (var line in content.Children.Where(child => child.Name == StringName))
            line.Name = NotationPools.Bars;
        content.removeAllChildren();
    }

    void DrawBeats(Node content, in TrackRender track, float spaceHeight)
    {
        var node = new GtBeatNode
        {
            beatRenderArr = track.beatRenderArr,
            measureRenderArr = track.measureRenderArr,
            stringNum = track.stringNum,
            spaceHeight = spaceHeight,
            cursorOffsetWidth = cursorOffsetWidth,
        };
        foreach (var beat in track.beatRenderArr)
        {
            node.beatRender = beat;
            node.initBeatNode();
            node.drawBeatNode(vMode: false);
            content.addChild(node.gameObject);
        }
    }

    void DrawMeasures(Node content, in TrackRender track, float spaceHeight)
    {
        var node = new GtMeasureNode
        {
            stringNum = track.stringNum,
            spaceHeight = spaceHeight,
            cursorOffsetWidth = cursorOffsetWidth,
        };
        (node.beatRenderArr, node.measureRenderArr) = (track.beatRenderArr, track.measureRenderArr);
        foreach (var measure in track.measureRenderArr)
        {
            node.measureRender = measure;
            node.initMeasureNode();
            node.drawMeasureNode(vMode: true, topicMode: true, hiddenFirstInfo: true);
            content.addChild(node.gameObject);
        }
    }

    void DrawChords(Node content, in TrackRender track, float spaceHeight)
    {
        var node = new GtChordNode
        {
            curStringNum = track.stringNum,
            spaceHeight = spaceHeight,
            cursorOffsetWidth = cursorOffsetWidth,
        };
        foreach (var chord in track.chordRenderArr ?? [])
        {
            node.chordRender = chord;
            node.initChordNode();
            node.drawChordNode();
            content.addChild(node.gameObject);
        }
    }
}
