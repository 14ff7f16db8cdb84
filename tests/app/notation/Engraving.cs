/*
 * Lays scores out and draws them as nodes for the notation tests. Lay turns the text into a
 * TrackRender, Rows makes a row on the Paper for each of its lines, and the static builders each
 * turn one beat, measure, chord, lyric or span into a node for the caller to place. The builders
 * share an order that must be kept: set the fields, call init, then draw where there is a draw
 * call, and return the gameObject. Indexes count within the whole track, not within a line.
 */
using com.quavora.MusicalNotation;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;
using Page = com.quavora.NumberedScore;

namespace Tavirel.App.Tests.Notation;

/// <summary>The least that a view does: lays a score out in lines and fills each row with the nodes of one notation.</summary>
sealed class Engraving : IDisposable
{
    /// <summary>
    /// The space between strings or staff lines; the staff builders scale by Gap / 30, about 0.67.
    /// </summary>
    public const float Gap = 20;
    public const float LineWidth = 1080;

    /// <summary>
    /// The Rig must exist first, since the Paper is shown through it.
    /// </summary>
    public Engraving()
    {
        Rig = BuiltContent.Rig(typeof(GtBeatNode).Assembly);
        Paper = Rig.Show(() => Ui.Box("Paper", Theme.Paper, 0).Fill());
    }

    public Rig Rig { get; }
    public Node Paper { get; }

    public static string AllMarks => File.ReadAllText(Path.Combine(BuiltContent.Packaged, "vav", "allMarks.vav"));

    /// <summary>
    /// Lays out one track of the score. The result is indexed by track although just that one is
    /// asked for, so the array keeps the score's own numbering. The render is finished before the
    /// VavRender is disposed, and the track is used after that.
    /// </summary>
    public static TrackRender Lay(string text, int track = 0, float width = -1, float gap = Gap)
    {
        using var score = new VavRender();
        score.parseStr(text, new VavConfig { isNolinear = 1 });
        var settings = new RenderInfor
        {
            spaceHeight = gap,
            baseNoteWidth = 35,
            type = 1,
        };
        return score.render(settings, new RenderParams { indexArr = [track], multipleWidth = width }).trackRenderArr[
            track
        ];
    }

    /// <summary>A row for each line of the track, with its strings; gives the row of a measure.</summary>
    public Func<int, Node> Rows(
        TrackRender track,
        float top,
        float step,
        int strings = 0,
        float lowest = 0,
        float gap = Gap,
        float left = 0
    )
    {
        // Each entry is the first measure of a line; a track without line breaks counts as one
        // line from measure 0.
        var starts = track.multipleIndexArr ?? [0];
        var rows = starts.Select((_, line) => new Node($"line-{line}", Paper)).ToArray();
        foreach (var (line, row) in rows.Index())
        {
            row.LocalPosition = new(-450, Paper.Rect.Height / 2 - top - line * step, 0);
            var pen = new Pen(new Node("strings", row), GTStaveSpriteSet.Instance.Sheet, NotationPools.Images);
            for (var i = 0; i < strings; i++)
                pen.Bar(Boxes.Level(left, LineWidth, lowest + i * gap, 1)).In(Color.Gray).AtDepth(5);
        }
        return measure => rows[Array.FindLastIndex(starts, start => start <= measure)];
    }

    /// <summary>
    /// The node gets the whole beat and measure arrays besides its own beat, so it can look at its
    /// neighbours.
    /// </summary>
    public static Node PageTabBeat(TrackRender track, int index)
    {
        var node = new GtBeatNode
        {
            beatRender = track.beatRenderArr[index],
            beatRenderArr = track.beatRenderArr,
            measureRenderArr = track.measureRenderArr,
            spaceHeight = Gap,
            stringNum = track.stringNum,
        };
        node.initBeatNode();
        node.drawBeatNode(vMode: true);
        return node.gameObject;
    }

    /// <summary>
    /// The first measure also carries the capo and the tuning, drawn after the measure itself.
    /// </summary>
    public static Node PageTabMeasure(TrackRender track, int index)
    {
        var node = new GtMeasureNode
        {
            measureRender = track.measureRenderArr[index],
            beatRenderArr = track.beatRenderArr,
            measureRenderArr = track.measureRenderArr,
            spaceHeight = Gap,
            stringNum = track.stringNum,
        };
        node.initMeasureNode();
        node.drawMeasureNode(vMode: true, topicMode: false, hiddenFirstInfo: false);
        if (index == 0)
            node.drawCapoTune(track.capo, track.tuneArr, track.instrument, track.stringNum, 0);
        return node.gameObject;
    }

    /// <summary>
    /// The track must have chords; with a null chordRenderArr this throws.
    /// </summary>
    public static Node PageChord(TrackRender track, int index)
    {
        var node = new GtChordNode
        {
            chordRender = track.chordRenderArr![index],
            curStringNum = track.stringNum,
            spaceHeight = Gap,
        };
        node.initChordNode();
        node.drawChordNode();
        return node.gameObject;
    }

    /// <summary>
    /// The default gap is 32, not Gap, so pass the same gap to Rows or the notes will miss the
    /// strings. Below 30 the node is told to scale its size: 32 leaves the flag off and 20 sets it.
    /// </summary>
    public static Node PracticeTabBeat(TrackRender track, int index, float gap = 32, bool noShader = true)
    {
        var node = new CCBeatNode
        {
            beatRender = track.beatRenderArr[index],
            beatRenderArr = track.beatRenderArr,
            measureRenderArr = track.measureRenderArr,
            spaceHeight = gap,
            stringNum = track.stringNum,
            scaleSizeFlag = gap < 30,
            noShader = noShader,
        };
        node.initBeatNode();
        node.drawBeatNode(vMode: true);
        return node.gameObject;
    }

    public static Node PracticeTabMeasure(TrackRender track, int index, float gap = 32, bool noShader = true)
    {
        var node = new CCMeasureNode
        {
            measureRender = track.measureRenderArr[index],
            beatRenderArr = track.beatRenderArr,
            measureRenderArr = track.measureRenderArr,
            measureCount = track.measureRenderLength,
            spaceHeight = gap,
            stringNum = track.stringNum,
            noShader = noShader,
        };
        node.initMeasureNode();
        node.drawMeasureNode(vMode: true, topicMode: false);
        if (index == 0)
            node.drawCapoTune(track.capo, track.tuneArr, track.instrument, track.stringNum, 0);
        // Shifts the measure in depth relative to the beats, adding to the position so that
        // whatever init and draw set is kept.
        node.gameObject.LocalPosition += new Vector3(0, 0, 3);
        return node.gameObject;
    }

    public static Node PracticeChord(TrackRender track, int index)
    {
        var node = new CCChordNode { chordRender = track.chordRenderArr![index], curStringNum = track.stringNum };
        node.initChordNode();
        node.drawChordNode(vMode: false);
        return node.gameObject;
    }

    /// <summary>
    /// Page is the alias for the page's numbered notation; the plain NSBeatNode in
    /// PracticeNumberedBeat is a different class of the same name.
    /// </summary>
    public static Node PageNumberedBeat(TrackRender track, int index)
    {
        var node = new Page.NSBeatNode { beatRender = track.beatRenderArr[index], beatRenderArr = track.beatRenderArr };
        node.initBeatNode();
        node.drawBeatNode();
        return node.gameObject;
    }

    public static Node PageNumberedMeasure(TrackRender track, int index)
    {
        var node = new Page.NSMeasureNode
        {
            measureRender = track.measureRenderArr[index],
            measureRenderArr = track.measureRenderArr,
            beatRenderArr = track.beatRenderArr,
        };
        node.initMeasureNode();
        node.drawMeasureNode(0);
        return node.gameObject;
    }

    public static Node PageLyric(TrackRender track, int index)
    {
        var node = new MNLyricsNode { beatRender = track.beatRenderArr[index] };
        node.initLyricsNodeWithBeat();
        // The following lyric has to be known before drawing, so this stands between init and
        // draw.
        node.setNextLyricWithBeat(track, index);
        node.drawLyricsNodeWithBeat();
        return node.gameObject;
    }

    /// <summary>
    /// Draws one of two effects after the beat, never both: the guzheng's when asked for, otherwise
    /// the taodi's.
    /// </summary>
    public static Node PracticeNumberedBeat(TrackRender track, int index, bool isGuzheng = false)
    {
        var node = new NSBeatNode
        {
            beatRender = track.beatRenderArr[index],
            beatRenderArr = track.beatRenderArr,
            isGuzhengFlag = isGuzheng,
        };
        node.initBeatNode();
        node.drawBeatNode();
        if (isGuzheng)
            node.drawGuzhengEffect();
        else
            node.drawTaodiEffect();
        return node.gameObject;
    }

    public static Node PracticeNumberedMeasure(TrackRender track, int index)
    {
        var node = new NSMeasureNode
        {
            measureRender = track.measureRenderArr[index],
            measureRenderArr = track.measureRenderArr,
            beatRenderArr = track.beatRenderArr,
        };
        node.initMeasureNode();
        node.drawMeasureNode(true, true, true);
        return node.gameObject;
    }

    /// <summary>
    /// The index is the beat's; its measure is found through the beat's own measureRenderIndex.
    /// </summary>
    public static Node StaffBeat(TrackRender track, int index)
    {
        var beat = track.beatRenderArr[index];
        var node = new MNBeatNode
        {
            beatRender = beat,
            beatRenderArr = track.beatRenderArr,
            measureRender = track.measureRenderArr[beat.measureRenderIndex],
            spaceHeight = Gap,
        };
        node.initBeatNode(Gap / 30);
        node.drawBeatNode();
        return node.gameObject;
    }

    /// <summary>
    /// Line starts are moved left by the width that their signs take, hence the minus. isNolinear
    /// matches the setting used in Lay. A null voiceShowArr is passed on as it is.
    /// </summary>
    public static Node StaffMeasure(TrackRender track, int index, int[]? voiceShowArr = null)
    {
        var node = new MNMeasureNode
        {
            measureRender = track.measureRenderArr[index],
            measureRenderArr = track.measureRenderArr,
            beatRenderArr = track.beatRenderArr,
            spaceHeight = Gap,
            isNolinear = 1,
            voiceShowArr = voiceShowArr,
            lineStartX = -MNMeasureNode.LineStartWidth(track, Gap),
        };
        node.initMeasureNode(Gap / 30);
        node.drawMeasureNode(-Gap);
        return node.gameObject;
    }

    /// <summary>
    /// The span is one of the objects from SpansOf. This node needs no separate draw call: init is
    /// the last step.
    /// </summary>
    public static Node StaffSpan(TrackRender track, object span)
    {
        var node = new MNEffectNode
        {
            effectRender = span,
            beatRenderArr = track.beatRenderArr,
            spaceHeight = Gap,
        };
        node.initEffectNode(Gap / 30);
        return node.gameObject;
    }

    /// <summary>
    /// Gathers six kinds of span into one sequence, kind by kind. The arrays differ in element
    /// type, so they are handled as Array and their items as object; a kind the track lacks is null
    /// and adds nothing.
    /// </summary>
    public static IEnumerable<object> SpansOf(TrackRender t) =>
        (
            (Array?[])
                [
                    t.octaveABRenderArr,
                    t.crescendoRenderArr,
                    t.letRingRenderArr,
                    t.vibratoRenderArr,
                    t.trillRenderArr,
                    t.torusRenderArr,
                ]
        ).SelectMany(spans => spans?.Cast<object>() ?? []);

    /// <summary>The marks at or below a node whose sprites' names start so.</summary>
    public static IEnumerable<Node> Showing(Node node, string sprite) =>
        node.Tree().Where(mark => mark.getSprite()?.Name.StartsWith(sprite) == true);

    public void Dispose() => Rig.Dispose();
}
